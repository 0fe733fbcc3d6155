namespace Rendezvous.Desktop.Audio;

/// <summary>Wave shapes of the synthesiser's oscillator.</summary>
public enum Wave { Sine, Triangle, Square }

/// <summary>A mixing buffer that notes, sweeps and noise are added into, then turned into 16-bit samples.</summary>
public sealed class Tone(int sampleRate)
{
    private float[] mix = [];
    private readonly Random noise = new(1234);

    public int SampleRate { get; } = sampleRate;

    /// <summary>Makes the buffer at least this many seconds long (music sets its exact loop length).</summary>
    public void Reserve(double seconds) => Ensure((int)Math.Round(seconds * SampleRate));

    private void Ensure(int samples)
    {
        if (samples > mix.Length) Array.Resize(ref mix, samples);
    }

    /// <summary>A note from a start time (s) for a length (s), with an exponential decay and a short attack and release.</summary>
    public void Note(double start, double length, double freq, double volume, Wave wave, double decay = 0, double vibrato = 0)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        Ensure(s0 + n);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SampleRate;
            double f = freq * (1 + (vibrato > 0 ? 0.006 * Math.Sin(2 * Math.PI * vibrato * t) : 0));
            phase += f / SampleRate;
            double v = Shape(wave, phase) * volume * Envelope(i, n) * Math.Exp(-decay * t);
            mix[s0 + i] += (float)v;
        }
    }

    /// <summary>A sine whose pitch glides from one frequency to another.</summary>
    public void Sweep(double start, double length, double from, double to, double volume, double decay = 0)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        Ensure(s0 + n);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double k = (double)i / n;
            phase += (from + (to - from) * k) / SampleRate;
            mix[s0 + i] += (float)(Math.Sin(2 * Math.PI * phase) * volume * Envelope(i, n) * Math.Exp(-decay * i / (double)SampleRate));
        }
    }

    /// <summary>Noise through a one-pole low-pass filter (0..1, smaller is darker).</summary>
    public void Noise(double start, double length, double volume, double decay, double lowPass)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        Ensure(s0 + n);
        double y = 0;
        for (int i = 0; i < n; i++)
        {
            y += lowPass * (noise.NextDouble() * 2 - 1 - y);
            mix[s0 + i] += (float)(y * volume * 3 * Envelope(i, n) * Math.Exp(-decay * i / (double)SampleRate));
        }
    }

    private double Envelope(int i, int n)
    {
        int ramp = Math.Max(1, SampleRate / 500);
        return Math.Min(1.0, Math.Min(i / (double)ramp, (n - 1 - i) / (double)ramp));
    }

    private static double Shape(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            _ => p < 0.5 ? 0.6 : -0.6,
        };
    }

    /// <summary>The mix as 16-bit samples, soft-limited so loud chords do not clip.</summary>
    public short[] ToPcm()
    {
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) pcm[i] = (short)(Math.Tanh(mix[i]) * 30000);
        return pcm;
    }
}
