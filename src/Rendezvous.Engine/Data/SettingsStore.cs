namespace Rendezvous.Engine;

/// <summary>The player's settings store: texts and integers under case-sensitive keys.</summary>
public sealed class SettingsStore : IDisposable
{
    public SettingsStore(string dataDir, LogSink log)
    {
        DataDir = dataDir;
        Log = log;
    }

    public string DataDir { get; }

    internal LogSink Log { get; }

    public void Dispose()
    {
    }
}
