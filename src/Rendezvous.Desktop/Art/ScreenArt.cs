using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The larger pictures of the screens: the menu's background, the two stage-card frames, the
/// little preview of each level on its card and button, and the level-end reward icons.
/// </summary>
internal static class ScreenArt
{
    /// <summary>The menu behind every panel: a warm sky, a sun, soft clouds and rolling hills with a winding path.</summary>
    public static void MenuBackground(SKCanvas c, float w, float h)
    {
        using var sky = new SKPath();
        sky.AddRect(new SKRect(0, 0, w, h));
        Ink.FillVertical(c, sky, Ink.Hex(0x8ED3FA), Ink.Hex(0xFFF1D6));
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(w * 0.78f, h * 0.16f), w * 0.45f,
                   [Ink.Hex(0xFFF7C8, 230), Ink.Hex(0xFFF7C8, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow })
            c.DrawRect(new SKRect(0, 0, w, h), paint);
        using (var sun = Ink.Circle(w * 0.78f, h * 0.16f, w * 0.09f))
            Ink.Fill(c, sun, Ink.Hex(0xFFE58A));
        // x and y are fractions of the canvas and s scales the radius, so the last cloud has
        // radius 0.08 w.
        foreach (var (x, y, s) in new[] { (0.18f, 0.12f, 1f), (0.55f, 0.25f, 0.7f), (0.86f, 0.36f, 0.8f) })
            Cloud(c, w * x, h * y, w * 0.1f * s);
        // The ridges go from far to near, lower and stronger in colour each time, so each covers
        // the foot of the one behind.
        Hill(c, w, h, h * 0.62f, 0.09f, 1.3f, Ink.Hex(0xBDE8C6), Ink.Hex(0xA2DCB3));
        Hill(c, w, h, h * 0.72f, 0.07f, 2.1f, Ink.Hex(0x9EDB8C), Ink.Hex(0x78C86E));
        Hill(c, w, h, h * 0.84f, 0.05f, 0.7f, Ink.Hex(0x84D06F), Ink.Hex(0x5DB653));
        using var path = new SKPath();
        // Two curves run up to a single point at 80% of the height and back down, so the path is
        // 18% of the width at the bottom edge and narrows to nothing in the distance.
        path.MoveTo(w * 0.42f, h);
        path.CubicTo(w * 0.30f, h * 0.93f, w * 0.70f, h * 0.88f, w * 0.52f, h * 0.80f);
        path.CubicTo(w * 0.60f, h * 0.88f, w * 0.45f, h * 0.93f, w * 0.60f, h);
        path.Close();
        Ink.Fill(c, path, Ink.Hex(0xF3DDAF, 200));
    }

    private static void Cloud(SKCanvas c, float x, float y, float r)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x - r, y + r * 0.3f, r * 0.7f);
        cloud.AddCircle(x, y, r);
        cloud.AddCircle(x + r, y + r * 0.35f, r * 0.65f);
        // The three puffs end at the same level, y + r, and this rectangle fills the notches
        // between them to give a flat base. Changing one radius or offset breaks that level.
        cloud.AddRect(new SKRect(x - r, y + r * 0.3f, x + r, y + r));
        // Simplify joins the overlapping parts into one outline. It returns null when it fails,
        // and the copy then keeps merged a separate path that can be disposed beside cloud.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Fill(c, merged, new SKColor(255, 255, 255, 215));
    }

    /// <summary>
    /// Draws a ridge as 24 straight segments along a sine wave; phase chooses where in the wave the
    /// left edge starts.
    /// </summary>
    private static void Hill(SKCanvas c, float w, float h, float top, float swell, float phase, SKColor light, SKColor dark)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, h);
        hill.LineTo(0, top);
        for (int i = 0; i <= 24; i++)
        {
            float x = w * i / 24f;
            // Half of one plus a sine lies between 0 and 1, so the ridge stays between top and h *
            // swell above it. With swell 0.09 it rises by at most 9% of the height.
            hill.LineTo(x, top - h * swell * 0.5f * (1 + MathF.Sin(phase + i * 0.45f)));
        }
        hill.LineTo(w, h);
        hill.Close();
        Ink.FillVertical(c, hill, light, dark);
    }

    /// <summary>A stage card's frame: a cream card with a coloured band round it (orange for odd stages, blue for even).</summary>
    public static Painter StageFrame(bool blue) => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        // The inset is half the stroke plus one unit, so the outline stays inside the canvas. For
        // s = 200 the stroke is 5, the inset 3.5 and the radius 24.
        float stroke = Math.Max(2f, s * 0.025f), inset = stroke / 2 + 1, radius = s * 0.12f;
        var outer = new SKRect(inset, inset, w - inset, h - inset);
        using var band = Ink.RoundRect(outer, radius);
        if (blue) Ink.FillVertical(c, band, Ink.Hex(0x8FD6FF), Ink.Hex(0x3F8FE0));
        else Ink.FillVertical(c, band, Ink.Hex(0xFFC07A), Ink.Hex(0xF0813A));
        // SKRect is a struct, so this is a copy: shrinking inner leaves outer intact for the gloss
        // below.
        var inner = outer;
        inner.Inflate(-s * 0.06f, -s * 0.06f);
        using var card = Ink.RoundRect(inner, radius * 0.7f);
        Ink.FillVertical(c, card, Ink.Hex(0xFFFDF5), Ink.Hex(0xFFEBD0));
        Ink.Outline(c, card, stroke * 0.7f);
        Ink.Gloss(c, new SKRect(outer.Left + radius, outer.Top + stroke, outer.Right - radius, outer.Top + s * 0.05f), 150);
        // The band's outline comes last so that the gloss does not lighten it.
        Ink.Outline(c, band, stroke);
    };

    /// <summary>
    /// The preview of a level named "stage-position": a window onto its stage's scenery (the
    /// band round the hills, where the levels stand) over the stage's ground, the two characters
    /// apart, and a prop between them that differs from level to level.
    /// </summary>
    public static Painter LevelPreview(string levelName) => (c, w, h) =>
    {
        var parts = levelName.Split('-');
        int stage = parts.Length == 2 && int.TryParse(parts[0], out int st) ? Math.Clamp(st, 1, StageScenery.StageCount) : 1;
        int position = parts.Length == 2 && int.TryParse(parts[1], out int p) ? Math.Max(1, p) : 1;
        float s = Math.Min(w, h), stroke = Math.Max(2f, s * 0.03f);
        var frame = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var clip = Ink.RoundRect(frame, s * 0.1f);
        c.Save();
        c.ClipPath(clip, antialias: true);
        // The scenery is painted at its own portrait shape and slid up so its hills meet this ground.
        float tall = w * 16f / 9f, groundY = h * 0.74f;
        c.Save();
        c.Translate(0, groundY - tall * 0.76f);
        StageScenery.For(stage)(c, w, tall);
        c.Restore();
        c.Save();
        c.Translate(-stroke, groundY);
        StageScenery.PaintGround(c, w + stroke * 2, h - groundY + stroke, StageScenery.GroundOf(stage));
        c.Restore();
        // The two characters as simple figures: blue on the left, pink on the right.
        Figure(c, w * 0.18f, groundY + stroke, s * 0.13f, Ink.Hex(0x5BA8F0), stroke * 0.6f);
        Figure(c, w * 0.82f, groundY + stroke, s * 0.13f, Ink.Hex(0xFF8AB8), stroke * 0.6f);
        Prop(c, (stage * 7 + position) % 4, w * 0.5f, groundY + stroke, s * 0.16f, stroke * 0.6f);
        c.Restore();
        Ink.Outline(c, clip, stroke);
    };

    /// <summary>The picture a stage card or level button shows until its own preview arrives: a meadow where the two meet under a heart.</summary>
    public static void WaitingPreview(SKCanvas c, float w, float h)
    {
        // The painter is built and run at once. It restores the canvas before returning, so the
        // heart is not clipped.
        LevelPreview("1-1")(c, w, h);
        float s = Math.Min(w, h);
        using var heart = new SKPath();
        float cx = w / 2, cy = h * 0.3f, r = s * 0.14f;
        // The heart starts and ends at its lower tip; the two curves mirror each other about cx
        // and meet in the notch.
        heart.MoveTo(cx, cy + r * 0.9f);
        heart.CubicTo(cx - r * 1.6f, cy - r * 0.2f, cx - r * 0.7f, cy - r * 1.3f, cx, cy - r * 0.45f);
        heart.CubicTo(cx + r * 0.7f, cy - r * 1.3f, cx + r * 1.6f, cy - r * 0.2f, cx, cy + r * 0.9f);
        Ink.Shape(c, heart, Ink.Hex(0xFF9AAE), Ink.Hex(0xF0557A), Math.Max(2f, s * 0.025f));
    }

    /// <summary>
    /// Stands on groundY and is 2.2 times size tall. The head reaches 0.2 of size below the top of
    /// the body, so it is painted second to cover the join.
    /// </summary>
    private static void Figure(SKCanvas c, float x, float groundY, float size, SKColor clothes, float stroke)
    {
        using var body = Ink.RoundRect(new SKRect(x - size * 0.45f, groundY - size * 1.3f, x + size * 0.45f, groundY), size * 0.3f);
        Ink.Shape(c, body, clothes, clothes, stroke);
        using var head = Ink.Circle(x, groundY - size * 1.65f, size * 0.55f);
        Ink.FillRound(c, head, Ink.Hex(0xFFE6CC), Ink.Hex(0xF0B48A));
        Ink.Outline(c, head, stroke);
    }

    /// <summary>
    /// x is the middle of the prop and groundY the line it rests on or hangs above; size is roughly
    /// half its width.
    /// </summary>
    private static void Prop(SKCanvas c, int kind, float x, float groundY, float size, float stroke)
    {
        switch (kind)
        {
            case 0:
                using (var block = Ink.RoundRect(new SKRect(x - size, groundY - size * 2, x + size, groundY), size * 0.25f))
                    Ink.Shape(c, block, Ink.Hex(0xFFC24A), Ink.Hex(0xF08A2A), stroke);
                break;
            case 1:
                using (var balloon = Ink.Oval(new SKRect(x - size * 0.8f, groundY - size * 3.2f, x + size * 0.8f, groundY - size * 1.3f)))
                {
                    // The cord goes first so that the balloon's outline covers its upper end.
                    using var cord = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 0.6f, Color = Ink.Line };
                    c.DrawLine(x, groundY - size * 1.3f, x, groundY, cord);
                    Ink.Shape(c, balloon, Ink.Hex(0xFF8A8A), Ink.Hex(0xE5453E), stroke);
                }
                break;
            case 2:
                using (var bomb = Ink.Circle(x, groundY - size, size))
                {
                    Ink.FillRound(c, bomb, Ink.Hex(0x6A7080), Ink.Hex(0x2A2E38));
                    Ink.Outline(c, bomb, stroke);
                }
                break;
            // Kind 3 lands here: a plank floating 0.6 of size above the ground.
            default:
                using (var plank = Ink.RoundRect(new SKRect(x - size * 1.6f, groundY - size * 1.2f, x + size * 1.6f, groundY - size * 0.6f), size * 0.2f))
                    Ink.Shape(c, plank, Ink.Hex(0xD9A56C), Ink.Hex(0xA8743E), stroke);
                break;
        }
    }

    /// <summary>A little heap of gold coins: a reward paid in coins.</summary>
    public static void CoinHeap(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        // The upper coin is last, so it overlaps the two below it.
        foreach (var (x, y) in new[] { (30f, 62f), (70f, 62f), (50f, 40f) })
        {
            c.Save();
            // Half of 52 is taken off to centre the coin on the point: (30, 62) covers 4 to 56
            // across and 36 to 88 down.
            c.Translate(x - 26, y - 26);
            UiIcons.Coin(c, 52, 52);
            c.Restore();
        }
    }

    /// <summary>Three cards fanned out, their backs showing a question mark: the card-flip game.</summary>
    public static void CardFan(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        foreach (var turn in new[] { -18f, 0f, 18f })
        {
            c.Save();
            // The pivot lies below the cards' bottom edge at 66, so the tops spread wide while the
            // feet stay close together. The right-hand card is painted last and lies on top.
            c.RotateDegrees(turn, 50, 90);
            using var card = Ink.RoundRect(new SKRect(32, 14, 68, 66), 6);
            Ink.Shape(c, card, Ink.Hex(0xB99BFF), Ink.Hex(0x7A5BE0), 4f);
            using var inner = Ink.RoundRect(new SKRect(37, 19, 63, 61), 4);
            Ink.Outline(c, inner, 2f, Ink.Hex(0xFFFFFF, 180));
            c.Restore();
        }
        // Written after the last Restore, so the mark stands upright at the height of the unturned
        // card's centre.
        Ink.Words(c, "?", 50, 40, 30, 30, SKColors.White, Ink.Hex(0xE8E0FF), 5f);
    }
}
