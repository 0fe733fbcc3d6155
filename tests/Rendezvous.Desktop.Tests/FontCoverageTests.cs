/*
 * Checks that the shipped font has a glyph for the characters in the game's text and JSON content.
 * ShownTexts yields each source with its text, passing JSON through JsonStrings first, and the
 * main test looks up each character in the typeface and gathers the missing ones by character and
 * file. A separate test proves that the lookup can tell a present glyph from an absent one,
 * without which an empty list of missing characters would mean little.
 */
using System.Text;
using Rendezvous.Desktop.Rendering;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>The shipped font must draw every character the game can show; tools/fonts/make-font.sh rebuilds it.</summary>
public class FontCoverageTests
{
    private static readonly string FontPath = Path.Combine(Repo.Content, "Fonts", FontLocator.FileName);

    [Fact]
    public void The_font_ships_with_its_licence()
    {
        Assert.True(File.Exists(FontPath), FontPath);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(Repo.Content, "Fonts", "OFL.txt")));
    }

    [Fact]
    public void Every_character_of_the_language_files_scenes_and_texts_is_in_the_font()
    {
        using var typeface = SKTypeface.FromFile(FontPath) ?? throw new InvalidOperationException("Skia cannot open " + FontPath);
        var missing = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        // Walks runes, not chars, so a character stored as a surrogate pair is looked up once as a
        // whole.
        foreach (var (where, text) in ShownTexts())
            foreach (var rune in text.EnumerateRunes())
            {
                // Line breaks and spaces need no drawn glyph; this also drops the newlines that
                // JsonStrings adds.
                if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune)) continue;
                // Glyph 0 is a font's "missing character" entry, so any other number means the
                // font covers it.
                if (typeface.GetGlyph(rune.Value) != 0) continue;
                if (!missing.TryGetValue(rune.ToString(), out var files)) missing[rune.ToString()] = files = new(StringComparer.Ordinal);
                files.Add(where);
            }
        // Lists all missing characters at once, each with its code point ("A" would read U+0041)
        // and at most three of the files using it.
        Assert.True(missing.Count == 0,
            "The font lacks these characters (run tools/fonts/make-font.sh): "
            + string.Join("; ", missing.Select(m => $"'{m.Key}' U+{char.ConvertToUtf32(m.Key, 0):X4} in {string.Join(", ", m.Value.Take(3))}")));
    }

    [Fact]
    public void A_character_outside_the_subset_is_caught()
    {
        using var typeface = SKTypeface.FromFile(FontPath)!;
        Assert.NotEqual(0, typeface.GetGlyph('遇'));
        Assert.Equal(0, typeface.GetGlyph('龘'));
    }

    /// <summary>Every text file under content/ (language files, scenes, templates, guides) and the desktop's own texts.</summary>
    private static IEnumerable<(string, string)> ShownTexts()
    {
        yield return ("tools/fonts/extra-chars.txt", File.ReadAllText(Path.Combine(Repo.Root, "tools", "fonts", "extra-chars.txt")));
        foreach (var file in Directory.EnumerateFiles(Repo.Content, "*", SearchOption.AllDirectories))
        {
            // The fonts folder holds the licence text, which is not among the texts to be covered.
            if (file.Contains(Path.Combine("content", "Fonts"), StringComparison.Ordinal)) continue;
            if (!(file.EndsWith(".txt", StringComparison.Ordinal) || file.EndsWith(".json", StringComparison.Ordinal))) continue;
            string text = File.ReadAllText(file);
            // Scene files may spell characters as \u escapes: read the strings the game will see.
            if (file.EndsWith(".json", StringComparison.Ordinal)) text = JsonStrings(text);
            yield return (Path.GetRelativePath(Repo.Root, file), text);
        }
    }

    /// <summary>
    /// Returns the property names and string values of a JSON text, one per line. Names are
    /// included, so their characters must be in the font too; numbers, booleans and nulls are
    /// passed over.
    /// </summary>
    private static string JsonStrings(string json)
    {
        var sb = new StringBuilder();
        void Walk(System.Text.Json.JsonElement e)
        {
            switch (e.ValueKind)
            {
                case System.Text.Json.JsonValueKind.String: sb.Append(e.GetString()).Append('\n'); break;
                case System.Text.Json.JsonValueKind.Array: foreach (var x in e.EnumerateArray()) Walk(x); break;
                case System.Text.Json.JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject()) { sb.Append(p.Name).Append('\n'); Walk(p.Value); }
                    break;
            }
        }
        // Comments and trailing commas are accepted, since the default options would throw on
        // them.
        using var doc = System.Text.Json.JsonDocument.Parse(json, new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
        Walk(doc.RootElement);
        return sb.ToString();
    }
}
