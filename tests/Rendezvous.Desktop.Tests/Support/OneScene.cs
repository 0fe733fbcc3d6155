using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>Content of one scene built by code, and a headless host that has loaded it.</summary>
internal sealed class OneScene(Action<Scene, EngineContext> build, string sceneName = "Test") : IContentSource
{
    public IReadOnlyList<string> BuildScenes { get; } = [sceneName];

    public void Configure(EngineContext world) { }

    public void BuildScene(string sceneName, Scene target, EngineContext world) => build(target, world);

    public object? LoadResource(string path, Type type, EngineContext world) => null;

    /// <summary>A game host with a temporary data folder of its own that has loaded the scene.</summary>
    public static HeadlessHost Host(Action<Scene, EngineContext> build, string sceneName = "Test")
    {
        var host = GameSetup.Headless(new HostOptions { Content = new OneScene(build, sceneName) });
        host.Boot();
        return host;
    }

    /// <summary>An object with a sprite renderer, for drawing-order fixtures.</summary>
    public static SpriteRenderer Sprite(EngineContext world, Scene scene, string name, string layer, int order, float z = 0f, bool active = true)
    {
        var go = SceneConstruction.CreateObject(world, name, scene, null, rect: false);
        go.transform.localPosition = new System.Numerics.Vector3(0, 0, z);
        SceneConstruction.SetActiveSelf(go, active);
        var r = (SpriteRenderer)SceneConstruction.AddComponent(go, typeof(SpriteRenderer));
        r.sprite = new Sprite(name, new System.Numerics.Vector2(10, 10));
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }
}
