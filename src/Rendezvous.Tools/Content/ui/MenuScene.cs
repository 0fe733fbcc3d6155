using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The menu scene, build scene 0, loaded for the whole run: the language service, the main camera
/// with the tap handler, the canvas with every panel (main menu, stage list, level list, result
/// screens, in-level HUD, settings), the event system, the screen manager, the level timer, the guide,
/// the analytics starter and the testers' tools (present only with the developer switch on).
/// </summary>
public static class MenuScene
{
    /// <summary>The language the scene shows unless the player chooses one at start-up.</summary>
    public const string DefaultLanguage = "English";

    /// <summary>The scene file.</summary>
    public static SceneFile Build()
    {
        var scene = new SceneFile();
        scene.Add(new ObjectNode("LanguageConfig")).Add<LanguageConfig>().Set(c => c.language, DefaultLanguage);

        var camera = scene.Add(new ObjectNode("Main Camera") { tag = "MainCamera" }.At(0, 0, z: -10));
        camera.Add<Camera>().Set(c => c.orthographicSize, 9.6f);
        camera.Add(nameof(CameraFit));
        camera.Add<ClickScreen>()
            .Set(c => c.clickAddNum, new ResourceRef(ContentFiles.ClickAddNum))
            .Set(c => c.canvas, new ObjectRef("Canvas"));

        var canvasNode = scene.Add(new ObjectNode("Canvas") { layer = "UI", rect = new RectNode { sizeDelta = new Vector2(1080, 1920) } });
        canvasNode.Add<Canvas>();
        canvasNode.Add<CanvasScaler>();
        var canvas = new UiNode(canvasNode, "Canvas");

        // Sibling order is drawing order; the black cover is placed at index 7, over the panels and under the tips.
        canvas.Child("BG", UiNode.Stretch()).Image(MenuLook.MenuBackground);
        var main = MainMenuPanel.Build(canvas);
        DeveloperTools.Cheats(main);
        var stages = StageListPanel.Build(canvas);
        var levels = LevelListPanel.Build(canvas);
        var over = GameOverPanel.Build(canvas);
        var hud = HudPanel.Build(canvas);
        var store = StorePanel.Build(canvas);
        var coin = canvas.Child("GetCoin", UiNode.Stretch());
        PiggyBank.Fill(coin, main.Path + "/Coins");
        var rainbow = canvas.Child("Rainbow", UiNode.Stretch(), active: false);
        rainbow.Add<RainbowEffect>();
        var settings = SettingsPanel.Build(canvas);
        TipsLayer.Build(canvas);
        canvasNode.Child(new ObjectNode("Finger") { template = GuideFinger.ResourcePath, active = false });

        scene.Add(new ObjectNode("EventSystem")).Add<EventSystem>();

        var effects = scene.Add(new ObjectNode("Effects"));
        var positions = new[] { new Vector2(-3f, 3f), new Vector2(0f, 4f), new Vector2(3f, 3f) };
        for (int i = 0; i < positions.Length; i++) effects.Child(new ObjectNode("Effect" + (i + 1)).At(positions[i].X, positions[i].Y));

        scene.Add(new ObjectNode("UIManager")).Add<UIManager>()
            .Set(c => c.mainUIGO, main.Ref())
            .Set(c => c.stageSwitchGO, stages.Ref())
            .Set(c => c.chooseLevelGO, levels.Ref())
            .Set(c => c.gameoverGO, over.Ref())
            .Set(c => c.gamingGO, hud.Ref())
            .Set(c => c.storeGO, store.Ref())
            .Set(c => c.bgGO, new ObjectRef("Canvas/BG"))
            .Set(c => c.effects, positions.Select((_, i) => (object)new ObjectRef("Effects/Effect" + (i + 1))).ToArray())
            .Set(c => c.sucEff, new ResourceRef(ContentFiles.SuccessEffect))
            .Set(c => c.isTestAD, true)
            .Set(c => c.getcoinGO, coin.Ref())
            .Set(c => c.rainbow, rainbow.Ref())
            .Set(c => c.settingsGO, settings.Ref());

        scene.Add(new ObjectNode("GameSceneStartTime")).Add<GameSceneStartTime>();
        scene.Add(new ObjectNode("GuideManager")).Add<GuideManager>().Set(c => c.finger, new ObjectRef("Canvas/Finger"));
        scene.Add(new ObjectNode("QueltUtils")).Add<QueltUtils>();
        DeveloperTools.ScenePanel(scene, 1 + GameContent.Levels().Count());
        return scene;
    }
}
