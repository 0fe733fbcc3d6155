using System.Numerics;

namespace Rendezvous.Desktop;

/// <summary>
/// Where the game is drawn inside the window. The game is a portrait one: a window wider than
/// 9:16 gets bars at the sides; a taller one shows a taller game (as a tall phone does) up to
/// 9:24 (the narrowest desktop windows, 400 x 1000, reach their edges), beyond which bars appear
/// above and below.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>Widest drawn area, width over height.</summary>
    public const float WidestAspect = 9f / 16f;

    /// <summary>Tallest drawn area, width over height.</summary>
    public const float TallestAspect = 9f / 24f;

    /// <summary>The drawn area of a window of this many pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        float aspect = (float)ww / wh;
        int w = ww, h = wh;
        if (aspect > WidestAspect) w = Math.Max(1, (int)MathF.Round(wh * WidestAspect));
        else if (aspect < TallestAspect) h = Math.Max(1, (int)MathF.Round(ww / TallestAspect));
        return new Letterbox((ww - w) / 2, (wh - h) / 2, w, h);
    }

    /// <summary>
    /// A window point (pixels from the upper-left corner) in the game's screen pixels, whose
    /// origin is the drawn area's lower-left corner; null when the point is on a bar.
    /// </summary>
    public Vector2? ToScreen(int windowX, int windowY)
    {
        int x = windowX - X, y = windowY - Y;
        if (x < 0 || y < 0 || x >= Width || y >= Height) return null;
        return new Vector2(x + 0.5f, Height - y - 0.5f);
    }

    /// <summary>The game's screen point (origin lower-left) clamped into the drawn area.</summary>
    public Vector2 ToScreenClamped(int windowX, int windowY)
    {
        float x = Math.Clamp(windowX - X, 0, Width - 1) + 0.5f;
        float y = Height - Math.Clamp(windowY - Y, 0, Height - 1) - 0.5f;
        return new Vector2(x, y);
    }
}
