using Rendezvous.Engine;
using Rendezvous.Game;
using Rendezvous.Tools.Content;

namespace Rendezvous.Tools;

/// <summary>
/// Loads a content folder as the game does: every scene file (the build list first), every
/// template, data asset and resource descriptor under Resources/, and the rainbow table. Building
/// a file resolves everything it names in code (component types, fields, the components and
/// methods of bound calls, what animators drive), so one pass finds every broken binding.
/// </summary>
public static class ContentCheck
{
    /// <summary>
    /// Scenes only the desktop shows, naming classes of its own that the game does not register.
    /// The game's check leaves them to the desktop's tests, which check them with its classes.
    /// </summary>
    public static readonly IReadOnlySet<string> DesktopScenes = new HashSet<string>(StringComparer.Ordinal) { "UiDemo" };

    private static readonly string[] DescriptorKinds = { ".sprite.json", ".texture.json", ".audio.json", ".material.json" };

    /// <summary>One line per file that does not load, naming the file, object and field; empty when the game can load everything but <see cref="DesktopScenes"/>.</summary>
    public static List<string> Run(string contentRoot) => Run(contentRoot, GameSetup.Types, DesktopScenes);

    /// <summary>The same check of every file, with the classes of a host that registers more than the game (the desktop's).</summary>
    public static List<string> Run(string contentRoot, TypeRegistry types) => Run(contentRoot, types, new HashSet<string>());

    private static List<string> Run(string contentRoot, TypeRegistry types, IReadOnlySet<string> skipped)
    {
        var problems = new List<string>();
        using var host = GameSetup.Headless(new HostOptions { ContentRoot = contentRoot, RandomSeed = 1, Types = types });
        void Try(Action load)
        {
            try { load(); }
            catch (ContentException e) { problems.Add(e.Message); }
        }
        List<string> build;
        try { build = host.Context.Content.BuildScenes.ToList(); }
        catch (ContentException e)
        {
            problems.Add(e.Message);
            return problems;
        }
        foreach (var scene in build) Try(() => host.LoadScene(scene));
        var others = Files(contentRoot, "Scenes", ".json").Where(s => !build.Contains(s) && !skipped.Contains(s)).ToList();
        if (others.Count > 0)
        {
            // The showcases are started by name outside the build list; a host of their own lists them, so the game's host keeps its scene count.
            var showcases = new WithScenes(new JsonContentSource(contentRoot), [.. build, .. others]);
            using var shown = GameSetup.Headless(new HostOptions { ContentRoot = contentRoot, Content = showcases, RandomSeed = 1, Types = types });
            foreach (var scene in others) Try(() => shown.LoadScene(scene));
        }
        foreach (var template in Files(contentRoot, "Resources", ".prefab.json"))
            Try(() => host.Run(() => Resources.Load<GameObject>(template)));
        foreach (var asset in Files(contentRoot, "Resources", ".asset.json"))
            Try(() => host.Run(() => Resources.Load(asset, typeof(ScriptableObject))));
        foreach (var kind in DescriptorKinds)
            foreach (var resource in Files(contentRoot, "Resources", kind))
                Try(() => host.Run(() => Resources.Load(resource, typeof(EngineObject))));
        Try(() =>
        {
            if (host.Run(() => Resources.Load<LevelRainbowAsset>(ContentFiles.RainbowTable)) is null)
                problems.Add($"Resources/{ContentFiles.RainbowTable}.asset.json: missing.");
        });
        return problems;
    }

    /// <summary>A content folder with a longer build list, so that scenes outside its own can be loaded by name.</summary>
    private sealed class WithScenes(IContentSource inner, IReadOnlyList<string> scenes) : IContentSource
    {
        public IReadOnlyList<string> BuildScenes => scenes;

        public void Configure(EngineContext world) => inner.Configure(world);

        public void BuildScene(string sceneName, Scene target, EngineContext world) => inner.BuildScene(sceneName, target, world);

        public object? LoadResource(string path, Type type, EngineContext world) => inner.LoadResource(path, type, world);
    }

    /// <summary>The names of a folder's files of one kind, as the game asks for them: relative, with "/" and without the extension, in a stable order.</summary>
    private static IEnumerable<string> Files(string contentRoot, string folder, string extension)
    {
        var dir = Path.Combine(contentRoot, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Select(f => f[..^extension.Length])
            .Order(StringComparer.Ordinal);
    }
}
