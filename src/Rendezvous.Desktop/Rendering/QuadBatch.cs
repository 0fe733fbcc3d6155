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
    private readonly XTexture white;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private short[] indices = new short[6144];
    private int vertexCount, indexCount;
    private XTexture? texture;
    private Rectangle? clip;
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public QuadBatch(GraphicsDevice device, XTexture white)
    {
        this.device = device;
        this.white = white;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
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
        vertexCount = indexCount = 0;
    }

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
        Reserve(tex, 4, 6);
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
        var triangles = Triangulator.Triangulate(points);
        Reserve(white, points.Length, triangles.Count);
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

    private void Reserve(XTexture tex, int verts, int idx)
    {
        if (!ReferenceEquals(tex, texture) || vertexCount + verts > short.MaxValue)
        {
            Flush();
            texture = tex;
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
        if (indexCount == 0 || texture is null) { vertexCount = indexCount = 0; return; }
        device.BlendState = BlendState.AlphaBlend;
        device.RasterizerState = RasterizerFor(clip);
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        TriangleCount += indexCount / 3;
        vertexCount = indexCount = 0;
    }

    /// <summary>Draws what was queued and ends the batch.</summary>
    public void End()
    {
        Flush();
        clip = null;
    }

    public void Dispose() => effect.Dispose();
}
