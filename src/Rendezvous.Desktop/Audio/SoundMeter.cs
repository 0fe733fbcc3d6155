namespace Rendezvous.Desktop.Audio;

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
