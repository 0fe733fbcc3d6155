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

/// <summary>Measures sounds for the report and the tests.</summary>
public static class SoundMeter
{
    /// <summary>The measures of 16-bit samples; levels are fractions of full scale (32768).</summary>
    public static SoundMeasure Measure(string name, short[] samples, int sampleRate, bool loops)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length < 2) throw new ArgumentException($"The sound \"{name}\" has fewer than two samples.", nameof(samples));
        const double full = 32768.0;
        double peak = 0, sum = 0;
        var steps = new double[samples.Length - 1];
        for (int i = 0; i < samples.Length; i++)
        {
            double v = samples[i] / full;
            peak = Math.Max(peak, Math.Abs(v));
            sum += v * v;
            if (i > 0) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]) / full;
        }
        Array.Sort(steps);
        // The steepest steps, not the single steepest: one sharp attack inside must not excuse a seam.
        double steep = steps[(int)((steps.Length - 1) * 0.999)];
        return new SoundMeasure(name, samples.Length / (double)sampleRate, peak, Math.Sqrt(sum / samples.Length), loops,
            Math.Abs(samples[0] / full), Math.Abs(samples[^1] / full), Math.Abs(samples[0] - samples[^1]) / full, steep);
    }
}
