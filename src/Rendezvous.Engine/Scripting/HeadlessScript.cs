using System.Numerics;

namespace Rendezvous.Engine.Scripting;

/// <summary>Plays an input script on the headless host: the same runner the window uses, on the virtual clock, with no picture.</summary>
public sealed class HeadlessScript : IScriptHost
{
    private readonly HeadlessHost host;

    private HeadlessScript(HeadlessHost host) => this.host = host;

    public EngineContext World => host.Context;

    /// <summary>The headless screen is the whole picture: only the y axis turns round.</summary>
    public Vector2? WindowToScreen(float x, float y)
    {
        if (x < 0 || y < 0 || x >= World.ScreenWidth || y >= World.ScreenHeight) return null;
        return new Vector2(x, World.ScreenHeight - y);
    }

    /// <summary>A window key does nothing without a window.</summary>
    public void PressKey(ScriptKey key) => World.Log.Write(LogLevel.Info, $"Script: {key} pressed; the headless host has no window.");

    public void Screenshot(string path) => World.Log.Write(LogLevel.Info, $"Script: no screenshot \"{path}\"; the headless host draws nothing.");

    /// <summary>Runs the script to its end; the failure line, or null when every line passed.</summary>
    public static string? Run(HeadlessHost host, InputScript script)
    {
        ArgumentNullException.ThrowIfNull(host);
        var runner = new ScriptRunner(script, new HeadlessScript(host));
        while (runner.BeforeFrame()) host.Step();
        return runner.Failure;
    }
}
