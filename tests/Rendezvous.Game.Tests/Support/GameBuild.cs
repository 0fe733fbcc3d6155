using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// Code-built builds shaped like the game's: scene 0 "menu", then one scene per level named by its
/// level name. Level scenes hold a star range with the given budget unless a builder is given.
/// </summary>
public static class GameBuild
{
    /// <summary>All 157 level names in global order.</summary>
    public static readonly string[] LevelNames = new LevelInfoArray().AllLevelNames().ToArray();

    /// <summary>The menu and every level; <paramref name="menu"/> fills the menu, <paramref name="level"/> each level.</summary>
    public static CodeContent Full(Action<SceneBuilder>? menu = null, Action<SceneBuilder, string>? level = null, int levelCount = 157)
    {
        var content = new CodeContent();
        content.Scene("menu", b => menu?.Invoke(b));
        foreach (var name in LevelNames.Take(levelCount))
            content.Scene(name, b => (level ?? BudgetLevel(5))(b, name));
        return content;
    }

    /// <summary>A level scene holding only a star range with this budget.</summary>
    public static Action<SceneBuilder, string> BudgetLevel(int budget) => (b, _) =>
    {
        var go = b.Object("StarRange");
        b.Add<StarRange>(go).maxClickCount = budget;
    };

    /// <summary>A menu holding a screen manager with the panels it shows, a canvas, and the level timer.</summary>
    public static void Menu(SceneBuilder b)
    {
        var canvas = b.Object("Canvas");
        var ui = b.Add<UIManager>(b.Object("UIManager"));
        ui.mainUIGO = b.Object("MainUI", canvas.transform);
        ui.stageSwitchGO = b.Object("StageSwitch", canvas.transform, active: false);
        ui.gameoverGO = b.Object("GameOver", canvas.transform, active: false);
        ui.gamingGO = b.Object("Gaming", canvas.transform, active: false);
        ui.bgGO = b.Object("BG", canvas.transform);
        b.Add<GameSceneStartTime>(b.Object("GameSceneStartTime"));
        var effects = b.Object("Effects");
        ui.effects = Enumerable.Range(1, 3).Select(i =>
        {
            var at = b.Object("Effect" + i, effects.transform);
            at.transform.position = new System.Numerics.Vector3(i - 2, 3, 0);
            return at.transform;
        }).ToArray();
        var rainbow = b.Object("Rainbow", canvas.transform, active: false);
        b.Add<RainbowEffect>(rainbow).duration = 1f;
        ui.rainbow = rainbow;
    }

    /// <summary>Makes the level controller, as the menu does at start-up, and runs frames until its restore has finished.</summary>
    public static List<NewStageLevelInfo> Restore(HeadlessHost host)
    {
        host.Run(() => GameSetup.MakeProgress());
        host.Step(20);
        return Stages(host);
    }

    /// <summary>Runs code in the host's world and returns the level controller's stage records.</summary>
    public static List<NewStageLevelInfo> Stages(HeadlessHost host)
        => host.Run(() => GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos);
}
