using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A stick on a hinge that folds out into a platform and back at each tap. Its armature shows the
/// fold; the platform's collider is animated by the animator on the same child, whose states
/// "碰撞框" (folding out) and "碰撞框_反" (folding in) make it solid or not as the stick moves.
/// </summary>
public sealed class ChangeStick : Component, ITapReceiver
{
    /// <summary>Name of the child that carries the platform's collider and its animator.</summary>
    public const string ColliderChild = "Collider";

    /// <summary>Name of the child that carries the stick's armature.</summary>
    public const string ArmatureChild = "Armature";

    /// <summary>The collider animator's state while folding out.</summary>
    public const string OpenState = "碰撞框";

    /// <summary>The collider animator's state while folding in.</summary>
    public const string CloseState = "碰撞框_反";

    /// <summary>The collider's size and offset while folded in (it is off then).</summary>
    public static readonly Vector2 FoldedSize = new(1f, 1f), FoldedOffset = new(1f, 1f);

    /// <summary>The platform's collider, from the child "Collider".</summary>
    public BoxCollider2D? col2D;

    /// <summary>Animates the collider during a change, from the child "Collider".</summary>
    public Animator? colAnim;

    /// <summary>The stick's picture, from the child "Armature".</summary>
    public ArmatureComponent? dragonArmature;

    /// <summary>Folded out (a solid platform) or folded in.</summary>
    public bool isOpen = true;

    /// <summary>The armature animation that folds the stick out.</summary>
    public string openAnim = "开";

    /// <summary>The armature animation that folds it in.</summary>
    public string closeAnim = "开_复制1";

    /// <summary>Collider size when folded out, world units.</summary>
    public Vector2 colMaxSize = new(3.718f, 0.35f);

    /// <summary>Collider offset when folded out, world units.</summary>
    public Vector2 colMaxOffset = new(-2.59989f, 0f);

    /// <summary>Effect copied at the stick at each tap.</summary>
    public GameObject? effect;

    protected override void Awake()
    {
        var collider = transform.Find(ColliderChild);
        col2D = collider?.GetComponent<BoxCollider2D>();
        colAnim = collider?.GetComponent<Animator>();
        dragonArmature = transform.Find(ArmatureChild)?.GetComponent<ArmatureComponent>();
    }

    protected override void Start()
    {
        if (col2D is null) PropChecks.Warn(this, nameof(col2D), $"finds no box collider on a child \"{ColliderChild}\": the stick is never solid");
        if (colAnim is null) PropChecks.Warn(this, nameof(colAnim), $"finds no animator on a child \"{ColliderChild}\": the collider keeps its first state");
        if (dragonArmature?.armature is null) PropChecks.Warn(this, nameof(dragonArmature), $"finds no armature on a child \"{ArmatureChild}\": the stick is not drawn folding");
        else
        {
            foreach (var (field, name) in new[] { (nameof(openAnim), openAnim), (nameof(closeAnim), closeAnim) })
                if (!dragonArmature.animation.HasAnimation(name)) PropChecks.Warn(this, field, $"names \"{name}\", which the armature does not have: that fold is not drawn");
        }
        if (colAnim is not null) colAnim.enabled = false;
        Init();
    }

    /// <summary>Shows <see cref="isOpen"/> at once, without animation.</summary>
    public void Init()
    {
        if (col2D is not null)
        {
            col2D.enabled = isOpen;
            col2D.size = isOpen ? colMaxSize : FoldedSize;
            col2D.offset = isOpen ? colMaxOffset : FoldedOffset;
        }
        ShowEnd(isOpen ? openAnim : closeAnim);
    }

    /// <summary>The tap: folds the other way, animating the armature and the collider, and shows the tap effect.</summary>
    public void OnClick()
    {
        isOpen = !isOpen;
        if (colAnim is not null) colAnim.enabled = true;
        PlayeDragonAnim();
        if (effect) Instantiate(effect!, transform.position);
    }

    /// <summary>Plays the fold for <see cref="isOpen"/> on the armature and the collider animator.</summary>
    public void PlayeDragonAnim()
    {
        string fold = isOpen ? openAnim : closeAnim;
        if (dragonArmature?.armature is not null && dragonArmature.animation.HasAnimation(fold)) dragonArmature.animation.Play(fold, 1);
        string state = isOpen ? OpenState : CloseState;
        if (colAnim is not null && colAnim.HasState(state)) colAnim.Play(state);
    }

    private void ShowEnd(string fold)
    {
        if (dragonArmature?.armature is not null && dragonArmature.animation.HasAnimation(fold)) dragonArmature.animation.GotoAndStopByProgress(fold, 1f);
    }

    TapReceiverPlace ITapReceiver.TapPlace => TapReceiverPlace.ChangeStick;

    void ITapReceiver.OnTap() => OnClick();
}
