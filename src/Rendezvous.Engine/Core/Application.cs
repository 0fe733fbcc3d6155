namespace Rendezvous.Engine;

/// <summary>The running application as the game sees it: frame rate wish and background state.</summary>
public static class Application
{
    /// <summary>Frames per second the host should aim for; the headless host ignores it, the window paces to it.</summary>
    public static int targetFrameRate
    {
        get => EngineContext.Current.TimeState.TargetFrameRate;
        set => EngineContext.Current.TimeState.TargetFrameRate = value;
    }

    /// <summary>True while the application is in the background (between the pause and resume callbacks).</summary>
    public static bool isPaused => EngineContext.Current.IsPaused;

    /// <summary>Asks the host to leave the game after this frame (the window closes; a headless host only records it).</summary>
    public static void Quit() => EngineContext.Current.QuitRequested = true;
}
