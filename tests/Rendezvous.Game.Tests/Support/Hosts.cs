using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Headless hosts over code-built content, each with a data folder of its own.</summary>
public static class Hosts
{
    public static HeadlessHost Create(CodeContent content, Action<HostOptions>? tweak = null)
    {
        var options = new HostOptions
        {
            Content = content,
            DataDir = Path.Combine(Path.GetTempPath(), "rendezvous-tests", Guid.NewGuid().ToString("N")),
        };
        tweak?.Invoke(options);
        return new HeadlessHost(options);
    }
}
