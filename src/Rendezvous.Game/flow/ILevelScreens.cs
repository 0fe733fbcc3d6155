namespace Rendezvous.Game.Flow;

/// <summary>The menu's screens that the level flow moves between; the menu scene's screen manager serves them.</summary>
public interface ILevelScreens
{
    /// <summary>Shows the main menu over the background.</summary>
    void ShowMainUI();

    /// <summary>Shows the stage choice over the background.</summary>
    void ShowStageSwitch();

    /// <summary>Shows the in-level HUD.</summary>
    void ShowGaming();

    /// <summary>Hides the game-over panel.</summary>
    void HideGameOver();
}
