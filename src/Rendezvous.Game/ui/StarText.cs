using System.Globalization;

namespace Rendezvous.Game.Ui;

/// <summary>How star counts read on the selection screens: "^ 17/60" ("^" is the star glyph of the font's star picture).</summary>
public static class StarText
{
    /// <summary>"^ " + collected + "/" + maximum.</summary>
    public static string Of(int collected, int maximum)
        => "^ " + collected.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);
}
