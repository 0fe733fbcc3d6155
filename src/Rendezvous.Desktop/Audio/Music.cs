namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The background tune: eight bars of a light melody over a walking bass, soft chords and a hi-hat,
/// at 120 beats a minute. It is exactly 32 beats long and its tails wrap round to its start, so it
/// loops without a seam.
/// </summary>
internal static class Music
{
    private const double Beat = 0.5;
    private const int Beats = 32;

    /// <summary>Length of one pass of the loop.</summary>
    public const double Seconds = Beats * Beat;

    // Melody as (beat, length in beats, MIDI note).
    private static readonly (double, double, int)[] Melody =
    [
        (0, 1, 72), (1, 0.5, 74), (1.5, 0.5, 76), (2, 1, 79), (3, 1, 76),
        (4, 1, 77), (5, 0.5, 76), (5.5, 0.5, 74), (6, 2, 72),
        (8, 1, 69), (9, 0.5, 71), (9.5, 0.5, 72), (10, 1, 74), (11, 1, 76),
        (12, 1.5, 74), (13.5, 0.5, 72), (14, 2, 71),
        (16, 1, 76), (17, 0.5, 77), (17.5, 0.5, 79), (18, 1, 84), (19, 1, 79),
        (20, 1, 81), (21, 0.5, 79), (21.5, 0.5, 77), (22, 2, 76),
        (24, 1, 74), (25, 0.5, 76), (25.5, 0.5, 77), (26, 1, 79), (27, 1, 71),
        (28, 3, 72),
    ];

    // One chord a bar: C, F, Am, G, C, F, G, C (root of the bass, then the chord's notes).
    private static readonly (int Bass, int[] Chord)[] Bars =
    [
        (48, [60, 64, 67]), (53, [60, 65, 69]), (45, [60, 64, 69]), (43, [59, 62, 67]),
        (48, [60, 64, 67]), (53, [60, 65, 69]), (43, [59, 62, 67]), (48, [60, 64, 67]),
    ];

    public static void Write(Tone b)
    {
        foreach (var (beat, len, note) in Melody)
            b.Note(beat * Beat, len * Beat * 0.95 + 0.15, Hz(note), 0.22, Wave.Triangle, decay: 1.6, attack: 0.006);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            var (bass, chord) = Bars[bar];
            for (int k = 0; k < 4; k++)
                b.Note((bar * 4 + k) * Beat, Beat * 0.9, Hz(bass + (k % 2 == 0 ? 0 : 7)), 0.2, Wave.Sine, decay: 3);
            // The chord swells in and rings a little into the next bar (the last one into the first).
            foreach (var note in chord) b.Note(bar * 4 * Beat, 4 * Beat + 0.3, Hz(note), 0.045, Wave.Sine, decay: 0.4, attack: 0.25);
        }
        for (int k = 0; k < Beats; k++) b.Noise(k * Beat + Beat / 2, 0.05, 0.04, decay: 60, lowPass: 0.9);
    }

    private static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
