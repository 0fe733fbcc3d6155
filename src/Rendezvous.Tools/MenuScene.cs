using System.Numerics;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools;

/// <summary>
/// The menu scene, build scene 0, loaded for the whole run: the main camera with the tap handler,
/// the canvas with the panels' places, the event system, the screen manager, the level timer, the
/// guide and the analytics starter. The panels' contents come with the screens they belong to.
/// </summary>
public static class MenuScene
{
    /// <summary>The panels the screen manager shows and hides, by field name and object name, with their start state.</summary>
    private static readonly (string field, string name, bool active)[] Panels =
    {
        ("mainUIGO", "MainUI", false),
        ("stageSwitchGO", "StageSwitch", false),
        ("chooseLevelGO", "ChooseLevel", false),
        ("gameoverGO", "GameOver", false),
        ("gamingGO", "Gaming", false),
        ("storeGO", "Store", false),
        ("getcoinGO", "GetCoin", true),
    };

    /// <summary>The scene file.</summary>
    public static SceneFile Build()
    {
        var scene = new SceneFile();

        var camera = scene.Add(new ObjectNode("Main Camera") { tag = "MainCamera" }.At(0, 0, z: -10));
        camera.Add("Camera").Set("orthographicSize", 9.6f);
        camera.Add("ClickScreen")
            .Set("clickAddNum", new ResourceRef(ContentFiles.ClickAddNum))
            .Set("canvas", new ObjectRef("Canvas"));

        var canvas = scene.Add(new ObjectNode("Canvas") { layer = "UI", rect = new RectNode { sizeDelta = new Vector2(1080, 1920) } });
        canvas.Add("Canvas");
        canvas.Add("CanvasScaler");
        canvas.Child(new ObjectNode("BG") { rect = Stretch() });
        foreach (var (_, name, active) in Panels) canvas.Child(new ObjectNode(name) { active = active, rect = Stretch() });
        var rainbow = canvas.Child(new ObjectNode("Rainbow") { active = false, rect = Stretch() });
        rainbow.Add("RainbowEffect");
        canvas.Child(new ObjectNode("Tip") { rect = Stretch() }).Add("TipUI");
        canvas.Child(new ObjectNode("Finger") { template = GuideFinger.ResourcePath, active = false });

        scene.Add(new ObjectNode("EventSystem")).Add("EventSystem");

        var effects = scene.Add(new ObjectNode("Effects"));
        var positions = new[] { new Vector2(-3f, 3f), new Vector2(0f, 4f), new Vector2(3f, 3f) };
        for (int i = 0; i < positions.Length; i++) effects.Child(new ObjectNode("Effect" + (i + 1)).At(positions[i].X, positions[i].Y));

        var manager = scene.Add(new ObjectNode("UIManager")).Add("UIManager");
        foreach (var (field, name, _) in Panels) manager.Set(field, new ObjectRef("Canvas/" + name));
        manager.Set("bgGO", new ObjectRef("Canvas/BG"))
            .Set("effects", positions.Select((_, i) => (object)new ObjectRef("Effects/Effect" + (i + 1))).ToArray())
            .Set("sucEff", new ResourceRef(ContentFiles.SuccessEffect))
            .Set("rainbow", new ObjectRef("Canvas/Rainbow"));

        scene.Add(new ObjectNode("GameSceneStartTime")).Add("GameSceneStartTime");
        scene.Add(new ObjectNode("GuideManager")).Add("GuideManager").Set("finger", new ObjectRef("Canvas/Finger"));
        scene.Add(new ObjectNode("QueltUtils")).Add("QueltUtils");
        return scene;
    }

    private static RectNode Stretch() => new() { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero };
}
