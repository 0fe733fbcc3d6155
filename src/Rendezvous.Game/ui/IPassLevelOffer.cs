using Rendezvous.Game.Rewards;

namespace Rendezvous.Game.Ui;

/// <summary>The pass-level skin dialog carried by the tip layer: it shows a row's skin and runs an action when it closes.</summary>
public interface IPassLevelOffer
{
    /// <summary>Shows the dialog of the row <paramref name="plus"/> (at <paramref name="index"/> of its table); <paramref name="callback"/> runs when it closes.</summary>
    void Show(Action? callback, PassLevelUnlockSkin plus, int index);
}
