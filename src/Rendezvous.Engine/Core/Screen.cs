namespace Rendezvous.Engine;

/// <summary>The drawn area's size in pixels.</summary>
public static class Screen
{
    public static int width => EngineContext.Current.ScreenWidth;
    public static int height => EngineContext.Current.ScreenHeight;
}
