/*
 * Compares the picture names found in the content folder with the painters in ArtCatalog. A short
 * fixed list must have painters, while the wider search only writes a report of what is missing.
 * PictureNames goes through the JSON files and hands their contents to Walk, which digs out nested
 * references and asks IsPicture to rule out other kinds of resource.
 */
using System.Text.Json;
using Rendezvous.Desktop.Art;
using Xunit.Abstractions;

namespace Rendezvous.Desktop.Tests;

/// <summary>Which pictures the content names that no painter paints yet (they show as placeholders).</summary>
public class PainterCoverageTests(ITestOutputHelper output)
{
    /// <summary>Pictures a level cannot be judged without: these must always be painted.</summary>
    private static readonly string[] Essential = ["Player/Man", "Player/Woman", "Props/Block", "Props/Spike", "Props/Ground", "Props/Wall", "Background/Default"];

    [Fact]
    public void The_pictures_a_level_needs_are_painted()
    {
        // The catalogue takes the last part of the path as the name and the whole path beside it:
        // "Props/Block" is looked up as "Block" with "Props/Block".
        foreach (var path in Essential)
            Assert.True(ArtCatalog.Find(path[(path.LastIndexOf('/') + 1)..], path) is not null, $"no painter for {path}");
    }

    [Fact]
    public void Lists_the_pictures_named_in_content_that_still_lack_painters()
    {
        var pictures = PictureNames().ToList();
        // The same picture may be named by several files, so duplicates are dropped. Ordinal
        // sorting keeps the report in the same order on each machine. A path without a slash gives
        // -1 + 1 = 0 and is used whole as its name.
        var missing = pictures.Where(p => ArtCatalog.Find(p[(p.LastIndexOf('/') + 1)..], p) is null).Distinct().Order(StringComparer.Ordinal).ToList();
        string report = Path.Combine(AppContext.BaseDirectory, "unpainted-pictures.txt");
        File.WriteAllLines(report, missing);
        output.WriteLine($"{pictures.Distinct().Count()} pictures named in content/, {missing.Count} without a painter (also in {report}):");
        foreach (var m in missing) output.WriteLine("  " + m);
        // Missing painters do not fail this test. Only a blank name does, as it would point to a
        // name read wrongly from the content.
        Assert.All(missing, m => Assert.False(string.IsNullOrWhiteSpace(m)));
    }

    /// <summary>
    /// Resource paths the content uses as pictures: sprite and texture descriptors, and "res"
    /// references that are no other kind of resource (a sprite named without a descriptor is
    /// made from its path), plus the pictures armature displays and atlases name.
    /// </summary>
    private static IEnumerable<string> PictureNames()
    {
        string resources = Path.Combine(Repo.Content, "Resources");
        // Without a content folder the sequence is empty, and the report with it.
        if (!Directory.Exists(Repo.Content)) yield break;
        foreach (var file in Directory.EnumerateFiles(Repo.Content, "*.json", SearchOption.AllDirectories))
        {
            // Names are relative to Resources and use forward slashes, as the catalogue's paths
            // do: "UI/Panel.sprite.json" yields "UI/Panel".
            string rel = Path.GetRelativePath(resources, file).Replace('\\', '/');
            foreach (var suffix in new[] { ".sprite.json", ".texture.json" })
                if (rel.EndsWith(suffix, StringComparison.Ordinal)) yield return rel[..^suffix.Length];
            bool manifest = rel.EndsWith("/_sprites.json", StringComparison.Ordinal) || rel == "_sprites.json";
            JsonDocument doc;
            // Only the parsing stands inside the try, because C# allows no yield return in a try
            // block that has a catch. A file that does not parse is passed over, though a name
            // taken from its suffix has already been returned.
            try { doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
            catch (JsonException) { continue; }
            // The elements read from the document are valid only until it is disposed, so the
            // names are yielded inside this block.
            using (doc)
            {
                // A folder manifest names its pictures by their keys.
                if (manifest && doc.RootElement.ValueKind == JsonValueKind.Object)
                    foreach (var p in doc.RootElement.EnumerateObject()) yield return rel[..(rel.Length - "_sprites.json".Length)] + p.Name;
                else
                    foreach (var name in Walk(doc.RootElement, resources)) yield return name;
            }
        }
    }

    /// <summary>
    /// Goes depth first through arrays and objects. Strings, numbers and other plain values end the
    /// descent without a result, so a document without references yields nothing.
    /// </summary>
    private static IEnumerable<string> Walk(JsonElement e, string resources)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var x in e.EnumerateArray())
                foreach (var n in Walk(x, resources)) yield return n;
            yield break;
        }
        if (e.ValueKind != JsonValueKind.Object) yield break;
        foreach (var p in e.EnumerateObject())
        {
            // A "res" that names another kind of resource falls through to the last branch, where
            // walking a plain string yields nothing.
            if (p.Name == "res" && p.Value.ValueKind == JsonValueKind.String && IsPicture(p.Value.GetString()!, resources)) yield return p.Value.GetString()!;
            else if (p.Name == "displays" && p.Value.ValueKind == JsonValueKind.Array)
            {
                foreach (var d in p.Value.EnumerateArray())
                {
                    // A display is either the path itself or an object. In an object "path" wins
                    // over "name", and one with neither is skipped. Displays are not walked any
                    // deeper.
                    if (d.ValueKind == JsonValueKind.String) yield return d.GetString()!;
                    else if (d.ValueKind == JsonValueKind.Object && d.TryGetProperty("path", out var path)) yield return path.GetString()!;
                    else if (d.ValueKind == JsonValueKind.Object && d.TryGetProperty("name", out var name)) yield return name.GetString()!;
                }
            }
            else foreach (var n in Walk(p.Value, resources)) yield return n;
        }
    }

    private static bool IsPicture(string path, string resources)
    {
        // A path is ruled out when a file with one of these endings exists for it. A path with no
        // file at all counts as a picture, so a missing painter for it still shows in the report.
        string[] otherKinds = [".prefab.json", ".audio.json", ".asset.json", ".txt", ".json"];
        return !otherKinds.Any(k => File.Exists(Path.Combine(resources, path + k)));
    }
}
