using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>A balloon that pops on spikes ("Spine"): it shows its destroy effect and goes as a tap would remove it, without costing a tap.</summary>
public sealed class Balloon : Component
{
    /// <summary>Tag of the objects that pop balloons.</summary>
    public const string SpineTag = "Spine";

    protected override void Awake()
    {
        if (GetComponent<ShowDestroyEffect>() is null) PropChecks.Warn(this, nameof(ShowDestroyEffect), "the balloon has no ShowDestroyEffect on its object; it pops without an effect.");
        if (GetComponent<ClickAbled>() is null) PropChecks.Warn(this, nameof(ClickAbled), "the balloon has no ClickAbled on its object; it pops by going inactive.");
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!gameObject.activeInHierarchy || !collision.gameObject.CompareTag(SpineTag)) return;
        Pop();
    }

    // Spikes drawn as a trigger pop a balloon as solid ones do.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.activeInHierarchy || !other.CompareTag(SpineTag)) return;
        Pop();
    }

    /// <summary>Shows the destroy effect at the balloon and removes it as a tap does.</summary>
    public void Pop()
    {
        var p = transform.position;
        GetComponent<ShowDestroyEffect>()?.ShowEffect(new Vector2(p.X, p.Y));
        if (GetComponent<ClickAbled>() is { } block) block.DestroyByClick();
        else gameObject.SetActive(false);
    }
}
