using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The showcase of the props a tap or a contact sets off (not in the build list: start it with
/// --scene Props/TapProps). Scripted taps blow the bomb between two stones, open the bubble and
/// drop the man into it so that a balloon carries him up, tap the amber balloon away while the red
/// one pops on the spikes by itself, make the circle see-through under the woman, set the absorber on its line
/// pulling two stones and take the diamond.
/// </summary>
public static class TapGallery
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Props/TapProps";

    /// <summary>Frames of the scripted taps, by the path of what they tap.</summary>
    public static readonly (int frame, string target)[] Taps =
    {
        (40, "Bomb/爆炸方块"),
        (60, "Catch/Bubble"),
        (90, "Catch/Shelf"),
        (110, "Balloons/ClickBalloon"),
        (140, "Circle/AlphaCircle"),
        (170, "Pull/Absorb"),
        (200, "Gem/Diamond"),
    };

    public static SceneFile Build()
    {
        var scene = new SceneFile();
        GalleryParts.CameraAndCanvas(scene);
        GalleryParts.Floor(scene, -8.6f);
        scene.Add(Wall("WallLeft", -5.6f));
        scene.Add(Wall("WallRight", 5.6f));

        var bomb = scene.Add(new ObjectNode("Bomb"));
        bomb.Child(Ledge("Ledge", -2.7f, 4.6f, 4.6f));
        bomb.Child(ObjectNode.Copy(TapPropTemplates.BombCube).At(-2.7f, 5.2f)).Add<BombCube>().Set(c => c.force, 300f);
        bomb.Child(GalleryParts.Ball("StoneLeft", -4.3f, 5.2f, 0.4f));
        bomb.Child(GalleryParts.Ball("StoneRight", -1.1f, 5.2f, 0.4f));

        var balloons = scene.Add(new ObjectNode("Balloons"));
        var spikes = balloons.Child(new ObjectNode("Spikes") { tag = "Spine" }.At(3.7f, 8.4f, 180f));
        spikes.Add<BoxCollider2D>().Set(c => c.size, new Vector2(1.6f, 0.5f));
        balloons.Child(Ledge("Ceiling", 1.7f, 8.4f, 1.6f));
        balloons.Child(ObjectNode.Copy(TapPropTemplates.Balloon).At(3.7f, 4.2f));
        balloons.Child(ObjectNode.Copy(TapPropTemplates.ClickBalloon).At(1.7f, 5.6f));

        var catcher = scene.Add(new ObjectNode("Catch"));
        catcher.Child(ObjectNode.Copy(TapPropTemplates.Bubble).At(-2.7f, -0.6f));
        catcher.Child(GalleryParts.Shelf("Shelf", -2.7f, 1.8f));
        catcher.Child(Character("Man", -2.7f, 2.4f));

        var circle = scene.Add(new ObjectNode("Circle"));
        circle.Child(ObjectNode.Copy(TapPropTemplates.AlphaCircle).At(2.7f, 0.2f));
        circle.Child(Character("Woman", 2.7f, 1.45f));
        circle.Child(Ledge("Ledge", 2.7f, -2.6f, 3f));

        var pull = scene.Add(new ObjectNode("Pull"));
        pull.Child(Ledge("Ledge", -2.7f, -6.4f, 4.8f));
        pull.Child(Ledge("Hook", -2.7f, -1.95f, 1.2f));
        pull.Child(ObjectNode.Copy(TapPropTemplates.AbsorbOnLine, "Absorb").At(-2.7f, -4.6f)).Add<Absorb>().Set(c => c.force, 220f);
        pull.Child(GalleryParts.Ball("StoneLeft", -4.5f, -5.8f, 0.35f));
        pull.Child(GalleryParts.Ball("StoneRight", -0.9f, -5.8f, 0.35f));

        var gem = scene.Add(new ObjectNode("Gem"));
        gem.Child(Ledge("Ledge", 2.7f, -6.4f, 3f));
        gem.Child(ObjectNode.Copy(TapPropTemplates.Diamond).At(2.7f, -5.8f));

        GalleryParts.ScriptedTaps(scene, Taps);
        return scene;
    }

    /// <summary>A fixed ledge drawn as ground.</summary>
    public static ObjectNode Ledge(string name, float x, float y, float width)
    {
        var ledge = new ObjectNode(name).At(x, y);
        ledge.Add<BoxCollider2D>().Set(c => c.size, new Vector2(width, 0.4f));
        return ledge;
    }

    /// <summary>A wall at the edge of the view.</summary>
    public static ObjectNode Wall(string name, float x)
    {
        var wall = new ObjectNode(name).At(x, 0f);
        wall.Add<BoxCollider2D>().Set(c => c.size, new Vector2(0.4f, 20f));
        return wall;
    }

    /// <summary>A character body as levels place them (drawn by who it is), without the level-end rules.</summary>
    public static ObjectNode Character(string name, float x, float y)
    {
        var go = new ObjectNode(name) { tag = "Player", layer = "Player" }.At(x, y);
        go.Add<Rigidbody2D>().Set(c => c.constraints, "FreezeRotation");
        go.Add<CircleCollider2D>().Set(c => c.radius, 0.45f);
        return go;
    }
}
