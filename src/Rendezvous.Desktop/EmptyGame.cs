using Microsoft.Xna.Framework;

namespace Rendezvous.Desktop;

/// <summary>A window that only clears itself: the baseline of the frame-time benchmark.</summary>
public sealed class EmptyGame : Microsoft.Xna.Framework.Game
{
    private readonly int frames;
    private int drawn;

    public EmptyGame(int width, int height, int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        // Frames back to back, as the game's benchmark draws them, so no waiting is counted as work.
        IsFixedTimeStep = false;
    }

    /// <summary>The frame times measured.</summary>
    public FrameTimer Timer { get; } = new();

    protected override void Update(GameTime gameTime)
    {
        Timer.BeginFrame();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        drawn++;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Timer.EndFrame();
        if (drawn >= frames) Exit();
    }
}
