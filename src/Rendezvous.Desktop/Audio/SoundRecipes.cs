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

    // A balloon or bubble bursting: a bright crack and a falling blip.
    private static void Pop(Tone b)
    {
        b.Noise(0, 0.05, 0.5, decay: 60, lowPass: 0.7, attack: 0.0005);
        b.Sweep(0, 0.2, 900, 260, 0.5, decay: 18);
    }

    // Going through a portal: a shimmering glide upwards.
    private static void Portal(Tone b)
    {
        b.Sweep(0, 0.44, 300, 1250, 0.4, decay: 3);
        b.Sweep(0, 0.44, 450, 1875, 0.15, decay: 4);
        b.Note(0.1, 0.34, 1568.0, 0.08, Wave.Sine, decay: 6, vibrato: 12, attack: 0.05);
    }
}
