using Rendezvous.Engine;

namespace Rendezvous.Game.Core;

/// <summary>
/// The game's clock speed: 20 % faster than real time by default, slowed for a few seconds after a
/// bomb, frozen while the guide shows its finger. Every change keeps 60 physics steps per real second.
/// </summary>
public sealed class TimeController
{
    /// <summary>A slow-motion window or a freeze.</summary>
    public sealed class TimeInfo
    {
        /// <summary>The window or freeze is active.</summary>
        public bool isScaleTime;

        /// <summary>Real seconds since the window began.</summary>
        public float scaleTimer;

        /// <summary>The window's length, real seconds.</summary>
        public float scaleTime;
    }

    /// <summary>Real seconds a bomb's slow motion lasts, frozen time excluded.</summary>
    public const float BombWindowSeconds = 3f;

    /// <summary>The slow-motion window of a bomb.</summary>
    public TimeInfo bombCubeTime = new();

    /// <summary>The guide's freeze.</summary>
    public TimeInfo guideTime = new();

    /// <summary>The default time scale.</summary>
    public const float defaultScaleTime = 1.2f;

    /// <summary>The default physics step, seconds of game time.</summary>
    public const float defaultFixedTime = 0.02f;

    /// <summary>The time scale in force before the last change.</summary>
    public float lastTimeScale;

    /// <summary>The physics step in force before the last change.</summary>
    public float lastFixedTime;

    /// <summary>The service of the running world, made by the game's start-up.</summary>
    public static TimeController GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no time service: the game's start-up makes it.");

    /// <summary>The service when one exists, without making it.</summary>
    public static TimeController? InstanceOrNull => EngineContext.Current.GetStatic<TimeController>();

    /// <summary>Runs the clock at <paramref name="scale"/> times the default; 0 freezes it; -1 or less restores the default.</summary>
    public void UpdateTimeScale(float scale)
    {
        if (scale <= -1f)
        {
            ResumeDefaultTime();
            return;
        }
        lastTimeScale = Time.timeScale;
        lastFixedTime = Time.fixedDeltaTime;
        // The engine keeps a positive step; at scale 0 no step runs, so the step in force then does not matter.
        Time.timeScale = Math.Max(0f, scale * defaultScaleTime);
        if (scale > 0f) Time.fixedDeltaTime = scale * defaultFixedTime;
        if (scale != 0f)
        {
            bombCubeTime.isScaleTime = true;
            bombCubeTime.scaleTimer = 0f;
            bombCubeTime.scaleTime = BombWindowSeconds;
        }
        else
        {
            guideTime.isScaleTime = true;
        }
    }

    /// <summary>Restores the clock in force before the last change, unless that was a freeze.</summary>
    public void ResumeLastTime()
    {
        if (lastTimeScale == 0f) return;
        Time.timeScale = lastTimeScale;
        Time.fixedDeltaTime = lastFixedTime;
        guideTime.isScaleTime = false;
    }

    /// <summary>
    /// Restores the default clock and ends every slow-motion window and freeze. The clock to resume
    /// becomes the default too, so a later resume never brings back a slow or frozen clock of a
    /// level already left.
    /// </summary>
    public void ResumeDefaultTime()
    {
        Time.timeScale = defaultScaleTime;
        Time.fixedDeltaTime = defaultFixedTime;
        lastTimeScale = defaultScaleTime;
        lastFixedTime = defaultFixedTime;
        Clear(bombCubeTime);
        Clear(guideTime);
    }

    private static void Clear(TimeInfo info)
    {
        info.isScaleTime = false;
        info.scaleTimer = 0f;
        info.scaleTime = 0f;
    }

    /// <summary>Advances the slow-motion window by this frame's real time; frozen time lengthens it.</summary>
    public void OnUpdate()
    {
        if (!bombCubeTime.isScaleTime) return;
        bool frozen = guideTime.isScaleTime;
        float dt = Time.unscaledDeltaTime;
        bombCubeTime.scaleTimer += dt;
        if (frozen) bombCubeTime.scaleTime += dt;
        else if (bombCubeTime.scaleTimer >= bombCubeTime.scaleTime) ResumeDefaultTime();
    }
}
