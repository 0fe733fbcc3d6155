namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The card-flip game the level-end reward hands over to, on the object the reward panel names.
/// Without one the reward's flow ends at the success screen's own buttons.
/// </summary>
public interface ICardFlipPanel
{
    /// <summary>Shows or hides the panel; with <paramref name="isInit"/> it is made ready for a new round.</summary>
    void ShowGameobject(bool isShow, bool isInit);

    /// <summary>Deals the cards of a new round.</summary>
    void InitUI();
}
