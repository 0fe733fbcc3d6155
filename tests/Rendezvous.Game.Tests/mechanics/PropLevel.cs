using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>A code-built level for the prop tests: the camera with the tap handler, a star range, and whatever the test builds.</summary>
public static class PropLevel
{
    public static HeadlessHost Start(Action<SceneBuilder> build, Action<CodeContent>? more = null)
    {
        var content = new CodeContent().Scene("1-1", b =>
        {
            var cam = b.Object("Main Camera");
            cam.tag = "MainCamera";
            cam.transform.position = new Vector3(0, 0, -10);
            b.Add<Camera>(cam);
            b.Add<ClickScreen>(cam);
            b.Add<StarRange>(b.Object("StarRange")).maxClickCount = 5;
            build(b);
        });
        more?.Invoke(content);
        var host = Hosts.Create(content);
        Watch(host);
        host.LoadScene("1-1");
        host.Step(1);
        return host;
    }

    /// <summary>An object at a position.</summary>
    public static GameObject At(this SceneBuilder b, string name, float x, float y, Transform? parent = null)
    {
        var go = b.Object(name, parent);
        go.transform.position = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>A tappable block with its collider.</summary>
    public static GameObject Block(this SceneBuilder b, string name, float x, float y, Transform? parent = null)
    {
        var go = b.At(name, x, y, parent);
        go.tag = TapRule.ClickabledTag;
        b.Add<BoxCollider2D>(go).size = new Vector2(0.5f, 0.5f);
        b.Add<ClickAbled>(go);
        return go;
    }

    /// <summary>Taps a world point and lets the tap be handled.</summary>
    public static void Tap(HeadlessHost host, float x, float y)
    {
        host.TapWorld(x, y);
        host.Step(2);
    }

    public static T Get<T>(HeadlessHost host, string path) where T : class
        => host.Run(() => host.Find(path)!.GetComponent<T>()) ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<HeadlessHost, List<string>> warnings = new();

    /// <summary>Starts keeping the host's warnings.</summary>
    public static void Watch(HeadlessHost host)
    {
        var list = warnings.GetOrCreateValue(host);
        host.Log.LineWritten += (level, text) => { if (level == LogLevel.Warning) list.Add(text); };
    }

    /// <summary>The warnings written since <see cref="Watch"/>.</summary>
    public static List<string> Warnings(HeadlessHost host) => warnings.TryGetValue(host, out var list) ? list : throw new InvalidOperationException("The host's warnings are not watched.");

    /// <summary>A copy of a template of the game's content at a position, under a root object of the scene being built (found by its name).</summary>
    public static GameObject Place(this SceneBuilder b, string template, float x, float y, string? name = null)
    {
        var holder = b.Object("Holder" + template.Replace('/', '_'));
        var go = Component.Instantiate(Resources.Load<GameObject>(template) ?? throw new InvalidOperationException($"no template {template}"), holder.transform);
        go.transform.position = new Vector3(x, y, 0);
        go.name = name ?? template[(template.LastIndexOf('/') + 1)..];
        return go;
    }
}
