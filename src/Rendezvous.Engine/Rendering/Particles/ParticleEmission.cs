namespace Rendezvous.Engine;

/// <summary>The emission clock of a particle system: the rate's running remainder and the bursts of each cycle.</summary>
internal sealed class ParticleEmission
{
    private double elapsed;      // seconds since Play, delay included
    private double rateCarry;    // fraction of a particle owed by the rate

    public double Time => elapsed;

    public void Restart()
    {
        elapsed = 0;
        rateCarry = 0;
    }

    /// <summary>True while the effect is still to emit: looping, or within its one cycle.</summary>
    public bool Emitting(ParticleSystem s) => s.looping ? s.duration > 0 : elapsed < s.startDelay + s.duration;

    /// <summary>Moves the clock on; the number of particles due in that time.</summary>
    public int Advance(ParticleSystem s, double dt)
    {
        double from = elapsed - s.startDelay;
        elapsed += dt;
        double to = elapsed - s.startDelay;
        if (to <= 0) return 0;
        from = Math.Max(from, 0);
        if (!s.looping) to = Math.Min(to, s.duration);
        if (to <= from || s.duration <= 0) return 0;

        int due = 0;
        rateCarry += s.emissionRate * (to - from);
        due += (int)Math.Floor(rateCarry + 1e-9);
        rateCarry -= Math.Floor(rateCarry + 1e-9);

        // Bursts fire when the clock passes their time in a cycle: [from, to) cycle by cycle.
        double d = s.duration;
        long first = (long)Math.Floor(from / d), last = (long)Math.Floor(to / d);
        for (long cycle = first; cycle <= last; cycle++)
        {
            double start = cycle * d;
            double a = Math.Max(from, start) - start, b = Math.Min(to, start + d) - start;
            if (b <= a) continue;
            foreach (var burst in s.bursts)
                for (int k = 0; k < Math.Max(1, burst.cycles); k++)
                {
                    double at = burst.time + k * burst.interval;
                    if (at >= a && at < b) due += burst.count;
                }
        }
        return due;
    }
}
