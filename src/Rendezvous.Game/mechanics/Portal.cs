using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// One ring of a portal group: while open, a body that falls into it vanishes and leaves through
/// the partner ring with its velocity turned. Its armature opens, idles and closes; its glow shows
/// while open. In a group of more than two, a tap chooses which two rings are open.
/// </summary>
public sealed class Portal : Component, IPortalTap
{
    /// <summary>The partner through which bodies entering this ring leave; set by the group.</summary>
    public Portal? AnotherPortal { get; private set; }

    /// <summary>
    /// The ring opened by the tap that closed this one (null while open): a body in transit towards
    /// this ring leaves through it instead, so nothing ever leaves through a closed ring.
    /// </summary>
    public Portal? TakenOverBy { get; private set; }

    /// <summary>The object carrying the ring's armature.</summary>
    public GameObject? dragonAnim;

    /// <summary>The ring's armature, taken on creation from <see cref="dragonAnim"/>.</summary>
    public ArmatureComponent? armature;

    /// <summary>The exit point: a body leaving this ring appears here; its particles mark arrivals and departures.</summary>
    public GameObject? showEffect;

    /// <summary>The ring's trigger child.</summary>
    public PortalTrigger? portalTrigger;

    /// <summary>Glow shown while the ring is open.</summary>
    public GameObject? lightEff;

    /// <summary>Open rings pass bodies; closed ones do not.</summary>
    public bool isOpen;

    /// <summary>Seconds of scaled time a body stays hidden between entering this ring and leaving the partner.</summary>
    public float delayShow = 0.2f;

    /// <summary>Animation looped while open.</summary>
    public string idleName = "待机";

    /// <summary>Animation played once on opening.</summary>
    public string openName = "开启";

    /// <summary>Animation played once on closing; its last frame is the closed look.</summary>
    public string closeName = "关闭";

    /// <summary>The group's rules, taken on creation from the parent object.</summary>
    public PortalController? portalController;

    protected override void Awake()
    {
        if (PropChecks.Live(dragonAnim)) armature = dragonAnim.GetComponent<ArmatureComponent>();
        if (PropChecks.Live(armature)) armature.AddEventListener(ArmatureEventObject.LOOP_COMPLETE, OnAnimComplete);
        portalController = transform.parent?.GetComponent<PortalController>();
    }

    protected override void Start()
    {
        if (!PropChecks.Live(armature) || armature.armature is null)
            PropChecks.Warn(this, nameof(dragonAnim), "no armature to show the ring opening and closing; only its glow shows its state.");
        if (portalController is null)
            PropChecks.Warn(this, nameof(portalController), "the ring's parent has no PortalController; the ring passes nothing and ignores taps.");
        UpdateAnim(true);
    }

    /// <summary>The tap: the group decides which rings are open.</summary>
    public void OnClick()
    {
        if (PropChecks.Live(portalController)) portalController.OnPortalClicked(gameObject);
    }

    /// <summary>True when the group holds more than two rings (and so the tap chose a pair).</summary>
    public bool CanChangePortal() => PropChecks.Live(portalController) && portalController.CanChoose;

    /// <summary>Opens a closed ring, closes an open one, with its animation.</summary>
    public void SwitchState()
    {
        isOpen = !isOpen;
        if (isOpen) TakenOverBy = null;
        UpdateAnim(false);
    }

    /// <summary>Shows the state: on the ring's first frame at once, later by its opening or closing animation.</summary>
    public void UpdateAnim(bool isInit)
    {
        if (PropChecks.Live(lightEff)) lightEff.SetActive(isOpen);
        if (!PropChecks.Live(armature) || armature.armature is not { } a) return;
        var anim = a.animation;
        string name = isInit ? (isOpen ? idleName : closeName) : (isOpen ? openName : closeName);
        if (!anim.HasAnimation(name))
        {
            PropChecks.Warn(this, isInit && isOpen ? nameof(idleName) : isOpen ? nameof(openName) : nameof(closeName), $"the armature has no animation \"{name}\".");
            return;
        }
        if (isInit && !isOpen) anim.GotoAndStopByProgress(closeName, 1f);
        else anim.Play(name, isInit ? 0 : 1);
    }

    /// <summary>Shows the trigger child exactly while the ring is open.</summary>
    public void UpdateTrigger()
    {
        if (PropChecks.Live(portalTrigger)) portalTrigger.ChooseOpen();
    }

    /// <summary>After opening the ring idles; after closing it holds its closed look.</summary>
    public void OnAnimComplete(string type, ArmatureEventObject eventObject)
    {
        ArgumentNullException.ThrowIfNull(eventObject);
        if (!PropChecks.Live(armature) || armature.armature is not { } a) return;
        if (eventObject.animationName == openName && a.animation.HasAnimation(idleName)) a.animation.Play(idleName, 0);
        else if (eventObject.animationName == closeName) a.animation.GotoAndStopByProgress(closeName, 1f);
    }

    /// <summary>Releases a hidden body at the partner's exit point with its new velocity.</summary>
    public void ShowGameObjectTrans(GameObject g, Vector2 velocity)
    {
        ArgumentNullException.ThrowIfNull(g);
        var exit = AnotherPortal;
        if (!PropChecks.Live(exit)) exit = this;
        Release(exit, g, velocity);
    }

    /// <summary>Restarts the exit point's particles, even while they still play.</summary>
    public void ShowLightEff()
    {
        if (!PropChecks.Live(showEffect)) return;
        showEffect.SetActive(false);
        var particles = showEffect.GetComponent<ParticleSystem>();
        particles?.Stop();
        showEffect.SetActive(true);
        particles?.Play();
    }

    /// <summary>Records the ring that opened in the tap that closed this one.</summary>
    public void HandOver(Portal? successor)
    {
        if (!isOpen) TakenOverBy = successor;
    }

    /// <summary>
    /// The open ring a body bound for <paramref name="exit"/> leaves through now: the ring itself
    /// while it is open, else the ring that took its place, and so on; the ring itself when no
    /// open one follows (a group set up wrong).
    /// </summary>
    public static Portal OpenExit(Portal exit)
    {
        ArgumentNullException.ThrowIfNull(exit);
        var at = exit;
        var seen = new HashSet<Portal>();
        while (!at.isOpen && seen.Add(at) && PropChecks.Live(at.TakenOverBy)) at = at.TakenOverBy!;
        return at.isOpen ? at : exit;
    }

    /// <summary>Releases a hidden body at a given ring's exit point with its velocity.</summary>
    public static void Release(Portal exit, GameObject g, Vector2 velocity)
    {
        ArgumentNullException.ThrowIfNull(exit);
        ArgumentNullException.ThrowIfNull(g);
        var to = PropChecks.Live(exit.showEffect) ? exit.showEffect.transform.position : exit.transform.position;
        g.transform.position = to;
        g.SetActive(true);
        if (g.GetComponent<Rigidbody2D>() is { } body) body.velocity = velocity;
        exit.ShowLightEff();
    }

    /// <summary>Sets the partner ring.</summary>
    public void SetAnotherPor(Portal? p) => AnotherPortal = p;
}
