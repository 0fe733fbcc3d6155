using Rendezvous.Game;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>Game hosts for the benchmarks, started as the game starts (<see cref="GameSetup"/>), each on a temporary data folder it deletes when disposed.</summary>
internal static class BenchHosts
{
    /// <summary>A game host over the given content, not yet booted.</summary>
    public static HeadlessHost Over(IContentSource content) => GameSetup.Headless(new HostOptions { Content = content });

    /// <summary>A host on an empty menu scene, booted.</summary>
    public static HeadlessHost EmptyMenu()
    {
        var host = Over(new CodeContent().Scene("menu", _ => { }));
        host.Boot();
        return host;
    }
}
