using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Scripting;

namespace Rendezvous.Desktop.Scripting;

/// <summary>
/// The window's side of an input script: its picture's letterbox for clicks by position, its
/// keys, and screenshots saved after the frame is drawn. The runner itself feeds the world's
/// latched pointer, the same one the mouse feeds when no script runs.
/// </summary>
public sealed class WindowScript : IScriptHost
{
    private readonly Func<Letterbox> box;
    private readonly Action<ScriptKey> pressKey;

    public WindowScript(InputScript script, EngineContext world, Func<Letterbox> box, Action<ScriptKey> pressKey)
    {
        World = world;
        this.box = box;
        this.pressKey = pressKey;
        Runner = new ScriptRunner(script, this);
    }

    public EngineContext World { get; }

    /// <summary>The runner the window steps before each frame.</summary>
    public ScriptRunner Runner { get; }

    /// <summary>The file the frame being drawn is saved to, or null.</summary>
    public string? PendingScreenshot { get; private set; }

    public Vector2? WindowToScreen(float x, float y) => box().ToScreen((int)MathF.Floor(x), (int)MathF.Floor(y));

    public void PressKey(ScriptKey key) => pressKey(key);

    public void Screenshot(string path) => PendingScreenshot = path;

    /// <summary>The screenshot was taken.</summary>
    public void ScreenshotTaken() => PendingScreenshot = null;
}
