using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// A code-built level (the camera with the tap handler unless left out, a star range) over the game's own content folder: its templates, armatures and pictures
/// load as the game loads them, so a test places the very props the levels place.
/// </summary>
public sealed class TemplateLevel(Action<SceneBuilder> build, bool withCamera) : IContentSource
{
    private readonly JsonContentSource content = new(HostOptions.DefaultContentRoot());
    private readonly CodeContent scene = new CodeContent().Scene("1-1", b =>
    {
        if (withCamera)
        {
            var cam = b.Object("Main Camera");
            cam.tag = "MainCamera";
            cam.transform.position = new Vector3(0, 0, -10);
            b.Add<Camera>(cam);
            b.Add<ClickScreen>(cam);
        }
        b.Add<StarRange>(b.Object("StarRange")).maxClickCount = 5;
        build(b);
    });

    public IReadOnlyList<string> BuildScenes => scene.BuildScenes;

    public void Configure(EngineContext world) => content.Configure(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world) => scene.BuildScene(sceneName, target, world);

    public object? LoadResource(string path, Type type, EngineContext world) => content.LoadResource(path, type, world);

    /// <summary>Starts the level and runs its first frame, its warnings watched.</summary>
    public static HeadlessHost Start(Action<SceneBuilder> build, Action<HostOptions>? tweak = null, bool withCamera = true)
    {
        var host = Hosts.Create(new TemplateLevel(build, withCamera), tweak);
        PropLevel.Watch(host);
        host.LoadScene("1-1");
        host.Step(1);
        return host;
    }
}
