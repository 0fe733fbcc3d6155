using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The dialogs' own icons, drawn in the 100 x 100 design box of the interface's icons.</summary>
internal static class DialogIcons
{
    private const float Stroke = 5f;

    /// <summary>A round red button with a white cross: close the dialog.</summary>
    public static void Close(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var disc = Ink.Circle(50, 50, 42);
        Ink.FillRound(c, disc, Ink.Hex(0xFF8A7A), Ink.Hex(0xD83A34));
        Ink.Gloss(c, new SKRect(24, 14, 70, 40), 130);
        Ink.Outline(c, disc, Stroke);
        using var cross = new SKPath();
        cross.MoveTo(34, 34);
        cross.LineTo(66, 66);
        cross.MoveTo(66, 34);
        cross.LineTo(34, 66);
        using var under = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 17, StrokeCap = SKStrokeCap.Round, Color = Ink.Line };
        c.DrawPath(cross, under);
        under.StrokeWidth = 9;
        under.Color = SKColors.White;
        c.DrawPath(cross, under);
    }
}
