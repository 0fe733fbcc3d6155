namespace Rendezvous.Desktop.Audio;

/// <summary>The background tune: a light four-bar melody over a walking bass, a whole number of beats long so it loops without a seam.</summary>
internal static class Music
{
    private const double Beat = 60.0 / 112.0;

    // Melody as (beat, length in beats, MIDI note); 16 beats.
    private static readonly (double, double, int)[] Melody =
    [
        (0, 1, 72), (1, 0.5, 74), (1.5, 0.5, 76), (2, 1, 79), (3, 1, 76),
        (4, 1, 77), (5, 0.5, 76), (5.5, 0.5, 74), (6, 2, 72),
        (8, 1, 69), (9, 0.5, 71), (9.5, 0.5, 72), (10, 1, 74), (11, 1, 77),
        (12, 1, 76), (13, 1, 74), (14, 2, 79),
    ];

    private static readonly int[] BassRoots = [48, 53, 45, 43];

    public static void Write(Tone b)
    {
        b.Reserve(16 * Beat);
        foreach (var (beat, len, note) in Melody)
            b.Note(beat * Beat, len * Beat * 0.95, Hz(note), 0.22, Wave.Triangle, decay: 1.5);
        for (int bar = 0; bar < 4; bar++)
            for (int k = 0; k < 4; k++)
            {
                int note = BassRoots[bar] + (k % 2 == 0 ? 0 : 7);
                b.Note((bar * 4 + k) * Beat, Beat * 0.8, Hz(note), 0.2, Wave.Sine, decay: 3);
            }
        for (int k = 0; k < 16; k++) b.Noise(k * Beat + Beat / 2, 0.05, 0.05, decay: 60, lowPass: 0.9);
    }

    private static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
