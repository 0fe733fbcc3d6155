using Rendezvous.Engine;

namespace Rendezvous.Desktop.Demo;

/// <summary>
/// The game's content with one more scene that can be started from the command line although it
/// is not in the build list (the demo scene, content/Scenes/Demo.json). The extra scene is added
/// only for that run, so the game's scene count stays the build's own otherwise.
/// </summary>
public sealed class StartSceneContent : IContentSource
{
    private readonly IContentSource inner;
    private readonly string[] buildScenes;

    /// <summary>The inner content with its build list (read by the caller, who knows whether there is one) and the extra scene.</summary>
    public StartSceneContent(IContentSource inner, IReadOnlyList<string> innerBuild, string extraScene)
    {
        this.inner = inner;
        buildScenes = innerBuild.Contains(extraScene) ? innerBuild.ToArray() : [.. innerBuild, extraScene];
    }

    public IReadOnlyList<string> BuildScenes => buildScenes;

    public void Configure(EngineContext world) => inner.Configure(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world) => inner.BuildScene(sceneName, target, world);

    public object? LoadResource(string path, Type type, EngineContext world) => inner.LoadResource(path, type, world);

    /// <summary>
    /// The content to run: the folder's own when the start scene is in its build list, else the
    /// folder with the start scene added. A folder without build.json has an empty build list.
    /// </summary>
    public static IContentSource For(string contentRoot, string? startScene, string fallbackScene, out string scene)
    {
        var content = new JsonContentSource(contentRoot);
        IReadOnlyList<string> build = File.Exists(Path.Combine(content.ContentRoot, "build.json")) ? content.BuildScenes : [];
        scene = startScene ?? (build.Count > 0 ? build[0] : fallbackScene);
        return build.Contains(scene) ? content : new StartSceneContent(content, build, scene);
    }

    /// <summary>
    /// The content folder: the host's default when it holds a build list, else the nearest
    /// content folder above the program that holds scenes (a checkout whose build list is not made yet).
    /// </summary>
    public static string FindContentRoot(string preferred)
    {
        if (File.Exists(Path.Combine(preferred, "build.json"))) return preferred;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Scenes"))) return candidate;
        }
        return preferred;
    }
}
