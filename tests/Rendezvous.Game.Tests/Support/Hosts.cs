using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// Game hosts over code-built content, started as every host starts the game (<see cref="GameSetup"/>).
/// A host without a given data folder has a temporary one of its own that goes with it; folders
/// from <see cref="NewDataDir"/>, for several starts of the same player, are removed when the test run ends.
/// </summary>
public static class Hosts
{
    private static readonly string RunRoot = Path.Combine(Path.GetTempPath(), "rendezvous-game-tests-" + Environment.ProcessId);

    static Hosts()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                if (Directory.Exists(RunRoot)) Directory.Delete(RunRoot, recursive: true);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }

    /// <summary>A fresh data folder, kept until the test run ends, for hosts that share a player's saves.</summary>
    public static string NewDataDir() => Path.Combine(RunRoot, Guid.NewGuid().ToString("N"));

    /// <summary>A host with a temporary data folder of its own.</summary>
    public static HeadlessHost Create(IContentSource content, Action<HostOptions>? tweak = null) => Start(new HostOptions { Content = content }, tweak);

    /// <summary>A host on a given data folder (a second start of the same player).</summary>
    public static HeadlessHost Create(IContentSource content, string dataDir, Action<HostOptions>? tweak = null)
        => Start(new HostOptions { Content = content, DataDir = dataDir }, tweak);

    private static HeadlessHost Start(HostOptions options, Action<HostOptions>? tweak)
    {
        tweak?.Invoke(options);
        return GameSetup.Headless(options);
    }
}
