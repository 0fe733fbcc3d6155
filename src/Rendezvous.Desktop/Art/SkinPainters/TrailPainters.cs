/*
 * Paints trails in two forms from one table. Looks gives a trail's colours and the bit it sheds,
 * Patterns gives the marking of the plain ones, and Register offers the ribbon textures and bit
 * pictures under their folders. Ribbon draws a flat texture from left to right, while Swoosh lays
 * the same look along Curve for an icon; Bit draws the shed picture for both Swoosh and
 * GlowingBit. An unknown name is drawn as a smooth white trail without bits. Nothing but the two
 * read-only tables is shared, so calls don't depend on each other.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>How a plain trail's ribbon is marked along its length, so that each one differs in more than its colour.</summary>
internal enum TrailPattern { Smooth, Dots, Twin, Stripes, Wave, Dashes, Beads, Braid }

/// <summary>What an animated trail sheds as it goes.</summary>
internal enum TrailBit { None, Heart, Star, Bubble, Note, Snowflake, Leaf, Flame, Petal, Bolt, Sprinkle, Coin, Diamond, Sparkle }

/// <summary>
/// The trails: each a ribbon texture ("Skin/TrailSkin/拖尾03" for the textured ones,
/// "Skin/TrailSkin/Ribbon/拖尾08" for the animated ones) fading from nothing at its tail to full
/// colour at the character, and for the animated ones the little pictures they shed
/// ("Skin/TrailSkin/Bits/拖尾08").
/// </summary>
internal static class TrailPainters
{
    public const string Folder = "Skin/TrailSkin/", RibbonFolder = Folder + "Ribbon/", BitFolder = Folder + "Bits/";

    /// <summary>Painted size of a ribbon texture and of a shed picture, pixels.</summary>
    public const int RibbonWidth = 256, RibbonHeight = 64, BitSize = 64;

    private static SKColor H(uint rgb) => Ink.Hex(rgb);

    /// <summary>Every trail's colours, tail to head, and what it sheds, by object name.</summary>
    public static readonly IReadOnlyDictionary<string, (SKColor[] Colours, TrailBit Bit)> Looks = new Dictionary<string, (SKColor[], TrailBit)>(StringComparer.Ordinal)
    {
        // The order of the colours matters twice: they run from tail to head, and the one at index
        // Length / 2 is the main colour of the bit (the second of three, the third of four). The
        // bit also decides the folder a trail is listed under: None goes with the plain textures,
        // anything else with the ribbons and bits.
        ["拖尾00"] = ([H(0xBDE6FF), H(0xFFFFFF)], TrailBit.None),
        ["拖尾01"] = ([H(0xB07AFF), H(0xFF7AC8), H(0xFFD0F0)], TrailBit.None),
        ["拖尾02"] = ([H(0x3AB86A), H(0xA8F06A), H(0xF0FFB0)], TrailBit.None),
        ["拖尾03"] = ([H(0xF0A030), H(0xFFD34D), H(0xFFF6C0)], TrailBit.None),
        ["拖尾04"] = ([H(0xC81E2E), H(0xFF7A2A), H(0xFFE05A)], TrailBit.None),
        ["拖尾05"] = ([H(0x1A6AD8), H(0x3AC8F0), H(0xC0FFFF)], TrailBit.None),
        ["拖尾06"] = ([H(0x6A2AC8), H(0xD84AD8), H(0xFFB0F0)], TrailBit.None),
        ["拖尾07"] = ([H(0x2AB8A8), H(0x7AF0C8), H(0xE0FFF0)], TrailBit.None),
        ["拖尾08"] = ([H(0xFF4A8A), H(0xFF9AC0), H(0xFFE0EE)], TrailBit.Heart),
        ["拖尾09"] = ([H(0xF09A1A), H(0xFFD34D), H(0xFFFFFF)], TrailBit.Star),
        ["拖尾10"] = ([H(0x2A8AD8), H(0x7AE0FF), H(0xE0FFFF)], TrailBit.Bubble),
        ["拖尾11"] = ([H(0x5A3AB8), H(0x9A7AFF), H(0xE0D8FF)], TrailBit.Note),
        ["拖尾12"] = ([H(0x7AB8F0), H(0xC8ECFF), H(0xFFFFFF)], TrailBit.Snowflake),
        ["拖尾13"] = ([H(0x2A8A3A), H(0x6AD86A), H(0xD8FFA8)], TrailBit.Leaf),
        ["拖尾14"] = ([H(0xB81E1E), H(0xFF5A1A), H(0xFFB02A), H(0xFFF08A)], TrailBit.Flame),
        ["拖尾15"] = ([.. Ink.RainbowColours, H(0xFFFFFF)], TrailBit.Star),
        ["拖尾16"] = ([H(0x1A0E4A), H(0x5A2AA8), H(0xC87AFF), H(0xFFFFFF)], TrailBit.Sparkle),
        ["拖尾17"] = ([H(0xF07AB0), H(0xFFC0DC), H(0xFFF0F6)], TrailBit.Petal),
        ["拖尾18"] = ([H(0x3A5AD8), H(0x7AE0FF), H(0xFFF6A0)], TrailBit.Bolt),
        ["拖尾19"] = ([H(0xFF8AC0), H(0xFFE08A), H(0x8AE0FF)], TrailBit.Sprinkle),
        ["拖尾20"] = ([H(0xE09A1A), H(0xFFD34D), H(0xFFF6C0)], TrailBit.Coin),
        ["拖尾21"] = ([H(0x4AA8F0), H(0xB8F0FF), H(0xFFFFFF)], TrailBit.Diamond),
        ["拖尾22"] = ([H(0x2AD88A), H(0x6AE0FF), H(0xB07AFF)], TrailBit.Sparkle),
        ["拖尾23"] = ([H(0xFF6A6A), H(0xFFB04A), H(0xFF8AD8)], TrailBit.Petal),
    };

    /// <summary>The plain trails' patterns, by object name; the animated ones are smooth (their bits tell them apart).</summary>
    public static readonly IReadOnlyDictionary<string, TrailPattern> Patterns = new Dictionary<string, TrailPattern>(StringComparer.Ordinal)
    {
        ["拖尾00"] = TrailPattern.Smooth,
        ["拖尾01"] = TrailPattern.Dots,
        ["拖尾02"] = TrailPattern.Twin,
        ["拖尾03"] = TrailPattern.Stripes,
        ["拖尾04"] = TrailPattern.Wave,
        ["拖尾05"] = TrailPattern.Dashes,
        ["拖尾06"] = TrailPattern.Beads,
        ["拖尾07"] = TrailPattern.Braid,
    };

    /// <summary>
    /// A name missing from the table counts as Smooth, so a new animated trail needs a row in Looks
    /// only.
    /// </summary>
    private static TrailPattern PatternOf(string name) => Patterns.TryGetValue(name, out var p) ? p : TrailPattern.Smooth;

    public static void Register(Action<string, Func<string, PainterEntry?>, string[]> addFolder)
    {
        var names = Looks.Keys.ToArray();
        var animated = names.Where(n => Looks[n].Bit != TrailBit.None).ToArray();
        // The resolver accepts any trail in Looks, though just the animated ones are listed here.
        addFolder(RibbonFolder, n => Looks.ContainsKey(n) ? new PainterEntry("ribbon" + n, (c, w, h) => Ribbon(c, w, h, n), RibbonWidth, RibbonHeight) : null, animated);
        // A trail that sheds nothing gets null, so no empty picture is registered for it.
        addFolder(BitFolder, n => Looks.TryGetValue(n, out var look) && look.Bit != TrailBit.None
            ? new PainterEntry("trailbit" + n, (c, w, h) => GlowingBit(c, w, h, look.Bit, look.Colours), BitSize, BitSize) : null, animated);
        // The ribbon and bit folders begin with this folder's path. What would be left of such a
        // path, "Ribbon/拖尾08" for instance, is not a key in Looks, so this resolver answers null
        // for it.
        addFolder(Folder, n => Looks.ContainsKey(n) ? new PainterEntry("trail" + n, (c, w, h) => Ribbon(c, w, h, n), RibbonWidth, RibbonHeight) : null,
            names.Where(n => Looks[n].Bit == TrailBit.None).ToArray());
    }

    /// <summary>A shed picture on its own: the bit over a soft glow of its colour.</summary>
    private static void GlowingBit(SKCanvas c, float w, float h, TrailBit bit, SKColor[] colours)
    {
        // The glow reaches the picture's edge while the bit's radius is 0.36 of the width, about
        // 23 pixels out of 32, which leaves a rim where the glow can be seen.
        Ink.Glow(c, w / 2, h / 2, w / 2, OutfitPainter.Lighter(colours[colours.Length / 2], 0.4f).WithAlpha(150));
        Bit(c, w / 2, h / 2, w * 0.36f, bit, colours);
    }

    /// <summary>The ribbon: tail (left) to head (right), soft at its edges with a bright core.</summary>
    public static void Ribbon(SKCanvas c, float w, float h, string name)
    {
        var colours = Looks.TryGetValue(name, out var look) ? look.Colours : [SKColors.White];
        // One stop more than there are colours: the extra one is the tail colour at zero alpha, so
        // the ribbon fades in through its own hue.
        var fade = new SKColor[colours.Length + 1];
        fade[0] = colours[0].WithAlpha(0);
        // Alpha climbs in whole-number steps and ends at exactly 255, so it can't overflow the
        // byte. Three colours get 178, 216 and 255.
        for (int i = 0; i < colours.Length; i++) fade[i + 1] = colours[i].WithAlpha((byte)(140 + 115 * (i + 1) / colours.Length));
        using var along = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), fade, SKShaderTileMode.Clamp);
        // Across the ribbon: full in the middle, nothing at the edges.
        using var across = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
        // DstIn keeps the first shader's colour and multiplies it by the second one's alpha, so
        // the white in the cross gradient never shows. Swapping the two would paint a white
        // ribbon.
        using var shader = SKShader.CreateCompose(along, across, SKBlendMode.DstIn);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(new SKRect(0, 0, w, h), paint);
        // Clamping keeps the core wholly transparent left of 30% of the width. Marks that start
        // earlier, such as the first dots at 12% and 21%, are drawn but can't be seen, so the
        // patterns seem to grow out of the ribbon.
        using var coreFade = SKShader.CreateLinearGradient(new SKPoint(w * 0.3f, 0), new SKPoint(w, 0), [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 200)], SKShaderTileMode.Clamp);
        // All the patterns share this paint; a case that needs dots or thinner lines changes it
        // before drawing.
        using var core = new SKPaint { IsAntialias = true, Shader = coreFade, StrokeWidth = h * 0.12f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        switch (PatternOf(name))
        {
            case TrailPattern.Dots:
                core.Style = SKPaintStyle.Fill;
                // On a texture 256 wide the dots are 23 pixels apart and 12.8 across, so they stay
                // separate.
                for (float x = w * 0.12f; x < w; x += w * 0.09f) c.DrawCircle(x, h / 2, h * 0.1f, core);
                break;
            case TrailPattern.Twin:
                core.StrokeWidth = h * 0.07f;
                c.DrawLine(w * 0.2f, h * 0.36f, w, h * 0.36f, core);
                c.DrawLine(w * 0.2f, h * 0.64f, w, h * 0.64f, core);
                break;
            case TrailPattern.Stripes:
                core.StrokeWidth = h * 0.09f;
                // A stripe's lower end lies 0.35h left of its upper end. The loop runs past the
                // right edge by the ribbon's height, so that leaning stripes also fill the corner
                // at the head.
                for (float x = w * 0.1f; x < w + h; x += w * 0.07f) c.DrawLine(x, h * 0.25f, x - h * 0.35f, h * 0.75f, core);
                break;
            case TrailPattern.Wave:
            {
                using var wave = new SKPath();
                for (int i = 0; i <= 48; i++)
                {
                    // Three full waves between 15% of the width and the right edge, drawn as 48
                    // short lines, 16 to a wave.
                    float x = w * (0.15f + 0.85f * i / 48f), y = h / 2 + h * 0.16f * MathF.Sin(i / 48f * MathF.PI * 6);
                    if (i == 0) wave.MoveTo(x, y);
                    else wave.LineTo(x, y);
                }
                c.DrawPath(wave, core);
                break;
            }
            case TrailPattern.Dashes:
                // The last dash starts at 99% of the width and would end at 105%, so its end is
                // held at the edge.
                for (float x = w * 0.15f; x < w; x += w * 0.12f) c.DrawLine(x, h / 2, Math.Min(w, x + w * 0.06f), h / 2, core);
                break;
            case TrailPattern.Beads:
                core.Style = SKPaintStyle.Fill;
                for (int i = 0; ; i++)
                {
                    // Each place is worked out from the index, whose parity also picks a large or
                    // a small bead. The loop ends only when x passes w, so it relies on a positive
                    // width.
                    float x = w * (0.15f + 0.085f * i);
                    if (x > w) break;
                    c.DrawCircle(x, h / 2, h * (i % 2 == 0 ? 0.17f : 0.08f), core);
                }
                break;
            case TrailPattern.Braid:
            {
                core.StrokeWidth = h * 0.06f;
                // The second strand is half a wave behind the first, so they mirror each other
                // about the middle line and cross at every eighth of their length, over four
                // waves.
                foreach (float phase in new[] { 0f, MathF.PI })
                {
                    using var strand = new SKPath();
                    for (int i = 0; i <= 48; i++)
                    {
                        float x = w * (0.15f + 0.85f * i / 48f), y = h / 2 + h * 0.2f * MathF.Sin(i / 48f * MathF.PI * 8 + phase);
                        if (i == 0) strand.MoveTo(x, y);
                        else strand.LineTo(x, y);
                    }
                    c.DrawPath(strand, core);
                }
                break;
            }
            // Smooth is the only pattern that arrives here: one plain bright line.
            default:
                c.DrawLine(w * 0.3f, h / 2, w, h / 2, core);
                break;
        }
    }

    /// <summary>A trail swooping across an icon: its ribbon along a curve, its bits, and a bright head.</summary>
    public static void Swoosh(SKCanvas c, float w, float h, string name)
    {
        // An unknown name gets a single white and no bit, the same fallback colour as in Ribbon.
        var (colours, bit) = Looks.TryGetValue(name, out var look) ? look : ([SKColors.White], TrailBit.None);
        const int steps = 40;
        for (int i = 0; i < steps; i++)
        {
            // Dividing by steps - 1 makes the last circle land exactly on t = 1, where the head is
            // drawn.
            float t = i / (float)(steps - 1);
            var p = Curve(w, h, t);
            // The body is a row of overlapping circles that grow from 2% to 9.5% of the width, 4
            // to 19 pixels on a 200 pixel icon. They are see-through, so the colour builds up
            // where they overlap and the body looks denser than the alpha of one circle.
            float r = w * (0.02f + 0.075f * t);
            var colour = Blend(colours, t).WithAlpha((byte)(40 + 200 * t));
            using var dot = new SKPaint { IsAntialias = true, Color = colour };
            c.DrawCircle(p.X, p.Y, r, dot);
        }
        // The pattern goes over the finished body but under the head, so the glow and the white
        // disc cover its end.
        SwooshPattern(c, w, h, PatternOf(name));
        var head = Curve(w, h, 1f);
        Ink.Glow(c, head.X, head.Y, w * 0.2f, colours[^1].WithAlpha(200));
        using (var bright = new SKPaint { IsAntialias = true, Color = SKColors.White })
            c.DrawCircle(head.X, head.Y, w * 0.06f, bright);
        // Plain trails are complete here; only the animated ones go on to their bits.
        if (bit == TrailBit.None) return;
        // Each entry is a place along the curve, a vertical offset as a share of the height
        // (negative is above) and a radius as a share of the width. On a 200 pixel icon the first
        // bit sits 24 pixels above the curve with a radius of 14.
        foreach (var (t, dy, s) in new[] { (0.3f, -0.12f, 0.07f), (0.55f, 0.13f, 0.09f), (0.78f, -0.14f, 0.08f) })
        {
            var p = Curve(w, h, t);
            Bit(c, p.X, p.Y + h * dy, w * s, bit, colours);
        }
    }

    // The plain trail's pattern along the icon's curve, in white over its colour.
    private static void SwooshPattern(SKCanvas c, float w, float h, TrailPattern pattern)
    {
        // With Smooth gone, the default case below serves Twin, Stripes, Wave and Braid.
        if (pattern == TrailPattern.Smooth) return;
        using var mark = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 215), StrokeWidth = w * 0.018f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        const int steps = 60;
        SKPoint Normal(float t)
        {
            // The direction is taken from two points 0.01 either side of t, held within 0 to 1, so
            // at the ends it is measured from one side only.
            var a = Curve(w, h, Math.Max(0, t - 0.01f));
            var b = Curve(w, h, Math.Min(1, t + 0.01f));
            // The floor under the length avoids a division by zero when both points fall together.
            float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
            // Turning the direction by a quarter gives the normal. The curve always runs to the
            // right, so on screen a positive offset lies below it.
            return new SKPoint(-dy / len, dx / len);
        }
        SKPoint Along(float t, float offset)
        {
            var p = Curve(w, h, t);
            var n = Normal(t);
            return new SKPoint(p.X + n.X * offset, p.Y + n.Y * offset);
        }
        // The same formula as the circles' radius in Swoosh, so the marks widen with the body;
        // change both together. It is the half width, so a factor below 1 stays inside the body.
        float width(float t) => w * (0.02f + 0.075f * t);
        switch (pattern)
        {
            case TrailPattern.Dots:
            case TrailPattern.Beads:
                mark.Style = SKPaintStyle.Fill;
                for (int i = 0; i < 9; i++)
                {
                    // Nine marks from t = 0.2 to 0.84, which leaves the faint tail and the head
                    // free.
                    float t = 0.2f + 0.08f * i;
                    var p = Curve(w, h, t);
                    float r = pattern == TrailPattern.Dots ? width(t) * 0.32f : width(t) * (i % 2 == 0 ? 0.62f : 0.28f);
                    c.DrawCircle(p.X, p.Y, r, mark);
                }
                break;
            case TrailPattern.Dashes:
                for (int i = 0; i < 7; i++)
                {
                    // Each dash covers half of its 0.1 step, so gaps and dashes are equally long
                    // in t. They are straight lines, short enough to follow the bend.
                    float t0 = 0.2f + 0.1f * i, t1 = t0 + 0.05f;
                    var a = Curve(w, h, t0);
                    var b = Curve(w, h, t1);
                    c.DrawLine(a, b, mark);
                }
                break;
            default:
            {
                // Twin lines, stripes across, a wave or a braid of two strands.
                var paths = new List<SKPath>();
                if (pattern == TrailPattern.Stripes)
                {
                    for (int i = 0; i < 10; i++)
                    {
                        // A stripe reaches 0.8 of the half width to each side, and its far end
                        // sits 0.03 further along the curve, which makes it slant.
                        float t = 0.2f + 0.075f * i, half = width(t) * 0.8f;
                        var a = Along(t, -half);
                        var b = Along(t + 0.03f, half);
                        c.DrawLine(a, b, mark);
                    }
                    // Stripes are drawn at once and leave the switch here, before the strand code,
                    // with the list still empty.
                    break;
                }
                int strands = pattern == TrailPattern.Wave ? 1 : 2;
                for (int s = 0; s < strands; s++)
                {
                    var path = new SKPath();
                    for (int i = 0; i <= steps; i++)
                    {
                        // Strands run from t = 0.18 to 0.98, just short of the head's centre.
                        float t = 0.18f + 0.8f * i / steps, wv = width(t);
                        // Offsets scale with the local half width, so the pattern opens out
                        // towards the head. Twin keeps two steady lines, Wave swings about 3.6
                        // times over the strand, and Braid about 4.4 times, with the second strand
                        // shifted by half a wave so that the two cross.
                        float offset = pattern switch
                        {
                            TrailPattern.Twin => (s == 0 ? -0.45f : 0.45f) * wv,
                            TrailPattern.Wave => 0.55f * wv * MathF.Sin(t * MathF.PI * 9),
                            _ => 0.55f * wv * MathF.Sin(t * MathF.PI * 11 + s * MathF.PI),
                        };
                        var p = Along(t, offset);
                        if (i == 0) path.MoveTo(p);
                        else path.LineTo(p);
                    }
                    paths.Add(path);
                }
                foreach (var path in paths)
                {
                    c.DrawPath(path, mark);
                    // The list's paths belong to this method, and each is released as soon as it
                    // has been drawn.
                    path.Dispose();
                }
                break;
            }
        }
    }

    /// <summary>
    /// Maps t from 0 (tail) to 1 (head) to a point, with the sine adding a sag in the middle. On a
    /// 200 pixel icon it goes from (20, 156) through (92, 150) to (164, 56): it dips first, then
    /// climbs ever more steeply.
    /// </summary>
    private static SKPoint Curve(float w, float h, float t)
        => new(w * (0.1f + 0.72f * t), h * (0.78f - 0.5f * t + 0.22f * MathF.Sin(t * MathF.PI)));

    private static SKColor Blend(SKColor[] colours, float t)
    {
        // A single colour has no neighbour to mix with; without this return the index below would
        // be -1.
        if (colours.Length == 1) return colours[0];
        float f = t * (colours.Length - 1);
        // Held to the last pair, so t = 1 blends fully into the final colour and doesn't read past
        // the end. With three colours, t = 0.75 gives f = 1.5, so i = 1 and k = 0.5: halfway
        // between the second and the third.
        int i = Math.Min((int)f, colours.Length - 2);
        float k = f - i;
        var a = colours[i];
        var b = colours[i + 1];
        // The result is opaque whatever alpha the inputs had; Swoosh sets its own alpha
        // afterwards.
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * k), (byte)(a.Green + (b.Green - a.Green) * k), (byte)(a.Blue + (b.Blue - a.Blue) * k));
    }

    /// <summary>One shed picture of radius r at a point.</summary>
    public static void Bit(SKCanvas c, float x, float y, float r, TrailBit bit, SKColor[] colours)
    {
        // The outline is 12% of the radius, but never under 1.2 pixels, a floor that takes over
        // for radii below 10.
        float stroke = Math.Max(1.2f, r * 0.12f);
        // Most shapes are shaded from this middle colour, but Star, Flame, Bolt and Coin are
        // filled with fixed colours and look the same on any trail.
        var main = colours[colours.Length / 2];
        var light = OutfitPainter.Lighter(main, 0.4f);
        switch (bit)
        {
            case TrailBit.Heart:
            {
                using var heart = new SKPath();
                heart.MoveTo(x, y + r * 0.9f);
                // Two mirrored curves join the bottom tip to the notch 0.35r above the centre. The
                // control points lie 1.6r out, but the curve itself swings only to about 0.86r.
                heart.CubicTo(x - r * 1.6f, y - r * 0.1f, x - r * 0.6f, y - r * 1.3f, x, y - r * 0.35f);
                heart.CubicTo(x + r * 0.6f, y - r * 1.3f, x + r * 1.6f, y - r * 0.1f, x, y + r * 0.9f);
                heart.Close();
                Ink.FillRound(c, heart, light, main);
                Ink.Outline(c, heart, stroke);
                break;
            }
            case TrailBit.Star:
            {
                using var star = Ink.Star(x, y, r, 0.45f);
                Ink.FillRound(c, star, Ink.Hex(0xFFF6A0), Ink.Hex(0xF0A030));
                Ink.Outline(c, star, stroke);
                break;
            }
            case TrailBit.Bubble:
            {
                using var bubble = Ink.Circle(x, y, r * 0.8f);
                // The fill is thin enough for the background to show through, so the white outline
                // and the highlight at the upper left carry the shape.
                Ink.Fill(c, bubble, light.WithAlpha(90));
                Ink.Outline(c, bubble, stroke, new SKColor(255, 255, 255, 230));
                Ink.Gloss(c, new SKRect(x - r * 0.5f, y - r * 0.6f, x + r * 0.1f, y - r * 0.1f), 220);
                break;
            }
            case TrailBit.Note:
            {
                // DrawLine strokes whatever the paint's style, so none is set. The stem goes
                // first, so that the flag and the head cover its ends.
                using var stem = new SKPaint { IsAntialias = true, Color = main, StrokeWidth = r * 0.28f, StrokeCap = SKStrokeCap.Round };
                c.DrawLine(x + r * 0.15f, y + r * 0.55f, x + r * 0.15f, y - r * 0.85f, stem);
                using var flag = Ink.Polygon(new(x + r * 0.15f, y - r * 0.95f), new(x + r * 0.9f, y - r * 0.55f), new(x + r * 0.9f, y - r * 0.15f), new(x + r * 0.15f, y - r * 0.5f));
                Ink.FillRound(c, flag, light, main);
                Ink.Outline(c, flag, stroke);
                using var head = Ink.Oval(new SKRect(x - r * 0.85f, y + r * 0.15f, x + r * 0.3f, y + r * 0.95f));
                Ink.FillRound(c, head, light, main);
                Ink.Outline(c, head, stroke);
                break;
            }
            case TrailBit.Snowflake:
            {
                using var arm = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = stroke * 1.5f, StrokeCap = SKStrokeCap.Round };
                for (int k = 0; k < 3; k++)
                {
                    // Three lines through the centre, 60 degrees apart, make the six arms.
                    float a = k * MathF.PI / 3;
                    c.DrawLine(x - MathF.Cos(a) * r, y - MathF.Sin(a) * r, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, arm);
                }
                using var ring = new SKPaint { IsAntialias = true, Color = main, StrokeWidth = stroke, Style = SKPaintStyle.Stroke };
                c.DrawCircle(x, y, r * 0.35f, ring);
                break;
            }
            case TrailBit.Leaf:
            case TrailBit.Petal:
            {
                using var leaf = new SKPath();
                // Leaf and Petal share one shape and differ only through the trail's colours. Its
                // two sides mirror each other through the centre, and the tips sit 0.3r below and
                // above it, which tilts the shape.
                leaf.MoveTo(x - r, y + r * 0.3f);
                leaf.QuadTo(x - r * 0.2f, y - r * 1.1f, x + r, y - r * 0.3f);
                leaf.QuadTo(x + r * 0.2f, y + r * 1.1f, x - r, y + r * 0.3f);
                leaf.Close();
                Ink.FillRound(c, leaf, light, main);
                Ink.Outline(c, leaf, stroke);
                break;
            }
            case TrailBit.Flame:
            {
                using var flame = new SKPath();
                flame.MoveTo(x, y - r);
                flame.QuadTo(x + r * 0.9f, y, x + r * 0.5f, y + r * 0.6f);
                // The lower curve is pulled towards y + r but reaches only 0.8r, so the flame has
                // a rounded foot and sits slightly high around its point.
                flame.QuadTo(x, y + r, x - r * 0.5f, y + r * 0.6f);
                flame.QuadTo(x - r * 0.9f, y, x, y - r);
                flame.Close();
                Ink.FillVertical(c, flame, Ink.Hex(0xFFF08A), Ink.Hex(0xFF5A1A));
                Ink.Outline(c, flame, stroke);
                break;
            }
            case TrailBit.Bolt:
            {
                using var bolt = Ink.Polygon(new(x + r * 0.2f, y - r), new(x - r * 0.6f, y + r * 0.1f), new(x - r * 0.05f, y + r * 0.1f),
                    new(x - r * 0.3f, y + r), new(x + r * 0.6f, y - r * 0.15f), new(x + r * 0.05f, y - r * 0.15f));
                Ink.FillVertical(c, bolt, Ink.Hex(0xFFF6A0), Ink.Hex(0xFFC02A));
                Ink.Outline(c, bolt, stroke);
                break;
            }
            case TrailBit.Sprinkle:
                for (int k = 0; k < 3; k++)
                {
                    // 2.1 radians is about a third of a turn, so the three sticks are spread
                    // around the centre, each set at 1.2 radians to its own direction so that they
                    // don't all point outwards.
                    float a = k * 2.1f + 0.4f, sx = x + MathF.Cos(a) * r * 0.45f, sy = y + MathF.Sin(a) * r * 0.45f;
                    // The remainder lets a trail with fewer than three colours work: with two, the
                    // third stick takes the first colour again.
                    using var s = new SKPaint { IsAntialias = true, Color = colours[k % colours.Length], StrokeWidth = r * 0.36f, StrokeCap = SKStrokeCap.Round };
                    c.DrawLine(sx - MathF.Cos(a + 1.2f) * r * 0.4f, sy - MathF.Sin(a + 1.2f) * r * 0.4f, sx + MathF.Cos(a + 1.2f) * r * 0.4f, sy + MathF.Sin(a + 1.2f) * r * 0.4f, s);
                }
                break;
            case TrailBit.Coin:
            {
                using var coin = Ink.Circle(x, y, r * 0.85f);
                Ink.FillRound(c, coin, Ink.Hex(0xFFF0A0), Ink.Hex(0xE09A1A));
                Ink.Outline(c, coin, stroke);
                using var inner = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xE09A1A), StrokeWidth = stroke, Style = SKPaintStyle.Stroke };
                c.DrawCircle(x, y, r * 0.5f, inner);
                break;
            }
            case TrailBit.Diamond:
            {
                using var gem = Ink.Polygon(new(x, y - r), new(x + r * 0.75f, y - r * 0.2f), new(x, y + r), new(x - r * 0.75f, y - r * 0.2f));
                Ink.FillRound(c, gem, SKColors.White, main);
                Ink.Outline(c, gem, stroke);
                break;
            }
            case TrailBit.Sparkle:
            {
                // The glow goes under the white star and stands in for an outline, which this
                // shape doesn't have.
                Ink.Glow(c, x, y, r, light.WithAlpha(180));
                using var spark = Ink.Star(x, y, r * 0.9f, 0.25f, 4);
                Ink.Fill(c, spark, SKColors.White);
                break;
            }
        }
    }
}
