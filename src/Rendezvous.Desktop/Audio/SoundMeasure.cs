using System.Globalization;

namespace Rendezvous.Desktop.Audio;

/// <summary>
/// Listening by numbers: the length, peak and loudness of a sound, how far from silence it starts
/// and ends (a one-shot that does not start and end near zero clicks), and for a loop the step
/// from its last sample to its first beside the steepest steps inside it (a seam is a step
/// much larger than the sound's own).
/// </summary>
public readonly record struct SoundMeasure(string Name, double Seconds, double Peak, double Rms, bool Loops, double StartLevel, double EndLevel, double SeamStep, double SteepStep)
{
    /// <summary>Full scale in decibels (0 is full scale; -inf for silence).</summary>
    public static double Decibels(double level) => level > 0 ? 20 * Math.Log10(level) : double.NegativeInfinity;

    /// <summary>One line of the report.</summary>
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string ends = Loops
            ? string.Format(c, "loop seam step {0:F4} (steep steps inside {1:F4})", SeamStep, SteepStep)
            : string.Format(c, "starts at {0:F4}, ends at {1:F4}", StartLevel, EndLevel);
        return string.Format(c, "{0,-10} {1,7:F3} s  peak {2,6:F1} dBFS  RMS {3,6:F1} dBFS  {4}", Name, Seconds, Decibels(Peak), Decibels(Rms), ends);
    }
}
