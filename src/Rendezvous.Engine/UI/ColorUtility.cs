namespace Rendezvous.Engine;

/// <summary>Colours from and to the "#RRGGBB" form the game writes its counter colours in.</summary>
public static class ColorUtility
{
    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false (and white) for anything else.</summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color) => Color.TryParseHtmlString(htmlString, out color);

    /// <summary>"RRGGBB" of a colour, without the hash.</summary>
    public static string ToHtmlStringRGB(Color color) => color.ToHtmlStringRGBA().Substring(1, 6);

    /// <summary>"RRGGBBAA" of a colour, without the hash.</summary>
    public static string ToHtmlStringRGBA(Color color) => color.ToHtmlStringRGBA().Substring(1);
}
