using System.Numerics;

namespace Rendezvous.Engine.Tests;

/// <summary>A headless host with an empty scene and helpers that place physical objects in it.</summary>
public sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(Action<EngineContext>? configure = null)
    {
        Host = Hosts.Create(new CodeContent { OnConfigure = configure }.Scene("level", _ => { }));
        Host.Boot();
    }

    public HeadlessHost Host { get; }

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    /// <summary>Runs frames for this many real seconds.</summary>
    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>A box; with a body unless <paramref name="type"/> is null (a static collider of its own).</summary>
    public GameObject Box(string name, Vector2 at, Vector2 size, RigidbodyType2D? type = RigidbodyType2D.Dynamic, string tag = "Untagged")
        => Run(() =>
        {
            var go = new GameObject(name) { tag = tag };
            go.transform.position = new Vector3(at, 0f);
            go.AddComponent<BoxCollider2D>().size = size;
            if (type is { } t) go.AddComponent<Rigidbody2D>().bodyType = t;
            return go;
        });

    /// <summary>A circle with a body unless <paramref name="type"/> is null.</summary>
    public GameObject Ball(string name, Vector2 at, float radius, RigidbodyType2D? type = RigidbodyType2D.Dynamic, string tag = "Untagged")
        => Run(() =>
        {
            var go = new GameObject(name) { tag = tag };
            go.transform.position = new Vector3(at, 0f);
            go.AddComponent<CircleCollider2D>().radius = radius;
            if (type is { } t) go.AddComponent<Rigidbody2D>().bodyType = t;
            return go;
        });

    /// <summary>A wide static floor whose top surface is at <paramref name="top"/>.</summary>
    public GameObject Ground(float top = 0f) => Box("Ground", new Vector2(0f, top - 0.5f), new Vector2(40f, 1f), type: null);

    public Vector2 PositionOf(GameObject go) => Run(() => new Vector2(go.transform.position.X, go.transform.position.Y));

    public void Dispose() => Host.Dispose();
}
