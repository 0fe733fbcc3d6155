namespace Rendezvous.Game.Ui;

/// <summary>The full-star dialog carried by the tip layer: it shows the offer and runs one of the two actions when the player answers.</summary>
public interface IFullStarOffer
{
    /// <summary>Shows the offer; <paramref name="sureCallback"/> runs when the player takes it, <paramref name="cancelCallback"/> when not.</summary>
    void Show(Action sureCallback, Action cancelCallback);
}
