namespace Rendezvous.Engine;

/// <summary>What an armature's listeners receive: the event's type and the animation it is about.</summary>
public sealed class ArmatureEventObject
{
    /// <summary>The end of each loop of an animation, the last loop of a counted play included.</summary>
    public const string LOOP_COMPLETE = "loopComplete";

    /// <summary>The end of the last loop of a counted play, after its loop-completion event.</summary>
    public const string COMPLETE = "complete";

    internal ArmatureEventObject(string type, Armature armature, AnimationState state)
    {
        this.type = type;
        this.armature = armature;
        animationState = state;
    }

    /// <summary><see cref="LOOP_COMPLETE"/> or <see cref="COMPLETE"/>.</summary>
    public string type { get; }

    public Armature armature { get; }

    /// <summary>The play head the event comes from (it may no longer be the one playing).</summary>
    public AnimationState animationState { get; }

    /// <summary>The name of the animation that finished its loop or its play.</summary>
    public string animationName => animationState.name;
}
