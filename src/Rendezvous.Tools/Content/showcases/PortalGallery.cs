using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The showcase of the portals (not in the build list: start it with --scene Props/Portals). At
/// the top a ball falls into one ring of a pair and rises out of the other, back and forth; in
/// the middle a ball falls into a ring and shoots sideways out of a ring turned on its side; at
/// the bottom a group of three rings, of which scripted taps choose the open two.
/// </summary>
public static class PortalGallery
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Props/Portals";

    /// <summary>Frames of the scripted taps, by the path of what they tap.</summary>
    public static readonly (int frame, string target)[] Taps =
    {
        (30, "Pair/PortalA"),
        (150, "Trio/PortalC"),
        (330, "Trio/PortalB"),
    };

    public static SceneFile Build()
    {
        var scene = new SceneFile();
        GalleryParts.CameraAndCanvas(scene);
        GalleryParts.Floor(scene, -8.6f);
        scene.Add(TapGallery.Wall("WallLeft", -5.6f));
        scene.Add(TapGallery.Wall("WallRight", 5.6f));

        scene.Add(ObjectNode.Copy(PortalTemplates.PortalPair, "Pair").At(0f, 4.4f));
        scene.Add(Ball("PairBall", -2.5f, 7.6f));

        var turn = scene.Add(new ObjectNode("Turn"));
        turn.Add<PortalController>().Set(c => c.portals, new object[] { new ObjectRef("Turn/PortalDown"), new ObjectRef("Turn/PortalSide") });
        turn.Child(ObjectNode.Copy(PortalTemplates.Portal, "PortalDown").At(-3f, -0.6f)).Add<Portal>().Set(c => c.isOpen, true);
        turn.Child(ObjectNode.Copy(PortalTemplates.Portal, "PortalSide").At(4.3f, 0.6f, 90f)).Add<Portal>().Set(c => c.isOpen, true);
        scene.Add(Ball("TurnBall", -3f, 2.2f));
        scene.Add(TapGallery.Ledge("Shelf", 0.6f, -1.6f, 5.4f));

        var trio = scene.Add(new ObjectNode("Trio"));
        trio.Add<PortalController>().Set(c => c.portals, new object[] { new ObjectRef("Trio/PortalA"), new ObjectRef("Trio/PortalB"), new ObjectRef("Trio/PortalC") });
        trio.Child(ObjectNode.Copy(PortalTemplates.Portal, "PortalA").At(-3.3f, -6.6f)).Add<Portal>().Set(c => c.isOpen, true);
        trio.Child(ObjectNode.Copy(PortalTemplates.Portal, "PortalB").At(0f, -6.6f)).Add<Portal>().Set(c => c.isOpen, true);
        trio.Child(ObjectNode.Copy(PortalTemplates.Portal, "PortalC").At(3.3f, -6.6f));
        scene.Add(Ball("TrioBall", 0f, -3.6f));

        GalleryParts.ScriptedTaps(scene, Taps);
        return scene;
    }

    /// <summary>A ball that keeps most of its speed from pass to pass.</summary>
    private static ObjectNode Ball(string name, float x, float y)
    {
        var ball = GalleryParts.Ball(name, x, y, 0.3f);
        ball.components[0].Set(nameof(Rigidbody2D.drag), 0.3f);
        return ball;
    }
}
