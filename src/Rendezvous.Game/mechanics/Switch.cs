using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A floor switch set off by one of the two characters: the switch is pressed (its armature's
/// "newAnimation"), its boards lose their colliders and play their tweens, and once both the
/// press and a board's tween have finished the switch is hidden. The scene binds each board
/// tween's completion to <see cref="TweenComplete"/>.
/// </summary>
public sealed class Switch : Component
{
    /// <summary>The press animation of the switch's armature.</summary>
    public const string PressAnimation = "newAnimation";

    /// <summary>Which character sets it off.</summary>
    public PlayerType triggerPlayer = PlayerType.player1;

    /// <summary>The switch's picture.</summary>
    public ArmatureComponent? switchArmature;

    /// <summary>Boards opened by the switch; each has a polygon collider and an authored tween.</summary>
    public List<GameObject?> boards = new();

    /// <summary>The press animation has completed.</summary>
    public bool animFinish;

    /// <summary>A board tween has completed.</summary>
    public bool tweenFinish;

    private bool hasPress;

    protected override void Awake()
    {
        switchArmature?.AddEventListener(ArmatureEventObject.COMPLETE, OnComplete);
    }

    protected override void Start()
    {
        animFinish = false;
        tweenFinish = false;
        hasPress = switchArmature?.armature is not null && switchArmature.animation.HasAnimation(PressAnimation);
        if (switchArmature is null) PropChecks.Warn(this, nameof(switchArmature), "not set: the switch is not drawn pressing and never hides");
        else if (!hasPress) PropChecks.Warn(this, nameof(switchArmature), $"has no animation \"{PressAnimation}\": the switch is not drawn pressing and never hides");
        for (int i = 0; i < boards.Count; i++)
        {
            if (!boards[i]) PropChecks.Warn(this, $"{nameof(boards)}[{i}]", "empty: nothing opens there");
            else if (boards[i]!.GetComponent<TweenAnimation>() is null) PropChecks.Warn(this, $"{nameof(boards)}[{i}]", $"(\"{boards[i]!.name}\") has no tween: it only loses its collider");
        }
        if (hasPress) switchArmature!.animation.GotoAndStopByFrame(PressAnimation, 1);
    }

    /// <summary>Only the chosen character sets the switch off; each later entry of it sets it off again.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (other.GetComponent<PlayerController>() is not { } player || player.playerType != triggerPlayer) return;
        if (hasPress) switchArmature!.animation.Play(PressAnimation, 1);
        // The click of the press, when the switch carries its sound.
        GetComponent<AudioSource>()?.Play();
        foreach (var board in boards)
        {
            if (!board) continue;
            board!.GetComponent<TweenAnimation>()?.RestartTweens();
            if (board.GetComponent<PolygonCollider2D>() is { } collider) collider.enabled = false;
        }
    }

    /// <summary>The armature's completion event: the press has finished.</summary>
    public void OnComplete(string type, ArmatureEventObject eventObject)
    {
        if (eventObject.animationName != PressAnimation) return;
        animFinish = true;
        CheckAllAnimFinish();
    }

    /// <summary>Called by a board's tween when it completes.</summary>
    public void TweenComplete()
    {
        tweenFinish = true;
        CheckAllAnimFinish();
    }

    /// <summary>Hides the switch once the press and a board's tween have both finished.</summary>
    public void CheckAllAnimFinish()
    {
        if (animFinish && tweenFinish) gameObject.SetActive(false);
    }
}
