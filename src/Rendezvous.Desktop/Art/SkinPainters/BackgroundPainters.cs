/*
 * Turns a background's name into a painter that fills a whole canvas with that scene. The scene
 * methods work from back to front: sky first, then sun, moon or stars, then distant shapes, with
 * nearer land usually covering the feet of what stands behind it, so moving a call changes what is
 * hidden. Positions are fractions of the width and height, while most object sizes are fractions
 * of the width alone, which keeps their proportions on any canvas shape. Scenery and Ink supply
 * the general shapes and fills, and the helpers in the second half draw single objects around an
 * anchor point.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The level backgrounds, by the skin's object name ("1" to "19"; "15" is the still picture
/// of the animated one). Each keeps its busy parts high in the sky and low behind the ground,
/// so the level's props and characters read clearly over its middle.
/// </summary>
internal static class BackgroundPainters
{
    /// <summary>
    /// The names and the switch in For must be kept in step: a name added here without an arm there
    /// silently paints the morning sky. "1" has no arm on purpose of the mapping and reaches that
    /// same default.
    /// </summary>
    public static readonly string[] Names = Enumerable.Range(1, 19).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static SKColor H(uint rgb, byte a = 255) => Ink.Hex(rgb, a);

    /// <summary>The painter of a background, the morning sky for a name that is not one.</summary>
    public static Painter For(string name) => name switch
    {
        "2" => SunsetSea,
        "3" => StarryNight,
        "4" => Forest,
        "5" => CandyLand,
        "6" => CityDay,
        "7" => Desert,
        "8" => SnowPeaks,
        "9" => Underwater,
        "10" => Autumn,
        "11" => Space,
        "12" => Blossom,
        "13" => NeonCity,
        "14" => RainbowMeadow,
        "15" => BalloonSky,
        "16" => FairyCastle,
        "17" => TropicalBeach,
        "18" => Aurora,
        "19" => Halloween,
        _ => ScenePainters.Background,
    };

    private static void SunsetSea(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x6A5AC8), H(0xF07AA8), H(0xFFB070), H(0xFFE0A0));
        // The sun is centred at 0.6 of the height and drawn before the sea, which starts near
        // 0.62, so the water covers its lower part and it appears to be setting.
        Scenery.Sun(c, w * 0.5f, h * 0.6f, w * 0.16f, H(0xFFF0B0), H(0xFFB060, 200));
        ScenePainters.Cloud(c, w * 0.2f, h * 0.2f, w * 0.12f);
        ScenePainters.Cloud(c, w * 0.78f, h * 0.32f, w * 0.1f);
        Scenery.Sea(c, w, h, 0.62f, H(0xF08A9A), H(0x5A4AA8), H(0xFFE8B0, 200));
        Boat(c, w * 0.78f, h * 0.66f, w * 0.09f);
    }

    private static void StarryNight(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x141A4A), H(0x1E2A6A), H(0x4A4A9A), H(0x8A7AC8));
        Scenery.Stars(c, w, h, 0.6f, 120, 3, H(0xFFF6D0));
        // The moon follows the stars so that none of them lies on top of its disc.
        Scenery.Moon(c, w * 0.74f, h * 0.14f, w * 0.09f, H(0xFFF2B0));
        Scenery.Hills(c, w, h, 0.68f, H(0x3A4A8A), H(0x2A3670), 3, 0.3f);
        Scenery.Hills(c, w, h, 0.78f, H(0x2A5A6A), H(0x1A3A4A), 2, 0.8f);
    }

    private static void Forest(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x8AD8F0), H(0xD8F4E0));
        Scenery.Sun(c, w * 0.2f, h * 0.12f, w * 0.07f, H(0xFFF6C0), H(0xFFF0A0, 160));
        Scenery.Clouds(c, w, h, 0.8f);
        // The far row of pines is paler and smaller than the near one, which gives depth; the hill
        // comes last and lies in front of both.
        Scenery.Pines(c, w, h, 0.7f, 9, 0.12f, H(0x7AC88A), H(0x4A9A6A), 4);
        Scenery.Pines(c, w, h, 0.8f, 7, 0.16f, H(0x4AA85A), H(0x2A7040), 5);
        Scenery.Hills(c, w, h, 0.84f, H(0x6ABF5A), H(0x3A8A3A), 2, 0.5f);
    }

    private static void CandyLand(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0xB8A0FF), H(0xFFC8E8), H(0xFFF0F6));
        Scenery.Scatter(c, w, h, 0.04f, 0.5f, 40, 8, (x, y, r, rng) =>
        {
            using var sprinkle = new SKPaint { IsAntialias = true, Color = Ink.RainbowColours[rng.Next(6)].WithAlpha(200), StrokeWidth = r * 0.8f, StrokeCap = SKStrokeCap.Round };
            // Half a turn is enough to give a plain line every slant. As y grows downward and the
            // sine is not negative here, a sprinkle never runs upward from its point.
            float a = (float)rng.NextDouble() * MathF.PI;
            c.DrawLine(x, y, x + MathF.Cos(a) * r * 2, y + MathF.Sin(a) * r * 2, sprinkle);
        });
        ScenePainters.Cloud(c, w * 0.25f, h * 0.16f, w * 0.14f);
        ScenePainters.Cloud(c, w * 0.75f, h * 0.28f, w * 0.11f);
        // The sticks stand at 0.12, 0.38, 0.64 and 0.90 of the width, with the odd ones 0.03 of
        // the height higher. The colour index runs 0, 2, 4, 0, so the last repeats the first. The
        // hills drawn next cover the stick ends.
        for (int i = 0; i < 4; i++) Lollipop(c, w * (0.12f + i * 0.26f), h * (0.72f - (i % 2) * 0.03f), w * 0.06f, Ink.RainbowColours[(i * 2) % 6]);
        Scenery.Hills(c, w, h, 0.7f, H(0xFFB0D0), H(0xF07AA8), 3, 0.2f);
        Scenery.Hills(c, w, h, 0.8f, H(0xFFE0A0), H(0xF0B060), 2, 0.7f);
    }

    private static void CityDay(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x6AB8F8), H(0xD8F0FF));
        Scenery.Sun(c, w * 0.8f, h * 0.1f, w * 0.07f, H(0xFFF4B8), H(0xFFF0B0, 180));
        Scenery.Clouds(c, w, h);
        // The buildings go in before the hill, so the green land overlaps their feet.
        Scenery.City(c, w, h, 0.74f, [H(0xF8C8A0), H(0xA8D0F0), H(0xF0E0A8), H(0xC8B8F0), H(0xF0A8A8)], H(0xE8F6FF), false, 6);
        Scenery.Hills(c, w, h, 0.8f, H(0x93D58E), H(0x6DBE6E), 2, 0.8f);
    }

    private static void Desert(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x6AC0F0), H(0xFFE8B0));
        Scenery.Sun(c, w * 0.72f, h * 0.16f, w * 0.09f, H(0xFFF0A0), H(0xFFD060, 200));
        // Both pyramids share one base line, and the far dune is drawn after them at the same
        // level, so they seem to rise from behind the sand.
        Pyramid(c, w * 0.3f, h * 0.7f, w * 0.26f);
        Pyramid(c, w * 0.62f, h * 0.7f, w * 0.16f);
        Scenery.Hills(c, w, h, 0.7f, H(0xF8D890), H(0xE8B060), 3, 0.4f);
        // The cacti come between the two dune layers: in front of the far sand, but behind the
        // near one wherever they meet.
        Cactus(c, w * 0.84f, h * 0.76f, w * 0.07f);
        Cactus(c, w * 0.1f, h * 0.78f, w * 0.05f);
        Scenery.Hills(c, w, h, 0.8f, H(0xF0C070), H(0xD89848), 2, 0.9f);
    }

    private static void SnowPeaks(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x8AB8F0), H(0xE8F4FF));
        Scenery.Mountains(c, w, h, 0.72f, 0.42f, 3, H(0xA8B8E0), H(0x7A8AC0), H(0xFFFFFF), 9);
        Scenery.Pines(c, w, h, 0.78f, 8, 0.08f, H(0x4A9A7A), H(0x2A6A5A), 2, H(0xFFFFFF));
        Scenery.Hills(c, w, h, 0.78f, H(0xFFFFFF), H(0xD8E8F8), 2, 0.6f);
        // Snow comes last so that flakes fall in front of the peaks, the pines and the land.
        Snow(c, w, h, 90, 21);
    }

    private static void Underwater(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x6AE0F0), H(0x2AA8D0), H(0x1A6AA8));
        // One faint paint serves all five beams; its low alpha lets the water colour through and
        // makes crossing beams only slightly brighter.
        using (var ray = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 34) })
            for (int i = 0; i < 5; i++)
            {
                float x = w * (0.1f + i * 0.2f);
                // A beam leans right and widens from 0.08 of the width at the surface to 0.15 at
                // its lower end. The last starts at 0.9 and runs past the right edge, where the
                // canvas cuts it off.
                using var beam = Ink.Polygon(new(x, 0), new(x + w * 0.08f, 0), new(x + w * 0.2f, h * 0.7f), new(x + w * 0.05f, h * 0.7f));
                c.DrawPath(beam, ray);
            }
        Scenery.Scatter(c, w, h, 0.05f, 0.6f, 30, 12, (x, y, r, _) =>
        {
            using var bubble = Ink.Circle(x, y, r * 1.4f);
            Ink.Fill(c, bubble, new SKColor(255, 255, 255, 50));
            Ink.Outline(c, bubble, Math.Max(1f, r * 0.25f), new SKColor(255, 255, 255, 150));
        });
        Fish(c, w * 0.25f, h * 0.2f, w * 0.07f, H(0xFFA04A), false);
        Fish(c, w * 0.75f, h * 0.34f, w * 0.06f, H(0xFF6A8A), true);
        Fish(c, w * 0.62f, h * 0.12f, w * 0.045f, H(0xFFE05A), true);
        // Heights cycle through 0.10, 0.14 and 0.18 of the canvas height, so neighbours differ.
        // The roots sit at 0.8, and the sand drawn afterwards from about 0.78 hides them.
        for (int i = 0; i < 6; i++) Seaweed(c, w * (0.06f + i * 0.18f), h * 0.8f, h * (0.1f + (i % 3) * 0.04f), w * 0.025f);
        Scenery.Hills(c, w, h, 0.78f, H(0xF8E0A8), H(0xE0B878), 3, 0.3f);
    }

    private static void Autumn(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x8AC8F0), H(0xFFE8C8));
        Scenery.Clouds(c, w, h, 0.9f);
        Scenery.Hills(c, w, h, 0.68f, H(0xF0C890), H(0xE0A870), 3, 0.3f);
        Scenery.RoundTrees(c, w, h, 0.76f, 4, 0.09f, H(0xFFB04A), H(0xE0602A), 14);
        Scenery.Hills(c, w, h, 0.78f, H(0xE8A85A), H(0xC07A3A), 2, 0.8f);
        // The leaves are drawn last so they drift in front of the trees. Arguments are evaluated
        // left to right, so the angle is taken from the generator before the colour; swapping them
        // would give a different picture.
        Scenery.Scatter(c, w, h, 0.1f, 0.62f, 26, 15, (x, y, r, rng) => Leaf(c, x, y, r * 1.3f, (float)rng.NextDouble() * 360f, rng.Next(2) == 0 ? H(0xFF8A3A) : H(0xE84A3A)));
    }

    private static void Space(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x120A30), H(0x2A1A5A), H(0x4A2A7A));
        Scenery.Stars(c, w, h, 1f, 160, 31, H(0xFFFFFF));
        Planet(c, w * 0.76f, h * 0.14f, w * 0.1f, H(0xFFB07A), H(0xD8603A), true);
        Planet(c, w * 0.2f, h * 0.32f, w * 0.05f, H(0x7AD8FF), H(0x3A8AD8), false);
        // This planet is 1.24 canvas widths across and is centred low, so only its upper curve
        // shows and it serves as the ground. On a 9:16 canvas its top lies at about 0.55 of the
        // height.
        Planet(c, w * 0.5f, h * 0.9f, w * 0.62f, H(0xB8A0F0), H(0x6A4AB8), false);
    }

    private static void Blossom(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0xA8D8FF), H(0xFFE0EE));
        Scenery.Mountains(c, w, h, 0.7f, 0.5f, 1, H(0xC8C0F0), H(0x9A90D0), H(0xFFFFFF), 3);
        Scenery.RoundTrees(c, w, h, 0.76f, 3, 0.11f, H(0xFFD0E4), H(0xF08AB8), 22);
        Scenery.Hills(c, w, h, 0.78f, H(0xA8E08A), H(0x6ABF6A), 2, 0.7f);
        // The petals are the same ellipses as the autumn leaves, in pink and without the
        // enlargement used there.
        Scenery.Scatter(c, w, h, 0.05f, 0.65f, 40, 23, (x, y, r, rng) => Leaf(c, x, y, r, (float)rng.NextDouble() * 360f, H(0xFFB8D8)));
    }

    private static void NeonCity(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x120A3A), H(0x2A1A5A), H(0x8A3A9A), H(0xF06A8A));
        Scenery.Stars(c, w, h, 0.45f, 60, 41, H(0xFFF0FF));
        Scenery.FullMoon(c, w * 0.24f, h * 0.14f, w * 0.07f, H(0xFFF0D8), H(0xE8C8A8));
        Scenery.City(c, w, h, 0.76f, [H(0x3A2A6A), H(0x2A3A6A), H(0x4A2A5A)], H(0xFFE07A), true, 44);
        using var neon = new SKPaint { IsAntialias = true, Color = H(0x6AF0FF), StrokeWidth = w * 0.008f, Style = SKPaintStyle.Stroke };
        // The glowing line runs just below the level given to the city, so it must come after the
        // buildings; the dark hill then goes in front of it.
        c.DrawLine(0, h * 0.765f, w, h * 0.765f, neon);
        Scenery.Hills(c, w, h, 0.8f, H(0x3A2A5A), H(0x1E1438), 2, 0.8f);
    }

    private static void RainbowMeadow(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x7ACBFF), H(0xE8F8FF));
        // The rainbow goes in before the clouds and hills, so they can cover its lower ends.
        Scenery.Rainbow(c, w * 0.5f, h * 0.62f, w * 0.62f, w * 0.045f, 190);
        Scenery.Clouds(c, w, h);
        Scenery.Hills(c, w, h, 0.7f, H(0xB5E8A8), H(0x8AD08A), 3, 0.3f);
        Scenery.Hills(c, w, h, 0.8f, H(0x93D58E), H(0x5AB85A), 2, 0.8f);
        // The flowers stay between 0.8 and 0.98 of the height, on the near hill, and so must be
        // drawn after it.
        Scenery.Scatter(c, w, h, 0.8f, 0.98f, 40, 51, (x, y, r, rng) =>
        {
            using var flower = Ink.Circle(x, y, r);
            Ink.Fill(c, flower, Ink.RainbowColours[rng.Next(6)]);
            using var heart = Ink.Circle(x, y, r * 0.4f);
            Ink.Fill(c, heart, H(0xFFF6C0));
        });
    }

    private static void BalloonSky(SKCanvas c, float w, float h)
    {
        // The still picture is the moving background's base plus the balloons at their listed
        // places, so a change to the base alters both. Balloon positions are fractions of the
        // width and height, and their size is a fraction of the width.
        BalloonSkyBase(c, w, h);
        foreach (var (x, y, s, colour) in BalloonSkyParts.Balloons) HotAirBalloon(c, w * x, h * y, w * s, colour);
    }

    /// <summary>The animated background's sky and land without the things that move.</summary>
    public static void BalloonSkyBase(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x4AB8F8), H(0xA8E0FF), H(0xFFF0D8));
        Scenery.Sun(c, w * 0.5f, h * 0.08f, w * 0.08f, H(0xFFF4B8), H(0xFFE890, 190));
        Scenery.Hills(c, w, h, 0.7f, H(0xA8E0C0), H(0x7AC8A0), 4, 0.5f);
        Scenery.Hills(c, w, h, 0.8f, H(0x8AD87A), H(0x5AB85A), 3, 0.1f);
    }

    /// <summary>
    /// The point (x, y) lies inside the envelope, not at the basket: the balloon reaches from 0.95
    /// s above it to 1.38 s below. The envelope is roughly 1.4 s wide.
    /// </summary>
    public static void HotAirBalloon(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        // The outline follows the size but never drops under 1.5, which keeps small balloons
        // readable: s = 20 would give 1 and gets 1.5, while s = 60 gives 3.
        float stroke = Math.Max(1.5f, s * 0.05f);
        using var ropes = new SKPaint { IsAntialias = true, Color = Ink.Line, StrokeWidth = stroke * 0.6f, Style = SKPaintStyle.Stroke };
        c.DrawLine(x - s * 0.35f, y + s * 0.7f, x - s * 0.18f, y + s * 1.15f, ropes);
        c.DrawLine(x + s * 0.35f, y + s * 0.7f, x + s * 0.18f, y + s * 1.15f, ropes);
        // The basket starts slightly above the lower ends of the ropes and is painted over them,
        // so the joints do not show.
        using var basket = Ink.RoundRect(new SKRect(x - s * 0.2f, y + s * 1.1f, x + s * 0.2f, y + s * 1.38f), s * 0.05f);
        Ink.FillVertical(c, basket, Ink.Hex(0xC8884A), Ink.Hex(0x8A5A2A));
        Ink.Outline(c, basket, stroke);
        using var envelope = new SKPath();
        envelope.MoveTo(x, y + s * 0.85f);
        envelope.CubicTo(x - s * 1.1f, y + s * 0.1f, x - s * 0.75f, y - s * 0.95f, x, y - s * 0.95f);
        envelope.CubicTo(x + s * 0.75f, y - s * 0.95f, x + s * 1.1f, y + s * 0.1f, x, y + s * 0.85f);
        envelope.Close();
        Ink.FillRound(c, envelope, OutfitPainter.Lighter(colour), colour);
        // The half-clear stripes go over the coloured fill so its shading still shows through; the
        // outline is last and tidies the edge.
        Ink.Pattern(c, envelope, PatternKind.VerticalStripes, new SKColor(255, 255, 255, 110), s * 0.5f);
        Ink.Gloss(c, new SKRect(x - s * 0.5f, y - s * 0.85f, x + s * 0.1f, y - s * 0.3f), 150);
        Ink.Outline(c, envelope, stroke);
    }

    private static void FairyCastle(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x8A7AE0), H(0xE0B8F0), H(0xFFE8F0));
        Scenery.Stars(c, w, h, 0.35f, 40, 61, H(0xFFFFFF, 220));
        ScenePainters.Cloud(c, w * 0.78f, h * 0.2f, w * 0.12f);
        Scenery.Hills(c, w, h, 0.66f, H(0xB8A8F0), H(0x9A8AD8), 2, 0.4f);
        // The castle stands at 0.68 of the height, between the far hill drawn before it and the
        // near hill drawn after.
        Castle(c, w * 0.5f, h * 0.68f, w * 0.34f);
        Scenery.Hills(c, w, h, 0.78f, H(0xA8E0B8), H(0x7AC090), 2, 0.8f);
    }

    private static void TropicalBeach(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x4AC8F8), H(0xC8F4FF));
        Scenery.Sun(c, w * 0.8f, h * 0.1f, w * 0.08f, H(0xFFF4B8), H(0xFFEEA0, 190));
        Scenery.Clouds(c, w, h, 0.8f);
        Scenery.Sea(c, w, h, 0.6f, H(0x4AE0E0), H(0x1A98C8), H(0xFFFFFF, 200));
        Scenery.Hills(c, w, h, 0.74f, H(0xFFE8A8), H(0xF0C878), 2, 0.4f);
        // The palms lean toward the middle from both sides: the left one to the right, the right
        // one, with its flag set, to the left. They come after the sand they stand on.
        Palm(c, w * 0.12f, h * 0.76f, w * 0.22f, false);
        Palm(c, w * 0.9f, h * 0.76f, w * 0.18f, true);
    }

    private static void Aurora(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x0E1A3A), H(0x1A3A6A), H(0x3A6A9A));
        Scenery.Stars(c, w, h, 0.5f, 100, 71, H(0xFFFFFF));
        // The three bands are half clear and blurred, so where they cross their colours blend.
        // Each enters at its own y on the left and leaves 0.05 of the height higher on the right:
        // the first goes from 0.20 to 0.15.
        foreach (var (y, colour) in new[] { (0.2f, H(0x6AFFB0, 120)), (0.3f, H(0xB07AFF, 100)), (0.25f, H(0x6AE0FF, 90)) })
        {
            using var band = new SKPath();
            band.MoveTo(0, h * y);
            band.CubicTo(w * 0.3f, h * (y - 0.12f), w * 0.6f, h * (y + 0.1f), w, h * (y - 0.05f));
            using var glow = new SKPaint { IsAntialias = true, Color = colour, StrokeWidth = h * 0.05f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.015f) };
            c.DrawPath(band, glow);
        }
        Scenery.Mountains(c, w, h, 0.72f, 0.52f, 3, H(0x3A5A8A), H(0x2A4070), H(0xE8F4FF), 72);
        Scenery.Pines(c, w, h, 0.8f, 9, 0.08f, H(0x1E4A4A), H(0x0E2A30), 73, H(0xE8F4FF));
        Scenery.Hills(c, w, h, 0.8f, H(0xE8F4FF), H(0xB8D0E8), 2, 0.6f);
    }

    private static void Halloween(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x1A0E3A), H(0x4A1E6A), H(0xA04A7A));
        Scenery.Stars(c, w, h, 0.45f, 50, 81, H(0xFFF0C0));
        Scenery.FullMoon(c, w * 0.68f, h * 0.18f, w * 0.14f, H(0xFFD87A), H(0xF0A040));
        foreach (var (x, y, s) in new[] { (0.3f, 0.12f, 0.05f), (0.52f, 0.24f, 0.035f), (0.82f, 0.34f, 0.04f) }) Bat(c, w * x, h * y, w * s);
        Scenery.Hills(c, w, h, 0.7f, H(0x4A2A5A), H(0x2A1838), 3, 0.3f);
        // The pumpkins sit between the two hill layers, so the near hill can cover their
        // undersides.
        Pumpkin(c, w * 0.16f, h * 0.77f, w * 0.07f);
        Pumpkin(c, w * 0.86f, h * 0.78f, w * 0.055f);
        Scenery.Hills(c, w, h, 0.8f, H(0x3A2048), H(0x1E1028), 2, 0.8f);
    }

    /// <summary>
    /// Flakes are kept to the upper three quarters of the canvas. The callback needs no randomness
    /// of its own, so it ignores the generator and only shrinks the radius it is given.
    /// </summary>
    internal static void Snow(SKCanvas c, float w, float h, int count, int seed)
        => Scenery.Scatter(c, w, h, 0f, 0.75f, count, seed, (x, y, r, _) =>
        {
            using var flake = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 210) };
            c.DrawCircle(x, y, r * 0.6f, flake);
        });

    /// <summary>
    /// The point (x, y) is the middle of the deck: the hull hangs 0.35 s below it and the sail
    /// rises 1.5 s above. The whole boat is 2 s wide, so s = 0.09 of the canvas width gives a boat
    /// 0.18 wide.
    /// </summary>
    internal static void Boat(SKCanvas c, float x, float y, float s)
    {
        float stroke = Math.Max(1.5f, s * 0.05f);
        using var hull = Ink.Polygon(new(x - s, y), new(x + s, y), new(x + s * 0.7f, y + s * 0.35f), new(x - s * 0.7f, y + s * 0.35f));
        Ink.FillVertical(c, hull, Ink.Hex(0xE8643A), Ink.Hex(0xA83A1E));
        Ink.Outline(c, hull, stroke);
        using var sail = Ink.Polygon(new(x - s * 0.05f, y - s * 1.5f), new(x - s * 0.05f, y - s * 0.1f), new(x - s * 0.85f, y - s * 0.1f));
        Ink.FillVertical(c, sail, Ink.Hex(0xFFFFFF), Ink.Hex(0xE0E6F0));
        Ink.Outline(c, sail, stroke);
    }

    /// <summary>
    /// The point (x, y) is the middle of the stick, not of the candy. The candy's centre is 1.4 r
    /// higher, and its disc is painted after the stick to hide the stick's upper end.
    /// </summary>
    internal static void Lollipop(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        float stroke = Math.Max(1.5f, r * 0.07f);
        using var stick = Ink.RoundRect(new SKRect(x - r * 0.1f, y - r * 1.2f, x + r * 0.1f, y + r * 1.2f), r * 0.1f);
        Ink.Fill(c, stick, Ink.Hex(0xFFFFFF));
        Ink.Outline(c, stick, stroke);
        using var candy = Ink.Circle(x, y - r * 1.4f, r);
        Ink.FillRound(c, candy, OutfitPainter.Lighter(colour), colour);
        using var swirl = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 170), StrokeWidth = r * 0.16f, Style = SKPaintStyle.Stroke };
        c.DrawCircle(x, y - r * 1.4f, r * 0.55f, swirl);
        Ink.Outline(c, candy, stroke);
    }

    /// <summary>
    /// The point (x, y) is the middle of the base, and half is half the base's width. Two triangles
    /// share the upright centre edge, and their light and dark fills alone make the solid look.
    /// </summary>
    private static void Pyramid(SKCanvas c, float x, float y, float half)
    {
        using var lit = Ink.Polygon(new(x - half, y), new(x, y - half * 0.9f), new(x, y));
        using var shade = Ink.Polygon(new(x, y), new(x, y - half * 0.9f), new(x + half, y));
        Ink.Fill(c, lit, Ink.Hex(0xF8D890));
        Ink.Fill(c, shade, Ink.Hex(0xD8A860));
    }

    private static void Cactus(SKCanvas c, float x, float y, float s)
    {
        float stroke = Math.Max(1.5f, s * 0.06f);
        // The trunk, two arms and two connecting bars overlap on purpose. They are merged before
        // the outline is drawn, because stroking the separate pieces would also trace the seams
        // inside the plant. The point (x, y) is the foot of the trunk.
        using var body = new SKPath { FillType = SKPathFillType.Winding };
        body.AddRoundRect(new SKRect(x - s * 0.22f, y - s * 1.6f, x + s * 0.22f, y), s * 0.22f, s * 0.22f);
        body.AddRoundRect(new SKRect(x - s * 0.75f, y - s * 1.15f, x - s * 0.4f, y - s * 0.45f), s * 0.17f, s * 0.17f);
        body.AddRect(new SKRect(x - s * 0.6f, y - s * 0.62f, x, y - s * 0.45f));
        body.AddRoundRect(new SKRect(x + s * 0.4f, y - s * 1.35f, x + s * 0.72f, y - s * 0.7f), s * 0.16f, s * 0.16f);
        body.AddRect(new SKRect(x, y - s * 0.88f, x + s * 0.56f, y - s * 0.7f));
        using var cactus = Ink.Merged(body);
        Ink.FillVertical(c, cactus, Ink.Hex(0x7AD06A), Ink.Hex(0x3A9A4A));
        Ink.Outline(c, cactus, stroke);
    }

    private static void Fish(SKCanvas c, float x, float y, float s, SKColor colour, bool left)
    {
        // The sign d mirrors the fish by swapping the sides of the tail and the eye; the body is
        // symmetrical and needs no change.
        float d = left ? -1 : 1, stroke = Math.Max(1.5f, s * 0.07f);
        using var fish = new SKPath();
        fish.AddOval(new SKRect(x - s * 0.7f, y - s * 0.45f, x + s * 0.7f, y + s * 0.45f));
        // The tail's point reaches inside the body, which ends at 0.7 s, and the body is painted
        // afterwards to cover the joint.
        using var tail = Ink.Polygon(new(x - d * s * 0.6f, y), new(x - d * s * 1.15f, y - s * 0.45f), new(x - d * s * 1.15f, y + s * 0.45f));
        Ink.FillVertical(c, tail, OutfitPainter.Lighter(colour), colour);
        Ink.Outline(c, tail, stroke);
        Ink.FillRound(c, fish, OutfitPainter.Lighter(colour), colour);
        Ink.Outline(c, fish, stroke);
        using var eye = new SKPaint { IsAntialias = true, Color = Ink.Line };
        c.DrawCircle(x + d * s * 0.35f, y - s * 0.1f, s * 0.1f, eye);
    }

    private static void Seaweed(SKCanvas c, float x, float y, float height, float width)
    {
        using var weed = new SKPath();
        weed.MoveTo(x, y);
        // The control points pull to opposite sides, which gives an S-bend. They sit two widths
        // out, but the curve itself strays only about 0.58 of a width from the upright.
        weed.CubicTo(x - width * 2, y - height * 0.3f, x + width * 2, y - height * 0.6f, x, y - height);
        using var paint = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x3AB87A), StrokeWidth = width, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(weed, paint);
    }

    private static void Leaf(SKCanvas c, float x, float y, float r, float degrees, SKColor colour)
    {
        using var leaf = Ink.Oval(new SKRect(-r * 1.2f, -r * 0.6f, r * 1.2f, r * 0.6f));
        // The ellipse is built round the origin, turned there and only then moved into place. With
        // the order reversed, the turn would swing the leaf round the canvas corner.
        leaf.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(x, y)));
        Ink.Fill(c, leaf, colour.WithAlpha(220));
    }

    private static void Planet(SKCanvas c, float x, float y, float r, SKColor light, SKColor dark, bool ring)
    {
        using var ringPaint = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFE0A8, 200), StrokeWidth = r * 0.12f, Style = SKPaintStyle.Stroke };
        var ringRect = new SKRect(x - r * 1.7f, y - r * 0.45f, x + r * 1.7f, y + r * 0.45f);
        // Angles run clockwise from the right because y points down, so this is the upper half of
        // the ring. It is drawn before the disc and the lower half after it, which makes the ring
        // pass behind the planet and then in front.
        if (ring) c.DrawArc(ringRect, 180, 180, false, ringPaint);
        using var planet = Ink.Circle(x, y, r);
        Ink.FillRound(c, planet, light, dark);
        if (ring) c.DrawArc(ringRect, 0, 180, false, ringPaint);
    }

    internal static void Castle(SKCanvas c, float x, float y, float s)
    {
        float stroke = Math.Max(1.5f, s * 0.015f);
        var wall = Ink.Hex(0xFFF0F8);
        var shade = Ink.Hex(0xE0C8E8);
        // Each entry holds a tower's centre offset, width and height as fractions of s. The first
        // spans x - 0.5 s to x - 0.34 s and is 0.75 s tall; its roof adds another 0.28 s.
        foreach (var (dx, tw, th) in new[] { (-0.42f, 0.16f, 0.75f), (0.42f, 0.16f, 0.75f), (-0.15f, 0.14f, 0.95f), (0.15f, 0.14f, 1.05f) })
        {
            var rect = new SKRect(x + (dx - tw / 2) * s, y - th * s, x + (dx + tw / 2) * s, y);
            using var tower = new SKPath();
            tower.AddRect(rect);
            Ink.FillVertical(c, tower, wall, shade);
            Ink.Outline(c, tower, stroke);
            using var roof = Ink.Polygon(new(rect.Left - s * 0.03f, rect.Top), new(rect.MidX, rect.Top - s * 0.28f), new(rect.Right + s * 0.03f, rect.Top));
            Ink.FillVertical(c, roof, Ink.Hex(0xFF8AC0), Ink.Hex(0xC84A8A));
            Ink.Outline(c, roof, stroke);
        }
        using var hall = new SKPath();
        // The hall follows the towers and hides the lower half s of the two inner ones, plus a
        // strip of the outer ones, so they appear to stand behind it.
        hall.AddRect(new SKRect(x - s * 0.4f, y - s * 0.5f, x + s * 0.4f, y));
        Ink.FillVertical(c, hall, wall, shade);
        Ink.Outline(c, hall, stroke);
        using var door = Ink.RoundRect(new SKRect(x - s * 0.08f, y - s * 0.24f, x + s * 0.08f, y), s * 0.08f);
        Ink.Fill(c, door, Ink.Hex(0x9A5AA8));
        Ink.Outline(c, door, stroke);
    }

    private static void Palm(SKCanvas c, float x, float y, float s, bool left)
    {
        float d = left ? -1 : 1, stroke = Math.Max(1.5f, s * 0.02f);
        using var trunk = new SKPath();
        trunk.MoveTo(x - s * 0.04f, y);
        trunk.QuadTo(x + d * s * 0.05f, y - s * 0.6f, x + d * s * 0.22f, y - s * 1.1f);
        trunk.LineTo(x + d * s * 0.3f, y - s * 1.08f);
        trunk.QuadTo(x + d * s * 0.12f, y - s * 0.6f, x + s * 0.06f, y);
        trunk.Close();
        Ink.FillVertical(c, trunk, Ink.Hex(0xC8905A), Ink.Hex(0x8A5A2A));
        Ink.Outline(c, trunk, stroke);
        // The crown's centre lies midway across the trunk's tip and moves with the lean; the
        // fronds all start from it after the trunk is drawn.
        float tx = x + d * s * 0.26f, ty = y - s * 1.1f;
        // Negative angles point up, so four fronds rise and two dip. The set is symmetrical left
        // to right and therefore suits both leans without mirroring.
        foreach (float a in new[] { -160f, -120f, -60f, -20f, 20f, 160f })
        {
            float rad = a * MathF.PI / 180f;
            using var frond = new SKPath();
            frond.MoveTo(tx, ty);
            // The bend is lifted by 0.12 s and the tip lowered by 0.1 s, so the frond arches and
            // droops. At -60 degrees the tip ends 0.275 s to the side and about 0.38 s above the
            // crown.
            frond.QuadTo(tx + MathF.Cos(rad) * s * 0.4f, ty + MathF.Sin(rad) * s * 0.4f - s * 0.12f, tx + MathF.Cos(rad) * s * 0.55f, ty + MathF.Sin(rad) * s * 0.55f + s * 0.1f);
            frond.QuadTo(tx + MathF.Cos(rad) * s * 0.3f, ty + MathF.Sin(rad) * s * 0.3f, tx, ty);
            frond.Close();
            Ink.FillVertical(c, frond, Ink.Hex(0x6AD86A), Ink.Hex(0x2A9A4A));
            Ink.Outline(c, frond, stroke);
        }
    }

    private static void Bat(SKCanvas c, float x, float y, float s)
    {
        using var bat = new SKPath();
        // One closed outline runs from the head notch round the left wing, along the scalloped
        // lower edge and back over the right wing. The halves mirror each other about x, so a
        // point changed on one side needs its twin changed too; the span is 2.8 s.
        bat.MoveTo(x, y);
        bat.QuadTo(x - s * 0.6f, y - s * 0.6f, x - s * 1.4f, y - s * 0.2f);
        bat.QuadTo(x - s * 0.9f, y + s * 0.05f, x - s * 0.8f, y + s * 0.35f);
        bat.QuadTo(x - s * 0.4f, y + s * 0.1f, x, y + s * 0.35f);
        bat.QuadTo(x + s * 0.4f, y + s * 0.1f, x + s * 0.8f, y + s * 0.35f);
        bat.QuadTo(x + s * 0.9f, y + s * 0.05f, x + s * 1.4f, y - s * 0.2f);
        bat.QuadTo(x + s * 0.6f, y - s * 0.6f, x, y);
        bat.Close();
        Ink.Fill(c, bat, Ink.Hex(0x1E1028));
    }

    private static void Pumpkin(SKCanvas c, float x, float y, float r)
    {
        float stroke = Math.Max(1.5f, r * 0.06f);
        // The stem goes in first and reaches below the top of the body, which then covers its
        // lower end.
        using var stem = Ink.RoundRect(new SKRect(x - r * 0.12f, y - r * 1.15f, x + r * 0.12f, y - r * 0.7f), r * 0.05f);
        Ink.Fill(c, stem, Ink.Hex(0x4A8A3A));
        Ink.Outline(c, stem, stroke);
        // Three overlapping ovals make the lobed silhouette, 2.2 r wide. Merging them leaves one
        // outer contour to outline, and the ribs below bring back the inner lines.
        using var body = new SKPath { FillType = SKPathFillType.Winding };
        body.AddOval(new SKRect(x - r * 1.1f, y - r * 0.85f, x - r * 0.1f, y + r * 0.7f));
        body.AddOval(new SKRect(x + r * 0.1f, y - r * 0.85f, x + r * 1.1f, y + r * 0.7f));
        body.AddOval(new SKRect(x - r * 0.6f, y - r * 0.9f, x + r * 0.6f, y + r * 0.75f));
        using var pumpkin = Ink.Merged(body);
        Ink.FillRound(c, pumpkin, Ink.Hex(0xFFB04A), Ink.Hex(0xE0602A));
        Ink.Outline(c, pumpkin, stroke);
        using var ribs = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xC84A1A, 150), StrokeWidth = stroke * 0.8f, Style = SKPaintStyle.Stroke };
        // Both arcs follow the middle oval: this one covers 100 to 260 degrees on the left, the
        // next -80 to 80 on the right. That leaves gaps of 20 degrees at the top and bottom.
        c.DrawArc(new SKRect(x - r * 0.6f, y - r * 0.9f, x + r * 0.6f, y + r * 0.75f), 100, 160, false, ribs);
        c.DrawArc(new SKRect(x - r * 0.6f, y - r * 0.9f, x + r * 0.6f, y + r * 0.75f), -80, 160, false, ribs);
        using var face = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFF08A) };
        using var eyeL = Ink.Polygon(new(x - r * 0.5f, y - r * 0.1f), new(x - r * 0.3f, y - r * 0.4f), new(x - r * 0.1f, y - r * 0.1f));
        using var eyeR = Ink.Polygon(new(x + r * 0.1f, y - r * 0.1f), new(x + r * 0.3f, y - r * 0.4f), new(x + r * 0.5f, y - r * 0.1f));
        c.DrawPath(eyeL, face);
        c.DrawPath(eyeR, face);
        // A filled arc that does not use the centre is closed by a straight chord, so the sweep
        // from 20 to 160 degrees makes a grin with a flat upper edge.
        c.DrawArc(new SKRect(x - r * 0.5f, y - r * 0.2f, x + r * 0.5f, y + r * 0.4f), 20, 140, false, face);
    }
}
