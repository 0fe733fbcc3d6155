/*
 * Holds the colours, font and PNG output that the report pictures share. Text draws with a
 * short-lived font from Font, which rests on one typeface loaded at first use and kept for the
 * life of the process.
 */
using Rendezvous.Engine;
using SkiaSharp;

namespace Rendezvous.Tools.Kit;

/// <summary>The report pictures' shared drawing: the game's font, its outline colour and the stage colours.</summary>
internal static class ReportInk
{
    /// <summary>The outline colour of the game's art.</summary>
    public static readonly SKColor Line = new(0x3A, 0x27, 0x24);
    public static readonly SKColor Paper = new(0xFF, 0xF8, 0xEC);

    private static readonly SKColor[] Stages =
    {
        new(0xFB, 0x52, 0x4B), new(0xFF, 0x9F, 0x1C), new(0xF4, 0xC4, 0x30), new(0x7C, 0xC4, 0x4E), new(0x2E, 0xB8, 0x8A), new(0x3A, 0xA7, 0xE0),
        new(0x52, 0x6D, 0xE8), new(0x8E, 0x5C, 0xD9), new(0xD9, 0x5C, 0xB5), new(0xA0, 0x6A, 0x3C), new(0x5A, 0x5A, 0x6E),
    };

    /// <summary>
    /// Stages count from 1 and the eleven colours repeat: stage 12 gives (12 - 1) % 11 = 0, the
    /// first colour again. Stage 0 would index -1 and throw.
    /// </summary>
    public static SKColor Stage(int stage) => Stages[(stage - 1) % Stages.Length];

    private static readonly Lazy<SKTypeface> face = new(() =>
    {
        string font = Path.Combine(HostOptions.DefaultContentRoot(), "Fonts", "NotoSansSC-Bold-Subset.otf");
        return File.Exists(font) ? SKTypeface.FromFile(font) : SKTypeface.Default;
    });

    /// <summary>
    /// The caller disposes the font; the typeface under it is shared and must stay alive.
    /// </summary>
    public static SKFont Font(float size) => new(face.Value, size);

    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Left)
    {
        using var font = Font(size);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>
    /// Replaces a file already at the path; its folder must exist.
    /// </summary>
    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
