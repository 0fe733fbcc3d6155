using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Rendezvous.Desktop;

/// <summary>Saves the back buffer as a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Writes what was drawn this frame (call at the end of Draw, before it is presented).</summary>
    public static void Save(GraphicsDevice device, string path)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var pixels = new byte[w * h * 4];
        device.GetBackBufferData(pixels);
        // The back buffer is opaque: alpha is forced so the picture is exactly what the window shows.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        OutputFile.Write("--screenshot", path, data.SaveTo);
    }
}
