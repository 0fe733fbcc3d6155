namespace Rendezvous.Game.Ui;

/// <summary>A start point of a flight of coins to the counter: the piggy bank's coins fly from one.</summary>
public interface ICoinFlight
{
    /// <summary>Starts a flight of coins of kind <paramref name="type"/> ("coin" or "rainbow") for <paramref name="addCoin"/>.</summary>
    void InitCoin(int addCoin, string type);
}
