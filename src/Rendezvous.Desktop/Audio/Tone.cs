namespace Rendezvous.Desktop.Audio;

/// <summary>Wave shapes of the synthesiser's oscillator.</summary>
public enum Wave { Sine, Triangle, Square }

/// <summary>
/// A mixing buffer of a fixed length that notes, sweeps and noise are added into, then turned into
/// 16-bit samples. A looping buffer wraps what runs past its end round to its start, so a tail
/// that crosses the loop point sounds at the top of the next pass and the loop has no seam; a
/// one-shot buffer cuts it and fades its own ends so it never starts or stops with a click.
/// </summary>
public sealed class Tone
{
    /// <summary>Seconds of the fade at the start of a one-shot.</summary>
    public const double FadeInSeconds = 0.002;

    /// <summary>Seconds of the fade at the end of a one-shot.</summary>
    public const double FadeOutSeconds = 0.012;

    /// <summary>Seconds of a note's own attack and release ramps.</summary>
    private const double RampSeconds = 0.003;

    private readonly float[] mix;
    private readonly Random noise = new(1234);

    public Tone(int sampleRate, double seconds, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts some time.");
        SampleRate = sampleRate;
        Loops = loops;
        mix = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    /// <summary>What runs past the end comes round to the start.</summary>
    public bool Loops { get; }

    /// <summary>Samples in the buffer.</summary>
    public int Length => mix.Length;

    /// <summary>A note from a start time (s) for a length (s): short attack and release, an exponential decay (per second), optional vibrato (Hz).</summary>
    /// <remarks>A loop's held note takes no ramps (attack and release 0): with whole cycles in the loop it runs on round the loop point.</remarks>
    public void Note(double start, double length, double freq, double volume, Wave wave, double decay = 0, double vibrato = 0, double attack = RampSeconds, double release = RampSeconds)
    {
        int s0 = (int)Math.Round(start * SampleRate), n = (int)Math.Round(length * SampleRate);
        int a = (int)(attack * SampleRate), r = (int)(release * SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SampleRate;
            double f = freq * (1 + (vibrato > 0 ? 0.006 * Math.Sin(2 * Math.PI * vibrato * t) : 0));
            phase += f / SampleRate;
            Add(s0 + i, Shape(wave, phase, f) * volume * Envelope(i, n, a, r) * Math.Exp(-decay * t));
        }
    }

    /// <summary>A sine whose pitch glides from one frequency to another, dying away over its last <paramref name="release"/> seconds.</summary>
    public void Sweep(double start, double length, double from, double to, double volume, double decay = 0, double release = 0.03)
    {
        int s0 = (int)Math.Round(start * SampleRate), n = (int)Math.Round(length * SampleRate);
        int a = (int)(RampSeconds * SampleRate);
        int r = Math.Max(1, (int)(release * SampleRate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double k = (double)i / n;
            phase += (from + (to - from) * k) / SampleRate;
            double tail = Math.Min(1.0, (n - 1 - i) / (double)r);
            Add(s0 + i, Math.Sin(2 * Math.PI * phase) * volume * Math.Min(Envelope(i, n, a, r), tail * tail) * Math.Exp(-decay * i / (double)SampleRate));
        }
    }

    /// <summary>Noise through a one-pole low-pass filter (0..1, smaller is darker), decaying per second.</summary>
    public void Noise(double start, double length, double volume, double decay, double lowPass, double attack = RampSeconds, double release = RampSeconds)
    {
        int s0 = (int)Math.Round(start * SampleRate), n = (int)Math.Round(length * SampleRate);
        int a = (int)(attack * SampleRate), r = (int)(release * SampleRate);
        double y = 0;
        for (int i = 0; i < n; i++)
        {
            y += lowPass * (noise.NextDouble() * 2 - 1 - y);
            Add(s0 + i, y * volume * 3 * Envelope(i, n, a, r) * Math.Exp(-decay * i / (double)SampleRate));
        }
    }

    private void Add(int at, double v)
    {
        if (Loops) at %= mix.Length;
        else if (at >= mix.Length) return;
        mix[at] += (float)v;
    }

    // Linear ramps up over the attack and down over the release (in samples; 0 is no ramp).
    private static double Envelope(int i, int n, int attack, int release)
    {
        double up = attack > 0 ? i / (double)attack : 1.0;
        double down = release > 0 ? (n - 1 - i) / (double)release : 1.0;
        return Math.Min(1.0, Math.Min(up, down));
    }

    private double Shape(Wave wave, double phase, double freq)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            _ => Square(p, freq),
        };
    }

    // A square wave built from its odd harmonics below half the sample rate: a bare square's
    // upper harmonics would fold back as a harsh, out-of-tune fizz. Same loudness as a 0.6 square.
    private double Square(double p, double freq)
    {
        double sum = 0;
        for (int k = 1; k * freq < SampleRate / 2.0; k += 2) sum += Math.Sin(2 * Math.PI * k * p) / k;
        return 0.6 * 4 / Math.PI * sum;
    }

    /// <summary>
    /// The mix as 16-bit samples, scaled so its loudest sample is <paramref name="peak"/> of full
    /// scale (0..1, below 1 so nothing clips); a one-shot fades in and out at its ends.
    /// </summary>
    public short[] ToPcm(double peak)
    {
        if (!(peak > 0 && peak < 1)) throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak is a fraction of full scale, below 1.");
        var shaped = new double[mix.Length];
        int fadeIn = (int)(FadeInSeconds * SampleRate), fadeOut = (int)(FadeOutSeconds * SampleRate);
        for (int i = 0; i < mix.Length; i++)
        {
            double g = 1;
            if (!Loops)
            {
                if (i < fadeIn) g = Smooth(i / (double)fadeIn);
                int fromEnd = mix.Length - 1 - i;
                if (fromEnd < fadeOut) g *= Smooth(fromEnd / (double)fadeOut);
            }
            shaped[i] = mix[i] * g;
        }
        double loudest = shaped.Length == 0 ? 0 : shaped.Max(Math.Abs);
        double scale = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var pcm = new short[mix.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(shaped[i] * scale);
        return pcm;
    }

    // A raised cosine: no corner where the fade meets the sound.
    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
