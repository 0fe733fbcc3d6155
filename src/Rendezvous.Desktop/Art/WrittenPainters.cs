/*
 * Draws the pictures that contain words, in English or Chinese. For looks the picture name up,
 * picks the text, and returns a painter that holds that text and its colours; nothing is drawn
 * until the painter is called with a canvas and a size. Badge draws the two button faces and hands
 * narrow ones to RoundBadge, with Sign adding the symbol, while Ribbon draws the other names.
 * Shapes are scaled from the width and height passed in, so a painter does not depend on SizeOf,
 * which only reports a native size.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The pictures that carry writing, one per language ("English", "Chinese") under the same
/// name: the hint and skip faces of the in-level hint button, and the result labels of the
/// success screen (one, two and three stars, and a finish with taps to spare).
/// </summary>
internal static class WrittenPainters
{
    /// <summary>Picture names and their words in each language.</summary>
    public static readonly IReadOnlyDictionary<string, (string english, string chinese)> Words = new Dictionary<string, (string, string)>
    {
        // Keys are matched exactly. A key added here gets a painter at once, but unless an arm in
        // For matches it, that painter is the Label1 ribbon, and SizeOf gives 140 by 140 unless
        // the name has one of its prefixes.
        ["提示"] = ("Hint", "提示"),
        ["跳过"] = ("Skip", "跳过"),
        ["Label1"] = ("Good!", "不错！"),
        ["Label2"] = ("Great!", "很棒！"),
        ["Label3"] = ("Perfect!", "完美！"),
        ["LabelUnbelievable"] = ("Unbelievable!", "不可思议！"),
        ["通过获得3"] = ("Level 3 passed: yours!", "通过第3关获得"),
        ["通过获得15"] = ("Level 15 passed: yours!", "通过第15关获得"),
        ["通过获得30"] = ("Level 30 passed: yours!", "通过第30关获得"),
        ["通过3"] = ("Next: pass level 3", "通过第3关可得"),
        ["通过15"] = ("Next: pass level 15", "通过第15关可得"),
        ["通过30"] = ("Next: pass level 30", "通过第30关可得"),
    };

    /// <summary>Native size of each picture in pixels (canvas units at native size).</summary>
    public static (int w, int h) SizeOf(string name) => name switch
    {
        "LabelUnbelievable" => (760, 220),
        _ when name.StartsWith("通过", StringComparison.Ordinal) => (820, 230),
        _ when name.StartsWith("Label", StringComparison.Ordinal) => (640, 200),
        _ => (140, 140),
    };

    /// <summary>The painter for a picture name in a language, or null when the name carries no writing we know.</summary>
    public static Painter? For(string language, string name)
    {
        if (!Words.TryGetValue(name, out var words)) return null;
        // Only the exact string "Chinese" selects the Chinese words; any other language value
        // falls back to English.
        string text = language == "Chinese" ? words.chinese : words.english;
        // Order matters: "通过获得3" also starts with "通过", so the longer prefix must be tested first
        // or it would take the blue ribbon. Names missing from Words have already returned null,
        // so only Label1 reaches the last arm.
        return name switch
        {
            "提示" => (c, w, h) => Badge(c, w, h, text, Ink.Hex(0xFFD86B), Ink.Hex(0xF7A21C), bulb: true),
            "跳过" => (c, w, h) => Badge(c, w, h, text, Ink.Hex(0x8FD6FF), Ink.Hex(0x3F8FE0), bulb: false),
            _ when name.StartsWith("通过获得", StringComparison.Ordinal) => (c, w, h) => Ribbon(c, w, h, text, Ink.Hex(0xFFC07A), Ink.Hex(0xF0813A), Ink.Hex(0xB85A20)),
            _ when name.StartsWith("通过", StringComparison.Ordinal) => (c, w, h) => Ribbon(c, w, h, text, Ink.Hex(0x8FD6FF), Ink.Hex(0x3F8FE0), Ink.Hex(0x2A64A8)),
            "LabelUnbelievable" => (c, w, h) => Ribbon(c, w, h, text, Ink.Hex(0xC7A6FF), Ink.Hex(0x8A5CF0), Ink.Hex(0x5E3CB8)),
            "Label3" => (c, w, h) => Ribbon(c, w, h, text, Ink.Hex(0xFF8A7A), Ink.Hex(0xFB524B), Ink.Hex(0xB8323A)),
            "Label2" => (c, w, h) => Ribbon(c, w, h, text, Ink.Hex(0xFFC07A), Ink.Hex(0xF0813A), Ink.Hex(0xB85A20)),
            _ => (c, w, h) => Ribbon(c, w, h, text, Ink.Hex(0x9BE28A), Ink.Hex(0x5CC24A), Ink.Hex(0x3C8A32)),
        };
    }

    /// <summary>
    /// The hint button's face: round with the sign (a bulb, or two arrows) above the word when
    /// the picture is square, a capsule with the sign beside the word when it is wide.
    /// </summary>
    private static void Badge(SKCanvas c, float w, float h, string text, SKColor top, SKColor bottom, bool bulb)
    {
        // The native 140 by 140 is below 140 * 1.4 = 196, so it is drawn round; 200 by 100 is not
        // below 140 and becomes a capsule.
        if (w < h * 1.4f)
        {
            RoundBadge(c, w, h, text, top, bottom, bulb);
            return;
        }
        float s = Math.Min(w, h);
        // The inset leaves half the stroke plus one unit at the border, so the outline is not cut
        // off by the picture's edge.
        float stroke = Math.Max(2f, s * 0.05f), inset = stroke / 2 + 1;
        var face = new SKRect(inset, inset, w - inset, h - inset - s * 0.08f);
        // The lip is the face moved down by 0.08 of the height, so both share one corner radius.
        // It is drawn first and shows only as a rim below the face.
        using var lip = Ink.RoundRect(new SKRect(inset, inset + s * 0.08f, w - inset, h - inset), face.Height / 2);
        Ink.Fill(c, lip, bottom.WithAlpha(255));
        Ink.Outline(c, lip, stroke);
        using var body = Ink.RoundRect(face, face.Height / 2);
        Ink.FillVertical(c, body, top, bottom);
        Ink.Gloss(c, new SKRect(face.Left + face.Height * 0.4f, face.Top + stroke, face.Right - face.Height * 0.4f, face.MidY), 130);
        Ink.Outline(c, body, stroke);
        float icon = face.Height * 0.62f, ix = face.Left + face.Height * 0.55f, iy = face.MidY;
        Sign(c, ix, iy, icon, stroke, bulb);
        // The word gets the space between the sign's right side and the capsule's rounded end. At
        // 200 by 100 that is about 76.6 to 166.8, and the word is centred there, not on the whole
        // capsule.
        float textLeft = ix + icon * 0.5f, textRight = face.Right - face.Height * 0.35f;
        Ink.Words(c, text, (textLeft + textRight) / 2, face.MidY, face.Height * 0.5f, textRight - textLeft, SKColors.White, Ink.Hex(0xFFF4E0), stroke * 1.6f);
    }

    /// <summary>
    /// Splits the lift between two equal circles, the lip lower and the face higher, and shrinks
    /// both by half of it, so together they still fit a height of 2r. At 140 by 140, r is 65.85 and
    /// the pair spans 4.15 to 135.85.
    /// </summary>
    private static void RoundBadge(SKCanvas c, float w, float h, string text, SKColor top, SKColor bottom, bool bulb)
    {
        float s = Math.Min(w, h), stroke = Math.Max(2f, s * 0.045f);
        float cx = w / 2, r = s / 2 - stroke / 2 - 1, lift = s * 0.05f;
        using var lip = Ink.Circle(cx, h / 2 + lift / 2, r - lift / 2);
        Ink.Fill(c, lip, bottom.WithAlpha(255));
        Ink.Outline(c, lip, stroke);
        float cy = h / 2 - lift / 2;
        using var face = Ink.Circle(cx, cy, r - lift / 2);
        Ink.FillRound(c, face, top, bottom);
        Ink.Gloss(c, new SKRect(cx - r * 0.6f, cy - r + stroke, cx + r * 0.6f, cy - r * 0.15f), 140);
        Ink.Outline(c, face, stroke);
        Sign(c, cx, cy - r * 0.3f, r * 0.9f, stroke, bulb);
        Ink.Words(c, text, cx, cy + r * 0.45f, r * 0.46f, r * 1.5f, SKColors.White, Ink.Hex(0xFFF4E0), stroke * 1.5f);
    }

    /// <summary>
    /// Draws around the centre (ix, iy), with every offset a fraction of icon. The bulb's screw
    /// base starts at 0.2 of icon, above the glass's lower edge at 0.24, so the two overlap without
    /// a gap.
    /// </summary>
    private static void Sign(SKCanvas c, float ix, float iy, float icon, float stroke, bool bulb)
    {
        if (bulb)
        {
            using var glass = Ink.Circle(ix, iy - icon * 0.12f, icon * 0.36f);
            Ink.Shape(c, glass, Ink.Hex(0xFFFBE0), Ink.Hex(0xFFE270), stroke * 0.7f);
            using var screw = Ink.RoundRect(new SKRect(ix - icon * 0.16f, iy + icon * 0.2f, ix + icon * 0.16f, iy + icon * 0.42f), icon * 0.05f);
            Ink.Shape(c, screw, Ink.Hex(0xC5CCD8), Ink.Hex(0x8F99A8), stroke * 0.6f);
            return;
        }
        for (int i = 0; i < 2; i++)
        {
            // With icon 50 the arrows start at -17 and -1 from the centre and are 15 wide, leaving
            // a gap of 1 between them.
            float x0 = ix - icon * 0.34f + i * icon * 0.32f;
            using var chevron = Ink.Polygon(new SKPoint(x0, iy - icon * 0.3f), new SKPoint(x0 + icon * 0.3f, iy), new SKPoint(x0, iy + icon * 0.3f));
            Ink.Shape(c, chevron, SKColors.White, Ink.Hex(0xE0F0FF), stroke * 0.6f);
        }
    }

    /// <summary>A banner with folded tails and the word across it, for the result of a level.</summary>
    private static void Ribbon(SKCanvas c, float w, float h, string text, SKColor top, SKColor bottom, SKColor fold)
    {
        float stroke = Math.Max(2f, h * 0.035f);
        float bandTop = h * 0.18f, bandBottom = h * 0.78f, tail = w * 0.11f;
        foreach (float side in new[] { -1f, 1f })
        {
            // The side sign mirrors one formula for both tails. At 640 by 200 the left tail runs
            // from 7 to about 120 while the band starts at about 70, so the band, drawn later,
            // hides the join.
            float edge = side < 0 ? stroke : w - stroke, inner = edge - side * tail * 1.6f;
            // The last point lies inward from the outer edge at mid-height, which cuts the
            // swallowtail notch.
            using var t = Ink.Polygon(new SKPoint(edge, bandTop + h * 0.14f), new SKPoint(inner, bandTop + h * 0.14f), new SKPoint(inner, bandBottom + h * 0.14f),
                new SKPoint(edge, bandBottom + h * 0.14f), new SKPoint(edge - side * tail * 0.55f, (bandTop + bandBottom) / 2 + h * 0.14f));
            Ink.Shape(c, t, fold, fold, stroke);
        }
        using var band = new SKPath();
        band.MoveTo(tail, bandTop);
        // A quadratic curve reaches only halfway to its control point, so the middle of the band
        // rises by 0.06 of the height. The lower edge uses the same offset, keeping the band
        // equally thick there.
        band.QuadTo(w / 2, bandTop - h * 0.12f, w - tail, bandTop);
        band.LineTo(w - tail, bandBottom);
        band.QuadTo(w / 2, bandBottom - h * 0.12f, tail, bandBottom);
        band.Close();
        Ink.FillVertical(c, band, top, bottom);
        Ink.Gloss(c, new SKRect(tail * 1.5f, bandTop - h * 0.04f, w - tail * 1.5f, (bandTop + bandBottom) / 2), 120);
        Ink.Outline(c, band, stroke);
        // The word is raised by the same 0.06 to sit in the middle of the arched band.
        Ink.Words(c, text, w / 2, (bandTop + bandBottom) / 2 - h * 0.06f, h * 0.4f, w - tail * 3.4f, SKColors.White, Ink.Hex(0xFFF1D0), stroke * 2.2f);
    }
}
