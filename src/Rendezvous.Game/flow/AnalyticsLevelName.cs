using System.Globalization;

namespace Rendezvous.Game.Flow;

/// <summary>How level reports name a level: "level-" and the global index in three digits ("level-007"); empty from 1000 on.</summary>
public static class AnalyticsLevelName
{
    /// <summary>The analytics level name of a global level index.</summary>
    public static string Of(int levelIndex)
    {
        if (levelIndex >= 1000) return "";
        string n = levelIndex.ToString(CultureInfo.InvariantCulture);
        if (levelIndex >= 100) return "level-" + n;
        if (levelIndex >= 10) return "level-0" + n;
        return "level-00" + n;
    }
}
