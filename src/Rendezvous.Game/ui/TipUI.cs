using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The menu's shared tip layer (new skins, locked stages, the coin, full-star and pass-level tips).</summary>
public sealed class TipUI : Component
{
    /// <summary>The first tip layer created in this world, or null.</summary>
    public static TipUI? Instance => Singletons.Find<TipUI>();

    /// <summary>Carries the full-star tip (an <see cref="IFullStarOffer"/>).</summary>
    public GameObject? fullstar;

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Offers the full three stars after a win with fewer; runs one of the two actions when the player answers, or the refusal at once when the layer carries no dialog.</summary>
    public void ShowTipFullStar(Action sureCallback, Action cancelCallback)
    {
        ArgumentNullException.ThrowIfNull(sureCallback);
        ArgumentNullException.ThrowIfNull(cancelCallback);
        // A layer without the dialog has no offer to make: the win stands as played and the result
        // screen follows at once, so a won level never waits on a dialog that is not there.
        if (fullstar && fullstar!.GetComponent<IFullStarOffer>() is { } offer) offer.Show(sureCallback, cancelCallback);
        else cancelCallback();
    }
}
