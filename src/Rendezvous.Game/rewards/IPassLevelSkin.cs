namespace Rendezvous.Game;

/// <summary>
/// The skins granted for passing given levels, on the menu's tip layer. The level-end reward asks
/// it after the bonuses; without one no skin is granted there.
/// </summary>
public interface IPassLevelSkin
{
    /// <summary>Shows the grant for passing level <paramref name="levelIndex"/> and runs <paramref name="closed"/> when it closes; false, with nothing shown, when that level grants no skin.</summary>
    bool ShowPLUS(int levelIndex, Action closed);
}
