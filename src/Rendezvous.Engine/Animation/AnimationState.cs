namespace Rendezvous.Engine;

/// <summary>The play head of the animation an armature is showing.</summary>
public sealed class AnimationState
{
    private double elapsed;

    internal AnimationState(AnimationData data, int playTimes, double startTime)
    {
        animationData = data;
        this.playTimes = playTimes;
        elapsed = startTime;
        SyncCurrent();
    }

    public AnimationData animationData { get; }
    public string name => animationData.name;

    /// <summary>How many times the animation plays (0 = endlessly).</summary>
    public int playTimes { get; }

    /// <summary>Loops finished so far.</summary>
    public int currentPlayTimes { get; private set; }

    /// <summary>Position inside the current loop, seconds of animation time.</summary>
    public float currentTime { get; private set; }

    /// <summary>Length of one loop, seconds.</summary>
    public float totalTime => animationData.durationSeconds;

    /// <summary>Position inside the current loop as a fraction of its length.</summary>
    public float progress => totalTime > 0 ? currentTime / totalTime : 1f;

    /// <summary>True while the play head moves.</summary>
    public bool isPlaying { get; internal set; }

    /// <summary>True once every loop of a counted play has finished.</summary>
    public bool isCompleted { get; private set; }

    /// <summary>The frame position the pose is sampled at.</summary>
    internal float FramePosition => currentTime * animationData.frameRate;

    /// <summary>Moves the play head; appends the loop and completion events it passes.</summary>
    internal void Advance(double seconds, Armature armature, List<ArmatureEventObject> events)
    {
        if (!isPlaying || isCompleted || seconds <= 0) return;
        double length = totalTime;
        if (length <= 0)
        {
            // A zero-length animation shows its only pose; with a play count it finishes at once.
            if (playTimes > 0) Finish(armature, events, playTimes - currentPlayTimes);
            return;
        }
        elapsed += seconds;
        int loops = (int)Math.Floor(elapsed / length + 1e-9);
        if (playTimes > 0 && loops >= playTimes)
        {
            elapsed = playTimes * length;
            Finish(armature, events, playTimes - currentPlayTimes);
            return;
        }
        for (int i = currentPlayTimes; i < loops; i++)
            events.Add(LoopEvent(armature));
        currentPlayTimes = loops;
        SyncCurrent();
    }

    private void Finish(Armature armature, List<ArmatureEventObject> events, int loopsLeft)
    {
        for (int i = 0; i < loopsLeft; i++) events.Add(LoopEvent(armature));
        currentPlayTimes = playTimes;
        isCompleted = true;
        isPlaying = false;
        currentTime = totalTime;
        events.Add(completeEvent ??= new ArmatureEventObject(ArmatureEventObject.COMPLETE, armature, this));
    }

    // The events of one state carry the same values every time: each is made once, so a looping idle allocates nothing.
    private ArmatureEventObject? loopEvent, completeEvent;

    private ArmatureEventObject LoopEvent(Armature armature) => loopEvent ??= new ArmatureEventObject(ArmatureEventObject.LOOP_COMPLETE, armature, this);

    private void SyncCurrent()
    {
        double length = totalTime;
        if (length <= 0) { currentTime = 0; return; }
        // A held end pose (time = length) stays at the last frame rather than wrapping to the first.
        currentTime = elapsed >= length && playTimes > 0 && elapsed >= playTimes * length
            ? (float)length
            : (float)(elapsed - Math.Floor(elapsed / length + 1e-9) * length);
        if (currentTime < 0) currentTime = 0;
    }
}
