/*
 * Paints the backdrop, the ground pieces and the walls of the eleven stages. StageOf turns a
 * picture name into a stage number, For picks that stage's scene, and Ground and Wall wrap
 * PaintGround and PaintWall with the colours found by GroundOf. A scene method paints from back to
 * front (sky, far landmarks, near hills, small details), so the order of its calls decides what
 * hides what. Positions and sizes are mostly fractions of the width and height passed in, so one
 * scene fits pictures of different sizes. Random details use fixed seeds, so repainting at the
 * same size puts them in the same places.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>How the top of a stage's ground is finished.</summary>
internal enum GroundTop
{
    /// <summary>A bumpy band hanging over the earth (grass, sand).</summary>
    Tufts,

    /// <summary>A soft band with drips running down (snow, icing, cloud).</summary>
    Drips,

    /// <summary>A flat band of laid stones (quays, cobbles, cave rock).</summary>
    Stones,
}

/// <summary>The colours of a stage's ground pieces and walls.</summary>
internal sealed record GroundLook(uint TopLight, uint TopDark, uint TopLine, uint EarthTop, uint EarthBottom, uint Speck, GroundTop Top,
    uint BrickLight, uint BrickDark, uint Mortar)
{
    /// <summary>The specks in the earth are little crystals rather than pebbles.</summary>
    public bool Gems { get; init; }
}

/// <summary>
/// Each stage's own place: the sky, the hills and the ground its levels stand in while the
/// player wears the default background, the same place its card shows in the stage list. The
/// busy parts stay high in the sky and low behind the floor, so props read over the middle; a
/// landmark that stands up into the play (a lighthouse, a windmill, a castle) is small, low and
/// painted far off (<see cref="Ink.Distant"/>), pale and without the outline of a prop.
/// </summary>
internal static class StageScenery
{
    /// <summary>
    /// Names, StageOf and GroundOf take their range from this number, but the Grounds array and the
    /// switch in For list their stages by hand. A new stage needs all three changed together: with
    /// a larger count and no new entry in Grounds, GroundOf would index past the end of the array,
    /// while For would quietly fall back to the meadow.
    /// </summary>
    public const int StageCount = 11;

    /// <summary>
    /// The colour is given as 0xRRGGBB and the alpha apart from it, so a call without the second
    /// argument gives an opaque colour.
    /// </summary>
    private static SKColor H(uint rgb, byte a = 255) => Ink.Hex(rgb, a);

    /// <summary>How far towards the air a landmark behind the play is painted (<see cref="Ink.Distant"/>).</summary>
    private const float FarHaze = 0.5f;

    /// <summary>The pale daylight air that far landmarks fade into.</summary>
    private static readonly SKColor FarAir = Ink.Hex(0xDDF2FA);

    /// <summary>The ground and walls of stages 1 to 11.</summary>
    public static readonly GroundLook[] Grounds =
    [
        new(0x8EE06A, 0x4FAE3C, 0x2F6E28, 0xB9814A, 0x7E522E, 0xD9A56C, GroundTop.Tufts, 0xC9D0DA, 0x8F99A8, 0x5E6570),   // Sunny Meadow
        new(0xFFF0C0, 0xF0D08A, 0xB8904A, 0xE8C07A, 0xB88A4E, 0xFFF6E0, GroundTop.Tufts, 0xFFE0D0, 0xE8A898, 0x9A6A60),   // Bubble Bay
        new(0xD8F08A, 0x9AC84A, 0x5A8A2A, 0xC89A5A, 0x8A6034, 0xE8C48A, GroundTop.Tufts, 0xE0D8C0, 0xB0A688, 0x6E6650),   // Windy Hills
        new(0xFFD0E8, 0xF58AC0, 0xB04A80, 0xB8804E, 0x7A4A2A, 0xFFE07A, GroundTop.Drips, 0xFFE8F2, 0xF0A8CC, 0x9A5A7A),   // Candy Workshop
        new(0xD0A070, 0x8E623C, 0x3E2614, 0x4E5A84, 0x262C50, 0x8A98C8, GroundTop.Stones, 0x8A98C0, 0x5A6690, 0x2A3058),  // Starlit Harbour: boards on a stone quay
        new(0x8AD8CC, 0x3E9A94, 0x14484A, 0x2A5A62, 0x123036, 0xF0A8FF, GroundTop.Stones, 0x7ABCC0, 0x3E7A82, 0x16363C) { Gems = true }, // Crystal Caves
        new(0xF0CC80, 0xC8963E, 0x7A5220, 0x9A6A3E, 0x5E3E22, 0xE8B86A, GroundTop.Stones, 0xE89A78, 0xB0603E, 0x6A3A28),  // Clockwork Town
        new(0xFFFFFF, 0xF2E2F4, 0x6A5A8A, 0xB4A8DA, 0x7A6AAA, 0xF4EEFF, GroundTop.Tufts, 0xF8F4FF, 0xD0C4E8, 0x7A6A9A),   // Cloud Castle: puffs of cloud on lilac stone
        new(0xF07A5A, 0xC0402E, 0x6A1E18, 0x6E3E2E, 0x3A2018, 0xFFC060, GroundTop.Stones, 0xD86A50, 0x9A3A2A, 0x4A1E18),  // Lantern Festival
        new(0xFFFFFF, 0xD4E6F8, 0x2A5A7A, 0x6ACCE4, 0x2A7898, 0xE8FAFF, GroundTop.Drips, 0xD8F4FF, 0x8ACCE8, 0x2A6A88),   // Frosty Peaks: snow on ice
        new(0x8AF0B0, 0x3EC07A, 0x1E7A4A, 0x8E5A6A, 0x563040, 0xFF8AB8, GroundTop.Tufts, 0xFFF0F6, 0xE8B8D8, 0x8A6A88),   // Rainbow Garden
    ];

    /// <summary>Stage numbers as picture names, "1" to "11".</summary>
    public static readonly string[] Names = Enumerable.Range(1, StageCount).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The stage of a picture name ("3"), or 0 when it names none.</summary>
    public static int StageOf(string name)
        => int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int s) && s is >= 1 and <= StageCount ? s : 0;

    /// <summary>The scenery of a stage (1 to 11); any other number gets the meadow.</summary>
    public static Painter For(int stage) => stage switch
    {
        2 => BubbleBay,
        3 => WindyHills,
        4 => CandyWorkshop,
        5 => StarlitHarbour,
        6 => CrystalCaves,
        7 => ClockworkTown,
        8 => CloudCastle,
        9 => LanternFestival,
        10 => FrostyPeaks,
        11 => RainbowGarden,
        _ => SunnyMeadow,
    };

    /// <summary>The ground look of a stage; any other number gets the meadow's.</summary>
    public static GroundLook GroundOf(int stage) => Grounds[stage is >= 1 and <= StageCount ? stage - 1 : 0];

    /// <summary>
    /// Builds on the shared background and adds only a strip of flowers low in the picture, between
    /// 0.8 and 0.97 of the height.
    /// </summary>
    private static void SunnyMeadow(SKCanvas c, float w, float h)
    {
        // This must come first, because it would paint over the flowers.
        ScenePainters.Background(c, w, h);
        Flowers(c, w, h, 0.8f, 0.97f, 26, 3, [H(0xFFFFFF), H(0xFFE05A), H(0xFF9AB8)]);
    }

    /// <summary>
    /// The sea starts at 0.6 of the height and the two rows of hills at 0.72 and 0.8, each painted
    /// over the one before, so the beach closes off the water's lower part. The shells come last to
    /// lie on the sand.
    /// </summary>
    private static void BubbleBay(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x5CCDF0), H(0xB8F0F8), H(0xE8FCFF));
        Scenery.Sun(c, w * 0.8f, h * 0.1f, w * 0.07f, H(0xFFF6C8), H(0xFFF0B0, 170));
        ScenePainters.Cloud(c, w * 0.22f, h * 0.13f, w * 0.13f);
        ScenePainters.Cloud(c, w * 0.66f, h * 0.27f, w * 0.09f);
        Bubbles(c, w, h, 0.06f, 0.6f, 22, 5);
        Scenery.Sea(c, w, h, 0.6f, H(0x7AE6E8), H(0x2AA6C8), H(0xFFFFFF, 190));
        // The lighthouse's foot is at 0.73, just below the 0.72 line of the hills painted next, so
        // the sand can cover where it stands. The boat at 0.625 is just below the sea's upper edge
        // at 0.6.
        Ink.Distant(c, FarAir, FarHaze, () =>
        {
            Lighthouse(c, w * 0.12f, h * 0.73f, w * 0.045f);
            BackgroundPainters.Boat(c, w * 0.74f, h * 0.625f, w * 0.04f);
        });
        Scenery.Hills(c, w, h, 0.72f, H(0xFFEFC4), H(0xF2D494), 3, 0.2f);
        Scenery.Hills(c, w, h, 0.8f, H(0xF8E2A8), H(0xE2BC78), 2, 0.9f);
        Shells(c, w, h, 0.84f, 0.97f, 14, 7);
    }

    private static void WindyHills(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x86C4F4), H(0xD6ECFF), H(0xF4FAFF));
        ScenePainters.Cloud(c, w * 0.7f, h * 0.12f, w * 0.12f);
        ScenePainters.Cloud(c, w * 0.2f, h * 0.3f, w * 0.08f);
        // Each gust is its start x, its start y and its length, as shares of the width, the height
        // and the width. In a 540 x 960 picture the first starts at (43.2, 192) and runs 297
        // pixels to the right.
        Gusts(c, w, h, [(0.08f, 0.2f, 0.55f), (0.4f, 0.36f, 0.5f), (0.15f, 0.48f, 0.4f), (0.55f, 0.07f, 0.35f)]);
        Scenery.Hills(c, w, h, 0.66f, H(0xCDE8A8), H(0xAED68A), 3, 0.5f);
        // The mills are painted between the two rows of hills: after the far row, so they stand in
        // front of it, and before the near row, which can cover their feet.
        Ink.Distant(c, FarAir, FarHaze, () =>
        {
            // The last argument turns the sails. Four equal sails look the same after a quarter
            // turn, so only the angle within 90 degrees matters; 15 and 40 keep the two mills from
            // looking like copies.
            Windmill(c, w * 0.2f, h * 0.68f, w * 0.055f, 15f);
            Windmill(c, w * 0.8f, h * 0.69f, w * 0.045f, 40f);
        });
        Scenery.Hills(c, w, h, 0.76f, H(0xC4E27A), H(0x92C050), 2, 1.4f);
        Grass(c, w, h, 0.8f, 0.97f, 30, 9, H(0x7AA83A, 200));
    }

    private static void CandyWorkshop(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0xFFB8D8), H(0xFFE2EE), H(0xFFF6E8));
        // The callback gets the place, the size and the random generator for one sprinkle. The
        // generator is shared by the whole scatter, so adding or removing a draw inside the
        // callback can shift the sprinkles that follow.
        Scenery.Scatter(c, w, h, 0.04f, 0.5f, 36, 8, (x, y, r, rng) =>
        {
            using var sprinkle = new SKPaint { IsAntialias = true, Color = Ink.RainbowColours[rng.Next(6)].WithAlpha(170), StrokeWidth = r * 0.7f, StrokeCap = SKStrokeCap.Round };
            // Half a turn is enough, since it already gives a straight line every possible slope.
            float a = (float)rng.NextDouble() * MathF.PI;
            c.DrawLine(x, y, x + MathF.Cos(a) * r * 2, y + MathF.Sin(a) * r * 2, sprinkle);
        });
        ScenePainters.Cloud(c, w * 0.75f, h * 0.14f, w * 0.11f);
        // The factory is hazed towards pink instead of the usual FarAir, to match this sky; scenes
        // with their own light pass their own air colour in the same way.
        Ink.Distant(c, H(0xFFE8F2), FarHaze, () => Factory(c, w * 0.66f, h * 0.71f, w * 0.22f));
        StripedHills(c, w, h, 0.7f, H(0xFFD6E8), H(0xFFFFFF), 3, 0.3f);
        Scenery.Hills(c, w, h, 0.8f, H(0xF8C0DA), H(0xE88AB6), 2, 0.8f);
        // The lollipops stand low, under the floor of the play where no prop stands, and pale: a round sweet must not read as a button.
        Ink.Distant(c, H(0xFFE2EE), FarHaze * 0.7f, () =>
        {
            // For i = 0, 1, 2 the sweets stand at 0.14, 0.5 and 0.86 of the width and at 0.9, 0.88
            // and 0.9 of the height, with rainbow colours 1, 3 and 5. The remainder by 6 keeps the
            // index within the first six colours if more are added.
            for (int i = 0; i < 3; i++) BackgroundPainters.Lollipop(c, w * (0.14f + i * 0.36f), h * (0.9f - (i % 2) * 0.02f), w * 0.04f, Ink.RainbowColours[(i * 2 + 1) % 6]);
        });
    }

    private static void StarlitHarbour(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x10183E), H(0x22306A), H(0x4A4A8E), H(0x7A6AAA));
        Scenery.Stars(c, w, h, 0.55f, 110, 55, H(0xFFF6D0));
        Scenery.Moon(c, w * 0.76f, h * 0.13f, w * 0.075f, H(0xFFF2B0));
        Scenery.Sea(c, w, h, 0.62f, H(0x3A4A8A), H(0x141C44), H(0xFFF2B0, 150));
        // Night needs a dark air colour: fading into the pale daylight FarAir would make the
        // lighthouse and the boat brighter than the sky around them.
        Ink.Distant(c, H(0x2A3468), FarHaze, () =>
        {
            Lighthouse(c, w * 0.86f, h * 0.72f, w * 0.045f, night: true);
            BackgroundPainters.Boat(c, w * 0.3f, h * 0.645f, w * 0.035f);
        });
        Scenery.Hills(c, w, h, 0.74f, H(0x3A4678), H(0x283260), 3, 0.4f);
        // The lit windows go on after the far hills and before the near ones, so they lie on the
        // far shore and the near hills can hide the lowest of them.
        Windows(c, w, h, 0.74f, 12, 56);
        Scenery.Hills(c, w, h, 0.8f, H(0x2C3868), H(0x1A2248), 2, 0.9f);
    }

    private static void CrystalCaves(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x0C1E26), H(0x16404A), H(0x1E5A60), H(0x123238));
        Ink.Glow(c, w * 0.5f, h * 0.45f, w * 0.7f, H(0x5AE0D0, 60));
        // The depth of 0.05 keeps the tips between 0.03 and 0.075 of the height, well above the
        // play.
        Stalactites(c, w, h, 0.05f, 9, 61, H(0x1E4A50), H(0x0E262C));
        Scenery.Scatter(c, w, h, 0.12f, 0.6f, 26, 62, (x, y, r, rng) => Ink.Glow(c, x, y, r * 1.6f, (rng.Next(2) == 0 ? H(0x8AF0FF) : H(0xF0A8FF)).WithAlpha(150)));
        Scenery.Hills(c, w, h, 0.7f, H(0x1E4E56), H(0x163C44), 3, 0.3f);
        // The haze takes the light colour of the hills just painted, so the crystals sink into the
        // rock behind them. The darker hills at 0.8 follow and leave the clusters, which stand at
        // 0.73 to 0.75, in view.
        Ink.Distant(c, H(0x1E4E56), FarHaze, () =>
        {
            Crystals(c, w * 0.16f, h * 0.74f, w * 0.07f, H(0x9AF4FF), H(0x3AA8D8));
            Crystals(c, w * 0.58f, h * 0.73f, w * 0.05f, H(0xF0B8FF), H(0x9A5AD8));
            Crystals(c, w * 0.88f, h * 0.75f, w * 0.06f, H(0xB8FFD8), H(0x3AB88A));
        });
        Scenery.Hills(c, w, h, 0.8f, H(0x16383E), H(0x0C2228), 2, 0.8f);
    }

    private static void ClockworkTown(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0xF8C878), H(0xFFE6B0), H(0xFFF6E0));
        Scenery.Sun(c, w * 0.2f, h * 0.12f, w * 0.06f, H(0xFFF4C8), H(0xFFE0A0, 170));
        // The gears are see-through, with alpha falling from 110 to 80 as they get smaller, so
        // they stay part of the sky.
        Gear(c, w * 0.78f, h * 0.16f, w * 0.16f, 12, H(0xE8B060, 110));
        Gear(c, w * 0.56f, h * 0.3f, w * 0.09f, 9, H(0xE8B060, 90));
        Gear(c, w * 0.12f, h * 0.38f, w * 0.07f, 8, H(0xE8B060, 80));
        // A low skyline: the town is painted into a shorter picture so its roofs stay under the play.
        Ink.Distant(c, H(0xFFF0D0), FarHaze, () =>
        {
            // The town gets half the height, and its ground line is divided by the same half to
            // make up for it: 0.76 / 0.5 = 1.52, and 1.52 of half the height is 0.76 of the whole.
            // That is also where the clock tower stands, so change the two halves together.
            Scenery.City(c, w, h * 0.5f, 0.76f / 0.5f, [H(0xF0B890), H(0xE8D0A0), H(0xD8A080), H(0xF0D8B8)], H(0xFFF6D8), false, 71);
            ClockTower(c, w * 0.72f, h * 0.76f, w * 0.05f);
        });
        using (var haze = new SKPath())
        {
            // A soft warm haze over the town pushes it back behind the play, fading out above the roofs.
            haze.AddRect(new SKRect(0, h * 0.5f, w, h * 0.745f));
            // Both colours are the same apart from their alpha, 0 at the top and 110 at the
            // bottom, so the upper edge of the rectangle does not show as a line.
            Ink.FillVertical(c, haze, H(0xFFF0D0, 0), H(0xFFF0D0, 110));
        }
        Scenery.Hills(c, w, h, 0.8f, H(0xD8B078), H(0xB08850), 2, 0.8f);
    }

    private static void CloudCastle(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x5AA8F0), H(0xA8D8FF), H(0xEAF6FF));
        Scenery.Sun(c, w * 0.82f, h * 0.09f, w * 0.06f, H(0xFFFCE0), H(0xFFF6C0, 180));
        Scenery.Clouds(c, w, h, 1.1f);
        ScenePainters.Cloud(c, w * 0.85f, h * 0.42f, w * 0.1f);
        // The three banks run from back to front, lower, larger and more opaque each time. The
        // castle is painted between the first and the second, so it rises out of the clouds
        // instead of standing on top of them.
        CloudBank(c, w, h, 0.66f, 0.1f, 81, new SKColor(255, 255, 255, 230));
        // The castle stands far off, half lost in the haze, so the props in front of it read clearly.
        Ink.Distant(c, H(0xEAF6FF), FarHaze, () => BackgroundPainters.Castle(c, w * 0.78f, h * 0.69f, w * 0.17f));
        CloudBank(c, w, h, 0.74f, 0.14f, 82, new SKColor(250, 252, 255, 250));
        CloudBank(c, w, h, 0.82f, 0.16f, 83, new SKColor(236, 244, 255, 255));
    }

    private static void LanternFestival(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x1E1A4A), H(0x4A2A6A), H(0xB04A6A), H(0xF0905A));
        Scenery.Stars(c, w, h, 0.35f, 50, 91, H(0xFFF0C8, 220));
        // The lanterns fly high and far off: an orange one by the play would read as a plank.
        Ink.Distant(c, H(0x4A2A6A), FarHaze, () =>
        {
            // Each entry is x, y and size, as shares of the width, the height and the width. The
            // first lantern is centred at (64.8, 153.6) with a size of 21.6 in a 540 x 960
            // picture.
            foreach (var (x, y, s) in new[] { (0.12f, 0.16f, 0.04f), (0.34f, 0.08f, 0.03f), (0.62f, 0.2f, 0.04f), (0.86f, 0.1f, 0.035f), (0.24f, 0.27f, 0.025f), (0.78f, 0.3f, 0.028f) })
                SkyLantern(c, w * x, h * y, w * s);
        });
        Scenery.Hills(c, w, h, 0.7f, H(0x4A2848), H(0x361C38), 3, 0.5f);
        // The pagodas and the lantern string come after the far hills and before the near ones, so
        // they stand against the first row and the second can cover what lies below it.
        Ink.Distant(c, H(0x5A3058), FarHaze, () =>
        {
            Pagoda(c, w * 0.2f, h * 0.74f, w * 0.11f);
            Pagoda(c, w * 0.82f, h * 0.745f, w * 0.09f);
            LanternString(c, w, h, 0.78f);
        });
        Scenery.Hills(c, w, h, 0.8f, H(0x3A2038), H(0x22121E), 2, 0.8f);
    }

    private static void FrostyPeaks(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x7AB0E8), H(0xC8E2FA), H(0xF0F8FF));
        Scenery.Mountains(c, w, h, 0.72f, 0.4f, 3, H(0xA8BCE4), H(0x7C8EC4), H(0xFFFFFF), 101);
        // The pines and the snow hills painted next share the line at 0.78, so the snow can cover
        // the trees' feet. The weaker haze, 0.5 * 0.8 = 0.4, leaves the trees a little more of
        // their own colour than other landmarks.
        Ink.Distant(c, H(0xE4EEFA), FarHaze * 0.8f, () => Scenery.Pines(c, w, h, 0.78f, 9, 0.065f, H(0x4A8A7A), H(0x2A5A5A), 102, H(0xFFFFFF)));
        Scenery.Hills(c, w, h, 0.78f, H(0xFFFFFF), H(0xD4E4F6), 2, 0.6f);
        // The snow is scattered last, so flakes fall in front of the mountains, the pines and the
        // hills.
        Scenery.Scatter(c, w, h, 0.02f, 0.7f, 60, 103, (x, y, r, rng) =>
        {
            using var flake = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 220), StrokeWidth = Math.Max(1f, r * 0.25f), StrokeCap = SKStrokeCap.Round };
            // About one flake in three is a star and the others are plain dots. The draw is made
            // for every flake, so the random sequence moves on equally whichever shape is painted.
            if (rng.Next(3) == 0)
                for (int k = 0; k < 3; k++)
                {
                    // Three full lines through the centre at 0, 60 and 120 degrees make the six
                    // arms.
                    float a = k * MathF.PI / 3;
                    c.DrawLine(x - MathF.Cos(a) * r, y - MathF.Sin(a) * r, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, flake);
                }
            else c.DrawCircle(x, y, r * 0.45f, flake);
        });
    }

    private static void RainbowGarden(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, H(0x8AD0FF), H(0xE6F6FF), H(0xFFF4FA));
        // A faint rainbow: its bands run behind the whole play, and strong ones would hide the planks.
        Scenery.Rainbow(c, w * 0.5f, h * 0.64f, w * 0.66f, w * 0.04f, 115);
        Scenery.Clouds(c, w, h, 0.9f);
        Ink.Distant(c, H(0xE6F6FF), FarHaze, () =>
        {
            // The u suffix makes the colours uint, which H takes; without it the tuple would hold
            // int values and the call would not compile.
            foreach (var (x, y, s, col) in new[] { (0.3f, 0.24f, 0.025f, 0xFF8AB8u), (0.72f, 0.18f, 0.022f, 0xFFC04Au), (0.56f, 0.3f, 0.02f, 0x9A7AFFu) })
                Butterfly(c, w * x, h * y, w * s, H(col));
        });
        Scenery.Hills(c, w, h, 0.7f, H(0xC0EEA8), H(0x98DA8A), 3, 0.3f);
        // The trees stand at 0.76 and are painted before the hills at 0.79, which leaves the
        // flowers, painted last, on open grass.
        Ink.Distant(c, H(0xE6F6E8), FarHaze, () => Scenery.RoundTrees(c, w, h, 0.76f, 3, 0.055f, H(0xFFD0E6), H(0xF08AB8), 111));
        Scenery.Hills(c, w, h, 0.79f, H(0x9ADE82), H(0x62C05A), 2, 0.8f);
        Flowers(c, w, h, 0.8f, 0.98f, 44, 112, Ink.RainbowColours);
    }

    /// <summary>The ground of a stage: its earth under its finished top, with a few specks.</summary>
    public static Painter Ground(int stage) => (c, w, h) => PaintGround(c, w, h, GroundOf(stage));

    /// <summary>The walls of a stage: its bricks in staggered rows.</summary>
    public static Painter Wall(int stage) => (c, w, h) => PaintWall(c, w, h, GroundOf(stage));

    /// <summary>
    /// Paints the earth, its specks, the finished top, the shine and the outlines, in that order.
    /// Later steps cover the rough edges of earlier ones: the band hides the upper edge of the
    /// earth, and the frame hides the cut ends of the band.
    /// </summary>
    public static void PaintGround(SKCanvas c, float w, float h, GroundLook look)
    {
        // Three hundredths of the shorter side, but at least 2 pixels so that outlines still show
        // on small pieces: a 200 x 100 piece gets 3.
        float stroke = Math.Max(2f, Math.Min(w, h) * 0.03f);
        // The finished top takes about a third of the height and stops growing at 40 pixels: 32
        // for a height of 100, and 40 from a height of 125 upwards.
        float top = Math.Min(h * 0.32f, 40f);
        // The earth starts above the band's lower edge, at 19.2 when top is 32, so no gap can open
        // between them under the curved edge.
        var dirt = new SKRect(0, top * 0.6f, w, h);
        using var dirtPath = new SKPath();
        dirtPath.AddRect(dirt);
        Ink.FillVertical(c, dirtPath, H(look.EarthTop), H(look.EarthBottom));
        using var speck = new SKPaint { IsAntialias = true, Color = H(look.Speck, 170) };
        // The fixed seed gives pieces of the same size the same specks, so a ground does not
        // change when it is painted again.
        var rng = new Random(7);
        // One speck for every 900 square pixels, rounded down: a 200 x 100 piece gets 22, and one
        // smaller than 900 square pixels gets none.
        for (int i = 0; i < (int)(w * h / 900f); i++)
        {
            float x = (float)rng.NextDouble() * w, y = top + (float)rng.NextDouble() * (h - top);
            // The radius starts at 1.5 and grows by up to 5 pixels, or by a twentieth of the
            // height when that is less, so a 60 pixel piece has none above 4.5.
            float r = 1.5f + (float)rng.NextDouble() * Math.Min(5f, h * 0.05f);
            // Gems are taller than wide (2.8r by 1.6r) and pebbles wider than tall (2.8r by 2r).
            // Both use the same random draws, so the look changes the shape but not the places.
            if (look.Gems)
            {
                // Cave rock: little crystals set in it.
                using var gem = Ink.Polygon(new(x, y - r * 1.4f), new(x + r * 0.8f, y), new(x, y + r * 1.4f), new(x - r * 0.8f, y));
                c.DrawPath(gem, speck);
            }
            else c.DrawOval(new SKRect(x - r * 1.4f, y - r, x + r * 1.4f, y + r), speck);
        }
        using var band = new SKPath();
        switch (look.Top)
        {
            case GroundTop.Tufts:
            {
                band.MoveTo(0, top);
                // Bumps are about as wide as the band is deep, and at least two. With w = 200 and
                // top = 32, 200 / 35.2 rounds down to 5 bumps, each 40 wide, so a whole number
                // always fills the width.
                int bumps = Math.Max(2, (int)(w / Math.Max(12f, top * 1.1f)));
                float bw = w / bumps;
                // A quadratic curve reaches only halfway to its control point, so the bumps hang
                // down to 1.225 of top, not 1.45: 39.2 pixels when top is 32.
                for (int i = 0; i < bumps; i++) band.QuadTo(i * bw + bw / 2, top * 1.45f, (i + 1) * bw, top);
                band.LineTo(w, 0);
                band.LineTo(0, 0);
                band.Close();
                break;
            }
            case GroundTop.Drips:
            {
                band.MoveTo(0, 0);
                band.LineTo(0, top);
                // With w = 200 and top = 32, 200 / 51.2 rounds down to 3 drips, each about 66.7
                // wide. Dividing the width by the whole number makes the last drip end at the
                // right edge.
                int drips = Math.Max(2, (int)(w / Math.Max(16f, top * 1.6f)));
                float dw = w / drips;
                for (int i = 0; i < drips; i++)
                {
                    // The second drip of each three is long. The curve below goes three quarters
                    // of the way from 1.05 of top to this depth, so long drips end near 1.69 of
                    // top and short ones at 1.2.
                    float x0 = i * dw, deep = top * (i % 3 == 1 ? 1.9f : 1.25f);
                    band.QuadTo(x0 + dw * 0.15f, top, x0 + dw * 0.3f, top * 1.05f);
                    band.CubicTo(x0 + dw * 0.3f, deep, x0 + dw * 0.7f, deep, x0 + dw * 0.7f, top * 1.05f);
                    band.QuadTo(x0 + dw * 0.85f, top, x0 + dw, top);
                }
                band.LineTo(w, 0);
                band.Close();
                break;
            }
            // Stones come here, and so would a new GroundTop value without a case of its own: it
            // would get the flat band but no joints.
            default:
            {
                band.AddRect(new SKRect(0, 0, w, top * 1.1f));
                break;
            }
        }
        Ink.FillVertical(c, band, H(look.TopLight), H(look.TopDark));
        if (look.Top == GroundTop.Stones)
        {
            // The laid stones' joints, staggered.
            using var joint = new SKPaint { IsAntialias = true, Color = H(look.TopLine, 170), StrokeWidth = Math.Max(1f, stroke * 0.5f) };
            // A stone is 1.8 times as wide as top, and at least 14 pixels so that joints do not
            // crowd on low pieces.
            float stone = Math.Max(14f, top * 1.8f);
            // The first joint is half a stone in, so the piece does not open with a line on its
            // edge. With w = 200 and top = 32 the joints fall at 28.8, 86.4 and 144.
            for (float x = stone * 0.5f; x < w; x += stone) c.DrawLine(x, top * 0.1f, x, top * 1.05f, joint);
            c.DrawLine(0, top * 1.1f, w, top * 1.1f, joint);
        }
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90), Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Round };
        // The line is pulled in by one stroke at each end because its round caps add half a stroke
        // more; the frame painted later then covers the tips.
        c.DrawLine(stroke, top * 0.25f, w - stroke, top * 0.25f, shine);
        Ink.Outline(c, band, stroke * 0.8f, H(look.TopLine));
        using var frame = new SKPath();
        // A line is painted half on each side of its path, so moving the path in by half the width
        // keeps the whole frame inside the picture.
        frame.AddRect(new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2));
        Ink.Outline(c, frame, stroke);
    }

    /// <summary>
    /// Takes only the three brick colours from the look; the ground colours play no part in a wall.
    /// </summary>
    public static void PaintWall(SKCanvas c, float w, float h, GroundLook look) => PaintBricks(c, w, h, look.Mortar, look.BrickLight, look.BrickDark);

    /// <summary>Staggered rows of bricks over mortar, outlined: the walls of every stage and the plain one.</summary>
    public static void PaintBricks(SKCanvas c, float w, float h, uint mortar, uint brickLight, uint brickDark)
    {
        float stroke = Math.Max(2f, Math.Min(w, h) * 0.04f);
        using var bg = new SKPath();
        bg.AddRect(new SKRect(0, 0, w, h));
        // The mortar is painted over the whole piece first, and the joints are simply the parts
        // that the bricks leave uncovered.
        Ink.Fill(c, bg, H(mortar));
        // Half the shorter side, kept between 10 and 40 pixels: a 100 x 50 wall gets rows of 25
        // and bricks 47.5 wide, while large walls get more bricks instead of bigger ones.
        float rowH = Math.Clamp(Math.Min(w, h) * 0.5f, 10f, 40f);
        float brickW = rowH * 1.9f;
        int row = 0;
        for (float y = 0; y < h; y += rowH, row++)
        {
            // Odd rows start half a brick to the left of the edge, which staggers the joints.
            // Bricks may run past the right and bottom edges, so the last ones show only in part.
            for (float x = row % 2 == 0 ? 0 : -brickW / 2; x < w; x += brickW)
            {
                // Each side gives up 0.6 of a stroke, so the mortar between two bricks is 1.2
                // strokes wide, 2.4 pixels when the stroke is 2.
                var r = new SKRect(x + stroke * 0.6f, y + stroke * 0.6f, x + brickW - stroke * 0.6f, y + rowH - stroke * 0.6f);
                using var brick = Ink.RoundRect(r, rowH * 0.18f);
                Ink.FillVertical(c, brick, H(brickLight), H(brickDark));
                Ink.Gloss(c, new SKRect(r.Left + 2, r.Top + 1, r.Right - 2, r.Top + r.Height * 0.45f), 80);
            }
        }
        Ink.Outline(c, bg, stroke);
    }

    // The pieces the sceneries are made of, each in the picture's own pixels.

    private static void Flowers(SKCanvas c, float w, float h, float top, float bottom, int count, int seed, SKColor[] colours)
        => Scenery.Scatter(c, w, h, top, bottom, count, seed, (x, y, r, rng) =>
        {
            // The colour is drawn once for each flower, so its five petals match. The array must
            // not be empty, because the index 0 drawn for it would not exist.
            var petal = colours[rng.Next(colours.Length)];
            using var paint = new SKPaint { IsAntialias = true, Color = petal };
            for (int k = 0; k < 5; k++)
            {
                // Petals sit 72 degrees apart at 0.7r with a radius of 0.55r, so neighbours
                // overlap and the flower reaches 1.25r from its centre.
                float a = k * MathF.PI * 2 / 5;
                c.DrawCircle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, paint);
            }
            using var heart = new SKPaint { IsAntialias = true, Color = H(0xFFD84A) };
            c.DrawCircle(x, y, r * 0.4f, heart);
        });

    private static void Grass(SKCanvas c, float w, float h, float top, float bottom, int count, int seed, SKColor colour)
        => Scenery.Scatter(c, w, h, top, bottom, count, seed, (x, y, r, rng) =>
        {
            using var blade = new SKPaint { IsAntialias = true, Color = colour, StrokeWidth = Math.Max(1f, r * 0.3f), StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
            // Three blades share one root, and their tips end at -0.1r, 0.5r and 1.1r: the added
            // 0.5r bends the whole tuft to the right, as if in the wind.
            for (int k = -1; k <= 1; k++) c.DrawLine(x, y, x + k * r * 0.6f + r * 0.5f, y - r * 1.8f, blade);
        });

    private static void Bubbles(SKCanvas c, float w, float h, float top, float bottom, int count, int seed)
        => Scenery.Scatter(c, w, h, top, bottom, count, seed, (x, y, r, _) =>
        {
            // Bubbles are 1.8 times the scattered size, and the outline and the glint are measured
            // from this larger radius so that they keep their proportions.
            float br = r * 1.8f;
            using var bubble = Ink.Circle(x, y, br);
            Ink.Fill(c, bubble, new SKColor(255, 255, 255, 45));
            Ink.Outline(c, bubble, Math.Max(1f, br * 0.12f), new SKColor(255, 255, 255, 170));
            using var glint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200) };
            c.DrawCircle(x - br * 0.4f, y - br * 0.4f, br * 0.2f, glint);
        });

    private static void Shells(SKCanvas c, float w, float h, float top, float bottom, int count, int seed)
        => Scenery.Scatter(c, w, h, top, bottom, count, seed, (x, y, r, rng) =>
        {
            using var shell = new SKPath();
            shell.MoveTo(x - r, y);
            // The half circle runs from the left point over the top to the right, and closing the
            // path draws the flat base.
            shell.ArcTo(new SKRect(x - r, y - r, x + r, y + r), 180, 180, false);
            shell.Close();
            Ink.Fill(c, shell, rng.Next(2) == 0 ? H(0xFFB8A8, 220) : H(0xFFF2E0, 220));
        });

    /// <summary>
    /// x is the middle, baseY the foot, and s the unit for all the parts; the tip of the cap is
    /// 3.75s above the foot. At night a beam and a glow are added.
    /// </summary>
    private static void Lighthouse(SKCanvas c, float x, float baseY, float s, bool night = false)
    {
        float stroke = Math.Max(1.5f, s * 0.06f);
        if (night)
        {
            // The beam is painted before the tower, so the tower covers its starting point. It
            // always points left and reaches 6s, so a night lighthouse needs its open space on
            // that side.
            using var beam = Ink.Polygon(new(x, baseY - s * 3.1f), new(x - s * 6f, baseY - s * 4.2f), new(x - s * 6f, baseY - s * 2.6f));
            using var light = new SKPaint { IsAntialias = true, Color = H(0xFFF2B0, 60) };
            c.DrawPath(beam, light);
            Ink.Glow(c, x, baseY - s * 3.1f, s * 1.4f, H(0xFFF2B0, 200));
        }
        using var tower = Ink.Polygon(new(x - s * 0.55f, baseY), new(x - s * 0.35f, baseY - s * 2.8f), new(x + s * 0.35f, baseY - s * 2.8f), new(x + s * 0.55f, baseY));
        Ink.Fill(c, tower, H(0xFFFFFF));
        c.Save();
        // The stripes are plain rectangles wider than the tower; the clip cuts them to its sloping
        // sides. The outline waits until the clip is lifted, or its outer half would be cut off.
        c.ClipPath(tower, antialias: true);
        using var stripe = new SKPaint { Color = H(0xE8503A) };
        for (int i = 0; i < 3; i++) c.DrawRect(new SKRect(x - s, baseY - s * (0.5f + i * 0.9f), x + s, baseY - s * (0.9f + i * 0.9f)), stripe);
        c.Restore();
        Ink.Outline(c, tower, stroke);
        using var lamp = Ink.RoundRect(new SKRect(x - s * 0.3f, baseY - s * 3.3f, x + s * 0.3f, baseY - s * 2.8f), s * 0.08f);
        Ink.Shape(c, lamp, H(0xFFF2B0), H(0xFFC84A), stroke);
        using var cap = Ink.Polygon(new(x - s * 0.42f, baseY - s * 3.3f), new(x, baseY - s * 3.75f), new(x + s * 0.42f, baseY - s * 3.3f));
        Ink.Shape(c, cap, H(0xE8503A), H(0xB03A28), stroke);
    }

    private static void Gusts(SKCanvas c, float w, float h, (float x, float y, float len)[] gusts)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, w * 0.008f), StrokeCap = SKStrokeCap.Round };
        foreach (var (gx, gy, len) in gusts)
        {
            float x = w * gx, y = h * gy, l = w * len, curl = w * 0.035f;
            using var p = new SKPath();
            p.MoveTo(x, y);
            p.CubicTo(x + l * 0.3f, y - curl * 0.6f, x + l * 0.6f, y + curl * 0.6f, x + l, y);
            // The circle's lowest point is where the curve ends, so the arc starts there, at 90
            // degrees, without a jump. The negative sweep goes three quarters of the way round, by
            // the right and the top, and ends at the left side.
            p.ArcTo(new SKRect(x + l - curl, y - curl * 2, x + l + curl, y), 90, -270, false);
            c.DrawPath(p, paint);
        }
    }

    private static void Windmill(SKCanvas c, float x, float baseY, float s, float turn)
    {
        float stroke = Math.Max(1.5f, s * 0.05f);
        using var tower = Ink.Polygon(new(x - s * 0.35f, baseY), new(x - s * 0.2f, baseY - s * 1.6f), new(x + s * 0.2f, baseY - s * 1.6f), new(x + s * 0.35f, baseY));
        Ink.Shape(c, tower, H(0xFFF6E8), H(0xE0D0B8), stroke);
        using var door = Ink.RoundRect(new SKRect(x - s * 0.1f, baseY - s * 0.4f, x + s * 0.1f, baseY), s * 0.1f);
        Ink.Fill(c, door, H(0x9A6A44));
        float hubY = baseY - s * 1.6f;
        c.Save();
        // The turn applies to all the sails, and each then adds its own quarter: a turn of 15
        // gives 15, 105, 195 and 285 degrees. The inner save and restore stop the quarters from
        // adding up from one sail to the next.
        c.RotateDegrees(turn, x, hubY);
        for (int k = 0; k < 4; k++)
        {
            c.Save();
            c.RotateDegrees(k * 90, x, hubY);
            using var sail = Ink.RoundRect(new SKRect(x - s * 0.12f, hubY - s * 1.2f, x + s * 0.12f, hubY - s * 0.1f), s * 0.04f);
            Ink.Shape(c, sail, H(0xFFFFFF), H(0xE8E0D8), stroke);
            c.Restore();
        }
        c.Restore();
        // The hub is painted last and outside the rotation, to cover the inner ends of the sails.
        using var hub = Ink.Circle(x, hubY, s * 0.1f);
        Ink.Shape(c, hub, H(0xC86A3A), H(0x9A4A2A), stroke);
    }

    private static void StripedHills(SKCanvas c, float w, float h, float top, SKColor a, SKColor b, int humps, float phase)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, h);
        hill.LineTo(0, h * top);
        float hw = w / humps;
        for (int i = 0; i < humps; i++)
        {
            // The sine gives each hump its own height, with a lift from 0.02 to 0.08 of the
            // picture. The curve rises three quarters of that: with phase 0.3 and a height of 960,
            // the first hump has a lift of about 65 and rises about 49 pixels.
            float x0 = i * hw, lift = h * (0.05f + 0.03f * MathF.Sin((i + phase) * 2.1f));
            hill.CubicTo(x0 + hw * 0.3f, h * top - lift, x0 + hw * 0.7f, h * top - lift, x0 + hw, h * top);
        }
        hill.LineTo(w, h);
        hill.Close();
        Ink.Fill(c, hill, a);
        c.Save();
        c.ClipPath(hill, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Color = b.WithAlpha(150), StrokeWidth = w * 0.035f };
        // The stripes lean to the right, so they start far outside the left edge to fill that
        // corner too. The step is a share of the width, so w must be above zero for the loop to
        // end.
        for (float x = -h; x < w + h; x += w * 0.1f) c.DrawLine(x, h, x + h * 0.5f, h * 0.4f, stripe);
        c.Restore();
    }

    private static void Factory(SKCanvas c, float x, float baseY, float s)
    {
        float stroke = Math.Max(1.5f, s * 0.012f);
        // The chimney is painted before the hall, which hides its lower part.
        using var chimney = Ink.RoundRect(new SKRect(x + s * 0.2f, baseY - s * 0.75f, x + s * 0.32f, baseY), s * 0.02f);
        Ink.Shape(c, chimney, H(0xFFB8D0), H(0xE88AB0), stroke);
        foreach (var (dx, dy, r) in new[] { (0.26f, 0.85f, 0.07f), (0.32f, 0.97f, 0.09f), (0.24f, 1.1f, 0.11f) })
        {
            using var puff = Ink.Circle(x + dx * s, baseY - dy * s, r * s);
            Ink.Fill(c, puff, new SKColor(255, 255, 255, 200));
        }
        using var hall = new SKPath();
        hall.MoveTo(x - s * 0.5f, baseY);
        hall.LineTo(x - s * 0.5f, baseY - s * 0.4f);
        for (int i = 0; i < 3; i++)
        {
            float x0 = x - s * 0.5f + i * s * 0.3f;
            // Each bay climbs to the right and then drops straight down, which makes a saw-tooth
            // roof. Three bays of 0.3s take the hall from -0.5s to 0.4s, and the windows below sit
            // in the middle of each bay.
            hall.LineTo(x0 + s * 0.3f, baseY - s * 0.58f);
            hall.LineTo(x0 + s * 0.3f, baseY - s * 0.4f);
        }
        hall.LineTo(x + s * 0.4f, baseY);
        hall.Close();
        Ink.Shape(c, hall, H(0xFFF0F6), H(0xF5C8DC), stroke);
        for (int i = 0; i < 3; i++)
        {
            using var window = Ink.Circle(x - s * 0.35f + i * s * 0.3f, baseY - s * 0.22f, s * 0.06f);
            Ink.Shape(c, window, H(0xFFE68A), H(0xFFB84A), stroke);
        }
    }

    private static void Windows(SKCanvas c, float w, float h, float y, int count, int seed)
    {
        var rng = new Random(seed);
        using var lit = new SKPaint { IsAntialias = true, Color = H(0xFFE08A, 220) };
        for (int i = 0; i < count; i++)
        {
            // Windows are spread from 0.03 of the height above y to 0.01 below it. All the random
            // draws come from one generator, so their order decides the places.
            float x = (float)rng.NextDouble() * w, wy = h * (y - 0.03f + 0.04f * (float)rng.NextDouble()), s = w * 0.008f;
            c.DrawRect(new SKRect(x, wy, x + s, wy + s * 1.3f), lit);
        }
    }

    private static void Stalactites(SKCanvas c, float w, float h, float depth, int count, int seed, SKColor light, SKColor dark)
    {
        var rng = new Random(seed);
        using var rock = new SKPath();
        rock.MoveTo(0, 0);
        float step = w / count;
        for (int i = 0; i < count; i++)
        {
            // Tips hang between 0.6 and 1.5 of the depth and the rock between them stays at 0.3,
            // so every tip stands out. For a depth of 0.05 and a height of 960 that is 28.8 to 72
            // pixels against 14.4.
            float x0 = i * step, tip = h * depth * (0.6f + 0.9f * (float)rng.NextDouble());
            rock.LineTo(x0 + step * 0.2f, h * depth * 0.3f);
            rock.LineTo(x0 + step * 0.5f, tip);
            rock.LineTo(x0 + step * 0.8f, h * depth * 0.3f);
        }
        rock.LineTo(w, 0);
        rock.Close();
        // The dark colour goes first here, so the ceiling is dark and the tips are lighter.
        Ink.FillVertical(c, rock, dark, light);
    }

    private static void Crystals(SKCanvas c, float x, float baseY, float s, SKColor light, SKColor dark)
    {
        float stroke = Math.Max(1.5f, s * 0.04f);
        Ink.Glow(c, x, baseY - s * 0.6f, s * 1.4f, light.WithAlpha(110));
        // The tall middle crystal is last, so it stands in front of the two that lean outwards.
        // Each turns about its own foot, which keeps all three on the same ground line.
        foreach (var (dx, tall, lean) in new[] { (-0.35f, 0.8f, -18f), (0.3f, 0.9f, 16f), (0f, 1.3f, 0f) })
        {
            c.Save();
            c.RotateDegrees(lean, x + dx * s, baseY);
            float cx = x + dx * s, hw = s * 0.16f;
            using var gem = Ink.Polygon(new(cx - hw, baseY), new(cx - hw, baseY - s * tall * 0.75f), new(cx, baseY - s * tall), new(cx + hw, baseY - s * tall * 0.75f), new(cx + hw, baseY));
            Ink.Shape(c, gem, light, dark, stroke);
            using var facet = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 120), StrokeWidth = stroke * 0.8f };
            c.DrawLine(cx, baseY - s * tall * 0.9f, cx, baseY - s * 0.1f, facet);
            c.Restore();
        }
    }

    private static void Gear(SKCanvas c, float x, float y, float r, int teeth, SKColor colour)
    {
        using var gear = new SKPath();
        for (int i = 0; i < teeth * 4; i++)
        {
            // Each tooth takes four points, two on the outer radius and two at 0.82 of it. With 12
            // teeth there are 48 points, 7.5 degrees apart.
            float a = i * MathF.PI * 2 / (teeth * 4);
            float rr = (i % 4) is 0 or 1 ? r : r * 0.82f;
            var p = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0) gear.MoveTo(p); else gear.LineTo(p);
        }
        gear.Close();
        gear.AddCircle(x, y, r * 0.35f, SKPathDirection.CounterClockwise);
        // With the even-odd rule the inner circle becomes a hole, so the sky shows through the
        // middle of the gear.
        gear.FillType = SKPathFillType.EvenOdd;
        Ink.Fill(c, gear, colour);
    }

    private static void ClockTower(SKCanvas c, float x, float baseY, float s)
    {
        float stroke = Math.Max(1.5f, s * 0.04f);
        using var tower = new SKPath();
        tower.AddRect(new SKRect(x - s * 0.4f, baseY - s * 3.2f, x + s * 0.4f, baseY));
        Ink.Shape(c, tower, H(0xF0C89A), H(0xC8946A), stroke);
        using var roof = Ink.Polygon(new(x - s * 0.55f, baseY - s * 3.2f), new(x, baseY - s * 4.1f), new(x + s * 0.55f, baseY - s * 3.2f));
        Ink.Shape(c, roof, H(0x4A8AA8), H(0x2A5A78), stroke);
        float cy = baseY - s * 2.55f;
        using var face = Ink.Circle(x, cy, s * 0.3f);
        Ink.Shape(c, face, H(0xFFFDF0), H(0xF0E0C0), stroke);
        using var hand = new SKPaint { IsAntialias = true, Color = Ink.Line, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x, cy, x, cy - s * 0.22f, hand);
        c.DrawLine(x, cy, x + s * 0.16f, cy + s * 0.05f, hand);
    }

    private static void CloudBank(SKCanvas c, float w, float h, float top, float size, int seed, SKColor colour)
    {
        var rng = new Random(seed);
        // With the winding rule the overlapping puffs and the rectangle join into one shape; the
        // even-odd rule would cut holes where they cross.
        using var bank = new SKPath { FillType = SKPathFillType.Winding };
        float r = w * size * 0.5f;
        // Puffs are 1.1r apart and never smaller than 0.8r, so neighbours overlap even when one is
        // shifted up and the other down.
        for (float x = -r * 0.5f; x < w + r; x += r * 1.1f)
            bank.AddCircle(x, h * top + (float)(rng.NextDouble() - 0.5) * r * 0.5f, r * (0.8f + 0.4f * (float)rng.NextDouble()));
        bank.AddRect(new SKRect(0, h * top, w, h));
        // The shadow is a copy, so moving it down leaves the bank where it is.
        using var shadow = new SKPath(bank);
        shadow.Offset(0, r * 0.15f);
        Ink.Fill(c, shadow, new SKColor(170, 196, 230, 110));
        Ink.FillVertical(c, bank, colour, new SKColor(226, 238, 252, colour.Alpha));
    }

    private static void SkyLantern(SKCanvas c, float x, float y, float s)
    {
        float stroke = Math.Max(1f, s * 0.06f);
        Ink.Glow(c, x, y, s * 2.4f, H(0xFFB84A, 120));
        using var body = Ink.RoundRect(new SKRect(x - s * 0.5f, y - s * 0.7f, x + s * 0.5f, y + s * 0.7f), s * 0.3f);
        Ink.Shape(c, body, H(0xFFD27A), H(0xF0703A), stroke);
        using var band = new SKPaint { IsAntialias = true, Color = H(0xC8402A), StrokeWidth = stroke * 1.2f };
        // The corners are rounded, and at this height the body is only about 0.46s wide on each
        // side, so bands of 0.45s end just inside it.
        c.DrawLine(x - s * 0.45f, y - s * 0.55f, x + s * 0.45f, y - s * 0.55f, band);
        c.DrawLine(x - s * 0.45f, y + s * 0.55f, x + s * 0.45f, y + s * 0.55f, band);
    }

    private static void Pagoda(SKCanvas c, float x, float baseY, float s)
    {
        float stroke = Math.Max(1.5f, s * 0.025f);
        float y = baseY;
        for (int tier = 0; tier < 3; tier++)
        {
            // The half widths are 0.42s, 0.33s and 0.24s from the ground up, while the wall height
            // stays the same.
            float hw = s * (0.42f - tier * 0.09f), th = s * 0.32f;
            using var wall = new SKPath();
            wall.AddRect(new SKRect(x - hw * 0.7f, y - th, x + hw * 0.7f, y));
            Ink.Shape(c, wall, H(0xB8503A), H(0x8A3428), stroke);
            using var roof = new SKPath();
            roof.MoveTo(x - hw * 1.25f, y - th - s * 0.02f);
            roof.QuadTo(x - hw * 0.6f, y - th - s * 0.06f, x, y - th - s * 0.2f);
            roof.QuadTo(x + hw * 0.6f, y - th - s * 0.06f, x + hw * 1.25f, y - th - s * 0.02f);
            roof.Close();
            Ink.Shape(c, roof, H(0x4A2A3A), H(0x2A1626), stroke);
            // The next wall starts 0.12s above this one, but the roof's tip is at 0.2s, so the new
            // wall hides the tip and no gap shows. Three tiers reach 1.4s in all.
            y -= th + s * 0.12f;
        }
    }

    private static void LanternString(SKCanvas c, float w, float h, float y)
    {
        using var cord = new SKPaint { IsAntialias = true, Color = H(0x2A1626), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, w * 0.003f) };
        using var line = new SKPath();
        float y0 = h * (y - 0.1f);
        line.MoveTo(0, y0);
        line.QuadTo(w * 0.5f, y0 + h * 0.05f, w, y0);
        c.DrawPath(line, cord);
        // Counting from 1 to 7 leaves out the cord's two ends, which lie on the picture's edges,
        // and spaces the lanterns an eighth of the width apart.
        for (int i = 1; i < 8; i++)
        {
            float t = i / 8f, lx = w * t, ly = y0 + h * 0.05f * 2 * t * (1 - t) * 2;
            Ink.Glow(c, lx, ly + w * 0.012f, w * 0.03f, H(0xFFC060, 150));
            using var lantern = Ink.Oval(new SKRect(lx - w * 0.012f, ly, lx + w * 0.012f, ly + w * 0.026f));
            Ink.Fill(c, lantern, i % 2 == 0 ? H(0xFF6A4A) : H(0xFFC04A));
        }
    }

    private static void Butterfly(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var wing = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(220) };
        c.DrawOval(new SKRect(x - s, y - s * 0.8f, x, y + s * 0.1f), wing);
        c.DrawOval(new SKRect(x, y - s * 0.8f, x + s, y + s * 0.1f), wing);
        c.DrawOval(new SKRect(x - s * 0.7f, y, x, y + s * 0.6f), wing);
        c.DrawOval(new SKRect(x, y, x + s * 0.7f, y + s * 0.6f), wing);
        // The body is painted after the four wings, to cover the seam where they meet.
        using var body = new SKPaint { IsAntialias = true, Color = Ink.Line, StrokeWidth = Math.Max(1f, s * 0.15f), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x, y - s * 0.6f, x, y + s * 0.5f, body);
    }
}
