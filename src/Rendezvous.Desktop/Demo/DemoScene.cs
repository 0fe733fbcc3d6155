using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Demo;

/// <summary>
/// A small scene that shows what the window draws: a box falling onto the ground, the two
/// characters standing apart, a background and the title text. Built in code when the content
/// folder has no scene file of that name.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene's name, for --scene.</summary>
    public const string Name = "Demo";

    /// <summary>The title the demo shows, in both of the game's scripts.</summary>
    public const string Title = "Rendezvous 相遇";

    /// <summary>True when the content folder holds a scene file for the demo.</summary>
    public static bool HasSceneFile(EngineContext world)
        => world.GetStatic<HostOptions>() is { } o && File.Exists(Path.Combine(o.ContentRoot, "Scenes", Name + ".json"));

    /// <summary>Builds the demo's objects into a loading scene.</summary>
    public static void Build(Scene target, EngineContext world)
    {
        var camera = SceneConstruction.CreateObject(world, "Main Camera", target, null, rect: false);
        camera.tag = "MainCamera";
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        var cam = (Camera)SceneConstruction.AddComponent(camera, typeof(Camera));
        cam.orthographicSize = 9.6f;
        cam.backgroundColor = new Color(0.55f, 0.8f, 0.95f);
    }
}
