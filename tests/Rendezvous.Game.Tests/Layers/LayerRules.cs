using System.Text.RegularExpressions;

namespace Rendezvous.Game.Tests;

/// <summary>
/// The layers of the game's source and the arrows allowed between them. Each folder of
/// src/Rendezvous.Game is a namespace; the screens (the menu's screens, the reward panels, the
/// guide's overlays) use the rules, and the rules never name a screen: a rule that must show
/// something calls a port of its own (see <see cref="Ports"/>). The root holds the start-up, which
/// wires everything, and the world's shared lookups, which use no layer.
/// </summary>
public static partial class LayerRules
{
    public const string Root = "Rendezvous.Game";

    /// <summary>The layer of each folder, by its path under src/Rendezvous.Game.</summary>
    public static readonly IReadOnlyDictionary<string, string> FolderLayers = new Dictionary<string, string>
    {
        [""] = Root,
        ["core"] = "Rendezvous.Game.Core",
        ["flow"] = "Rendezvous.Game.Flow",
        ["play"] = "Rendezvous.Game.Play",
        ["mechanics"] = "Rendezvous.Game.Mechanics",
        ["userdata"] = "Rendezvous.Game.UserData",
        ["services"] = "Rendezvous.Game.Services",
        ["guide"] = "Rendezvous.Game.Guide",
        ["rewards"] = "Rendezvous.Game.Rewards",
        ["ui"] = "Rendezvous.Game.Ui",
        ["rewards/panels"] = "Rendezvous.Game.Rewards.Panels",
        ["guide/overlays"] = "Rendezvous.Game.Guide.Overlays",
    };

    private static readonly string[] Rules =
    {
        "Rendezvous.Game.Flow", "Rendezvous.Game.Play", "Rendezvous.Game.Mechanics", "Rendezvous.Game.UserData",
        "Rendezvous.Game.Services", "Rendezvous.Game.Guide", "Rendezvous.Game.Rewards",
    };

    private static readonly string[] Screens = { "Rendezvous.Game.Ui", "Rendezvous.Game.Rewards.Panels", "Rendezvous.Game.Guide.Overlays" };

    /// <summary>
    /// The layers each layer may name: the screens name any rule or screen; the rules name only
    /// rules, and the two that stand at the bottom stay there: the props (mechanics) know only the
    /// level's play and the services, the rewards' rules only the player's data.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlySet<string>> Allowed =
        Rules.ToDictionary(r => r, r => (IReadOnlySet<string>)(r switch
        {
            "Rendezvous.Game.Mechanics" => new HashSet<string> { "Rendezvous.Game.Play", "Rendezvous.Game.Services" },
            "Rendezvous.Game.Rewards" => new HashSet<string> { "Rendezvous.Game.UserData" },
            _ => Rules.ToHashSet(),
        }))
            .Concat(Screens.ToDictionary(s => s, _ => (IReadOnlySet<string>)Rules.Concat(Screens).ToHashSet()))
            .ToDictionary(p => p.Key, p => p.Value);

    /// <summary>The one file of the root that may name every layer: the start-up.</summary>
    public const string StartUpFile = "GameSetup.cs";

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

    /// <summary>One arrow that breaks the layers: the file, the layer it is in and what it names.</summary>
    public sealed record Fault(string File, string Layer, string Names)
    {
        public override string ToString() => $"{File} ({Layer}) names {Names}";
    }

    /// <summary>Every fault of the given sources, each keyed by its path under src/Rendezvous.Game with '/' between folders.</summary>
    public static List<Fault> Check(IReadOnlyDictionary<string, string> sources)
    {
        var layers = FolderLayers.Values.ToHashSet(StringComparer.Ordinal);
        var faults = new List<Fault>();
        foreach (var (path, text) in sources.OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            string folder = path.Contains('/') ? path[..path.LastIndexOf('/')] : "";
            if (!FolderLayers.TryGetValue(folder, out var layer))
            {
                faults.Add(new Fault(path, "no layer", $"nothing: the folder \"{folder}\" is in no layer of the table"));
                continue;
            }
            string code = CommentsAndStrings().Replace(text, " ");
            if (GlobalUsing().IsMatch(code)) faults.Add(new Fault(path, layer, "a global using, which would hide its arrows"));
            var declared = NamespaceLine().Matches(code).Select(m => m.Groups[1].Value).ToList();
            if (declared.Count != 1 || declared[0] != layer)
                faults.Add(new Fault(path, layer, $"the namespace {(declared.Count == 0 ? "(none)" : string.Join(", ", declared))}; its folder's is {layer}"));
            foreach (var target in Named(code, layer, layers))
            {
                if (target == layer || layer.StartsWith(target + ".", StringComparison.Ordinal)) continue;
                bool allowed = layer == Root
                    ? Path.GetFileName(path) == StartUpFile
                    : target != Root && (target == "Rendezvous.Game.Core" || Allowed.TryGetValue(layer, out var may) && may.Contains(target));
                if (!allowed) faults.Add(new Fault(path, layer, target));
            }
            if (layer != Root && Regex.IsMatch(code, $@"(?<![\w.]){nameof(GameSetup)}\b"))
                faults.Add(new Fault(path, layer, $"{nameof(GameSetup)}, the start-up, which names every layer"));
        }
        return faults;
    }

    /// <summary>The layers a file names: in its usings, by full name, or by a name relative to its own namespace ("Ui.UIManager" inside Rendezvous.Game.Play).</summary>
    private static IEnumerable<string> Named(string code, string layer, HashSet<string> layers)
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
