namespace Rendezvous.Engine.Tests;

/// <summary>Headless hosts over code-built content, each with a temporary data folder of its own that goes with the host.</summary>
public static class Hosts
{
    public static HeadlessHost Create(CodeContent content, Action<HostOptions>? tweak = null)
    {
        var options = new HostOptions
        {
            Content = content,
            Types = TestTypes.Registry,
        };
        tweak?.Invoke(options);
        return new HeadlessHost(options);
    }
}
