using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Textured and flat triangles in any 2D space (world units or screen pixels), batched per
/// texture. Each quad takes four transformed corners, so rotation, mirroring and the uneven
/// scales of nested objects all draw exactly. Colours are premultiplied.
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    // A draw whose every vertex is white (the backdrop's copy, most pictures) needs no colours
    // interpolated: the same effect without them, which shades the same pixels for less.
    private readonly BasicEffect plainEffect;
    private readonly XTexture white;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private short[] indices = new short[6144];
    private int vertexCount, indexCount;
    private XTexture? texture;
    private bool opaque;
    private Vector2[] underlay = new Vector2[4];
    private Color? underlayColour;
    private bool underlayPending;
    private Rectangle? clip;
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public QuadBatch(GraphicsDevice device, XTexture white)
    {
        this.device = device;
        this.white = white;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        plainEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = false, LightingEnabled = false };
    }

    /// <summary>Triangles drawn since the last <see cref="ResetCount"/>.</summary>
    public int TriangleCount { get; private set; }

    public void ResetCount() => TriangleCount = 0;

    /// <summary>Starts drawing in a space mapped to the viewport by this projection.</summary>
    public void Begin(Matrix projection)
    {
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = projection;
        texture = null;
        clip = null;
        underlayPending = false;
        vertexCount = indexCount = 0;
    }

    /// <summary>
    /// Marks the whole view (its corners as for <see cref="Quad"/>) as the backdrop of what this
    /// batch draws next, with a flat colour under it or none. When the first thing drawn next is
    /// an opaque picture that covers the view, the colour is left out (it would be hidden at once)
    /// and the picture is composed once into a texture of the viewport's size, then copied pixel
    /// for pixel on the frames after, which is far cheaper than filtering it again every frame.
    /// Anything else first, and the colour is drawn as a rectangle over the view.
    /// </summary>
    public void Underlay(ReadOnlySpan<Vector2> corners, Color? colour)
    {
        corners[..4].CopyTo(underlay);
        underlayColour = colour;
        underlayPending = true;
    }

    /// <summary>Whether the last backdrop was served by a copy of the composed picture.</summary>
    public bool BackdropCopied { get; private set; }

    /// <summary>Settles the pending backdrop before the first quad; true when that quad was drawn by it (a copy) and needs nothing more.</summary>
    private bool SettleUnderlay(XTexture? firstTexture, ReadOnlySpan<Vector2> first, ReadOnlySpan<Vector2> firstUvs, Color firstColour, bool firstIsOpaque)
    {
        if (!underlayPending) return false;
        underlayPending = false;
        BackdropCopied = false;
        if (firstTexture is not null && firstIsOpaque && first.Length == 4 && Covers(first, underlay))
        {
            Compose(firstTexture, first, firstUvs, firstColour);
            Span<Vector2> copyUv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
            Span<Vector2> view = [underlay[0], underlay[1], underlay[2], underlay[3]];
            Reserve(backdrop!, 4, 6, true);
            int v = vertexCount;
            for (int i = 0; i < 4; i++)
                vertices[v + i] = new VertexPositionColorTexture(new Vector3(view[i], 0f), Color.White, copyUv[i]);
            Indices(v, 0, 1, 2, 0, 2, 3);
            vertexCount += 4;
            BackdropCopied = true;
            return true;
        }
        if (underlayColour is { } colour)
        {
            Span<Vector2> uv = [new(0.5f), new(0.5f), new(0.5f), new(0.5f)];
            Span<Vector2> corners = [underlay[0], underlay[1], underlay[2], underlay[3]];
            Quad(white, corners, uv, colour);
        }
        return false;
    }

    private RenderTarget2D? backdrop;
    private BackdropKey backdropKey;

    private readonly record struct BackdropKey(XTexture? Texture, Matrix Projection, int Width, int Height, Color Colour,
        Vector2 C0, Vector2 C1, Vector2 C2, Vector2 C3, Vector2 U0, Vector2 U1, Vector2 U2, Vector2 U3);

    /// <summary>Draws the covering picture into the backdrop texture exactly as it would be drawn into the viewport, unless it is there already.</summary>
    private void Compose(XTexture tex, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color colour)
    {
        var vp = device.Viewport;
        var key = new BackdropKey(tex, effect.Projection, vp.Width, vp.Height, colour, corners[0], corners[1], corners[2], corners[3], uvs[0], uvs[1], uvs[2], uvs[3]);
        if (backdrop is not null && !backdrop.IsDisposed && key == backdropKey) return;
        Flush();
        if (backdrop is null || backdrop.IsDisposed || backdrop.Width != vp.Width || backdrop.Height != vp.Height)
        {
            backdrop?.Dispose();
            backdrop = new RenderTarget2D(device, vp.Width, vp.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            backdrop.Tag = Art.ArtBook.OpaqueMark;
        }
        var scissor = device.ScissorRectangle;
        device.SetRenderTarget(backdrop);
        device.Viewport = new Viewport(0, 0, vp.Width, vp.Height);
        texture = tex;
        opaque = true;
        int v = vertexCount;
        for (int i = 0; i < 4; i++)
            vertices[v + i] = new VertexPositionColorTexture(new Vector3(corners[i], 0f), colour, uvs[i]);
        Indices(v, 0, 1, 2, 0, 2, 3);
        vertexCount += 4;
        var clipBefore = clip;
        clip = null;
        Flush();
        clip = clipBefore;
        device.SetRenderTarget(null);
        device.Viewport = vp;
        device.ScissorRectangle = scissor;
        backdropKey = key;
    }

    /// <summary>Whether a convex quad (corners in either turning order) holds every corner of another, up to a hair of rounding.</summary>
    public static bool Covers(ReadOnlySpan<Vector2> quad, ReadOnlySpan<Vector2> inner)
    {
        float extent = 0f;
        for (int i = 0; i < 4; i++) extent = Math.Max(extent, Math.Max(Math.Abs(quad[i].X - quad[(i + 2) % 4].X), Math.Abs(quad[i].Y - quad[(i + 2) % 4].Y)));
        if (extent <= 0f) return false;
        float area = 0f;
        for (int i = 0; i < 4; i++) area += Cross(quad[i], quad[(i + 1) % 4], quad[(i + 2) % 4]);
        float sign = MathF.Sign(area);
        float slack = 1e-5f * extent * extent;
        foreach (var p in inner)
            for (int i = 0; i < 4; i++)
            {
                // Inside means on the inner side of every edge, allowing for rounding of the corners.
                if (sign * Cross(quad[i], quad[(i + 1) % 4], p) < -slack) return false;
            }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Clips what follows to a rectangle of the viewport (pixels, y down), or stops clipping with null.</summary>
    public void SetClip(Rectangle? viewportRect)
    {
        if (clip == viewportRect) return;
        Flush();
        clip = viewportRect;
    }

    /// <summary>The rasterizer state for the current clip, for other batches drawn in between.</summary>
    public RasterizerState RasterizerFor(Rectangle? viewportRect)
    {
        if (viewportRect is not { } r) return RasterizerState.CullNone;
        var vp = device.Viewport;
        device.ScissorRectangle = Rectangle.Intersect(new Rectangle(vp.X + r.X, vp.Y + r.Y, r.Width, r.Height), vp.Bounds);
        return Scissored;
    }

    /// <summary>A textured quad: corners in order lower-left, lower-right, upper-right, upper-left, with their texture coordinates.</summary>
    public void Quad(XTexture tex, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color color)
    {
        // A fully opaque picture in a fully opaque colour replaces what lies under it: no blending needed.
        bool solid = color.A == 255 && Art.ArtBook.IsOpaqueTexture(tex);
        if (SettleUnderlay(tex, corners, uvs, color, solid)) return;
        Reserve(tex, 4, 6, solid);
        int v = vertexCount;
        for (int i = 0; i < 4; i++)
            vertices[v + i] = new VertexPositionColorTexture(new Vector3(corners[i], 0f), color, uvs[i]);
        Indices(v, 0, 1, 2, 0, 2, 3);
        vertexCount += 4;
    }

    /// <summary>A convex or concave simple polygon filled in one colour (ear clipping), outline points in order.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        SettleUnderlay(null, [], [], default, false);
        var triangles = Triangulator.Triangulate(points);
        Reserve(white, points.Length, triangles.Count, color.A == 255);
        int v = vertexCount;
        for (int i = 0; i < points.Length; i++)
            vertices[v + i] = new VertexPositionColorTexture(new Vector3(points[i], 0f), color, new Vector2(0.5f, 0.5f));
        foreach (int t in triangles) indices[indexCount++] = (short)(v + t);
        vertexCount += points.Length;
    }

    /// <summary>A line of some width between two points, as a thin quad.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-12f) return;
        d.Normalize();
        var n = new Vector2(-d.Y, d.X) * (width / 2f);
        Span<Vector2> c = [a - n, b - n, b + n, a + n];
        Span<Vector2> uv = [new(0.5f), new(0.5f), new(0.5f), new(0.5f)];
        Quad(white, c, uv, color);
    }

    private void Reserve(XTexture tex, int verts, int idx, bool solid)
    {
        if (!ReferenceEquals(tex, texture) || solid != opaque || vertexCount + verts > short.MaxValue)
        {
            Flush();
            texture = tex;
            opaque = solid;
        }
        if (vertexCount + verts > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + verts));
        if (indexCount + idx > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + idx));
    }

    private void Indices(int v, params ReadOnlySpan<int> order)
    {
        foreach (int o in order) indices[indexCount++] = (short)(v + o);
    }

    /// <summary>Draws what was queued.</summary>
    public void Flush()
    {
        SettleUnderlay(null, [], [], default, false);
        if (indexCount == 0 || texture is null) { vertexCount = indexCount = 0; return; }
        device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        device.RasterizerState = RasterizerFor(clip);
        device.DepthStencilState = DepthStencilState.None;
        // The composed backdrop is copied pixel for pixel; pictures are filtered.
        device.SamplerStates[0] = ReferenceEquals(texture, backdrop) ? SamplerState.PointClamp : SamplerState.LinearClamp;
        var fx = effect;
        if (AllWhite())
        {
            fx = plainEffect;
            fx.Projection = effect.Projection;
        }
        fx.Texture = texture;
        foreach (var pass in fx.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        TriangleCount += indexCount / 3;
        vertexCount = indexCount = 0;
    }

    private bool AllWhite()
    {
        for (int i = 0; i < vertexCount; i++)
            if (vertices[i].Color != Color.White) return false;
        return true;
    }

    /// <summary>Draws what was queued and ends the batch.</summary>
    public void End()
    {
        Flush();
        clip = null;
    }

    public void Dispose()
    {
        effect.Dispose();
        plainEffect.Dispose();
        backdrop?.Dispose();
    }
}
