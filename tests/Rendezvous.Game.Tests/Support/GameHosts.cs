using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Hosts for the player-data tests: a menu scene and one level scene built in code.</summary>
public static class GameHosts
{
    /// <summary>A host at the given wall-clock moment, optionally over an existing data folder.</summary>
    public static HeadlessHost Create(DateTime? clock = null, string? dataDir = null, CodeContent? content = null)
    {
        content ??= new CodeContent().Scene("menu", _ => { }).Scene("1-1", _ => { });
        return Hosts.Create(content, o =>
        {
            if (clock is { } c) o.ClockStart = c;
            if (dataDir is not null) o.DataDir = dataDir;
        });
    }

    /// <summary>A local date and time from "yyyy-MM-dd" or "yyyy-MM-dd HH:mm".</summary>
    public static DateTime At(string text)
        => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);
}
