namespace Rendezvous.Desktop.Audio;

/// <summary>
/// Every sound the game names, one recipe per name. A new sound is one line in <see cref="All"/>
/// and a method beside the others, plus its descriptor (content/Resources/Audio/NAME.audio.json
/// with the same length); the sound tests check that each descriptor has its recipe and the two
/// agree. Effects peak at 0.7 of full scale, the music at 0.45 so it stays under them.
/// </summary>
public static class SoundRecipes
{
    private const double Effect = 0.7;

    /// <summary>The recipes, in the order they are made ahead at start-up (the music first: the menu starts it).</summary>
    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        new("BGM", Music.Seconds, Loops: true, Peak: 0.45, Music.Write),
        new("click", 0.06, false, 0.5, Click),
        new("touch", 0.12, false, Effect, Touch),
        new("explode", 0.8, false, 0.8, Explode),
        new("pass", 0.7, false, Effect, Pass),
        new("Star1", 0.6, false, Effect, b => Bell(b, 1318.5, 0.6)),
        new("Star2", 0.6, false, Effect, b => Bell(b, 1568.0, 0.6)),
        new("Star3", 0.7, false, Effect, Star3),
        new("cheer", 1.2, false, Effect, Cheer),
        new("coin", 0.4, false, 0.6, Coin),
        new("pop", 0.25, false, Effect, Pop),
        new("portal", 0.45, false, 0.6, Portal),
        new("fan", 1.0, Loops: true, Peak: 0.5, Fan),
        new("switch", 0.25, false, Effect, Switch),
    ];

    private static readonly Dictionary<string, SoundRecipe> ByName = All.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>The recipe of a name or resource path ("Audio/coin"), or null.</summary>
    public static SoundRecipe? Find(string nameOrPath) => ByName.GetValueOrDefault(SoundSynth.NameOf(nameOrPath));

    // A soft wooden tick: short enough to sit under every button.
    private static void Click(Tone b)
    {
        b.Note(0, 0.05, 1250, 0.5, Wave.Sine, decay: 70);
        b.Note(0, 0.02, 2500, 0.12, Wave.Sine, decay: 150);
    }

    // A rising bubble: the tap on a prop.
    private static void Touch(Tone b) => b.Sweep(0, 0.11, 420, 900, 0.6, decay: 22);

    // A dull boom: a low thump under a dark burst of noise.
    private static void Explode(Tone b)
    {
        b.Sweep(0, 0.6, 110, 38, 0.9, decay: 5);
        b.Noise(0, 0.78, 0.8, decay: 6, lowPass: 0.07);
        b.Noise(0, 0.12, 0.25, decay: 30, lowPass: 0.5);
    }

    // The two meet: a bright rising arpeggio, C E G C.
    private static void Pass(Tone b)
    {
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (int i = 0; i < notes.Length; i++)
        {
            b.Note(i * 0.09, 0.7 - i * 0.09, notes[i], 0.4, Wave.Triangle, decay: 5);
            b.Note(i * 0.09, 0.5 - i * 0.09, notes[i] * 2, 0.08, Wave.Sine, decay: 8);
        }
    }

    private static void Bell(Tone b, double f, double seconds)
    {
        b.Note(0, seconds, f, 0.4, Wave.Sine, decay: 6);
        b.Note(0, seconds * 0.6, f * 2.76, 0.1, Wave.Sine, decay: 12);
        b.Note(0, seconds * 0.4, f * 5.4, 0.04, Wave.Sine, decay: 20);
    }

    // The last star rings with its fifth: the fullest of the three.
    private static void Star3(Tone b)
    {
        Bell(b, 2093.0, 0.7);
        b.Note(0.05, 0.65, 1568.0, 0.2, Wave.Sine, decay: 5);
    }

    // A short fanfare: a chord stab, then the chord an octave up, held and shimmering, over applause.
    private static void Cheer(Tone b)
    {
        double[] chord = [523.25, 659.25, 783.99];
        foreach (var f in chord) b.Note(0, 0.2, f, 0.22, Wave.Triangle, decay: 8);
        foreach (var f in chord) b.Note(0.2, 1.0, f * 2, 0.18, Wave.Triangle, decay: 2.5, vibrato: 6, attack: 0.02);
        b.Noise(0.15, 1.05, 0.1, decay: 2.5, lowPass: 0.45, attack: 0.15);
    }

    // Two notes up a fourth, B then E, as coins have always sounded.
    private static void Coin(Tone b)
    {
        b.Note(0, 0.08, 987.77, 0.3, Wave.Square, decay: 6);
        b.Note(0.07, 0.33, 1318.5, 0.3, Wave.Square, decay: 8);
        b.Note(0.07, 0.33, 1318.5, 0.15, Wave.Sine, decay: 8);
    }

    // A balloon bursting: a sharp crack of bright noise over a quick falling thump.
    private static void Pop(Tone b)
    {
        b.Noise(0, 0.12, 0.9, decay: 40, lowPass: 0.7, attack: 0.0005);
        b.Sweep(0, 0.1, 320, 90, 0.5, decay: 30);
    }

    // A body passing a ring: a shimmering rising whoosh.
    private static void Portal(Tone b)
    {
        b.Sweep(0, 0.4, 300, 1200, 0.35, decay: 5);
        b.Sweep(0.03, 0.37, 450, 1800, 0.2, decay: 6);
        b.Noise(0, 0.4, 0.12, decay: 6, lowPass: 0.3);
    }

    // A second of motor hum and air that the running fan loops: whole cycles of the hum and of its
    // wobble, and air that crossfades round the loop point, so the second joins the next.
    private static void Fan(Tone b)
    {
        b.Noise(0, 1.06, 0.5, decay: 0, lowPass: 0.05, attack: 0.06, release: 0.06);
        b.Note(0, 1.0, 98, 0.2, Wave.Triangle, vibrato: 5, attack: 0, release: 0);
        b.Note(0, 1.0, 196, 0.08, Wave.Sine, attack: 0, release: 0);
    }

    // A switch pressed: a tick, a short drop and a small answering note.
    private static void Switch(Tone b)
    {
        b.Note(0, 0.03, 1800, 0.45, Wave.Square, decay: 120);
        b.Sweep(0.03, 0.12, 320, 170, 0.6, decay: 20);
        b.Note(0.06, 0.18, 660, 0.3, Wave.Triangle, decay: 15);
    }
}
