using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The rainbow catch-up: a player whose wins with taps to spare were never paid in rainbow coins
/// (saves from before the rainbow coin, when the balance is 0) gets one for each such level,
/// once. The payment and its "done" mark are one write, and once the mark is saved the catch-up
/// never pays again, so rainbow coins spent stay spent. A player who holds rainbow coins has been
/// paid; the mark is saved without paying.
/// </summary>
public static class RainbowCatchUp
{
    /// <summary>Settings key of the mark: the number of rainbow coins the catch-up paid (0: none was due).</summary>
    public const string DoneKey = "RainbowCatchUp";

    /// <summary>Pays or settles the catch-up for <paramref name="levelsWithTapsToSpare"/> levels; does nothing once settled.</summary>
    public static void Settle(int levelsWithTapsToSpare)
    {
        if (SavedSettings.HasKey(DoneKey)) return;
        var wallet = UserOtherData.GetInstance();
        // A balance that did not load says nothing of what was paid: the catch-up waits for a sound one.
        if (!wallet.RainbowLoaded)
        {
            Debug.LogWarning("The rainbow catch-up waits for a rainbow balance that loads.");
            return;
        }
        int pay = wallet.UserRainbowCoin <= 0 ? Math.Max(0, levelsWithTapsToSpare) : 0;
        new Grant().For("catchup").Rainbow(pay).Set(DoneKey, pay).Commit();
    }
}
