using System.Text.Json;

namespace Rendezvous.Engine;

/// <summary>
/// The pictures an armature's displays name. The desktop host paints each picture by its name
/// into the atlas image; the sizes here say how large each display is drawn (pixels times the
/// armature data's scale).
/// </summary>
public sealed class TextureAtlasData
{
    private readonly Dictionary<string, SubTexture> byName = new(StringComparer.Ordinal);

    public TextureAtlasData(string name, string imagePath, float scale, IEnumerable<SubTexture> subTextures)
    {
        this.name = name;
        this.imagePath = imagePath;
        this.scale = scale;
        foreach (var s in subTextures)
            if (!byName.TryAdd(s.name, s)) throw new ArgumentException($"Texture atlas \"{name}\" has two pictures named \"{s.name}\".");
    }

    public string name { get; }

    /// <summary>The atlas image's resource path.</summary>
    public string imagePath { get; }

    /// <summary>Scale of the atlas image relative to the pixel sizes of its pictures.</summary>
    public float scale { get; }

    public IReadOnlyCollection<SubTexture> subTextures => byName.Values;

    /// <summary>A picture by name (a display's path), or null.</summary>
    public SubTexture? GetSubTexture(string pictureName) => byName.TryGetValue(pictureName, out var s) ? s : null;

    /// <summary>
    /// Reads an atlas file: {"name", "imagePath", "subTextures": [{"name", "x", "y", "width",
    /// "height", "pivotX", "pivotY"}]}; pivots default to the centre.
    /// </summary>
    public static TextureAtlasData Parse(string json, string source, string? nameOverride = null, float scale = 1f)
    {
        var r = new JsonReader("Texture atlas", source);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(LoneSurrogates.Mend(json), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new FormatException($"Texture atlas \"{source}\" is not valid JSON: {e.Message}", e); }
        using (doc)
        {
            var root = doc.RootElement;
            string name = nameOverride is { Length: > 0 } ? nameOverride : r.String(root, "name", "atlas", source);
            var list = new List<SubTexture>();
            foreach (var s in r.Array(root, "subTextures", "atlas", required: false))
            {
                string sn = r.RequiredString(s, "name", "atlas picture");
                string where = $"atlas picture \"{sn}\"";
                list.Add(new SubTexture(sn, r.Int(s, "x", where, 0), r.Int(s, "y", where, 0), r.Int(s, "width", where, 0), r.Int(s, "height", where, 0),
                    new System.Numerics.Vector2(r.Float(s, "pivotX", where, 0.5f), r.Float(s, "pivotY", where, 0.5f))));
            }
            return new TextureAtlasData(name, r.OptionalString(root, "imagePath") ?? source, scale, list);
        }
    }
}
