using Microsoft.Xna.Framework;
using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Draws the scene objects seen by the main camera: sprite renderers and armatures together,
/// sorted by sorting layer, then order, then depth (farther first), then scene order.
/// </summary>
public sealed class WorldRenderer
{
    private readonly ArtBook art;
    private readonly DrawList drawList = new();

    public WorldRenderer(ArtBook art) => this.art = art;

    /// <summary>Screen pixels per world unit of the frame being drawn (pictures are painted that sharp).</summary>
    public float PixelsPerUnit { get; private set; } = 100f;

    /// <summary>Half the visible height of the view used when no camera is loaded: 10.8 world units across, the width of a level.</summary>
    public static float FallbackSize(int width, int height) => 5.4f * height / Math.Max(1, width);

    /// <summary>The world rectangle a view centred at a point shows, for a drawn area of this many pixels.</summary>
    public static (float left, float right, float bottom, float top) View(NVector2 centre, float orthographicSize, int width, int height)
    {
        float h = orthographicSize * 2f, w = h * width / Math.Max(1, height);
        return (centre.X - w / 2f, centre.X + w / 2f, centre.Y - h / 2f, centre.Y + h / 2f);
    }

    /// <summary>
    /// Queues and draws every visible renderer of the loaded scenes as seen from a point, over the
    /// background colour unless the first picture covers the view; a scene with nothing on the
    /// background layer is shown over the painted sky.
    /// </summary>
    public void Draw(EngineContext world, QuadBatch batch, NVector2 centre, float orthographicSize, int width, int height, bool colliders, XColor background)
    {
        var (l, r, b, t) = View(centre, orthographicSize, width, height);
        PixelsPerUnit = height / Math.Max(1e-3f, t - b);
        batch.Begin(Matrix.CreateOrthographicOffCenter(l, r, b, t, -1f, 1f));
        Span<Vector2> view = [new(l, b), new(r, b), new(r, t), new(l, t)];
        drawList.Collect(world);
        var items = drawList.Items;
        int first = LastCovering(items, view);
        if (first < 0)
        {
            batch.Underlay(view, background);
            if (!drawList.HasBackground)
            {
                var size = new NVector2(r - l, t - b);
                var sky = art.Get("background", "", PaintSize(size.X), PaintSize(size.Y));
                Picture(batch, sky, size, new NVector2(0.5f, 0.5f), System.Numerics.Matrix3x2.CreateTranslation(centre), false, false, Engine.Color.white);
            }
            first = 0;
        }
        else if (first == 0 && drawList.HasBackground)
        {
            // Nothing lies under the first picture: it is the backdrop, composed once and copied.
            batch.Underlay(view, background);
        }
        for (int i = first; i < items.Count; i++)
        {
            var item = items[i];
            if (item is SpriteRenderer s) Drawables.Sprite(batch, art, s, s.sprite!.worldSize, System.Numerics.Matrix3x2.Identity, PixelsPerUnit, 1f);
            else if (item is ArmatureComponent a) Drawables.Armature(batch, art, a, System.Numerics.Matrix3x2.Identity, PixelsPerUnit, 1f);
            else if (item is TrailRenderer tr) Shapes.Trail(batch, art, tr);
            else if (item is ParticleSystemRenderer pr) Drawables.Particles(batch, art, pr, System.Numerics.Matrix3x2.Identity, 1f, PixelsPerUnit, 1f);
            else if (item is PolygonCollider2D poly) Shapes.Board(batch, poly, 1f / PixelsPerUnit);
            else if (item is Collider2D col && StandIns.For(col) is { } standIn) DrawStandIn(batch, col, standIn);
        }
        if (colliders) ColliderOverlay.Draw(world, batch, 1f / PixelsPerUnit);
        batch.End();
    }

    /// <summary>
    /// The last of the drawn items that hides everything drawn before it, the sky and the
    /// background colour included: a sprite in a fully opaque colour whose opaque picture covers
    /// the whole view. It replaces every pixel under it, so what lies there is not drawn at all;
    /// -1 when there is none.
    /// </summary>
    private int LastCovering(IReadOnlyList<Component> items, ReadOnlySpan<Vector2> view)
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i] is SpriteRenderer s && Covers(s, view)) return i;
        return -1;
    }

    private bool Covers(SpriteRenderer s, ReadOnlySpan<Vector2> view)
    {
        if (FrameRenderer.ToXna(s.color).A != 255) return false;
        var sprite = s.sprite!;
        var size = sprite.worldSize;
        var m = s.transform.WorldMatrix();
        float x0 = -sprite.pivot.X * size.X, y0 = -sprite.pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        Span<Vector2> corners = [Map(m, x0, y0), Map(m, x1, y0), Map(m, x1, y1), Map(m, x0, y1)];
        if (!QuadBatch.Covers(corners, view)) return false;
        // The same picture, at the same size, that drawing the sprite asks for.
        var k = Scale(m);
        var tex = art.Get(sprite.name, sprite.resourcePath, Drawables.PaintSize(size.X * k.X * PixelsPerUnit), Drawables.PaintSize(size.Y * k.Y * PixelsPerUnit));
        return ArtBook.IsOpaqueTexture(tex);
    }

    private void DrawStandIn(QuadBatch batch, Collider2D col, StandIn s)
    {
        // Characters stand upright whatever their round bodies do; other stand-ins turn with their shapes.
        var at = col.transform.position;
        var m = s.Order == StandIns.CharacterOrder
            ? System.Numerics.Matrix3x2.CreateTranslation(s.Centre + new NVector2(at.X, at.Y))
            : System.Numerics.Matrix3x2.CreateTranslation(s.Centre) * col.transform.WorldMatrix();
        var scale = Scale(m);
        var tex = art.Get(s.Picture, "", PaintSize(s.Size.X * scale.X), PaintSize(s.Size.Y * scale.Y));
        Picture(batch, tex, s.Size, new NVector2(0.5f, 0.5f), m, false, false, Engine.Color.white);
    }

    /// <summary>A picture of a world size placed by its pivot through a matrix.</summary>
    public static void Picture(QuadBatch batch, Microsoft.Xna.Framework.Graphics.Texture2D tex, NVector2 size, NVector2 pivot,
        System.Numerics.Matrix3x2 m, bool flipX, bool flipY, Engine.Color color)
        => Picture(batch, tex, size, pivot, m, flipX, flipY, FrameRenderer.ToXna(color));

    /// <summary>A picture of a world size placed by its pivot through a matrix, in a premultiplied colour (alpha 0 adds light).</summary>
    public static void Picture(QuadBatch batch, Microsoft.Xna.Framework.Graphics.Texture2D tex, NVector2 size, NVector2 pivot,
        System.Numerics.Matrix3x2 m, bool flipX, bool flipY, XColor color)
    {
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        Span<Vector2> corners =
        [
            Map(m, x0, y0), Map(m, x1, y0), Map(m, x1, y1), Map(m, x0, y1),
        ];
        float u0 = flipX ? 1 : 0, u1 = 1 - u0, v0 = flipY ? 0 : 1, v1 = 1 - v0;
        Span<Vector2> uvs = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)];
        batch.Quad(tex, corners, uvs, color);
    }

    private static Vector2 Map(System.Numerics.Matrix3x2 m, float x, float y)
    {
        var p = NVector2.Transform(new NVector2(x, y), m);
        return new Vector2(p.X, p.Y);
    }

    private static NVector2 Scale(System.Numerics.Matrix3x2 m)
        => new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Paint size in pixels for a world length, rounded up to steps of 16 so small changes reuse a texture.</summary>
    internal int PaintSize(float worldLength)
    {
        int px = (int)MathF.Ceiling(Math.Abs(worldLength) * PixelsPerUnit);
        return Math.Clamp((px + 15) / 16 * 16, 16, Art.PixelPainter.MaxSide);
    }
}
