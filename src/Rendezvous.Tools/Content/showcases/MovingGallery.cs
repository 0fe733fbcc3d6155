using System.Numerics;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The showcase of the moving and jointed props (not in the build list: start it with
/// --scene Props/Moving): two pendulums swing, a rocking plank rocks, a motor stick is stopped
/// and started again by scripted taps, a shelf is tapped away to drop a ball on the spring, and
/// the two locks of a plank are tapped away so that it tips its ball off.
/// </summary>
public static class MovingGallery
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Props/Moving";

    /// <summary>Frames of the scripted taps, by the path of what they tap.</summary>
    public static readonly (int frame, string target)[] Taps =
    {
        (40, "Spring/Shelf"),
        (60, "RotateStick"),
        (80, "LinkedPlank/Lock1"),
        (110, "LinkedPlank/Lock2"),
        (170, "RotateStick"),
    };

    public static SceneFile Build()
    {
        var scene = new SceneFile();
        GalleryParts.CameraAndCanvas(scene);
        GalleryParts.Floor(scene, -8.6f);

        scene.Add(ObjectNode.Copy(MovingPropTemplates.Pendulum).At(-2.7f, 8.2f));
        scene.Add(ObjectNode.Copy(MovingPropTemplates.SpikePendulum).At(2.7f, 8.2f, -60f));

        scene.Add(ObjectNode.Copy(MovingPropTemplates.RotateStick).At(-2.7f, 1.6f));
        scene.Add(ObjectNode.Copy(MovingPropTemplates.RockingPlank).At(2.7f, 1.6f));

        var spring = scene.Add(new ObjectNode("Spring"));
        spring.Child(ObjectNode.Copy(MovingPropTemplates.Spring, "Spring").At(-2.7f, -8.1f));
        spring.Child(GalleryParts.Shelf("Shelf", -2.7f, -2.6f));
        spring.Child(GalleryParts.Ball("Ball", -2.7f, -2.0f, 0.4f));

        scene.Add(ObjectNode.Copy(MovingPropTemplates.LinkedPlank).At(2.7f, -4.2f));
        scene.Add(GalleryParts.Ball("PlankBall", 3.9f, -3.6f, 0.4f));

        GalleryParts.ScriptedTaps(scene, Taps);
        return scene;
    }
}
