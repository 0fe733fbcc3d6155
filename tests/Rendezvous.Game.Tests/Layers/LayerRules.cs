using System.Text.RegularExpressions;

namespace Rendezvous.Game.Tests;

/// <summary>
/// The layers of the game's source, in one order from the bottom up. Each folder of
/// src/Rendezvous.Game is a layer with a namespace of its own, and a file names only its own
/// layer and the layers below it: the world's shared lookups (core) at the bottom, then the
/// player's data, the rewards' rules, the services, the level flow, the guide, the level's play,
/// the props, and over the rules the screens: the guide's overlays, the menu's screens, the
/// reward panels. The start-up (GameSetup), the one file of the root, is on top and wires them.
/// A lower layer that must reach an upper one calls a port of its own (see <see cref="Ports"/>)
/// that the start-up has the upper one serve.
/// </summary>
public static partial class LayerRules
{
    public const string Root = "Rendezvous.Game";

    /// <summary>The one file of the root: the start-up, on top of every layer.</summary>
    public const string StartUpFile = "GameSetup.cs";

    /// <summary>Every layer from the bottom up: its folder under src/Rendezvous.Game and its namespace.</summary>
    public static readonly IReadOnlyList<(string Folder, string Layer)> Order = new[]
    {
        ("core", "Rendezvous.Game.Core"),
        ("userdata", "Rendezvous.Game.UserData"),
        ("rewards", "Rendezvous.Game.Rewards"),
        ("services", "Rendezvous.Game.Services"),
        ("flow", "Rendezvous.Game.Flow"),
        ("guide", "Rendezvous.Game.Guide"),
        ("play", "Rendezvous.Game.Play"),
        ("mechanics", "Rendezvous.Game.Mechanics"),
        ("guide/overlays", "Rendezvous.Game.Guide.Overlays"),
        ("ui", "Rendezvous.Game.Ui"),
        ("rewards/panels", "Rendezvous.Game.Rewards.Panels"),
        ("", Root),
    };

    private static readonly Dictionary<string, int> LayerRank = Order.Select((l, i) => (l.Layer, i)).ToDictionary(p => p.Layer, p => p.i, StringComparer.Ordinal);
    private static readonly Dictionary<string, string> FolderLayer = Order.ToDictionary(l => l.Folder, l => l.Layer, StringComparer.Ordinal);

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\])'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*global\s+using\b", RegexOptions.Multiline)]
    private static partial Regex GlobalUsing();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?(Rendezvous\.Game(?:\.[A-Z]\w*)*)")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"(?<![\w.:])([A-Z]\w*)\s*\.\s*([A-Z]\w*)")]
    private static partial Regex DottedName();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record|delegate\s+\w+(?:<[^>]*>)?)\s+([A-Z]\w*)")]
    private static partial Regex Declaration();

    /// <summary>An enum's members are names it declares, not uses.</summary>
    [GeneratedRegex(@"\benum\s+\w+[^{;]*\{[^}]*\}")]
    private static partial Regex EnumBody();

    /// <summary>A type's name used in code; a name after a dot is a member or a nested type, whose owner is named before it.</summary>
    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*\b")]
    private static partial Regex TypeName();

    /// <summary>One arrow that breaks the layers: the file, the layer it is in and what it names.</summary>
    public sealed record Fault(string File, string Layer, string Names)
    {
        public override string ToString() => $"{File} ({Layer}) names {Names}";
    }

    /// <summary>The layer of a source path, or null when its folder is in no layer.</summary>
    public static string? LayerOf(string path) => FolderLayer.GetValueOrDefault(path.Contains('/') ? path[..path.LastIndexOf('/')] : "");

    /// <summary>Every fault of the given sources, each keyed by its path under src/Rendezvous.Game with '/' between folders.</summary>
    public static List<Fault> Check(IReadOnlyDictionary<string, string> sources)
    {
        var layers = LayerRank.Keys.ToHashSet(StringComparer.Ordinal);
        var code = sources.ToDictionary(s => s.Key, s => CommentsAndStrings().Replace(s.Value, " "), StringComparer.Ordinal);
        // Where each type is declared; a name declared in two layers is fine from either one's level up.
        var declared = new Dictionary<string, List<(string File, string Layer)>>(StringComparer.Ordinal);
        foreach (var (path, text) in code)
            if (LayerOf(path) is { } at)
                foreach (Match m in Declaration().Matches(text))
                {
                    if (!declared.TryGetValue(m.Groups[1].Value, out var where)) declared[m.Groups[1].Value] = where = new();
                    where.Add((path, at));
                }

        var faults = new List<Fault>();
        foreach (var (path, text) in code.OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            if (LayerOf(path) is not { } layer)
            {
                faults.Add(new Fault(path, "no layer", $"nothing: the folder \"{path[..Math.Max(0, path.LastIndexOf('/'))]}\" is in no layer of the order"));
                continue;
            }
            int rank = LayerRank[layer];
            if (layer == Root && path != StartUpFile)
                faults.Add(new Fault(path, layer, $"nothing it may: the root holds only the start-up ({StartUpFile}); a shared lookup goes to core"));
            if (GlobalUsing().IsMatch(text)) faults.Add(new Fault(path, layer, "a global using, which would hide its arrows"));
            var spaces = NamespaceLine().Matches(text).Select(m => m.Groups[1].Value).ToList();
            if (spaces.Count != 1 || spaces[0] != layer)
                faults.Add(new Fault(path, layer, $"the namespace {(spaces.Count == 0 ? "(none)" : string.Join(", ", spaces))}; its folder's is {layer}"));
            foreach (var target in NamedLayers(text, layer, layers))
                if (LayerRank[target] > rank)
                    faults.Add(new Fault(path, layer, $"{target}, a layer above its own"));
            foreach (var name in TypeName().Matches(EnumBody().Replace(text, " ")).Select(m => m.Value).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
            {
                if (!declared.TryGetValue(name, out var where) || where.Any(w => LayerRank[w.Layer] <= rank)) continue;
                var (file, above) = where[0];
                faults.Add(new Fault(path, layer, $"the type {name} of {file} ({above}), a layer above its own"));
            }
        }
        return faults;
    }

    /// <summary>The layers a file names: in its usings, by full name, or by a name relative to its own namespace ("Ui.UIManager" inside Rendezvous.Game.Play).</summary>
    private static SortedSet<string> NamedLayers(string code, string layer, HashSet<string> layers)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match m in QualifiedName().Matches(code))
            if (Deepest(m.Groups[1].Value, layers) is { } named) found.Add(named);
        foreach (Match m in DottedName().Matches(code))
        {
            // A relative name resolves from the innermost namespace outwards, as the compiler resolves it.
            for (string scope = layer; scope.Length > 0; scope = scope.Contains('.') ? scope[..scope.LastIndexOf('.')] : "")
            {
                string candidate = scope + "." + m.Groups[1].Value;
                if (!layers.Contains(candidate)) continue;
                string deeper = candidate + "." + m.Groups[2].Value;
                found.Add(layers.Contains(deeper) ? deeper : candidate);
                break;
            }
        }
        found.Remove(layer);
        return found;
    }

    /// <summary>The deepest layer that a dotted name starts with; null for a name outside the game.</summary>
    private static string? Deepest(string name, HashSet<string> layers)
    {
        for (string n = name; n.Length > 0; n = n.Contains('.') ? n[..n.LastIndexOf('.')] : "")
            if (layers.Contains(n)) return n;
        return null;
    }

    /// <summary>The game's sources on disk, keyed as <see cref="Check"/> expects.</summary>
    public static Dictionary<string, string> ReadSources(string gameFolder)
        => Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(gameFolder, f).Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            .ToDictionary(f => Path.GetRelativePath(gameFolder, f).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllText, StringComparer.Ordinal);
}
