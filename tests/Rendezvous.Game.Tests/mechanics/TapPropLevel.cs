using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;

namespace Rendezvous.Game.Tests;

/// <summary>
/// A level built in code over the game's own content: its project settings (layers, the collision
/// table) and its committed templates load from content/, the scene is made by the test. The level
/// holds the camera with the tap handler and a floor.
/// </summary>
public sealed class TapPropLevel : IContentSource
{
    private readonly JsonContentSource files = new(HostOptions.DefaultContentRoot());
    private readonly Action<SceneBuilder> build;

    private TapPropLevel(Action<SceneBuilder> build) => this.build = build;

    public IReadOnlyList<string> BuildScenes { get; } = new[] { "1-1" };

    public void Configure(EngineContext world) => files.Configure(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        var b = new SceneBuilder(world, target);
        var cam = b.Object("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 0, -10);
        b.Add<Camera>(cam);
        b.Add<ClickScreen>(cam);
        b.Add<StarRange>(b.Object("StarRange")).maxClickCount = 5;
        var floor = b.Object("Floor");
        floor.transform.position = new Vector3(0, -6, 0);
        b.Add<BoxCollider2D>(floor).size = new Vector2(20, 1);
        build(b);
    }

    public object? LoadResource(string path, Type type, EngineContext world) => files.LoadResource(path, type, world);

    /// <summary>A host with the level loaded and run for two frames.</summary>
    public static HeadlessHost Start(Action<SceneBuilder> build, Action? place = null)
    {
        var host = Hosts.Create(new TapPropLevel(build));
        PropLevel.Watch(host);
        host.LoadScene("1-1");
        if (place is not null) host.Run(place);
        host.Step(2);
        return host;
    }

    /// <summary>A copy of a committed template placed in the running level (call inside <c>host.Run</c>).</summary>
    public static GameObject Place(string template, float x, float y, string? name = null)
    {
        var original = Resources.Load<GameObject>(template) ?? throw new InvalidOperationException($"no template {template}");
        var go = Component.Instantiate(original, new Vector3(x, y, 0));
        go.name = name ?? original.name;
        return go;
    }

    /// <summary>A dynamic round body, weightless unless told.</summary>
    public static GameObject Ball(SceneBuilder b, string name, float x, float y, float radius = 0.3f, float mass = 1f, float gravity = 0f, string tag = "Untagged")
    {
        var go = b.Object(name);
        go.tag = tag;
        go.transform.position = new Vector3(x, y, 0);
        var rb = b.Add<Rigidbody2D>(go);
        rb.mass = mass;
        rb.gravityScale = gravity;
        b.Add<CircleCollider2D>(go).radius = radius;
        return go;
    }

    /// <summary>Live objects of the loaded scenes whose names start with the text.</summary>
    public static int Count(HeadlessHost host, string namePrefix)
        => host.Run(() => GameObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.name.StartsWith(namePrefix, StringComparison.Ordinal)));

    public static Rigidbody2D Body(HeadlessHost host, string path) => host.Find(path)!.GetComponent<Rigidbody2D>()!;

    public static bool Warned(HeadlessHost host, string text) => host.Log.Contains(text);
}
