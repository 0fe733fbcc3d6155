/*
 * Draws two full-page comic pictures on a canvas the caller supplies, laid out in a fixed 1080 x
 * 1920 design. Page0 and Page1 scale the canvas, lay the paper and ribbon, then hand private scene
 * methods to Panel, which clips to a box, moves the origin to its upper-left corner and passes in
 * its width and height. Scenes therefore work in panel-local units, mixing shares of the width or
 * height with fixed distances from the bottom. They paint back to front, so the order of calls
 * decides what covers what. The only shared state is the read-only boxes and the two character
 * painters.
 */
using SkiaSharp;
using static Rendezvous.Desktop.Art.Comics.ComicKit;

namespace Rendezvous.Desktop.Art.Comics;

/// <summary>
/// The first stage's comic, shown on the very first launch, two pages without words. Page one: a
/// sunny day together, a gust tears the woman away, and she ends up far off across spikes. Page
/// two: a finger (the player) taps a balloon, the man floats over the spikes, and they meet.
/// </summary>
internal static class ComicStage1
{
    /// <summary>
    /// Sets how many page dots Paper draws, centred on the page: two dots 62 apart sit at x = 509
    /// and 571. A further page needs this raised and its own zero-based index passed to Paper.
    /// </summary>
    public const int Pages = 2;

    // Panels sit between the close button at the top and the page arrows at the bottom.
    private static readonly SKRect Top = new(60, 200, 1020, 730);
    private static readonly SKRect MiddleLeft = new(60, 770, 528, 1260);
    private static readonly SKRect MiddleRight = new(552, 770, 1020, 1260);
    private static readonly SKRect Bottom = new(60, 1300, 1020, 1690);
    /// <summary>
    /// Covers the same area as MiddleLeft and MiddleRight together with the 24-unit gap between
    /// them, so a page uses either this box or that pair.
    /// </summary>
    private static readonly SKRect Middle = new(60, 770, 1020, 1260);

    private static readonly Painter Man = ManPainter.Paint, Woman = WomanPainter.Paint;

    /// <summary>Page one: together, the gust, apart.</summary>
    public static void Page0(SKCanvas c, float w, float h)
    {
        // Has to come first, since what follows is in design units. The two axes scale separately,
        // so a picture that is not 9:16 comes out stretched, and the scale is still on the canvas
        // when the method returns.
        FitPage(c, w, h);
        // The paper covers the whole page, so it goes down before the ribbon and panels.
        Paper(c, 0, Pages);
        Ribbon(c);
        Panel(c, Top, Together);
        Panel(c, MiddleLeft, Gust);
        Panel(c, MiddleRight, CarriedAway);
        Panel(c, Bottom, Apart);
    }

    /// <summary>Page two: the tap, the balloon ride, the meeting.</summary>
    public static void Page1(SKCanvas c, float w, float h)
    {
        FitPage(c, w, h);
        Paper(c, 1, Pages);
        Ribbon(c);
        Panel(c, Top, TheTap);
        Panel(c, Middle, Floating);
        Panel(c, Bottom, Meeting);
    }

    /// <summary>The chapter mark at the top: a pink ribbon with the two characters' colours and a heart.</summary>
    private static void Ribbon(SKCanvas c)
    {
        // Both ends are notched 30 units inwards at y = 115, the band's middle height. The heart
        // sits at the band's centre, x = 310, with the discs 120 to either side.
        using var band = new SKPath();
        band.MoveTo(60, 70);
        band.LineTo(560, 70);
        band.LineTo(530, 115);
        band.LineTo(560, 160);
        band.LineTo(60, 160);
        band.LineTo(90, 115);
        band.Close();
        Ink.FillVertical(c, band, Ink.Hex(0xFFB0C8), Ink.Hex(0xF06A96));
        Ink.Outline(c, band, 7);
        using var blue = Ink.Circle(190, 115, 26);
        Ink.FillRound(c, blue, Ink.Hex(0x6CB8FF), Ink.Hex(0x2E6FD8));
        Ink.Outline(c, blue, 5);
        using var pink = Ink.Circle(430, 115, 26);
        Ink.FillRound(c, pink, Ink.Hex(0xFF9CC0), Ink.Hex(0xE24C82));
        Ink.Outline(c, pink, 5);
        Heart(c, 310, 115, 74);
    }

    private static void Together(SKCanvas c, float w, float h)
    {
        ScenePainters.Background(c, w, h * 1.15f);
        // The ground runs 20 units past the panel's bottom so that the clip hides its lower edge.
        // Feet at h - 52 stand 58 below the ground's top edge, on the grass and not on its rim.
        Ground(c, 0, w, h - 110, h + 20);
        Figure(c, Man, w * 0.38f, h - 52, 300);
        Figure(c, Woman, w * 0.6f, h - 52, 290);
        Heart(c, w * 0.49f, h - 390, 100, -8);
        Heart(c, w * 0.58f, h - 460, 56, 12);
        Heart(c, w * 0.41f, h - 470, 40, -18);
        foreach (var (x, y) in new[] { (0.12f, 0.9f), (0.2f, 0.86f), (0.82f, 0.88f), (0.9f, 0.92f) }) Flower(c, w * x, h * y);
    }

    private static void Gust(SKCanvas c, float w, float h)
    {
        Sky(c, w, h, Ink.Hex(0x93A9C2), Ink.Hex(0xDCE4EC));
        StormCloud(c, w * 0.55f, 40, 150);
        Ground(c, 0, w, h - 90, h + 20);
        // The streaks start and end 20 units outside the panel, so the clip cuts off their round
        // ends. Drawn before the figures, they pass behind them.
        for (int i = 0; i < 5; i++)
        {
            float y = 130 + i * 58;
            Ink.Streak(c, new SKPoint(-20, y + 40), new SKPoint(w * 0.45f, y + 30 - i * 6), new SKPoint(w + 20, y - 70), 9);
        }
        Figure(c, Man, w * 0.24f, h - 42, 230, -6);
        // The sign is drawn in panel coordinates, not relative to the bubble, so the bubble's
        // centre is repeated in the lambda and both must move together.
        Bubble(c, w * 0.24f, h - 330, 46, new SKPoint(w * 0.28f, h - 270), () => Ink.Exclaim(c, w * 0.24f, h - 330, 62, Ink.Hex(0xFB524B)));
        // Her feet are 85 units above the ground's top edge (h - 175 against h - 90), and the 28
        // degree clockwise turn about her middle makes her look airborne.
        Figure(c, Woman, w * 0.7f, h - 175, 200, 28);
        Heart(c, w * 0.52f, h - 150, 40, -30);
    }

    private static void CarriedAway(SKCanvas c, float w, float h)
    {
        Sky(c, w, h, Ink.Hex(0x9DB6CF), Ink.Hex(0xE8EEF3));
        StormCloud(c, w * 0.25f, 20, 120);
        Ledge(c, new SKRect(w * 0.6f, h * 0.5f, w + 30, h + 20));
        for (int i = 0; i < 4; i++)
        {
            float y = h * 0.78f - i * 70;
            Ink.Streak(c, new SKPoint(-20, y + 80), new SKPoint(w * 0.35f, y + 40), new SKPoint(w * 0.72f, y - 60 - i * 10), 8);
        }
        // Feet 4 units above the ledge's top fall inside its grass strip, which spans from 10
        // above that top to 16 below.
        Figure(c, Woman, w * 0.78f, h * 0.5f - 4, 150, 8);
        // The tail only points towards her: the target is about 95 units away, but Bubble stops a
        // tail at 1.7 radii, here 74.8.
        Bubble(c, w * 0.48f, h * 0.25f, 44, new SKPoint(w * 0.66f, h * 0.34f), () => Heart(c, w * 0.48f, h * 0.25f + 2, 52));
        Twinkle(c, w * 0.9f, h * 0.2f, 40);
    }

    private static void Apart(SKCanvas c, float w, float h)
    {
        Sky(c, w, h, Ink.Hex(0x86C9F4), Ink.Hex(0xE6F5FF));
        // The pit of spikes that lies between them.
        Ground(c, 0, w * 0.36f, h - 96, h + 20);
        using (var pit = new SKPath())
        {
            pit.AddRect(new SKRect(w * 0.36f, h - 60, w * 0.64f, h + 10));
            Ink.FillVertical(c, pit, Ink.Hex(0x7E522E), Ink.Hex(0x4A2C1D));
        }
        // The spikes reach 10 units into the pit, leaving no gap at their base. Ground, pit,
        // spikes and ledge share the edges 0.36 and 0.64 of the width, so a change to one must be
        // made in the others.
        Put(c, PropPainters.Spikes, new SKRect(w * 0.36f, h - 110, w * 0.64f, h - 50));
        Ledge(c, new SKRect(w * 0.64f, h - 210, w + 20, h + 20));
        Figure(c, Man, w * 0.17f, h - 50, 230);
        SweatDrop(c, w * 0.25f, h - 215, 30);
        Figure(c, Woman, w * 0.83f, h - 214, 180);
        Bubble(c, w * 0.32f, h - 300, 42, new SKPoint(w * 0.22f, h - 250), () => Heart(c, w * 0.32f, h - 298, 50));
        Bubble(c, w * 0.7f, h - 320, 40, new SKPoint(w * 0.78f, h - 262), () => Heart(c, w * 0.7f, h - 318, 48));
    }

    private static void TheTap(SKCanvas c, float w, float h)
    {
        Sky(c, w, h, Ink.Hex(0x86C9F4), Ink.Hex(0xF2FAFF));
        Ground(c, 0, w, h - 100, h + 20);
        Figure(c, Man, w * 0.3f, h - 48, 280);
        Bubble(c, w * 0.16f, h - 340, 48, new SKPoint(w * 0.24f, h - 280), () => Ink.Exclaim(c, w * 0.16f, h - 340, 64, Ink.Hex(0xFFB020)));
        // The balloon tied to a post beside him, and the player's finger tapping it.
        var knot = new SKPoint(w * 0.58f, h - 250);
        using (var post = Ink.RoundRect(new SKRect(w * 0.56f, h - 150, w * 0.6f, h - 70), 6))
        {
            Ink.FillVertical(c, post, Ink.Hex(0xD9A56C), Ink.Hex(0x8A5A34));
            Ink.Outline(c, post, 5);
        }
        // The string starts 5 units below the post's top and is drawn over it, so it looks tied
        // on. The balloon comes next and dips 2 units below the knot, covering the string's end.
        BalloonString(c, new SKPoint(w * 0.58f, h - 145), knot);
        Put(c, TapPropPainters.BalloonTap, new SKRect(knot.X - 78, knot.Y - 190, knot.X + 78, knot.Y + 2));
        TapRings(c, knot.X + 10, knot.Y - 110, 110);
        // Balloon, rings and finger are placed from the knot and move with it, while the post
        // keeps its own position. The finger is drawn after the rings to lie on top.
        PutTurned(c, UiIcons.Finger, knot.X + 130, knot.Y - 20, 170, 170, -20);
        Twinkle(c, w * 0.84f, h * 0.2f, 56);
        Twinkle(c, w * 0.44f, h * 0.16f, 36);
    }

    private static void Floating(SKCanvas c, float w, float h)
    {
        Sky(c, w, h, Ink.Hex(0x7CC8F8), Ink.Hex(0xE4F6FF));
        foreach (var (x, y, s) in new[] { (0.15f, 0.16f, 0.8f), (0.55f, 0.1f, 1f) }) Cloud(c, w * x, h * y, 70 * s);
        Ground(c, 0, w * 0.22f, h - 76, h + 20);
        using (var pit = new SKPath())
        {
            pit.AddRect(new SKRect(w * 0.22f, h - 36, w * 0.7f, h + 10));
            Ink.FillVertical(c, pit, Ink.Hex(0x7E522E), Ink.Hex(0x4A2C1D));
        }
        Put(c, PropPainters.Spikes, new SKRect(w * 0.22f, h - 84, w * 0.46f, h - 30));
        Put(c, PropPainters.Spikes, new SKRect(w * 0.46f, h - 84, w * 0.7f, h - 30));
        Ledge(c, new SKRect(w * 0.7f, h - 210, w + 20, h + 20));
        Figure(c, Woman, w * 0.86f, h - 214, 190);
        Bubble(c, w * 0.72f, h - 350, 42, new SKPoint(w * 0.8f, h - 290), () => Heart(c, w * 0.72f, h - 348, 50));
        // The man hangs under two balloons, drifting right over the spikes.
        float mx = w * 0.45f, feet = h - 110;
        // The hand is a fixed offset from his feet and ignores the figure's 6 degree turn, so
        // changing his height or tilt means adjusting it by eye.
        var hand = new SKPoint(mx + 34, feet - 108);
        var left = new SKPoint(mx - 20, feet - 215);
        var right = new SKPoint(mx + 80, feet - 230);
        BalloonString(c, hand, left);
        BalloonString(c, hand, right);
        Put(c, TapPropPainters.Balloon, new SKRect(left.X - 56, left.Y - 136, left.X + 56, left.Y + 2));
        Put(c, TapPropPainters.BalloonTap, new SKRect(right.X - 56, right.Y - 136, right.X + 56, right.Y + 2));
        // Drawn after the strings so that he covers their lower ends. His feet at h - 110 clear
        // the top of the spikes' boxes, h - 84, by 26 units.
        Figure(c, Man, mx, feet, 195, 6);
        for (int i = 0; i < 3; i++)
            Ink.Streak(c, new SKPoint(mx - 250, feet - 170 + i * 50), new SKPoint(mx - 180, feet - 180 + i * 50), new SKPoint(mx - 120, feet - 170 + i * 50), 8, Ink.Hex(0xFFFFFF, 230));
    }

    private static void Meeting(SKCanvas c, float w, float h)
    {
        Sky(c, w, h, Ink.Hex(0xFFB38A), Ink.Hex(0xFFE7C2));
        // The sun's centre lies 10 units below the ground's top edge, so the ground painted next
        // hides its lower half and leaves it sitting on the horizon.
        using (var sun = Ink.Circle(w * 0.5f, h - 90, 230))
            Ink.FillRound(c, sun, Ink.Hex(0xFFF1B0), Ink.Hex(0xFFB84A));
        Ground(c, 0, w, h - 100, h + 20);
        // Opposite turns of 6 and -6 degrees tip the two heads towards each other.
        Figure(c, Man, w * 0.43f, h - 50, 250, 6);
        Figure(c, Woman, w * 0.57f, h - 50, 240, -6);
        Heart(c, w * 0.5f, 90, 130);
        Heart(c, w * 0.34f, 140, 54, -16);
        Heart(c, w * 0.66f, 130, 60, 14);
        foreach (var (x, y, s) in new[] { (0.2f, 0.3f, 54f), (0.8f, 0.36f, 48f), (0.12f, 0.62f, 36f), (0.9f, 0.66f, 40f) }) Twinkle(c, w * x, h * y, s);
    }

    private static void Flower(SKCanvas c, float x, float y)
    {
        // Petal centres are 72 degrees apart and about 13 units from their neighbours, less than
        // the 18 of two radii, so petals overlap. The middle is painted last to hide where their
        // outlines meet.
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5;
            using var petal = Ink.Circle(x + MathF.Cos(a) * 11, y + MathF.Sin(a) * 11, 9);
            Ink.Fill(c, petal, SKColors.White);
            Ink.Outline(c, petal, 3);
        }
        using var middle = Ink.Circle(x, y, 8);
        Ink.FillRound(c, middle, Ink.Hex(0xFFE58A), Ink.Hex(0xF0A020));
        Ink.Outline(c, middle, 3);
    }

    private static void Cloud(SKCanvas c, float x, float y, float r)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x - r, y + r * 0.3f, r * 0.7f);
        cloud.AddCircle(x, y, r);
        cloud.AddCircle(x + r, y + r * 0.35f, r * 0.65f);
        // Joins the three circles into one outline. If Simplify returns null a copy is used,
        // because both variables are disposed at the end and must not hold the same path.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Fill(c, merged, new SKColor(255, 255, 255, 225));
    }
}
