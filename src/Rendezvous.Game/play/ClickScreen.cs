using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Guide;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Play;

/// <summary>
/// The tap handler, on the level's camera object: finds the tappable prop under a new touch, lets
/// a running guide veto it, spends the tap, shows the feedback and hands the tap to the prop.
/// Which object a tap takes is <see cref="TapRule"/>'s to say.
/// </summary>
public sealed class ClickScreen : Component
{
    /// <summary>The first handler that reached its first frame in this world.</summary>
    public static ClickScreen? Instance => Singletons.Find<ClickScreen>();

    /// <summary>The rising number shown at a spent tap; without it no feedback is shown.</summary>
    public GameObject? clickAddNum;

    /// <summary>The interface layer the feedback goes under.</summary>
    public GameObject? canvas;

    /// <summary>The tap effect shown at a spent tap.</summary>
    public GameObject? clickEff;

    protected override void Start() => Singletons.Claim(this);

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        if (EventSystem.current is { } events && events.IsPointerOverGameObject()) return;
        var target = GetClickObject();
        if (target is null) return;
        HandleTap(target);
    }

    /// <summary>The tappable object the pointer takes by the <see cref="TapRule"/>, or null.</summary>
    public GameObject? GetClickObject()
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        return TapRule.TargetAt(new Vector2(world.X, world.Y));
    }

    private void HandleTap(GameObject target)
    {
        var guide = GuideManager.Instance;
        if (guide is not null && guide.IsStartGuide && guide.guidingInfo.isGuiding)
        {
            if (!guide.CheckGO(target) || Time.timeScale != 0f) return;
            guide.NextGuide();
        }

        var game = GameController.Instance;
        if (target.GetComponent<IPortalTap>() is { } portal)
        {
            portal.OnClick();
            if (portal.CanChangePortal())
            {
                InitUpNum();
                game.UpdateClick();
            }
            return;
        }

        game.UpdateClick();
        InitUpNum();

        if (target.GetComponent<IBombTap>() is { } bomb) bomb.Bomb();
        else SoundController.GetInstance().PlayEffectAudio(EAudioType.touch);

        if (FirstReceiver(target) is { } receiver)
        {
            receiver.OnTap();
            return;
        }

        if (target.GetComponent<ClickAbled>() is { } block) block.DestroyByClick();
        else target.SetActive(false);
        if (target.GetComponent<IDestroyEffect>() is { } effect)
        {
            var p = target.transform.position;
            effect.ShowEffect(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>The receiver of the lowest place on the object; of one place, the first component.</summary>
    private static ITapReceiver? FirstReceiver(GameObject target)
    {
        ITapReceiver? best = null;
        foreach (var r in target.GetComponents<ITapReceiver>())
            if (best is null || r.TapPlace < best.TapPlace) best = r;
        return best;
    }

    /// <summary>Shows the rising number and the tap effect at the pointer, under <see cref="canvas"/>.</summary>
    public void InitUpNum()
    {
        if (!clickAddNum) return;
        var cam = Camera.main;
        if (cam is null) return;
        var parent = canvas ? canvas!.transform : null;
        var at = FeedbackPoint(cam, Input.mousePosition, parent);
        var number = Instantiate(clickAddNum!, parent);
        number.transform.SetPositionAndRotation(at, 0f);
        LetTapsThrough(number);
        if (clickEff) LetTapsThrough(Instantiate(clickEff!, at, parent));
    }

    /// <summary>The feedback rises over the prop just tapped: it must never take the next tap there.</summary>
    private static void LetTapsThrough(GameObject feedback)
    {
        foreach (var g in feedback.GetComponentsInChildren<Graphic>(includeInactive: true)) g.raycastTarget = false;
    }

    /// <summary>
    /// Where the feedback of a tap at a screen point goes under <paramref name="parent"/>: an
    /// overlay canvas lies in screen pixels, so the pointer's own point; anywhere else the level
    /// point under it.
    /// </summary>
    public static Vector3 FeedbackPoint(Camera cam, Vector3 screen, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var root = parent?.GetComponentInParent<Canvas>()?.rootCanvas;
        if (root is not null && root.renderMode == RenderMode.ScreenSpaceOverlay) return new Vector3(screen.X, screen.Y, 0f);
        var w = cam.ScreenToWorldPoint(screen);
        return new Vector3(w.X, w.Y, 0f);
    }
}
