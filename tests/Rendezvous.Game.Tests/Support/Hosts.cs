using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Headless hosts over code-built content, each with a data folder of its own unless one is given.</summary>
public static class Hosts
{
    /// <summary>A fresh data folder under the temporary folder.</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "rendezvous-tests", Guid.NewGuid().ToString("N"));

    /// <summary>A host with a fresh data folder.</summary>
    public static HeadlessHost Create(IContentSource content, Action<HostOptions>? tweak = null) => Create(content, NewDataDir(), tweak);

    /// <summary>A host on a given data folder (a second start of the same player).</summary>
    public static HeadlessHost Create(IContentSource content, string dataDir, Action<HostOptions>? tweak = null)
    {
        var options = new HostOptions { Content = content, DataDir = dataDir };
        tweak?.Invoke(options);
        return new HeadlessHost(options);
    }
}
