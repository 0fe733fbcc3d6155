namespace Rendezvous.Game.Play;

/// <summary>The screens the level's rules update: the HUD's taps and stars, the level-end effect and the result; the menu scene's screen manager serves them.</summary>
public interface IGameHud
{
    /// <summary>Passes the taps spent and the budget to the HUD; <paramref name="isInit"/> at the start of a level.</summary>
    void UpdateGamingUI(int curClick, int maxClick, bool isInit);

    /// <summary>Plays the level-end effect, which then ends the level.</summary>
    void ShowEff(bool isVictory);

    /// <summary>Shows the result of the level, won or lost.</summary>
    void ShowGameOver(bool isVectory);
}
