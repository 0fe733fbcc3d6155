using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Headless hosts over code-built content, each with a data folder of its own unless one is given.</summary>
public static class Hosts
{
    /// <summary>A fresh data folder under the temporary folder.</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "rendezvous-tests", Guid.NewGuid().ToString("N"));

    public static HeadlessHost Create(IContentSource content, string? dataDir = null, Action<HostOptions>? tweak = null)
    {
        var options = new HostOptions { Content = content, DataDir = dataDir ?? NewDataDir() };
        tweak?.Invoke(options);
        return new HeadlessHost(options);
    }
}
