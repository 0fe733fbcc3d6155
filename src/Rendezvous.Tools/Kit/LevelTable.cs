using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Kit;

/// <summary>One row of the report: what a level is made of and how hard the solver and random taps found it.</summary>
public sealed record LevelRow(KitLevel Level, string Props, int Budget, LevelSolution Solution)
{
    /// <summary>The rows of every level, in build order.</summary>
    public static List<LevelRow> Of(LevelKit kit)
        => kit.Levels.Select(l =>
        {
            var s = kit.CurrentSolution(l) ?? throw new DesignException(SolutionStore.PathOf(kit.LevelsDir, l.Name), "", $"has no current solution for {l.Name}; run \"Rendezvous.Tools solve\"");
            return new LevelRow(l, PropsOf(l.Scene(0)), LevelKit.Budget(l, s), s);
        }).ToList();

    /// <summary>The kinds of props a scene holds, counted: "2 plank, 1 spike ball".</summary>
    public static string PropsOf(SceneFile scene)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in scene.objects)
        {
            if (root.name is "StarRange" or "Man" or "Woman") continue;
            foreach (var node in root.name == "Ground" ? root.children.Where(c => c.tag == "Finish") : Walk(root))
            {
                string? kind = KindOf(node);
                if (kind is not null) counts[kind] = counts.GetValueOrDefault(kind) + 1;
            }
        }
        return string.Join(", ", counts.Select(c => $"{c.Value} {c.Key}"));
    }

    private static IEnumerable<ObjectNode> Walk(ObjectNode node)
    {
        yield return node;
        foreach (var c in node.children)
            foreach (var n in Walk(c)) yield return n;
    }

    private static string? KindOf(ObjectNode n)
    {
        if (n.template is { } t) return t[(t.LastIndexOf('/') + 1)..];
        bool body = n.components.Any(c => c.type == nameof(Rigidbody2D));
        bool collider = n.components.Any(c => c.type.EndsWith("Collider2D", StringComparison.Ordinal));
        if (!collider) return null;
        bool round = n.components.Any(c => c.type == nameof(CircleCollider2D));
        return (n.tag, body) switch
        {
            ("Clickabled", false) => "plank",
            ("Clickabled", true) => round ? "tap ball" : "crate",
            ("Finish", true) => "spike ball",
            ("Finish", false) => "spikes",
            (_, true) => round ? "ball" : "block",
            _ => null,
        };
    }

    /// <summary>The shortest solution as text: "Props/Left at 0 s, Props/Right at 0.25 s".</summary>
    public string Shortest => string.Join(", ", Solution.taps.Select(t => $"{t.path} at {t.time.ToString("0.##", CultureInfo.InvariantCulture)} s"));
}
