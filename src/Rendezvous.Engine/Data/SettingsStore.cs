using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine;

/// <summary>
/// The player's settings store: texts and integers under case-sensitive keys, in one SQLite
/// file of the data folder. Every write is committed (write-ahead log, full sync) before the
/// call returns; reads come from an in-memory copy loaded when the store opens.
/// </summary>
/// <remarks>
/// A key holds either a text or an integer. Reading it as the other kind gives the caller's
/// default, as a missing key does; writing it as the other kind replaces the value and its kind.
/// A file that is not a readable database, or a database not laid out as this store, is moved
/// aside under a dated name and a new store is started, so a damaged or foreign file never
/// stops the game and is never deleted.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "settings.db";

    private readonly Dictionary<string, SettingValue> cache = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private SqliteConnection connection;
    private bool disposed;

    public SettingsStore(string dataDir, LogSink log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        DataDir = dataDir;
        Log = log;
        Directory.CreateDirectory(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        connection = OpenOrRecover();
    }

    /// <summary>The data folder the store lives in.</summary>
    public string DataDir { get; }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved when this store opened, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    internal LogSink Log { get; }

    /// <summary>The text under the key; the default when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return cache.TryGetValue(key, out var v) && v.Text is { } text ? text : defaultValue;
        }
    }

    /// <summary>The integer under the key; the default when the key is missing or holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return cache.TryGetValue(key, out var v) && v.Text is null ? v.Integer : defaultValue;
        }
    }

    /// <summary>Stores a text under the key, durably; false, with the value kept as it was, when the write failed (logged).</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        return Write(key, new SettingValue(value, 0));
    }

    /// <summary>Stores an integer under the key, durably; false, with the value kept as it was, when the write failed (logged).</summary>
    public bool SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Write(key, new SettingValue(null, value));
    }

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return cache.ContainsKey(key);
        }
    }

    /// <summary>Removes the key and its value; nothing happens when it is missing. False, with the key kept, when the write failed (logged).</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (!TryExecute($"delete \"{key}\"", cmd =>
                {
                    cmd.CommandText = "DELETE FROM prefs WHERE key = $key";
                    cmd.Parameters.AddWithValue("$key", key);
                })) return false;
            cache.Remove(key);
            return true;
        }
    }

    /// <summary>Removes every key. False, with every key kept, when the write failed (logged).</summary>
    public bool DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (!TryExecute("delete every key", cmd => cmd.CommandText = "DELETE FROM prefs")) return false;
            cache.Clear();
            return true;
        }
    }

    /// <summary>Writes that failed since the store opened; each was logged with the file and key.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>The keys held now, in no particular order (diagnostics and developer tools).</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (gate)
            {
                ThrowIfDisposed();
                return cache.Keys.ToArray();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            connection.Dispose();
        }
    }

    private bool Write(string key, SettingValue value)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (!TryExecute($"save \"{key}\"", cmd =>
                {
                    cmd.CommandText = "INSERT INTO prefs (key, text, number) VALUES ($key, $text, $number) "
                        + "ON CONFLICT(key) DO UPDATE SET text = excluded.text, number = excluded.number";
                    cmd.Parameters.AddWithValue("$key", key);
                    cmd.Parameters.AddWithValue("$text", (object?)value.Text ?? DBNull.Value);
                    cmd.Parameters.AddWithValue("$number", value.Integer);
                })) return false;
            // The copy follows the file only once the commit has succeeded.
            cache[key] = value;
            return true;
        }
    }

    // A write that fails in play (disk full, file made read-only or damaged behind the game's back)
    // must not stop the game: it is logged with the file, counted, and reported to the caller, and
    // the in-memory copy keeps what the file holds.
    private bool TryExecute(string what, Action<SqliteCommand> prepare)
    {
        try
        {
            using var cmd = connection.CreateCommand();
            prepare(cmd);
            cmd.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            FailedWrites++;
            Log.Write(LogLevel.Error, $"Settings store \"{FilePath}\": could not {what}: {e.Message}");
            return false;
        }
    }

    private SqliteConnection OpenOrRecover()
    {
        try
        {
            return Open();
        }
        catch (Exception e) when (e is SqliteException s && IsUnreadableFile(s) || e is NotAStoreException)
        {
            SqliteConnection.ClearAllPools();
            MovedAsidePath = MoveAside();
            Log.Write(LogLevel.Warning,
                $"Settings store \"{FilePath}\" was not a readable database ({e.Message.TrimEnd('.')}); "
                + $"moved it to \"{MovedAsidePath}\" and started a new store.");
            cache.Clear();
            return Open();
        }
    }

    private SqliteConnection Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One connection for the whole run; pooling would keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var conn = new SqliteConnection(builder.ConnectionString);
        try
        {
            conn.Open();
            Execute(conn, "PRAGMA journal_mode=WAL");
            // FULL makes every commit reach the disk before the call returns, even in WAL mode.
            Execute(conn, "PRAGMA synchronous=FULL");
            Execute(conn, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER NOT NULL DEFAULT 0)");
            CheckLayout(conn);
            Load(conn);
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    private void Load(SqliteConnection conn)
    {
        cache.Clear();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, text, number FROM prefs";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string? text = reader.IsDBNull(1) ? null : reader.GetString(1);
            long raw = reader.IsDBNull(2) ? 0 : reader.GetInt64(2);
            cache[key] = new SettingValue(text, unchecked((int)raw));
        }
    }

    // A database that is readable but is not laid out as this store (another program's file, a
    // table of the same name with other columns, a view) would fail at the first read or, worse,
    // at the first write in the middle of play; it is treated like a file that is not a database.
    private static void CheckLayout(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
        if (cmd.ExecuteScalar() as string != "table") throw new NotAStoreException("\"prefs\" is not a table");
        cmd.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
        var columns = new List<string>();
        using (var reader = cmd.ExecuteReader())
            while (reader.Read())
                columns.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetInt64(2)} {reader.GetInt64(3)}".ToUpperInvariant());
        string found = string.Join(", ", columns);
        if (found != "KEY TEXT 1 1, TEXT TEXT 0 0, NUMBER INTEGER 1 0")
            throw new NotAStoreException($"its \"prefs\" table has the columns ({found})");
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // SQLITE_CORRUPT (11) and SQLITE_NOTADB (26): the file's contents are the problem, not the disk.
    private static bool IsUnreadableFile(SqliteException e) => e.SqliteErrorCode is 11 or 26;

    private string MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = FilePath + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = FilePath + ".unreadable-" + stamp + "-" + n;
        File.Move(FilePath, target);
        // The log and shared-memory files belong to the damaged file; a new store must not replay them.
        foreach (string suffix in new[] { "-wal", "-shm" })
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix, overwrite: true);
        return target;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private readonly record struct SettingValue(string? Text, int Integer);

    private sealed class NotAStoreException(string message) : Exception(message);
}
