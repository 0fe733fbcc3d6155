namespace Rendezvous.Engine;

/// <summary>
/// The clocks of the running world. A host advances them once per frame; nothing here reads
/// the machine's clock.
/// </summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.TimeState;

    /// <summary>Factor between game time and real time (1 = real time, 0 = paused).</summary>
    public static float timeScale { get => State.TimeScale; set => State.TimeScale = value; }

    /// <summary>The fixed physics step, seconds of scaled time.</summary>
    public static float fixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }

    /// <summary>Scaled seconds of this frame (inside a fixed step: the fixed step).</summary>
    public static float deltaTime => State.InFixedStep ? State.FixedDeltaTime : (float)State.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float unscaledDeltaTime => (float)State.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public static float time => (float)State.ScaledTime;

    /// <summary>Real seconds since the world started.</summary>
    public static float unscaledTime => (float)State.RealTime;

    /// <summary>Real seconds since the world started.</summary>
    public static float realtimeSinceStartup => (float)State.RealTime;

    /// <summary>Scaled time of the last fixed step.</summary>
    public static float fixedTime => (float)State.FixedTime;

    /// <summary>Frames run so far.</summary>
    public static int frameCount => State.FrameCount;

    /// <summary>The frame rate the game asks for; the desktop host honours it.</summary>
    public static int targetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }
}

/// <summary>The time values of one world, kept in double precision.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    /// <summary>Longest scaled frame, seconds; a slower frame is cut to this so the physics never spirals.</summary>
    public const double MaximumDeltaTime = 1.0 / 3.0;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            fixedDeltaTime = value;
        }
    }

    public double DeltaTime { get; internal set; }
    public double UnscaledDeltaTime { get; internal set; }
    public double ScaledTime { get; internal set; }
    public double RealTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    internal double FixedAccumulator;
}
