using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A particle effect: emits particles over its duration (a rate per second and bursts), moves
/// them under gravity and lets them die after their lifetime. It runs on scaled time unless told
/// otherwise, and draws its random numbers from a source of its own, seeded from its name and the
/// order it woke in, so an effect never changes the game's own random draws. The host draws
/// <see cref="particles"/> through the <see cref="ParticleSystemRenderer"/> on the same object.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>World gravity the gravity modifier scales, units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Starts a new cycle at the end of each one; otherwise emission ends after one.</summary>
    public bool looping = true;

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay;

    /// <summary>Seconds a particle lives; with a larger <see cref="startLifetimeMax"/>, a random value between the two.</summary>
    public float startLifetime = 5f;
    public float startLifetimeMax;

    /// <summary>Units per second at birth (random up to <see cref="startSpeedMax"/> when that is larger).</summary>
    public float startSpeed = 5f;
    public float startSpeedMax;

    /// <summary>Diameter at birth, world units (random up to <see cref="startSizeMax"/> when that is larger).</summary>
    public float startSize = 1f;
    public float startSizeMax;

    /// <summary>Degrees at birth (random up to <see cref="startRotationMax"/> when that is larger).</summary>
    public float startRotation;
    public float startRotationMax;

    /// <summary>Colour at birth.</summary>
    public Color startColor = Color.white;

    /// <summary>Fades each particle's colour towards <see cref="endColor"/> over its life.</summary>
    public bool colorOverLifetime;
    public Color endColor = Color.white.WithAlpha(0f);

    /// <summary>Size factor at the end of a particle's life (1 = no change), reached linearly.</summary>
    public float endSizeMultiplier = 1f;

    /// <summary>Multiple of <see cref="Gravity"/> acting on the particles.</summary>
    public float gravityModifier;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float emissionRate = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> bursts = new();

    /// <summary>Where particles are born.</summary>
    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Radius of the circle, or half the base line of the cone, world units.</summary>
    public float shapeRadius = 1f;

    /// <summary>Spread of the cone either side of straight up, degrees.</summary>
    public float shapeAngle = 25f;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Runs on real time, so slow motion does not slow it.</summary>
    public bool useUnscaledTime;

    /// <summary>Most particles alive at once; emission waits for room.</summary>
    public int maxParticles = 1000;

    /// <summary>Seed of the effect's random numbers, the same pattern on every play (0 = a seed of its own).</summary>
    public int randomSeed;

    /// <summary>What happens to the object once the effect has finished.</summary>
    public ParticleStopAction stopAction = ParticleStopAction.None;

    private readonly List<Particle> live = new();
    private readonly ParticleEmission emission = new();
    private GameRandom? random;
    private bool playing;

    /// <summary>The live particles, oldest first.</summary>
    public IReadOnlyList<Particle> particles => live;

    public int particleCount => live.Count;

    /// <summary>True from Play until Stop, or until a finished cycle's last particle dies.</summary>
    public bool isPlaying => playing;

    /// <summary>True while new particles are still to come.</summary>
    public bool isEmitting => playing && emission.Emitting(this);

    /// <summary>True when stopped and without particles.</summary>
    public bool isStopped => !playing && live.Count == 0;

    /// <summary>Seconds since Play, within the current cycle (delay included).</summary>
    public float time => (float)emission.Time;

    /// <summary>Starts emitting (this system and, by default, the ones below it). A playing system goes on as it is; one on an inactive object does not start.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
        {
            if (s.playing || !s.gameObject.activeInHierarchy) continue;
            s.playing = true;
            s.emission.Restart();
            if (s.randomSeed != 0) s.random = new GameRandom(s.randomSeed);
        }
    }

    /// <summary>Stops emitting; live particles live on unless asked to clear.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var s in Systems(withChildren))
        {
            s.playing = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) s.live.Clear();
        }
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren)) s.live.Clear();
    }

    /// <summary>True while this system (or one below it) has live particles or is still to emit.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
            if (s.live.Count > 0 || s.isEmitting) return true;
        return false;
    }

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => simulationSpace == ParticleSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    /// <summary>A particle's colour now.</summary>
    public Color CurrentColor(in Particle p) => colorOverLifetime ? Color.Lerp(p.startColor, endColor, p.normalizedAge) : p.startColor;

    /// <summary>A particle's diameter now.</summary>
    public float CurrentSize(in Particle p) => p.startSize * Mathf.LerpUnclamped(1f, endSizeMultiplier, p.normalizedAge);

    /// <summary>Moves the effect on by seconds (the frame update does this with the frame time).</summary>
    public void Simulate(float seconds)
    {
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"The particle system on \"{name}\" cannot run backwards.");
        bool wasAlive = playing || live.Count > 0;
        Age(seconds);
        if (playing)
        {
            int due = emission.Advance(this, seconds);
            for (int i = 0; i < due && live.Count < maxParticles; i++) live.Add(ParticleSpawner.Spawn(this, Random));
            if (!emission.Emitting(this) && live.Count == 0) playing = false;
        }
        if (wasAlive && !playing && live.Count == 0) Finished();
    }

    protected internal override void Awake()
    {
        if (maxParticles < 0) throw new InvalidOperationException($"The particle system on \"{name}\" allows {maxParticles} particles.");
        if (!looping && duration < 0) throw new InvalidOperationException($"The particle system on \"{name}\" has a negative duration.");
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        playing = false;
        live.Clear();
    }

    protected internal override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private GameRandom Random => random ??= new GameRandom(randomSeed != 0 ? randomSeed : ParticleSeeds.Next(name));

    private void Age(float dt)
    {
        var g = Gravity * gravityModifier;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) { live.RemoveAt(i); continue; }
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            live[i] = p;
        }
    }

    private void Finished()
    {
        if (stopAction == ParticleStopAction.Disable) gameObject.SetActive(false);
        else if (stopAction == ParticleStopAction.Destroy) Destroy(gameObject);
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren)
        => withChildren ? gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : new[] { this };
}
