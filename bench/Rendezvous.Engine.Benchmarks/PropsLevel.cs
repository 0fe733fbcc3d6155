using System.Numerics;
using Rendezvous.Game;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// A level holding one of every prop the game's templates make (content/Resources/Props), each on
/// a shelf of its own in a grid over a floor between walls, with the two characters, over the
/// shipped project settings and templates.
/// </summary>
public sealed class PropsLevel : IContentSource
{
    public const string Name = "bench-props";

    /// <summary>Templates that are not props placed on a shelf: the camera, and the lone ring (the pair holds two).</summary>
    private static readonly string[] NotPlaced = { "LevelCamera", "Portal" };

    private readonly JsonContentSource files = new(HostOptions.DefaultContentRoot());

    public IReadOnlyList<string> BuildScenes { get; } = new[] { Name };

    public void Configure(EngineContext world) => files.Configure(world);

    public object? LoadResource(string path, Type type, EngineContext world) => files.LoadResource(path, type, world);

    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        GameObject Make(string name, float x, float y)
        {
            var go = SceneConstruction.CreateObject(world, name, target, null, rect: false);
            go.transform.localPosition = new Vector3(x, y, 0f);
            return go;
        }
        T Add<T>(GameObject go) where T : Component => (T)SceneConstruction.AddComponent(go, typeof(T));
        var cam = Make("Main Camera", 0f, 0f);
        cam.tag = "MainCamera";
        cam.transform.localPosition = new Vector3(0, 0, -10);
        Add<Camera>(cam).orthographicSize = 9.6f;
        Add<ClickScreen>(cam);
        Add<StarRange>(Make("StarRange", 0f, 0f));
        Add<BoxCollider2D>(Make("Floor", 0f, -10f)).size = new Vector2(10.8f, 1f);
        Add<BoxCollider2D>(Make("Left", -5.6f, 0f)).size = new Vector2(0.4f, 20f);
        Add<BoxCollider2D>(Make("Right", 5.6f, 0f)).size = new Vector2(0.4f, 20f);
        for (int i = 0; i < Cells; i++)
        {
            var (x, y) = Cell(i);
            Add<BoxCollider2D>(Make("Shelf" + i, x, y - 1.1f)).size = new Vector2(3f, 0.3f);
        }
        foreach (var (name, x) in new[] { ("Man", -1.5f), ("Woman", 1.5f) })
        {
            var who = Make(name, x, -9f);
            who.tag = "Player";
            who.layer = 8;
            Add<Rigidbody2D>(who).freezeRotation = true;
            Add<CircleCollider2D>(who).radius = 0.45f;
        }
    }

    private const int Columns = 3, Rows = 7, Cells = Columns * Rows;

    /// <summary>The centre of a grid cell: three columns, seven rows from the top.</summary>
    private static (float x, float y) Cell(int i) => (-3.5f + i % Columns * 3.5f, 8.4f - i / Columns * 2.55f);

    /// <summary>The prop templates the level places, in name order.</summary>
    public static IReadOnlyList<string> PropTemplates()
    {
        string folder = Path.Combine(HostOptions.DefaultContentRoot(), "Resources", "Props");
        return Directory.EnumerateFiles(folder, "*.prefab.json")
            .Select(f => Path.GetFileName(f)[..^".prefab.json".Length])
            .Where(n => !NotPlaced.Contains(n))
            .Order(StringComparer.Ordinal)
            .Select(n => "Props/" + n)
            .ToList();
    }

    /// <summary>A host with the level loaded and one copy of every prop placed (or of those whose template path contains <paramref name="only"/>), not yet run.</summary>
    public static HeadlessHost Loaded(string? only = null)
    {
        var host = BenchHosts.Over(new PropsLevel());
        host.LoadScene(Name);
        host.Run(() =>
        {
            var templates = PropTemplates().Where(t => only is null || t.Contains(only, StringComparison.Ordinal)).ToList();
            if (templates.Count > Cells) throw new InvalidOperationException($"{templates.Count} prop templates do not fit the {Cells} shelves of the bench level.");
            for (int i = 0; i < templates.Count; i++)
            {
                var (x, y) = Cell(i);
                var original = Resources.Load<GameObject>(templates[i]) ?? throw new InvalidOperationException("no template " + templates[i]);
                Component.Instantiate(original, new Vector3(x, y, 0f));
            }
            Time.timeScale = 1.2f;
        });
        return host;
    }
}
