using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>Runs a painter into premultiplied RGBA bytes, ready for a GPU texture.</summary>
public static class PixelPainter
{
    /// <summary>Largest side of a painted picture, in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>Paints a picture of w x h pixels (clamped to 1..<see cref="MaxSide"/>) as premultiplied RGBA rows, top row first.</summary>
    public static byte[] Paint(Painter painter, int width, int height)
    {
        int w = Math.Clamp(width, 1, MaxSide), h = Math.Clamp(height, 1, MaxSide);
        // Skia's default colour type on Linux is BGRA: ask for RGBA so red stays red on the GPU.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Painted straight into the array handed back: no native copy of the picture is made, and
        // once the texture holds it the array is ordinary garbage.
        var pixels = new byte[info.BytesSize];
        var pinned = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidOperationException($"No drawing surface of {w} x {h} pixels.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            painter(canvas, w, h);
            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }
        return pixels;
    }
}
