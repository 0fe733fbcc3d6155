namespace Rendezvous.Engine;

/// <summary>The drawn area's size in pixels.</summary>
public static class Screen
{
    public static int width => EngineContext.Current.ScreenWidth;
    public static int height => EngineContext.Current.ScreenHeight;

    /// <summary>Whether the window fills the screen; setting it asks the host, which applies it after the frame.</summary>
    public static bool fullScreen
    {
        get => EngineContext.Current.FullScreenRequest ?? EngineContext.Current.FullScreen;
        set => EngineContext.Current.FullScreenRequest = value;
    }
}
