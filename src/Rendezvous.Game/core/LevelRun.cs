namespace Rendezvous.Game.Core;

/// <summary>
/// How the running world plays its levels, set by the game's start-up: from the menu (levels load
/// over the menu scene and go back to it), or a level scene loaded on its own (a test, the level
/// kit's galleries, the window's scene option), which has no menu: nothing unloads it at its end,
/// nothing reloads it after a loss, its own camera object takes the taps and no guide is recorded.
/// </summary>
public static class LevelRun
{
    /// <summary>The menu scene's name in the build list.</summary>
    public const string MenuScene = "menu";

    private sealed class Setting
    {
        public bool alone;
    }

    /// <summary>True while a level scene runs on its own, without the menu; the start-up sets it each time a scene is loaded on its own.</summary>
    public static bool Alone
    {
        get => Singletons.Shared(() => new Setting()).alone;
        set => Singletons.Shared(() => new Setting()).alone = value;
    }
}
