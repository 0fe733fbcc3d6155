using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The testers' tools in the menu scene, both present only with the developer switch on: the
/// unlock-all code's two hidden buttons on the main menu (over the man and the woman beside the
/// title: "time" on him, "coin" on her), and the scene panel, a canvas of its own in the lower
/// right corner (the lower left one holds the piggy bank and its counter) that reloads the active scene or steps to the next one and stays over the scenes
/// it loads.
/// </summary>
public static class DeveloperTools
{
    /// <summary>The scene panel's root object.</summary>
    public const string PanelName = "TestUI";

    /// <summary>The code's two buttons under the main menu; invisible, over the logo's two characters.</summary>
    public static UiNode Cheats(UiNode main)
    {
        var code = main.Child("Cheats", Stretch());
        code.Add<Cheats>();
        code.Add<DeveloperOnly>();
        code.Child("Time", Box(-390, -530, 190, 240, 0.5f, 1f)).Image(null, "#00000000", catchesTaps: true).Button<Cheats>(code, Game.Flow.Cheats.TimeTap, nameof(Game.Flow.Cheats.OnClick));
        code.Child("Coin", Box(390, -530, 190, 240, 0.5f, 1f)).Image(null, "#00000000", catchesTaps: true).Button<Cheats>(code, Game.Flow.Cheats.CoinTap, nameof(Game.Flow.Cheats.OnClick));
        return code;
    }

    /// <summary>The scene panel: its own canvas over the game's, two small buttons in the lower right corner, clear of the piggy bank.</summary>
    public static void ScenePanel(SceneFile scene, int scenesInBuild)
    {
        var rootNode = scene.Add(new ObjectNode(PanelName) { layer = "UI", rect = new RectNode { sizeDelta = new Vector2(1080, 1920) } });
        rootNode.Add<Canvas>().Set(c => c.sortingOrder, 50);
        rootNode.Add<CanvasScaler>();
        var root = new UiNode(rootNode, PanelName);
        var bar = root.Child("Bar", Box(-150, 150, 260, 130, 1f, 0f)).Image(MenuLook.Pill, "#FFFFFFCC");
        bar.Child("Restart", Box(-62, 0, 110, 110)).Image(MenuLook.Restart, catchesTaps: true).Button<TestUI>(root, "restart", nameof(TestUI.OnBtnClick));
        var next = bar.Child("Next", Box(62, 0, 110, 110)).Image(MenuLook.Next, catchesTaps: true).Button<TestUI>(root, "next", nameof(TestUI.OnBtnClick));
        root.Add<TestUI>()
            .Set(c => c.sceneCount, scenesInBuild)
            .Set(c => c.nextBtn, next.Ref())
            .Set(c => c.showNextOnStart, true);
    }
}
