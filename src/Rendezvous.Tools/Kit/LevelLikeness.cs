using System.Globalization;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// How alike two levels are, from 0 (nothing shared) to 1 (the same level): the layout (where the
/// characters stand and every piece of ground and every prop, by kind, place, size and turn, on a
/// coarse grid so that a nudge does not make a level new) counts as much as the solution's recipe
/// (the kinds of the objects tapped, in order). Two levels near 1 are one level twice.
/// </summary>
public static class LevelLikeness
{
    /// <summary>Grid of places and sizes, world units.</summary>
    private const float Cell = 0.5f;

    /// <summary>Grid of turns, degrees.</summary>
    private const float TurnStep = 15f;

    /// <summary>The layout's pieces as words: "plank@-2,3 1x0 r0"; a piece that repeats keeps each copy ("#2").</summary>
    public static List<string> LayoutWords(LevelDesign design)
    {
        var words = new List<string> { "man@" + Place(design.Man.X, design.Man.Y, 2), "woman@" + Place(design.Woman.X, design.Woman.Y, 2) };
        void Add(DesignPiece p)
        {
            string kind = p.Kind == PieceKind.Template ? p.Template![(p.Template!.LastIndexOf('/') + 1)..] : p.Kind.ToString();
            if (p.Kind != PieceKind.Group)
                words.Add(FormattableString.Invariant($"{kind}@{Place(p.At.X, p.At.Y, 1)} {Snap(p.Size.X, Cell)}x{Snap(p.Size.Y, Cell)} r{Snap(((p.Rotation % 180) + 180) % 180, TurnStep)}"));
            foreach (var c in p.Children) Add(c);
        }
        foreach (var p in design.Ground) Add(p);
        foreach (var p in design.Props) Add(p);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        return words.Select(w => (counts[w] = counts.GetValueOrDefault(w) + 1) == 1 ? w : $"{w}#{counts[w]}").ToList();
    }

    /// <summary>The recipe of a solution: the kind of each tapped object, in order ("Plank Bubble ClickBalloon").</summary>
    public static List<string> Recipe(LevelDesign design, LevelSolution solution)
        => solution.taps.Select(t => KindOfPath(design, t.path)).ToList();

    /// <summary>The likeness of two levels, 0 to 1.</summary>
    public static double Of(IReadOnlyList<string> layoutA, IReadOnlyList<string> recipeA, IReadOnlyList<string> layoutB, IReadOnlyList<string> recipeB)
    {
        var a = layoutA.ToHashSet(StringComparer.Ordinal);
        var b = layoutB.ToHashSet(StringComparer.Ordinal);
        int union = a.Union(b).Count();
        double layout = union == 0 ? 1 : (double)a.Intersect(b).Count() / union;
        int total = recipeA.Count + recipeB.Count;
        double recipe = total == 0 ? 1 : 2.0 * CommonRun(recipeA, recipeB) / total;
        return (layout + recipe) / 2;
    }

    /// <summary>For each level, the most alike other level and how alike they are.</summary>
    public static Dictionary<string, (string level, double score)> Nearest(IReadOnlyList<(string name, List<string> layout, List<string> recipe)> levels)
    {
        var nearest = new Dictionary<string, (string, double)>(StringComparer.Ordinal);
        foreach (var x in levels)
        {
            (string, double) best = ("", -1);
            foreach (var y in levels)
            {
                if (ReferenceEquals(x.name, y.name) || x.name == y.name) continue;
                double s = Of(x.layout, x.recipe, y.layout, y.recipe);
                if (s > best.Item2) best = (y.name, s);
            }
            nearest[x.name] = best;
        }
        return nearest;
    }

    /// <summary>The length of the longest common subsequence of two recipes.</summary>
    private static int CommonRun(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        var row = new int[b.Count + 1];
        for (int i = 1; i <= a.Count; i++)
        {
            int diagonal = 0;
            for (int j = 1; j <= b.Count; j++)
            {
                int up = row[j];
                row[j] = a[i - 1] == b[j - 1] ? diagonal + 1 : Math.Max(row[j], row[j - 1]);
                diagonal = up;
            }
        }
        return row[b.Count];
    }

    /// <summary>The kind of the design piece a tapped path names; a path no piece names (a balloon a prop made) keeps its own name.</summary>
    private static string KindOfPath(LevelDesign design, string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        DesignPiece? Find(IEnumerable<DesignPiece> pieces)
        {
            foreach (var p in pieces)
            {
                string own = p.Name ?? (p.Template is { } t ? t[(t.LastIndexOf('/') + 1)..] : "");
                if (own == name) return p;
                if (Find(p.Children) is { } c) return c;
            }
            return null;
        }
        var piece = Find(design.Props);
        if (piece is null) return name.Replace("(Clone)", "", StringComparison.Ordinal);
        return piece.Kind == PieceKind.Template ? piece.Template![(piece.Template!.LastIndexOf('/') + 1)..] : piece.Kind.ToString();
    }

    private static string Place(float x, float y, float cell)
        => string.Create(CultureInfo.InvariantCulture, $"{Snap(x, cell)},{Snap(y, cell)}");

    private static float Snap(float v, float cell) => MathF.Round(v / cell) * cell;
}
