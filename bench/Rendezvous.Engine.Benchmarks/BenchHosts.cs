namespace Rendezvous.Engine.Benchmarks;

/// <summary>Booted headless hosts over an empty menu scene, with a data folder of their own under the temporary folder.</summary>
internal static class BenchHosts
{
    /// <summary>A host on an empty menu scene, booted; <paramref name="dataDir"/> is removed by the caller.</summary>
    public static HeadlessHost EmptyMenu(out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "rendezvous-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions
        {
            Content = new CodeContent().Scene("menu", _ => { }),
            DataDir = dataDir,
        });
        host.Boot();
        return host;
    }
}
