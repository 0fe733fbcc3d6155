using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine;

/// <summary>
/// Several changes to the settings store written together: each key to set or delete, in the
/// order given. <see cref="SettingsStore.Commit"/> writes them in one transaction, all or none.
/// </summary>
public sealed class SettingsBatch
{
    private readonly List<(string Key, string? Text, int Integer, bool Delete)> changes = new();

    /// <summary>The number of changes held.</summary>
    public int Count => changes.Count;

    /// <summary>True when the batch holds a change of the key.</summary>
    public bool Touches(string key) => changes.Exists(c => string.Equals(c.Key, key, StringComparison.Ordinal));

    /// <summary>Sets a text under the key.</summary>
    public SettingsBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        changes.Add((key, value, 0, false));
        return this;
    }

    /// <summary>Sets an integer under the key.</summary>
    public SettingsBatch SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        changes.Add((key, null, value, false));
        return this;
    }

    /// <summary>Removes the key.</summary>
    public SettingsBatch DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        changes.Add((key, null, 0, true));
        return this;
    }

    /// <summary>Adds the changes of another batch after this one's.</summary>
    public SettingsBatch Append(SettingsBatch other)
    {
        ArgumentNullException.ThrowIfNull(other);
        changes.AddRange(other.changes);
        return this;
    }

    internal IReadOnlyList<(string Key, string? Text, int Integer, bool Delete)> Changes => changes;
}

public sealed partial class SettingsStore
{
    private int? writesAllowed;

    /// <summary>
    /// Writes every change of the batch in one transaction: all of them reach the file, or none.
    /// The in-memory copy follows only once the commit has succeeded. False, with every key kept
    /// as it was, when the write failed (logged with the file and the keys).
    /// </summary>
    public bool Commit(SettingsBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.Count == 0) return true;
        lock (gate)
        {
            ThrowIfDisposed();
            var changes = batch.Changes;
            string keys = string.Join(", ", changes.Select(c => "\"" + c.Key + "\"").Distinct());
            if (!AllowWrite($"save {keys} together")) return false;
            try
            {
                using var tx = connection.BeginTransaction();
                foreach (var (key, text, integer, delete) in changes)
                {
                    using var cmd = connection.CreateCommand();
                    cmd.Transaction = tx;
                    if (delete)
                    {
                        cmd.CommandText = "DELETE FROM prefs WHERE key = $key";
                        cmd.Parameters.AddWithValue("$key", key);
                    }
                    else
                    {
                        cmd.CommandText = "INSERT INTO prefs (key, text, number) VALUES ($key, $text, $number) "
                            + "ON CONFLICT(key) DO UPDATE SET text = excluded.text, number = excluded.number";
                        cmd.Parameters.AddWithValue("$key", key);
                        cmd.Parameters.AddWithValue("$text", (object?)text ?? DBNull.Value);
                        cmd.Parameters.AddWithValue("$number", integer);
                    }
                    cmd.ExecuteNonQuery();
                }
                tx.Commit();
            }
            catch (SqliteException e)
            {
                FailedWrites++;
                Log.Write(LogLevel.Error, $"Settings store \"{FilePath}\": could not save {keys} together: {e.Message}");
                return false;
            }
            foreach (var (key, text, integer, delete) in changes)
            {
                if (delete) cache.Remove(key);
                else cache[key] = new SettingValue(text, integer);
            }
            return true;
        }
    }

    /// <summary>
    /// For tests: after <paramref name="writes"/> more writes (a set, a delete or a commit each
    /// count one), every write is refused as a failing disk would refuse it, which is how a kill
    /// between two writes looks to the next start. Null lets every write through again.
    /// </summary>
    public void RefuseWritesAfter(int? writes)
    {
        if (writes < 0) throw new ArgumentOutOfRangeException(nameof(writes), writes, "The number of writes let through cannot be negative.");
        lock (gate)
        {
            writesAllowed = writes;
            WritesSinceLimit = 0;
        }
    }

    /// <summary>Writes let through so far since <see cref="RefuseWritesAfter"/> was last set; for tests.</summary>
    public int WritesSinceLimit { get; private set; }

    // Counts a write against the test limit; a refused write is logged and counted as a failed one.
    private bool AllowWrite(string what)
    {
        if (writesAllowed is not { } allowed) return true;
        if (WritesSinceLimit < allowed)
        {
            WritesSinceLimit++;
            return true;
        }
        FailedWrites++;
        Log.Write(LogLevel.Error, $"Settings store \"{FilePath}\": could not {what}: writes are refused (test limit).");
        return false;
    }
}
