namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The game's sounds, made by code from their names: a short effect for each sound the game
/// plays and a looping tune for the music. Any other name gets a short blip of its own pitch.
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every synthesised sound.</summary>
    public const int SampleRate = 22050;

    /// <summary>The name of the looping music track.</summary>
    public const string MusicName = "BGM";

    /// <summary>Names with a sound designed for them.</summary>
    public static readonly IReadOnlyList<string> DesignedNames = ["BGM", "explode", "pass", "touch", "Star1", "Star2", "Star3", "click", "cheer", "coin", "fan", "switch", "pop", "portal"];

    /// <summary>16-bit mono samples for the sound of a name (the last part of a path such as "Audio/coin").</summary>
    public static short[] Synthesize(string nameOrPath)
    {
        string name = nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..];
        var b = new Tone(SampleRate);
        switch (name)
        {
            case "BGM": Music.Write(b); break;
            case "explode":
                b.Noise(0, 0.7, 0.9, decay: 6, lowPass: 0.08);
                b.Sweep(0, 0.5, 90, 35, 0.8, decay: 5);
                break;
            case "pass":
                double[] notes = [523.25, 659.25, 783.99, 1046.5];
                for (int i = 0; i < notes.Length; i++) b.Note(i * 0.1, 0.35, notes[i], 0.45, Wave.Triangle, decay: 6);
                break;
            case "touch": b.Sweep(0, 0.09, 520, 880, 0.6, decay: 25); break;
            case "Star1": Bell(b, 1318.5); break;
            case "Star2": Bell(b, 1568.0); break;
            case "Star3": Bell(b, 2093.0); break;
            case "click": b.Note(0, 0.035, 1500, 0.4, Wave.Sine, decay: 90); break;
            case "cheer":
                double[] chord = [523.25, 659.25, 783.99];
                foreach (var f in chord) b.Note(0, 0.2, f, 0.25, Wave.Square, decay: 10);
                foreach (var f in chord) b.Note(0.22, 0.9, f * 2, 0.22, Wave.Triangle, decay: 3, vibrato: 6);
                b.Noise(0.2, 0.8, 0.12, decay: 4, lowPass: 0.5);
                break;
            case "coin":
                b.Note(0, 0.08, 987.77, 0.35, Wave.Square, decay: 8);
                b.Note(0.08, 0.3, 1318.5, 0.35, Wave.Square, decay: 9);
                break;
            case "fan":
                // A second of motor hum and air that the running fan loops.
                b.Noise(0, 1.0, 0.5, decay: 0, lowPass: 0.05);
                b.Note(0, 1.0, 98, 0.2, Wave.Triangle, vibrato: 5);
                b.Note(0, 1.0, 196, 0.08, Wave.Sine);
                break;
            case "switch":
                b.Note(0, 0.03, 1800, 0.45, Wave.Square, decay: 120);
                b.Sweep(0.03, 0.12, 320, 170, 0.6, decay: 20);
                b.Note(0.06, 0.18, 660, 0.3, Wave.Triangle, decay: 15);
                break;
            case "pop":
                // A balloon bursting: a sharp crack of bright noise over a quick falling thump.
                b.Noise(0, 0.12, 0.9, decay: 40, lowPass: 0.7);
                b.Sweep(0, 0.1, 320, 90, 0.5, decay: 30);
                break;
            case "portal":
                // A body passing a ring: a shimmering rising whoosh.
                b.Sweep(0, 0.4, 300, 1200, 0.35, decay: 5);
                b.Sweep(0.03, 0.37, 450, 1800, 0.2, decay: 6);
                b.Noise(0, 0.4, 0.12, decay: 6, lowPass: 0.3);
                break;
            default:
                b.Note(0, 0.12, 400 + StableHash(name) % 800, 0.4, Wave.Triangle, decay: 20);
                break;
        }
        return b.ToPcm();
    }

    /// <summary>True for the name of a sound that loops (the music).</summary>
    public static bool Loops(string nameOrPath) => nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..] == MusicName;

    private static void Bell(Tone b, double f)
    {
        b.Note(0, 0.5, f, 0.4, Wave.Sine, decay: 7);
        b.Note(0, 0.3, f * 2.76, 0.12, Wave.Sine, decay: 12);
        b.Note(0, 0.2, f * 5.4, 0.05, Wave.Sine, decay: 20);
    }

    private static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return h;
    }
}
