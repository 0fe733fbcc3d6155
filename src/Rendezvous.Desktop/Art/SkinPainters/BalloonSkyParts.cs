using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The moving parts of the animated background ("BGDragonAnim/BG15/..."): the still sky and
/// land, drifting clouds and hot-air balloons, each its own picture for the armature to move.
/// </summary>
internal static class BalloonSkyParts
{
    public const string Folder = "BGDragonAnim/BG15/";

    /// <summary>The balloons as shares of the picture: centre x, centre y, size (of the width), colour.</summary>
    public static readonly (float X, float Y, float S, SKColor Colour)[] Balloons =
    [
        (0.22f, 0.22f, 0.09f, Ink.Hex(0xFF6A6A)),
        (0.74f, 0.14f, 0.07f, Ink.Hex(0xFFC04A)),
        (0.6f, 0.4f, 0.05f, Ink.Hex(0x8A6AFF)),
    ];

    /// <summary>How big a balloon is in its own picture, of the picture's width (its middle 0.1 of the height above the picture's).</summary>
    public const float BalloonShare = 0.38f;

    /// <summary>Size of a balloon's own picture and of a cloud's, pixels at the background's 1080 width.</summary>
    public const int BalloonSize = 240, CloudWidth = 360, CloudHeight = 200;

    public static void Register(Action<PainterEntry, string[]> add)
    {
        add(new PainterEntry("bg15sky", BackgroundPainters.BalloonSkyBase, 540, 960), [Folder + "Sky"]);
        for (int i = 0; i < Balloons.Length; i++)
        {
            var colour = Balloons[i].Colour;
            add(new PainterEntry("bg15balloon" + i, (c, w, h) => BackgroundPainters.HotAirBalloon(c, w * 0.5f, h * 0.4f, w * BalloonShare, colour), BalloonSize, BalloonSize),
                [Folder + "Balloon" + i]);
        }
        add(new PainterEntry("bg15cloud", (c, w, h) => ScenePainters.Cloud(c, w * 0.5f, h * 0.5f, w * 0.34f), CloudWidth, CloudHeight), [Folder + "Cloud"]);
    }
}
