using Microsoft.Xna.Framework.Graphics;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The game's pictures as GPU textures, painted by code on first use and kept while they are
/// drawn: a picture no frame has drawn for <see cref="UnusedFramesKept"/> frames (a scene left
/// behind, a comic closed, a size no longer asked for) is released and painted again if it is
/// needed again. A sprite without a painter gets the placeholder, and its name is logged once.
/// </summary>
public sealed class ArtBook : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly LogSink log;
    private readonly Dictionary<(string Key, int W, int H), Painted> textures = new();
    private readonly List<(string Key, int W, int H)> unused = new();
    private int frame;

    /// <summary>Frames a picture stays on the card without being drawn (about ten seconds at 60 frames a second).</summary>
    public const int UnusedFramesKept = 600;

    private sealed class Painted(Microsoft.Xna.Framework.Graphics.Texture2D texture, int frame)
    {
        public Microsoft.Xna.Framework.Graphics.Texture2D Texture { get; } = texture;
        public int LastDrawn { get; set; } = frame;
    }

    /// <summary>Pictures on the card now.</summary>
    public int Count => textures.Count;

    /// <summary>
    /// Marks the end of a drawn frame; now and then releases the pictures that no frame has drawn
    /// for <see cref="UnusedFramesKept"/> frames. Call it after the frame was drawn (nothing of it is released).
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        unused.Clear();
        foreach (var (key, painted) in textures)
            if (frame - painted.LastDrawn > UnusedFramesKept) unused.Add(key);
        foreach (var key in unused)
        {
            textures[key].Texture.Dispose();
            textures.Remove(key);
        }
    }
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<FirstFramePictures.Picture> firstFrame = new();

    /// <summary>The pictures the first frame asked for, in the order it asked (with repeats), for the next launch to paint ahead.</summary>
    public IReadOnlyList<FirstFramePictures.Picture> FirstFrame => firstFrame;

    public ArtBook(GraphicsDevice device, LogSink log)
    {
        this.device = device;
        this.log = log;
    }

    /// <summary>Names drawn as placeholders so far.</summary>
    public IReadOnlyCollection<string> Unpainted => reported;

    /// <summary>The texture of a sprite, painted at its native size (times a sharpness factor).</summary>
    public Microsoft.Xna.Framework.Graphics.Texture2D Get(Sprite sprite, float sharpness = 1f)
        => Get(sprite.name, sprite.resourcePath, (int)MathF.Ceiling(sprite.size.X * sharpness), (int)MathF.Ceiling(sprite.size.Y * sharpness));

    /// <summary>The texture painted for a name (or resource path) at a size; 0 asks for the painter's own size.</summary>
    public Microsoft.Xna.Framework.Graphics.Texture2D Get(string name, string resourcePath, int width, int height)
    {
        var entry = ArtCatalog.Find(name, resourcePath);
        if (entry is null)
        {
            string shown = resourcePath.Length > 0 ? resourcePath : name;
            if (reported.Add(shown)) log.Write(LogLevel.Warning, $"No painter for the picture \"{shown}\": drawn as a placeholder.");
        }
        string key = entry?.Key ?? "placeholder";
        int w = width > 0 ? width : entry?.Width ?? 64, h = height > 0 ? height : entry?.Height ?? 64;
        w = Math.Clamp(w, 1, PixelPainter.MaxSide);
        h = Math.Clamp(h, 1, PixelPainter.MaxSide);
        if (frame == 0 && entry is not null) firstFrame.Add(new FirstFramePictures.Picture(name, resourcePath, w, h));
        if (textures.TryGetValue((key, w, h), out var painted))
        {
            painted.LastDrawn = frame;
            return painted.Texture;
        }
        var pixels = Ahead.TryRemove((key, w, h), out var painting) ? painting.GetAwaiter().GetResult()
            : PixelPainter.Paint(entry?.Paint ?? PlaceholderPainter.Paint, w, h);
        var tex = new Microsoft.Xna.Framework.Graphics.Texture2D(device, w, h, false, SurfaceFormat.Color);
        tex.SetData(pixels);
        if (IsOpaque(pixels)) tex.Tag = Opaque;
        textures[(key, w, h)] = new Painted(tex, frame);
        return tex;
    }

    /// <summary>The mark on a texture with no see-through pixel: it is drawn without blending (<see cref="IsOpaqueTexture"/>).</summary>
    private static readonly object Opaque = new();

    /// <summary>The mark to put on another texture (one composed by the renderer) known to be fully opaque.</summary>
    public static object OpaqueMark => Opaque;

    /// <summary>True for a texture of this book (or the white one) whose every pixel is fully opaque.</summary>
    public static bool IsOpaqueTexture(Microsoft.Xna.Framework.Graphics.Texture2D texture) => ReferenceEquals(texture.Tag, Opaque);

    /// <summary>Whether every pixel of premultiplied RGBA rows has alpha 255.</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        // Compare whole pixels: each little-endian 32-bit word holds one pixel, alpha in its top byte.
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba[..(rgba.Length & ~3)]);
        uint all = 0xFF000000;
        foreach (uint px in words) all &= px | 0x00FFFFFF;
        return all == 0xFF000000 && (rgba.Length & 3) == 0;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Key, int W, int H), Task<byte[]>> Ahead = new();

    /// <summary>
    /// Starts painting a picture on a worker thread before any book asks for it (the sky of the
    /// first frame, while the window opens); the first book to ask at that size takes the pixels.
    /// </summary>
    public static void PaintAhead(string name, string resourcePath, int width, int height)
    {
        if (ArtCatalog.Find(name, resourcePath) is not { } entry) return;
        int w = Math.Clamp(width, 1, PixelPainter.MaxSide), h = Math.Clamp(height, 1, PixelPainter.MaxSide);
        Ahead.TryAdd((entry.Key, w, h), Task.Run(() => PixelPainter.Paint(entry.Paint, w, h)));
    }

    /// <summary>
    /// Puts on the card every picture painted ahead whose painting is done, before any frame is
    /// drawn (while the window waits for its first scene): the first frame then finds them there.
    /// A painting still running is left for the frame that asks for it. Returns how many were put.
    /// </summary>
    public int TakePaintedAhead()
    {
        int taken = 0;
        foreach (var (key, painting) in Ahead)
        {
            if (!painting.IsCompletedSuccessfully || textures.ContainsKey(key) || !Ahead.TryRemove(key, out _)) continue;
            var pixels = painting.Result;
            var tex = new Microsoft.Xna.Framework.Graphics.Texture2D(device, key.W, key.H, false, SurfaceFormat.Color);
            tex.SetData(pixels);
            if (IsOpaque(pixels)) tex.Tag = Opaque;
            // Counted as long unused: a picture the first frame does not draw after all goes at the next sweep.
            textures[key] = new Painted(tex, frame - UnusedFramesKept);
            taken++;
        }
        return taken;
    }

    /// <summary>
    /// Lets go of the pictures painted ahead that no book took (a window restored at another
    /// size than the one guessed): their pixels are not kept for the rest of the run.
    /// </summary>
    public static void ForgetPaintedAhead() => Ahead.Clear();

    /// <summary>A 1 x 1 white texture for flat colour.</summary>
    public Microsoft.Xna.Framework.Graphics.Texture2D White => white ??= MakeWhite();

    private Microsoft.Xna.Framework.Graphics.Texture2D? white;

    private Microsoft.Xna.Framework.Graphics.Texture2D MakeWhite()
    {
        var t = new Microsoft.Xna.Framework.Graphics.Texture2D(device, 1, 1);
        t.SetData([Microsoft.Xna.Framework.Color.White]);
        t.Tag = Opaque;
        return t;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t.Texture.Dispose();
        textures.Clear();
        white?.Dispose();
    }
}
