using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Kit;

/// <summary>One tap of a level's recorded shortest solution, as the guide file needs it.</summary>
public sealed class SolvedTap
{
    /// <summary>The object by its place among the level's tappable objects at the moment of the tap.</summary>
    public int prop { get; set; }
    /// <summary>Level time of the tap, seconds.</summary>
    public float time { get; set; }
    /// <summary>The object's path in the level scene.</summary>
    public string path { get; set; } = "";
    /// <summary>Where the finger taps, world units.</summary>
    public float x { get; set; }
    public float y { get; set; }
    /// <summary>The object's parent's name, or "空" for a root object.</summary>
    public string parent { get; set; } = "";
    /// <summary>The object's place among its parent's children at the moment of the tap.</summary>
    public int sibling { get; set; }
}

/// <summary>What the solver found for a level, kept so that building the content needs no search.</summary>
public sealed class LevelSolution
{
    public string level { get; set; } = "";
    /// <summary>Fingerprint of the level scene the solution was found on (written with budget 0).</summary>
    public string scene { get; set; } = "";
    public int maxTaps { get; set; }
    public float grid { get; set; }
    public float seconds { get; set; }
    /// <summary>Plays the search made.</summary>
    public int plays { get; set; }
    /// <summary>How many winning plans of the shortest length the search met.</summary>
    public int shortestPlans { get; set; }
    /// <summary>Share of random plays within the budget that won (0 to 1).</summary>
    public double randomWins { get; set; }
    public List<SolvedTap> taps { get; set; } = new();
}

/// <summary>The file levels/solutions.json: one solution per level, in build order.</summary>
public static class SolutionStore
{
    public const string FileName = "solutions.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>The recorded solutions by level name; empty when the file does not exist.</summary>
    public static Dictionary<string, LevelSolution> Read(string levelsDir)
    {
        string path = Path.Combine(levelsDir, FileName);
        if (!File.Exists(path)) return new Dictionary<string, LevelSolution>(StringComparer.Ordinal);
        try
        {
            var list = JsonSerializer.Deserialize<List<LevelSolution>>(File.ReadAllText(path), Json) ?? new List<LevelSolution>();
            return list.ToDictionary(s => s.level, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            throw new DesignException(path, "", $"cannot be read: {e.Message} (solve the levels again to rewrite it)");
        }
    }

    /// <summary>The file's text for solutions in build order.</summary>
    public static string Text(IEnumerable<LevelSolution> solutions) => JsonSerializer.Serialize(solutions.ToList(), Json) + "\n";

    /// <summary>Writes the file.</summary>
    public static void Write(string levelsDir, IEnumerable<LevelSolution> solutions)
    {
        Directory.CreateDirectory(levelsDir);
        File.WriteAllText(Path.Combine(levelsDir, FileName), Text(solutions), new UTF8Encoding(false));
    }

    /// <summary>The fingerprint of a level's scene, which a solution must match to be used.</summary>
    public static string Fingerprint(KitLevel level)
    {
        var text = SceneFileWriter.Write(level.PlayScene(0));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
    }
}
