using System.Collections;
using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>
/// Drives a character's armature: random idles, collision, victory and death animations, and the
/// hand-over from the first death loop to the end of the level behind the black fade.
/// </summary>
public sealed class DragonAnimationControllor : Component
{
    /// <summary>The man's victory animation.</summary>
    public const string VictoryMan = "胜利(男)1";

    /// <summary>The woman's victory animation.</summary>
    public const string VictoryWoman = "胜利(女)1";

    /// <summary>The man's collision animation.</summary>
    public const string CollideMan = "撞击(男)1";

    /// <summary>The woman's collision animation.</summary>
    public const string CollideWoman = "撞击(女)1";

    /// <summary>The man's death animation.</summary>
    public const string DeathMan = "死亡(男)1";

    /// <summary>The woman's death animation.</summary>
    public const string DeathWoman = "死亡(女)1";

    /// <summary>Marks a death animation by name.</summary>
    public const string DeathMark = "死亡";

    /// <summary>Marks a victory animation by name.</summary>
    public const string VictoryMark = "胜利";

    /// <summary>Names of this armature's idle animations.</summary>
    public List<string> idleName = new();

    /// <summary>The armature on the same object, or null.</summary>
    public ArmatureComponent? armatureComponent { get; private set; }

    /// <summary>Completed loops of a death animation.</summary>
    public int failAnimCount { get; private set; }

    protected override void Awake()
    {
        armatureComponent = GetComponent<ArmatureComponent>();
        armatureComponent?.AddEventListener(ArmatureEventObject.LOOP_COMPLETE, OnDragonAnimLoopComp);
    }

    protected override void Start() => RandomIdleAnim();

    /// <summary>Plays one idle, chosen uniformly at random, once.</summary>
    public void RandomIdleAnim()
    {
        if (idleName.Count == 0) return;
        string name = idleName[GameRandom.Current.Range(0, idleName.Count)];
        if (Animation() is { } anim && anim.HasAnimation(name)) anim.Play(name, 1);
    }

    /// <summary>Resets the pose to frame 1 of the gender's pose animation, then plays <paramref name="name"/> (0 = endlessly).</summary>
    public void PlayDragonAnim(string name, int playTimes)
    {
        ArgumentNullException.ThrowIfNull(name);
        string mark = name.Contains('男') ? "男" : name.Contains('女') ? "女" : "男";
        var anim = Animation();
        if (anim is null || !anim.HasAnimation(name))
        {
            // Without an armature, or without the animation, its loop ends at once, so that a death still ends the level.
            StartCoroutine(LoopEndsNextFrame(name));
            return;
        }
        string pose = "动作(" + mark + ")1";
        if (anim.HasAnimation(pose))
        {
            anim.GotoAndPlayByFrame(pose, 1, 1);
            anim.Stop(pose);
        }
        anim.Play(name, playTimes);
    }

    private IEnumerator LoopEndsNextFrame(string name)
    {
        yield return null;
        OnLoopEnd(name);
    }

    /// <summary>The end of one loop of any animation.</summary>
    public void OnDragonAnimLoopComp(string type, ArmatureEventObject eventObject) => OnLoopEnd(eventObject.animationName);

    private void OnLoopEnd(string name)
    {
        if (name.Contains(DeathMark, StringComparison.Ordinal))
        {
            failAnimCount += 1;
            if (failAnimCount >= 1) GameController.Instance.OnDeathLoopEnd();
            return;
        }
        if (!name.Contains(VictoryMark, StringComparison.Ordinal)) RandomIdleAnim();
    }

    private ArmatureAnimation? Animation() => armatureComponent is { armature: not null } a ? a.animation : null;
}
