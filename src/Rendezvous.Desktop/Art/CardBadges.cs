/*
 * Paints the small tags of a skin card as rounded shapes with a word and sometimes a symbol. For
 * looks the name up in Words, picks the text for the language and returns a painter that carries
 * the text and colours with it; the drawing happens later, when that painter is given a canvas.
 * Ranks and kinds of skin go through Tag, the two durations through Time. Both derive their
 * measures from the height, so a tag keeps its look at other sizes. A new tag needs an entry in
 * Words and a fitting case in SizeOf and For.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The little tags on a skin card, with writing in each language: the rank (R in green, SR in
/// blue, SSR in gold with a star, so the rarer reads at a glance), the kind of skin, and whether
/// it is won for 24 hours (an hourglass) or for good (a heart).
/// </summary>
internal static class CardBadges
{
    /// <summary>Picture names and their words in each language.</summary>
    public static readonly IReadOnlyDictionary<string, (string english, string chinese)> Words = new Dictionary<string, (string, string)>
    {
        // The keys are matched exactly, case included, and the same strings are repeated in SizeOf
        // and For, so they must change together.
        ["R"] = ("R", "R"),
        ["SR"] = ("SR", "SR"),
        ["SSR"] = ("SSR", "SSR"),
        ["PlayerSkin"] = ("Outfit", "角色服装"),
        ["BGSkin"] = ("Scenery", "关卡背景"),
        ["TrailSkin"] = ("Trail", "拖尾特效"),
        ["限时"] = ("24 h", "限时"),
        ["永久"] = ("Forever", "永久"),
    };

    /// <summary>Native size of each picture (canvas units).</summary>
    public static (int w, int h) SizeOf(string name) => name switch
    {
        "R" or "SR" or "SSR" => (110, 64),
        "限时" or "永久" => (170, 64),
        _ => (300, 64),
    };

    /// <summary>The painter for a tag in a language, or null for a name that is not a tag.</summary>
    public static Painter? For(string language, string name)
    {
        // This check alone rejects unknown names; SizeOf gives them a size of 300 x 64 all the
        // same.
        if (!Words.TryGetValue(name, out var words)) return null;
        // Only the exact value "Chinese" selects Chinese; any other language falls back to
        // English. The text is fixed in the returned painter, so a change of language needs a new
        // one.
        string text = language == "Chinese" ? words.chinese : words.english;
        // The last case serves the three kinds of skin, whose cream body needs dark words.
        return name switch
        {
            "R" => (c, w, h) => Tag(c, w, h, text, Ink.Hex(0x9BE28A), Ink.Hex(0x4FAE3E), star: false),
            "SR" => (c, w, h) => Tag(c, w, h, text, Ink.Hex(0x8FD6FF), Ink.Hex(0x3F7FE0), star: false),
            "SSR" => (c, w, h) => Tag(c, w, h, text, Ink.Hex(0xFFE68A), Ink.Hex(0xF08A1C), star: true),
            "限时" => (c, w, h) => Time(c, w, h, text, Ink.Hex(0xFF9AA8), Ink.Hex(0xE0406A), limited: true),
            "永久" => (c, w, h) => Time(c, w, h, text, Ink.Hex(0xC7A6FF), Ink.Hex(0x7A5BE0), limited: false),
            _ => (c, w, h) => Tag(c, w, h, text, Ink.Hex(0xFFFDF5), Ink.Hex(0xF3E2C4), star: false, dark: true),
        };
    }

    private static void Tag(SKCanvas c, float w, float h, string text, SKColor top, SKColor bottom, bool star, bool dark = false)
    {
        // At a height of 64 the stroke is 3.84 and the inset 2.92, which keeps the outline,
        // centred on the edge, inside the canvas. Below a height of about 33 the stroke stays at
        // 2.
        float stroke = Math.Max(2f, h * 0.06f), inset = stroke / 2 + 1;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        // A radius of half the height makes the ends full half circles.
        using var body = Ink.RoundRect(r, r.Height / 2);
        Ink.FillVertical(c, body, top, bottom);
        Ink.Gloss(c, new SKRect(r.Left + r.Height * 0.3f, r.Top + stroke, r.Right - r.Height * 0.3f, r.MidY), dark ? (byte)60 : (byte)120);
        Ink.Outline(c, body, stroke);
        float left = r.Left + r.Height * 0.3f;
        if (star)
        {
            using var mark = Ink.Star(r.Left + r.Height * 0.45f, r.MidY, r.Height * 0.3f, 0.5f);
            Ink.Shape(c, mark, SKColors.White, Ink.Hex(0xFFF1B0), stroke * 0.6f);
            // The star sits at 0.45 of the height with a size of 0.3, so the words start at 0.75.
            // On a 110 x 64 tag that leaves them about 43 units, from 46.5 to 89.6.
            left = r.Left + r.Height * 0.75f;
        }
        float right = r.Right - r.Height * 0.3f;
        // The outline colour has zero alpha and a width near nothing, so the dark words stand
        // without a rim; light words get a wide one to stay readable on the coloured body.
        if (dark) Ink.Words(c, text, (left + right) / 2, r.MidY, r.Height * 0.6f, right - left, Ink.Hex(0x5A3A2A), Ink.Hex(0x5A3A2A), 0.01f, Ink.Hex(0x5A3A2A, 0));
        else Ink.Words(c, text, (left + right) / 2, r.MidY, r.Height * 0.62f, right - left, SKColors.White, Ink.Hex(0xFFF4E0), stroke * 1.4f);
    }

    private static void Time(SKCanvas c, float w, float h, string text, SKColor top, SKColor bottom, bool limited)
    {
        float stroke = Math.Max(2f, h * 0.06f), inset = stroke / 2 + 1;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(r, r.Height * 0.3f);
        Ink.FillVertical(c, body, top, bottom);
        Ink.Outline(c, body, stroke);
        float ix = r.Left + r.Height * 0.42f, iy = r.MidY, k = r.Height * 0.3f;
        if (limited)
        {
            // The centre point appears twice so that the path crosses itself there, making two
            // triangles that meet at their tips.
            using var glass = Ink.Polygon(new SKPoint(ix - k * 0.7f, iy - k), new SKPoint(ix + k * 0.7f, iy - k), new SKPoint(ix, iy), new SKPoint(ix + k * 0.7f, iy + k), new SKPoint(ix - k * 0.7f, iy + k), new SKPoint(ix, iy));
            Ink.Shape(c, glass, SKColors.White, Ink.Hex(0xFFE0E8), stroke * 0.6f);
        }
        else
        {
            using var heart = new SKPath();
            // Starts at the bottom tip, curves up the left side to the notch and returns down the
            // right. The second curve mirrors the first about ix, so change their numbers in
            // pairs.
            heart.MoveTo(ix, iy + k * 0.9f);
            heart.CubicTo(ix - k * 1.6f, iy - k * 0.2f, ix - k * 0.7f, iy - k * 1.3f, ix, iy - k * 0.45f);
            heart.CubicTo(ix + k * 0.7f, iy - k * 1.3f, ix + k * 1.6f, iy - k * 0.2f, ix, iy + k * 0.9f);
            heart.Close();
            Ink.Shape(c, heart, SKColors.White, Ink.Hex(0xF0E8FF), stroke * 0.6f);
        }
        // The words are centred in the space right of the symbol, not in the whole tag.
        float left = ix + k, right = r.Right - r.Height * 0.15f;
        Ink.Words(c, text, (left + right) / 2, r.MidY, r.Height * 0.55f, right - left, SKColors.White, Ink.Hex(0xFFF4E0), stroke * 1.3f);
    }
}
