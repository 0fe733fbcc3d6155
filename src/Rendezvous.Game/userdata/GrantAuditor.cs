using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// A watcher of every grant, for soak runs and tests: set as the running world's static, it adds
/// keys of its own to each grant's write (in the same transaction), so that a run killed at any
/// moment can be checked against what the store records. A normal game has none.
/// </summary>
public abstract class GrantAuditor
{
    /// <summary>Adds the audit's keys for <paramref name="grant"/> to <paramref name="batch"/>, reading what it needs from <paramref name="store"/>.</summary>
    public abstract void Record(Grant grant, SettingsBatch batch, SettingsStore store);
}
