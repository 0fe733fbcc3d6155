using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Rendezvous.Desktop.Audio;
using Rendezvous.Desktop.Rendering;
using Rendezvous.Desktop.Scripting;
using Rendezvous.Engine.Scripting;

namespace Rendezvous.Desktop;

/// <summary>
/// The game window: real time feeds the world's frames at 60 Hz, the mouse is the touch, Esc the
/// back button, F11 fullscreen, F3 the collider overlay. Drawing happens in the letterboxed area.
/// The world is built and its first scene loaded while the window and its device are made (see
/// <see cref="WorldStart"/>); a start that fails ends before the first frame. An Esc that nothing
/// in the game takes while the menu is all there is, the game's "Quit" or the window's close
/// button leave the game; the window's size and fullscreen state are saved on leaving and come
/// back at the next launch (see <see cref="WindowPlacement"/>).
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly DesktopOptions options;
    private readonly InputScript? script;
    private WindowScript? scripted;
    private readonly GraphicsDeviceManager graphics;
    private readonly PointerInput pointer = new();
    private int? wheelBefore;
    private readonly FrameTimer timer = new();
    private DesktopHost? host;
    private readonly SceneMemory sceneMemory = new();
    private FrameRenderer? renderer;
    private AudioOutput? audio;
    private Letterbox box;
    private KeyboardState keysBefore;
    private Point windowedSize;
    private bool applyingSize;
    private bool fullscreenAtStart;
    private int framesDrawn;

    private readonly WorldStart world;

    /// <summary>A window over a world being built; once taken, the window disposes the world and its sound.</summary>
    public DesktopGame(DesktopOptions options, WorldStart world, InputScript? script = null)
    {
        this.options = options;
        this.world = world;
        this.script = script;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            HardwareModeSwitch = false,
            IsFullScreen = options.Fullscreen,
            // A screenshot or a benchmark must not wait for the display.
            SynchronizeWithVerticalRetrace = !Unattended,
        };
        // The renderer composes a scene's backdrop into a texture of its own mid-frame: the frame drawn so far must survive that.
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        windowedSize = new Point(options.Width, options.Height);
        if (options.Fullscreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        // Screenshots, benchmarks and scripts draw frames back to back: nobody watches, so nothing waits for
        // real time; each frame still advances the game by 1/60 s, so pictures stay the same.
        IsFixedTimeStep = !Unattended;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = WindowName;
        Window.ClientSizeChanged += OnClientSizeChanged;
        // Leaving the window is the desktop's going to the background: the game saves and counts time as it does on a phone.
        Activated += (_, _) => host?.Context.SetPaused(false);
        Deactivated += (_, _) => host?.Context.SetPaused(true);
    }

    /// <summary>The window's title and its class for the desktop (X11 WM_CLASS).</summary>
    public const string WindowName = "Rendezvous";

    /// <summary>True once the screenshot was saved (or there was none to take).</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>The frame times measured by --bench.</summary>
    public FrameTimer Timer => timer;

    private bool Unattended => options.ScreenshotPath is not null || options.Bench is not null || script is not null;

    /// <summary>The script's runner, when one was given: whether it finished, or the line that failed.</summary>
    public ScriptRunner? Script => scripted?.Runner;

    protected override void Initialize()
    {
        base.Initialize();
        StartMarks.Mark("device made");
        // While the first scene still loads on the worker, the window does what needs only the
        // world's host: it reads the saved window, shows it at its size and makes its renderer.
        // Nothing here touches the scene or writes to the world's log (the worker writes there).
        var early = world.Host();
        // The window is made at the library's default size and resized to ours; the drawing surface
        // follows the new size only after a presented frame. One black frame first, so the first
        // frame of the game fills the whole window (else its top part stays black); another after
        // the window the player left is brought back.
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
        var warnings = new List<string>();
        if (RestoreWindow(early, warnings.Add))
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            GraphicsDevice.Present();
        }
        renderer = new FrameRenderer(GraphicsDevice, early.Context, FontLocator.Find(early.Options.ContentRoot)) { ShowColliders = options.ShowColliders };
        StartMarks.Mark("renderer made");
        // The pictures painted ahead go on the card now, before any drawing is queued.
        renderer.Art.TakePaintedAhead();
        StartMarks.Mark("pictures painted ahead taken");
        (host, audio) = world.Take();
        StartMarks.Mark("world taken");
        if (world.FirstFrameList.IsCompletedSuccessfully) warnings.AddRange(world.FirstFrameList.Result.Warnings);
        using (host.Context.Enter())
            foreach (var line in warnings) Rendezvous.Engine.Debug.LogWarning(line);
        host.Context.FullScreen = graphics.IsFullScreen || fullscreenAtStart;
        box = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        host.Resize(box.Width, box.Height);
        // The mouse shows what it rests on: buttons light up under it.
        host.Context.InputState.Hovers = true;
        GameProbes.Register(host.Context);
        var probes = ScriptProbes.Of(host.Context);
        probes.Add("fullscreen", () => graphics.IsFullScreen || fullscreenAtStart ? "on" : "off");
        probes.Add("window", () => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{WindowedSize.X}x{WindowedSize.Y}"));
        if (script is not null) scripted = new WindowScript(script, host.Context, () => box, PressScriptKey);
    }

    protected override void Update(GameTime gameTime)
    {
        timer.BeginFrame();
        if (host is null) return;
        if (fullscreenAtStart && framesDrawn >= 1)
        {
            fullscreenAtStart = false;
            ToggleFullscreen();
        }
        if (scripted is not null)
        {
            // A script is the only input while it runs; when it is over, so is the run.
            if (!scripted.Runner.BeforeFrame())
            {
                Exit();
                return;
            }
        }
        else
        {
            HandleKeys();
            var mouse = Mouse.GetState();
            if (IsActive) pointer.Feed(host.Context.InputState, box, mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed);
            else if (pointer.Held) pointer.Release(host.Context.InputState);
            // The wheel scrolls the list under the pointer: 120 units of the wheel's value to a notch.
            int wheel = mouse.ScrollWheelValue;
            if (IsActive && wheelBefore is { } before && wheel != before) host.Context.InputState.FeedScroll((wheel - before) / 120f);
            wheelBefore = wheel;
        }
        host.RunFrame(IsFixedTimeStep ? gameTime.ElapsedGameTime.TotalSeconds : 1.0 / 60.0);
        if (framesDrawn == 0) StartMarks.Mark("first world frame run");
        if (host.Context.FullScreenRequest is { } wanted)
        {
            host.Context.FullScreenRequest = null;
            if (wanted != graphics.IsFullScreen) ToggleFullscreen();
        }
        if (host.QuitAsked)
        {
            // A script's line that made the game leave (Esc, "Quit") has done its work: the script
            // ends with it, unless lines are left, which the run then reports.
            scripted?.Runner.BeforeFrame();
            Exit();
            return;
        }
        FollowTargetFrameRate();
        audio?.Update();
        base.Update(gameTime);
    }

    /// <summary>The window paces its frames at the rate the game asks for (60 unless it says otherwise).</summary>
    private void FollowTargetFrameRate()
    {
        int rate = host!.Context.TimeState.TargetFrameRate;
        if (!IsFixedTimeStep || rate <= 0) return;
        var wanted = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        if (TargetElapsedTime != wanted) TargetElapsedTime = wanted;
    }

    private void HandleKeys()
    {
        var keys = Keyboard.GetState();
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !keysBefore.IsKeyDown(k);
        if (IsActive)
        {
            if (Pressed(Keys.Escape)) host!.Context.InputState.FeedBack();
            if (Pressed(Keys.F11)) ToggleFullscreen();
            if (Pressed(Keys.F3) && renderer is not null) renderer.ShowColliders = !renderer.ShowColliders;
        }
        keysBefore = keys;
    }

    private void PressScriptKey(ScriptKey key)
    {
        // The window's close button: the same leaving as the player's.
        if (key == ScriptKey.Close) Exit();
        else if (key == ScriptKey.F11) ToggleFullscreen();
        else if (key == ScriptKey.F3 && renderer is not null) renderer.ShowColliders = !renderer.ShowColliders;
    }

    private void ToggleFullscreen()
    {
        if (!graphics.IsFullScreen) windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
        graphics.IsFullScreen = !graphics.IsFullScreen;
        if (graphics.IsFullScreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        ApplySize();
        if (host is not null) host.Context.FullScreen = graphics.IsFullScreen;
    }

    /// <summary>
    /// Brings back the window the player left (size and fullscreen), clamped to the screen, unless
    /// --size or --fullscreen say otherwise for this run; what the saved values get wrong goes to
    /// <paramref name="warn"/>. True when the window changed.
    /// </summary>
    private bool RestoreWindow(DesktopHost early, Action<string> warn)
    {
        var screen = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        WindowPlacement? saved = null;
        if (early.Context.Settings is { } store)
            saved = WindowPlacement.Read(store, warn);
        var run = WindowPlacement.ForRun(options, saved, screen.Width, screen.Height);
        windowedSize = new Point(run.Width, run.Height);
        // Going fullscreen takes only once the window has shown a frame: the second frame does it.
        fullscreenAtStart = run.Fullscreen && !graphics.IsFullScreen;
        bool changed = !graphics.IsFullScreen && (run.Width != graphics.PreferredBackBufferWidth || run.Height != graphics.PreferredBackBufferHeight);
        if (changed)
        {
            graphics.PreferredBackBufferWidth = run.Width;
            graphics.PreferredBackBufferHeight = run.Height;
            applyingSize = true;
            try { graphics.ApplyChanges(); }
            finally { applyingSize = false; }
        }
        return changed;
    }

    /// <summary>The window's size when it is not fullscreen: the one it goes back to from fullscreen.</summary>
    private Point WindowedSize => graphics.IsFullScreen ? windowedSize : new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);

    /// <summary>Saves the window as it is left, for the next launch.</summary>
    private void SaveWindow()
    {
        if (host?.Context.Settings is not { } store) return;
        var size = WindowedSize;
        using (host.Context.Enter())
            new WindowPlacement(size.X, size.Y, graphics.IsFullScreen).Write(store);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (applyingSize || graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        ApplySize();
    }

    private void ApplySize()
    {
        applyingSize = true;
        try { graphics.ApplyChanges(); }
        finally { applyingSize = false; }
        FollowBackBuffer();
    }

    /// <summary>Fits the drawn area to the back buffer whenever it changed size (resizing, fullscreen, a window manager's own choice).</summary>
    private void FollowBackBuffer()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var fitted = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        if (fitted == box) return;
        box = fitted;
        host?.Resize(box.Width, box.Height);
    }

    protected override void Draw(GameTime gameTime)
    {
        FollowBackBuffer();
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        // The renderer paints every pixel of the drawn area (the scene's backdrop or its background
        // colour): only the bars beside it need clearing, and a window without bars needs none.
        bool bars = box.X > 0 || box.Y > 0 || box.Width < pp.BackBufferWidth || box.Height < pp.BackBufferHeight;
        if (bars || renderer is null) GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        if (renderer is not null) renderer.Draw(new Rectangle(box.X, box.Y, box.Width, box.Height));
        if (framesDrawn == 0) StartMarks.Mark("first frame drawn");
        base.Draw(gameTime);
        framesDrawn++;
        if (options.ScreenshotPath is { } path && framesDrawn == options.FrameCount)
        {
            Screenshot.Save(GraphicsDevice, path);
            ScreenshotSaved = true;
        }
        if (scripted?.PendingScreenshot is { } shot)
        {
            Screenshot.Save(GraphicsDevice, shot);
            scripted.ScreenshotTaken();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (framesDrawn == 1 && timer.FirstFrameEnded is null)
        {
            StartMarks.Mark("first frame presented");
            // What the first frame did not take was painted for a size or a scene it did not show.
            Art.ArtBook.ForgetPaintedAhead();
            KeepFirstFramePictures();
        }
        timer.EndFrame();
        sceneMemory.AfterFrame(host?.Context.SceneRegistry.ActiveScene);

        // A script being timed ends the run itself, when its last line has passed.
        bool timedScript = options.Bench == BenchKind.Frames && script is not null;
        bool done = (options.ScreenshotPath is not null || options.Bench is not null) && !timedScript && framesDrawn >= options.FrameCount;
        if (done) Exit();
    }

    /// <summary>
    /// Writes the pictures this first frame drew for the next launch to paint ahead (on a worker:
    /// the file is a head start, not a save). Only a launch on the menu keeps its list.
    /// </summary>
    private void KeepFirstFramePictures()
    {
        if (renderer is null || host?.Context.Settings is not { } store || options.Scene is not null) return;
        if (!world.FirstFrameList.IsCompletedSuccessfully) return;
        var read = world.FirstFrameList.Result.Listed;
        var drawn = renderer.Art.FirstFrame.ToList();
        string dataDir = store.DataDir;
        firstFrameWrite = Task.Run(() => Art.FirstFramePictures.Write(dataDir, drawn, read, line => failedListWrite = line));
    }

    private Task? firstFrameWrite;
    private volatile string? failedListWrite;

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        base.OnExiting(sender, args);
        ShutDown();
    }

    private void ShutDown()
    {
        // The list of the first frame's pictures is written by now, or told why not.
        try { firstFrameWrite?.Wait(); }
        catch (AggregateException e) { failedListWrite ??= $"The list of the first frame's pictures was not written: {e.InnerException?.Message}"; }
        firstFrameWrite = null;
        if (failedListWrite is { } line && host is not null)
        {
            failedListWrite = null;
            using (host.Context.Enter()) Rendezvous.Engine.Debug.LogWarning(line);
        }
        SaveWindow();
        audio?.Dispose();
        audio = null;
        renderer?.Dispose();
        renderer = null;
        host?.Dispose();
        host = null;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) ShutDown();
        base.Dispose(disposing);
    }
}
