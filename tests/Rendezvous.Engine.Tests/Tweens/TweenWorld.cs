using System.Numerics;

namespace Rendezvous.Engine.Tests;

/// <summary>A drawn thing with a colour, standing in for images, texts and sprites.</summary>
public sealed class Tint : Component, IColored
{
    public Color color { get; set; } = Color.white;
}

/// <summary>A booted host with one scene holding an object "Box" (with a <see cref="Tint"/>) to tween.</summary>
public sealed class TweenWorld : IDisposable
{
    public TweenWorld()
    {
        GameObject? box = null;
        Host = Hosts.Create(new CodeContent().Scene("main", b =>
        {
            box = b.Object("Box");
            b.Add<Tint>(box);
        }));
        Host.Boot();
        Box = box!;
    }

    public HeadlessHost Host { get; }

    public GameObject Box { get; }

    public Transform Transform => Box.transform;

    public Tint Tint => Box.GetComponent<Tint>()!;

    /// <summary>Runs code inside the host's world (making tweens needs the running world).</summary>
    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    public Vector3 Position => Transform.position;

    public void Dispose() => Host.Dispose();
}
