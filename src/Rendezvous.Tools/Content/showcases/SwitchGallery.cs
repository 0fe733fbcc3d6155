using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The showcase of the switchable props (not in the build list: start it with --scene
/// Props/Switches): a fan holds a ball up in its wind until a tap stops it and a second tap
/// starts it again; a folding stick folds in under its ball and out again; a tapped shelf drops
/// the man onto a floor switch, which swings a trapdoor open and then hides. The level camera
/// with its screen walls stands behind the showcase's own camera.
/// </summary>
public static class SwitchGallery
{
    public const string Name = "Props/Switches";

    public static readonly (int frame, string target)[] Taps =
    {
        (60, "ManShelf"),
        (80, "ElectricFan"),
        (100, "FoldingStick"),
        (150, "ElectricFan"),
        (190, "FoldingStick"),
    };

    public static SceneFile Build()
    {
        var scene = new SceneFile();
        GalleryParts.CameraAndCanvas(scene);
        scene.Add(ObjectNode.Copy(SwitchPropTemplates.LevelCamera));
        GalleryParts.Floor(scene, -8.6f);

        scene.Add(ObjectNode.Copy(SwitchPropTemplates.ElectricFan).At(-3.2f, -8.1f));
        scene.Add(GalleryParts.Ball("FanBall", -3.2f, -5f, 0.35f));

        scene.Add(ObjectNode.Copy(SwitchPropTemplates.FoldingStick).At(5.0f, 5.5f));
        scene.Add(GalleryParts.Ball("StickBall", 2.6f, 6.0f, 0.35f));

        var floorSwitch = ObjectNode.Copy(SwitchPropTemplates.FloorSwitch).At(2.6f, -8.6f);
        floorSwitch.Add<Switch>().Set(c => c.boards, new object[] { new ObjectRef("Trapdoor") });
        scene.Add(floorSwitch);
        var trapdoor = ObjectNode.Copy(SwitchPropTemplates.Trapdoor).At(-1.2f, 0.5f);
        trapdoor.Add<TweenAnimation>().Set(c => c.onComplete, new object[]
        {
            new Dictionary<string, object?> { ["target"] = new ObjectRef("FloorSwitch"), ["component"] = nameof(Switch), ["method"] = nameof(Switch.TweenComplete) },
        });
        scene.Add(trapdoor);
        scene.Add(GalleryParts.Ball("TrapdoorBall", 0.2f, 1.0f, 0.35f));
        scene.Add(GalleryParts.Shelf("ManShelf", 2.6f, -4.4f));
        scene.Add(GalleryParts.Character("Man", "player1", 2.6f, -3.8f));

        GalleryParts.ScriptedTaps(scene, Taps);
        return scene;
    }
}
