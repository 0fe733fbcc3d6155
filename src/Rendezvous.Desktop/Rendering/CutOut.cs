using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// The guide's darkening: an image whose material carries "_Origin" (the centre x and y of a
/// rectangle and its width and height, in the root canvas's units from its centre) is drawn as
/// a dark veil over its own rectangle with that rectangle left clear and ringed with light, so
/// the player sees what to tap. A light image colour reads as the usual veil, black at 70%.
/// </summary>
internal static class CutOut
{
    /// <summary>The material parameter that places the hole.</summary>
    public const string OriginParameter = "_Origin";

    /// <summary>Darkness of the veil when the image's own colour is light.</summary>
    public const float DefaultVeil = 0.7f;

    private static readonly Color Rim = new(1f, 0.93f, 0.55f, 0.9f);

    public static bool IsCutOut(Material material) => material.HasProperty(OriginParameter);

    public static void Draw(QuadBatch batch, ArtBook art, Image image, in UIDrawItem item)
    {
        var veil = item.color;
        if (0.3f * veil.r + 0.59f * veil.g + 0.11f * veil.b > 0.5f) veil = new Color(0f, 0f, 0f, DefaultVeil * veil.a);
        var outer = Bounds(item.Corner(0), item.Corner(1), item.Corner(2), item.Corner(3));
        var origin = image.material.GetVector(OriginParameter);
        var canvas = item.canvas.rootCanvas.rectTransform;
        var toScreen = RectTransformUtility.LocalToScreenMatrix(canvas);
        float hw = origin.Z / 2, hh = origin.W / 2;
        var hole = Bounds(
            NVector2.Transform(new NVector2(origin.X - hw, origin.Y - hh), toScreen),
            NVector2.Transform(new NVector2(origin.X - hw, origin.Y + hh), toScreen),
            NVector2.Transform(new NVector2(origin.X + hw, origin.Y + hh), toScreen),
            NVector2.Transform(new NVector2(origin.X + hw, origin.Y - hh), toScreen));
        hole = Rect.MinMaxRect(Math.Clamp(hole.xMin, outer.xMin, outer.xMax), Math.Clamp(hole.yMin, outer.yMin, outer.yMax),
            Math.Clamp(hole.xMax, outer.xMin, outer.xMax), Math.Clamp(hole.yMax, outer.yMin, outer.yMax));
        var colour = FrameRenderer.ToXna(veil);
        Band(batch, art, outer.xMin, hole.yMax, outer.xMax, outer.yMax, colour);
        Band(batch, art, outer.xMin, outer.yMin, outer.xMax, hole.yMin, colour);
        Band(batch, art, outer.xMin, hole.yMin, hole.xMin, hole.yMax, colour);
        Band(batch, art, hole.xMax, hole.yMin, outer.xMax, hole.yMax, colour);
        if (hole.width <= 0 || hole.height <= 0) return;
        float w = Math.Max(2f, Drawables.Scale(toScreen).X * 6f);
        var rim = FrameRenderer.ToXna(Rim.WithAlpha(Rim.a * veil.a / DefaultVeil));
        var a = new XVector2(hole.xMin, hole.yMin);
        var b = new XVector2(hole.xMax, hole.yMin);
        var c = new XVector2(hole.xMax, hole.yMax);
        var d = new XVector2(hole.xMin, hole.yMax);
        batch.Line(a - new XVector2(w / 2, 0), b + new XVector2(w / 2, 0), w, rim);
        batch.Line(b, c, w, rim);
        batch.Line(d - new XVector2(w / 2, 0), c + new XVector2(w / 2, 0), w, rim);
        batch.Line(a, d, w, rim);
    }

    private static void Band(QuadBatch batch, ArtBook art, float x0, float y0, float x1, float y1, Microsoft.Xna.Framework.Color colour)
    {
        if (x1 - x0 <= 0 || y1 - y0 <= 0) return;
        Span<XVector2> corners = [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
        Span<XVector2> uvs = [new(0.5f), new(0.5f), new(0.5f), new(0.5f)];
        batch.Quad(art.White, corners, uvs, colour);
    }

    private static Rect Bounds(NVector2 a, NVector2 b, NVector2 c, NVector2 d)
    {
        var min = NVector2.Min(NVector2.Min(a, b), NVector2.Min(c, d));
        var max = NVector2.Max(NVector2.Max(a, b), NVector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
