using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rendezvous.Game;

namespace Rendezvous.Tools.Kit;

/// <summary>A level's guide file (Resources/TextAssets/N.json): the steps of its shortest solution, in the game's guide format.</summary>
public static class GuideFile
{
    /// <summary>The resource path of level <paramref name="levelIndex"/>'s guide.</summary>
    public static string ResourcePath(int levelIndex) => "TextAssets/" + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The guide's text: {"GuideInfo":[steps]}, every value a string, Chinese names written as themselves.</summary>
    public static string Text(int levelIndex, IEnumerable<SolvedTap> taps)
    {
        var inv = CultureInfo.InvariantCulture;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("GuideInfo");
            foreach (var t in taps)
            {
                w.WriteStartObject();
                w.WriteString("levelIndex", levelIndex.ToString(inv));
                w.WriteString("positionX", t.x.ToString("0.###", inv));
                w.WriteString("positionY", t.y.ToString("0.###", inv));
                w.WriteString("timer", t.time.ToString("0.##", inv));
                w.WriteString("clickGOParentName", t.parent.Length == 0 ? GuideManager.NoParent : t.parent);
                w.WriteString("siblingIndex", t.sibling.ToString(inv));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
