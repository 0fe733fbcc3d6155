namespace Rendezvous.Game.Ui;

/// <summary>The coin tip carried by the tip layer: it shows a prize of coins and runs an action when the player closes it.</summary>
public interface ICoinPrizeTip
{
    /// <summary>Shows a prize of <paramref name="allRewardCount"/> coins; <paramref name="callback"/> runs when the dialog closes.</summary>
    void Show(int allRewardCount, Action? callback);
}
