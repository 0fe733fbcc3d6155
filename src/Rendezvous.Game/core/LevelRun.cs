namespace Rendezvous.Game.Core;

/// <summary>
/// How the running world plays its levels, set by the game's start-up: from the menu (levels load
/// over the menu scene and go back to it), or a scene loaded on its own (a test, the level kit, a
/// showcase), which has no menu: nothing unloads it at its end, nothing reloads it after a loss and
/// no guide is recorded. A level has no camera of its own (the menu's shows it and takes its taps),
/// so only a scene that brings its own camera, as the showcases do, is seen and tapped alone; the
/// window's scene option plays a level over the menu instead (<see cref="LaunchLevel"/>).
/// </summary>
public static class LevelRun
{
    /// <summary>The menu scene's name in the build list.</summary>
    public const string MenuScene = "menu";

    private sealed class Setting
    {
        public bool alone;
        public string? launchLevel;
    }

    /// <summary>True while a level scene runs on its own, without the menu; the start-up sets it each time a scene is loaded on its own.</summary>
    public static bool Alone
    {
        get => Singletons.Shared(() => new Setting()).alone;
        set => Singletons.Shared(() => new Setting()).alone = value;
    }

    /// <summary>
    /// The level a launch asks for (the window's scene option naming a level): the menu comes up
    /// under it and plays it at once, as the game plays a level, without the first comic or the
    /// daily calendar first. Null for a launch on the menu.
    /// </summary>
    public static string? LaunchLevel
    {
        get => Singletons.Shared(() => new Setting()).launchLevel;
        set => Singletons.Shared(() => new Setting()).launchLevel = value;
    }
}
