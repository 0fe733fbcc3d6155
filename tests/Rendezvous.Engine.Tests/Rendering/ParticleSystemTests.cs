/*
 * Checks particle emission, ageing, stopping, gravity and random seeding in a headless host.
 * Effect builds a level scene holding one system, applies the test's settings, boots the host and
 * returns both. The tests run frames and read the particle count, the particles and the playing
 * state. The caller owns the returned host, so tests dispose it through a using declaration.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>A host with one effect (and optionally a child effect) in its level scene.</summary>
    private static (HeadlessHost host, ParticleSystem effect) Effect(Action<ParticleSystem> set, Action<ParticleSystem>? child = null, int seed = 7)
    {
        ParticleSystem? effect = null;
        var host = Hosts.Create(new CodeContent().Scene("level", b =>
        {
            var go = b.Object("Effect");
            effect = b.Add<ParticleSystem>(go);
            // With no steady emission and a lifetime of 100 seconds, particleCount equals the
            // total emitted so far unless a test overrides these. They are set before the callback
            // so that it can.
            effect.emissionRate = 0f;
            effect.startLifetime = 100f;
            set(effect);
            if (child is not null)
            {
                var c = b.Add<ParticleSystem>(b.Object("Sparks", go.transform));
                c.emissionRate = 0f;
                // The child stays silent until something plays it, which lets a test see whether
                // Play on the parent reaches it.
                c.playOnAwake = false;
                child(c);
            }
        }), o => o.RandomSeed = seed);
        host.Boot();
        return (host, effect!);
    }

    /// <summary>
    /// The looping case starts cycles at 0, 1 and 2 seconds, so 2.05 seconds yields 3 × 12 = 36;
    /// the extra 0.05 leaves room for the third start. Three repeats at 0, 0.1 and 0.2 seconds give
    /// the same total within one cycle.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0.5, 12)]   // one burst at the start
    [InlineData(false, 3, 0.5, 36)]   // a burst repeated three times, 0.1 s apart
    [InlineData(true, 1, 2.05, 36)]   // a looping one-second cycle bursts again at each start
    [InlineData(false, 1, 2.05, 12)]  // a single cycle bursts once
    public void Bursts_emit_their_count_once_per_repeat_and_cycle(bool looping, int cycles, double seconds, int expected)
    {
        var (host, effect) = Effect(e =>
        {
            e.duration = 1f;
            e.looping = looping;
            e.bursts.Add(new ParticleBurst { time = 0f, count = 12, cycles = cycles, interval = 0.1f });
        });
        using var _ = host;
        host.RunFor(seconds);
        Assert.Equal(expected, effect.particleCount);
    }

    [Fact]
    public void The_rate_emits_per_second_of_scaled_time()
    {
        var (host, effect) = Effect(e => e.emissionRate = 10f);
        using var _ = host;
        host.RunFor(1.0);
        Assert.Equal(10, effect.particleCount);
        // RunFor counts real seconds, so at half speed the next second adds 10 × 0.5 = 5
        // particles.
        host.Run(() => Time.timeScale = 0.5f);
        host.RunFor(1.0);
        Assert.Equal(15, effect.particleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_finished_cycle_stops_playing()
    {
        var (host, effect) = Effect(e =>
        {
            e.duration = 1f;
            e.looping = false;
            e.startLifetime = 0.5f;
            e.bursts.Add(new ParticleBurst { count = 10 });
        });
        using var _ = host;
        host.RunFor(0.4);
        Assert.Equal(10, effect.particleCount);
        // The burst is emitted as the run begins, so after 0.4 of a 0.5 second life the age is a
        // little under 0.8.
        Assert.True(effect.particles.All(p => p.normalizedAge is > 0.7f and < 0.8f));
        host.RunFor(0.2);
        // At 0.6 seconds the particles are dead but the one-second cycle is not over, and a
        // playing system counts as alive even when empty. At 1.1 seconds both conditions have
        // ended.
        Assert.Equal(0, effect.particleCount);
        Assert.True(effect.isPlaying); // the cycle still runs
        Assert.True(effect.IsAlive());
        host.RunFor(0.5);
        Assert.False(effect.isPlaying);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void After_Stop_the_effect_is_alive_until_its_last_particle_dies_children_included()
    {
        var (host, effect) = Effect(
            e => { e.emissionRate = 20f; e.startLifetime = 0.5f; },
            child: c => { c.startLifetime = 1.0f; c.bursts.Add(new ParticleBurst { count = 5 }); });
        using var _ = host;
        var sparks = host.Run(() => effect.transform.Find("Sparks")!.gameObject.GetComponent<ParticleSystem>()!);
        Assert.False(sparks.isPlaying);
        host.Run(() => effect.Play()); // the parent already plays; the child starts
        host.RunFor(0.3);
        // Stop without arguments reaches the child too, but only ends emission; particles already
        // out live on.
        host.Run(() => effect.Stop());
        Assert.False(effect.isPlaying);
        Assert.False(sparks.isPlaying);
        Assert.True(effect.IsAlive(withChildren: false));

        // At 0.8 seconds after Play, the parent's last particle, emitted by 0.3 with a life of
        // 0.5, is gone. The child's burst lives 1.0 second, so it holds IsAlive true until the
        // final wait.
        host.RunFor(0.5);
        Assert.False(effect.IsAlive(withChildren: false));
        Assert.True(effect.IsAlive()); // the child's sparks still fly
        host.RunFor(0.5);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void Stop_and_clear_empties_at_once_and_Play_starts_a_new_cycle()
    {
        var (host, effect) = Effect(e => { e.looping = false; e.duration = 1f; e.bursts.Add(new ParticleBurst { count = 4 }); });
        using var _ = host;
        host.Step();
        host.Run(() => effect.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear));
        Assert.True(effect.isStopped);
        host.Run(() => effect.Play());
        host.Step();
        // Four and not eight: the first burst was cleared, and Play rewound the cycle so the burst
        // at its start fired again.
        Assert.Equal(4, effect.particleCount);
    }

    [Fact]
    public void A_finished_effect_applies_its_stop_action()
    {
        var (host, effect) = Effect(e =>
        {
            e.looping = false;
            e.duration = 0.2f;
            e.startLifetime = 0.1f;
            e.bursts.Add(new ParticleBurst { count = 3 });
            e.stopAction = ParticleStopAction.Destroy;
        });
        using var _ = host;
        // The cycle ends at 0.2 seconds and its particles 0.1 second after they were emitted, so
        // half a second covers the whole life of the effect.
        host.RunFor(0.5);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_local_ones_move_with_their_object()
    {
        var (host, effect) = Effect(e =>
        {
            // No speed and no radius leave gravity as the only thing moving the particle: 9.81 ×
            // 0.5² / 2 is about 1.23 downwards.
            e.startSpeed = 0f;
            e.gravityModifier = 1f;
            e.shapeRadius = 0f;
            e.bursts.Add(new ParticleBurst { count = 1 });
        });
        using var _ = host;
        host.RunFor(0.5);
        var p = effect.particles[0];
        Assert.InRange(p.position.Y, -1.30f, -1.15f); // about g t^2 / 2
        host.Run(() => effect.transform.position = new Vector3(3, 0, 0));
        // The particle had no sideways motion, so its world x of 3 comes entirely from moving the
        // object.
        Assert.Equal(3f, host.Run(() => effect.WorldPosition(effect.particles[0])).X, 4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect_and_effects_leave_the_game_random_draws_alone()
    {
        // Builds a fresh host with the same seed per call and returns the particle positions, plus
        // one draw from the game's own generator taken after the effect has run.
        Vector3[] Run(bool withEffect, out float gameDraw)
        {
            var (host, effect) = Effect(e =>
            {
                e.enabled = withEffect;
                e.shape = ParticleShape.Circle;
                e.startSpeedMax = 9f;
                e.bursts.Add(new ParticleBurst { count = 8 });
            });
            using var _ = host;
            host.RunFor(0.2);
            gameDraw = host.Run(() => GameRandom.Current.Value);
            return effect.particles.Select(p => p.position).ToArray();
        }
        var first = Run(true, out float drawWith);
        var second = Run(true, out _);
        Run(false, out float drawWithout);
        // Guards the next comparison, since two empty arrays would also be equal.
        Assert.Equal(8, first.Length);
        Assert.Equal(first, second);
        // If the effect took numbers from the game's generator, the draw after it would differ
        // from the run where it was disabled.
        Assert.Equal(drawWithout, drawWith);
    }
}
