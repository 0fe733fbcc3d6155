using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// An absorber: a tap pulls every body around it towards it for one physics step, then it plays
/// its swallowing animation and is gone when the animation ends.
/// </summary>
public sealed class Absorb : Component, ITapReceiver
{
    /// <summary>The armature animation of the pull.</summary>
    public const string AnimationName = "newAnimation";

    /// <summary>Name of the child line an absorber hangs from.</summary>
    public const string LineChild = "Line";

    /// <summary>The absorber's armature, with the animation "newAnimation".</summary>
    public ArmatureComponent? armatureComponent;

    /// <summary>The suction effect, inactive until the tap.</summary>
    public GameObject? absorbEff;

    /// <summary>Radius of the pull circle, world units.</summary>
    public float radius = 1f;

    /// <summary>Magnitude of the pull on each collider in the circle, newtons, for one physics step.</summary>
    public float force = 1f;

    /// <summary>The absorber's own body, taken on creation.</summary>
    public Rigidbody2D? rig2D;

    /// <summary>After the pull: true makes the body static; false only makes it weightless.</summary>
    public bool isRigStatic;

    /// <summary>The absorber hangs from its child "Line", which is hidden after the pull.</summary>
    public bool hasLine;

    private bool hasAnimation;

    protected override void Awake() => rig2D = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        hasAnimation = PropChecks.Live(armatureComponent) && armatureComponent.armature is { } a && a.animation.HasAnimation(AnimationName);
        if (!hasAnimation)
        {
            PropChecks.Warn(this, nameof(armatureComponent), $"no armature with the animation \"{AnimationName}\"; the absorber goes at once after its pull.");
            return;
        }
        armatureComponent!.animation.GotoAndStopByFrame(AnimationName, 0);
        armatureComponent.AddEventListener(ArmatureEventObject.COMPLETE, OnComplete);
    }

    /// <summary>Its place among the receivers of one prop.</summary>
    public TapReceiverPlace TapPlace => TapReceiverPlace.Absorb;

    /// <summary>The tap.</summary>
    public void OnTap() => OnClick();

    /// <summary>The pull: effect on, animation started, own collider off, every body in the circle pulled in once.</summary>
    public void OnClick()
    {
        if (PropChecks.Live(absorbEff)) absorbEff.SetActive(true);
        if (hasAnimation) armatureComponent!.animation.Play(AnimationName, 1);
        // Off before the query, so the absorber neither finds itself nor blocks what it pulls.
        if (GetComponent<Collider2D>() is { } own) own.enabled = false;
        var p = transform.position;
        var centre = PropChecks.Live(rig2D) ? rig2D.position : new System.Numerics.Vector2(p.X, p.Y);
        var hits = radius > 0f ? Physics2D.OverlapCircleAll(new System.Numerics.Vector2(p.X, p.Y), radius) : Array.Empty<Collider2D>();
        foreach (var hit in hits)
        {
            if (hit.GetComponent<Rigidbody2D>() is not { } body) continue;
            var towards = PropChecks.Direction(body.position, centre);
            if (towards != System.Numerics.Vector2.Zero) body.AddForce(towards * force);
        }
        SetRigType();
        if (hasLine && transform.Find(LineChild) is { } line) line.gameObject.SetActive(false);
        if (!hasAnimation) gameObject.SetActive(false);
    }

    /// <summary>After the pull the absorber stays where it is: a static body, or a weightless one.</summary>
    public void SetRigType()
    {
        if (!PropChecks.Live(rig2D)) return;
        if (isRigStatic) rig2D.bodyType = RigidbodyType2D.Static;
        else rig2D.gravityScale = 0f;
    }

    /// <summary>The armature's completion handler: the absorber goes when its pull animation has played.</summary>
    public void OnComplete(string type, ArmatureEventObject eventObject)
    {
        ArgumentNullException.ThrowIfNull(eventObject);
        if (eventObject.animationName == AnimationName) gameObject.SetActive(false);
    }
}
