using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using XColor = Microsoft.Xna.Framework.Color;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Draws one frame of the world into the drawn area: the camera's background (where the scene leaves it showing), the scene's
/// renderers in sorting order, filled shapes, then the canvas on top, and the collider overlay.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly EngineContext world;
    private readonly SpriteBatch batch;
    private readonly QuadBatch quads;
    private readonly WorldRenderer worldRenderer;
    private readonly CanvasRenderer canvasRenderer;

    public FrameRenderer(GraphicsDevice device, EngineContext world, string fontPath)
    {
        this.device = device;
        this.world = world;
        batch = new SpriteBatch(device);
        Art = new ArtBook(device, world.Log);
        Text = new TextPainter(fontPath);
        quads = new QuadBatch(device, Art.White);
        worldRenderer = new WorldRenderer(Art);
        canvasRenderer = new CanvasRenderer(Art, Text, batch);
    }

    public ArtBook Art { get; }
    public TextPainter Text { get; }

    /// <summary>Whether collider outlines are drawn over the scene (F3).</summary>
    public bool ShowColliders { get; set; }

    /// <summary>Draws the world into an area of the back buffer (pixels, y down).</summary>
    public void Draw(Rectangle area)
    {
        using var _ = world.Enter();
        device.Viewport = new Viewport(area);
        var camera = Camera.main;
        var bg = camera?.backgroundColor ?? new Engine.Color(0.1f, 0.1f, 0.12f);
        // A scene started alone may have no camera (a level's camera lives in the menu scene): view it as a level is viewed.
        var centre = camera is null ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(camera.transform.position.X, camera.transform.position.Y);
        float size = camera?.orthographicSize ?? WorldRenderer.FallbackSize(area.Width, area.Height);
        // A clear would paint the bars around the area too: the background is a rectangle over the area only,
        // and not even that where the scene's own backdrop covers it.
        // An interface screen with a backdrop of its own over the whole area (the main menu) hides the scene entirely.
        bool covered = canvasRenderer.Collect(area.Width, area.Height);
        if (!covered) worldRenderer.Draw(world, quads, centre, size, area.Width, area.Height, ShowColliders, ToXna(bg.WithAlpha(1f)));
        canvasRenderer.Draw(quads, area.Width, area.Height);
        Art.EndFrame();
    }

    /// <summary>An engine colour as MonoGame's premultiplied colour.</summary>
    public static XColor ToXna(Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        batch.Dispose();
        quads.Dispose();
        Art.Dispose();
        Text.Dispose();
    }
}
