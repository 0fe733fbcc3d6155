namespace Rendezvous.Engine;

/// <summary>
/// The animation player of one armature: one animation at a time, played a number of times
/// (0 = endlessly), or held at a frame or a progress. Times are seconds of animation time.
/// </summary>
public sealed class ArmatureAnimation
{
    private readonly Armature armature;
    private float timeScaleValue = 1f;

    internal ArmatureAnimation(Armature armature) => this.armature = armature;

    /// <summary>Speed of the animations relative to the time the armature is advanced by.</summary>
    public float timeScale
    {
        get => timeScaleValue;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Armature \"{armature.name}\": an animation time scale cannot be negative.");
            timeScaleValue = value;
        }
    }

    /// <summary>The play head of the animation last played or held, or null.</summary>
    public AnimationState? lastAnimationState { get; private set; }

    /// <summary>The name of the animation last played or held ("" before any).</summary>
    public string lastAnimationName => lastAnimationState?.name ?? "";

    /// <summary>True while an animation is moving.</summary>
    public bool isPlaying => lastAnimationState is { isPlaying: true };

    /// <summary>True when the last counted play has finished all its loops.</summary>
    public bool isCompleted => lastAnimationState is { isCompleted: true };

    /// <summary>Names of the armature's animations, in data order.</summary>
    public IReadOnlyList<string> animationNames => armature.armatureData.animations.Select(a => a.name).ToArray();

    public bool HasAnimation(string animationName) => armature.armatureData.GetAnimation(animationName) is not null;

    /// <summary>
    /// Plays an animation from its start <paramref name="playTimes"/> times (0 = endlessly, -1 = as
    /// the data says). With no name: resumes a stopped animation, or starts the default one.
    /// </summary>
    public AnimationState? Play(string? animationName = null, int playTimes = -1)
    {
        if (animationName is null)
        {
            if (lastAnimationState is { isCompleted: false } last) { last.isPlaying = true; return last; }
            animationName = lastAnimationState?.name ?? armature.armatureData.defaultAnimation;
            if (animationName is null) return null;
        }
        return Start(animationName, 0, playTimes, play: true);
    }

    /// <summary>Plays an animation from a time in seconds.</summary>
    public AnimationState GotoAndPlayByTime(string animationName, float time = 0f, int playTimes = -1)
        => Start(animationName, time, playTimes, play: true);

    /// <summary>Plays an animation from a frame.</summary>
    public AnimationState GotoAndPlayByFrame(string animationName, int frame = 0, int playTimes = -1)
        => Start(animationName, frame / Find(animationName).frameRate, playTimes, play: true);

    /// <summary>Plays an animation from a fraction of its length.</summary>
    public AnimationState GotoAndPlayByProgress(string animationName, float progress = 0f, int playTimes = -1)
        => Start(animationName, Mathf.Clamp01(progress) * Find(animationName).durationSeconds, playTimes, play: true);

    /// <summary>Shows an animation's pose at a time in seconds and holds it.</summary>
    public AnimationState GotoAndStopByTime(string animationName, float time = 0f)
        => Start(animationName, time, 1, play: false);

    /// <summary>Shows an animation's pose at a frame and holds it.</summary>
    public AnimationState GotoAndStopByFrame(string animationName, int frame = 0)
        => Start(animationName, frame / Find(animationName).frameRate, 1, play: false);

    /// <summary>Shows an animation's pose at a fraction of its length (1 = its last frame) and holds it.</summary>
    public AnimationState GotoAndStopByProgress(string animationName, float progress = 0f)
        => Start(animationName, Mathf.Clamp01(progress) * Find(animationName).durationSeconds, 1, play: false);

    /// <summary>Holds the pose of the playing animation (only if it is the named one, when a name is given).</summary>
    public void Stop(string? animationName = null)
    {
        if (lastAnimationState is not { } last) return;
        if (animationName is not null && !string.Equals(animationName, last.name, StringComparison.Ordinal)) return;
        last.isPlaying = false;
    }

    /// <summary>Drops the animation and returns every bone and slot to the set-up pose.</summary>
    public void Reset()
    {
        lastAnimationState = null;
        armature.ResetToSetup(displays: true);
    }

    internal void Advance(float seconds, List<ArmatureEventObject> events)
        => lastAnimationState?.Advance((double)seconds * timeScaleValue, armature, events);

    private AnimationData Find(string animationName)
    {
        ArgumentNullException.ThrowIfNull(animationName);
        return armature.armatureData.GetAnimation(animationName)
            ?? throw new ArgumentException($"Armature \"{armature.name}\" has no animation \"{animationName}\" (it has: {string.Join(", ", animationNames)}).", nameof(animationName));
    }

    private AnimationState Start(string animationName, float time, int playTimes, bool play)
    {
        var data = Find(animationName);
        int times = playTimes < 0 ? data.playTimes : playTimes;
        double start = Math.Clamp(time, 0, data.durationSeconds);
        var state = new AnimationState(data, times, start) { isPlaying = play };
        // Colours and bones that the new animation does not key go back to their set-up look.
        armature.ResetToSetup(displays: false);
        lastAnimationState = state;
        armature.UpdatePose();
        return state;
    }
}
