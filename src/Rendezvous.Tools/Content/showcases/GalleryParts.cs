using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>What every prop showcase scene has: the camera with the tap handler, a canvas for the tap numbers, a floor, shelves, balls and the scripted taps.</summary>
public static class GalleryParts
{
    public static void CameraAndCanvas(SceneFile scene)
    {
        var camera = scene.Add(new ObjectNode("Main Camera") { tag = "MainCamera" }.At(0, 0, z: -10));
        camera.Add<Camera>().Set(c => c.orthographicSize, 9.6f);
        camera.Add(nameof(CameraFit));
        camera.Add<ClickScreen>().Set(c => c.canvas, new ObjectRef("Canvas"));
        var canvas = scene.Add(new ObjectNode("Canvas") { layer = "UI", rect = new RectNode { sizeDelta = new Vector2(1080, 1920) } });
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>();
        scene.Add(new ObjectNode("StarRange")).Add<StarRange>().Set(c => c.maxClickCount, 9);
    }

    /// <summary>A static floor across the view whose top is at <paramref name="top"/>.</summary>
    public static void Floor(SceneFile scene, float top)
    {
        var floor = scene.Add(new ObjectNode("Floor").At(0, top - 0.5f));
        floor.Add<BoxCollider2D>().Set("sizeValue", new Vector2(11f, 1f));
    }

    /// <summary>A tappable shelf: a plain block that a tap removes.</summary>
    public static ObjectNode Shelf(string name, float x, float y, float width = 1.3f)
    {
        var shelf = new ObjectNode(name) { tag = "Clickabled" }.At(x, y);
        shelf.Add<BoxCollider2D>().Set("sizeValue", new Vector2(width, 0.3f));
        shelf.Add<ClickAbled>();
        return shelf;
    }

    /// <summary>A loose stone ball.</summary>
    public static ObjectNode Ball(string name, float x, float y, float radius)
    {
        var ball = new ObjectNode(name).At(x, y);
        ball.Add<Rigidbody2D>();
        ball.Add<CircleCollider2D>().Set("radiusValue", radius);
        return ball;
    }

    /// <summary>A character as the levels place one, drawn by who it is.</summary>
    public static ObjectNode Character(string name, string type, float x, float y)
    {
        var node = new ObjectNode(name) { tag = "Player", layer = "Player" }.At(x, y);
        node.Add<Rigidbody2D>();
        node.Add<CircleCollider2D>().Set("radiusValue", StarterLevel.CharacterRadius);
        node.Add<PlayerController>().Set(c => c.playerType, type);
        node.Child(new ObjectNode("Armature")).Add<DragonAnimationControllor>();
        return node;
    }

    /// <summary>The object that taps the listed objects on their frames.</summary>
    public static void ScriptedTaps(SceneFile scene, IEnumerable<(int frame, string target)> taps)
    {
        scene.Add(new ObjectNode("ScriptedTaps")).Add<ScriptedTaps>().Set(c => c.taps,
            taps.Select(t => (object)new Dictionary<string, object?> { ["frame"] = t.frame, ["target"] = new ObjectRef(t.target) }).ToArray());
    }
}
