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

/// <summary>
/// The folder levels/solutions: one file per level ("1-1.json"), so that levels designed side by
/// side never touch each other's records.
/// </summary>
public static class SolutionStore
{
    public const string FolderName = "solutions";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>The folder of the records.</summary>
    public static string Folder(string levelsDir) => Path.Combine(levelsDir, FolderName);

    /// <summary>The record file of one level.</summary>
    public static string PathOf(string levelsDir, string level) => Path.Combine(Folder(levelsDir), level + ".json");

    /// <summary>The recorded solutions by level name; empty when the folder does not exist.</summary>
    public static Dictionary<string, LevelSolution> Read(string levelsDir)
    {
        var solutions = new Dictionary<string, LevelSolution>(StringComparer.Ordinal);
        string folder = Folder(levelsDir);
        if (!Directory.Exists(folder)) return solutions;
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            LevelSolution? solution;
            try
            {
                solution = JsonSerializer.Deserialize<LevelSolution>(File.ReadAllText(path), Json);
            }
            catch (JsonException e)
            {
                throw new DesignException(path, "", $"cannot be read: {e.Message} (solve the level again to rewrite it)");
            }
            string name = Path.GetFileNameWithoutExtension(path);
            if (solution is null || solution.level != name)
                throw new DesignException(path, "level", $"must name the level of its file, \"{name}\" (solve the level again to rewrite it)");
            solutions[name] = solution;
        }
        return solutions;
    }

    /// <summary>The record file's text of one solution.</summary>
    public static string Text(LevelSolution solution) => JsonSerializer.Serialize(solution, Json) + "\n";

    /// <summary>Writes the records of the given solutions, leaving files whose text is unchanged alone.</summary>
    public static void Write(string levelsDir, IEnumerable<LevelSolution> solutions)
    {
        Directory.CreateDirectory(Folder(levelsDir));
        foreach (var solution in solutions)
        {
            string path = PathOf(levelsDir, solution.level), text = Text(solution);
            if (File.Exists(path) && File.ReadAllText(path) == text) continue;
            File.WriteAllText(path, text, new UTF8Encoding(false));
        }
    }

    /// <summary>The fingerprint of a level's scene, which a solution must match to be used.</summary>
    public static string Fingerprint(KitLevel level)
    {
        var text = SceneFileWriter.Write(level.PlayScene(0));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
    }
}
