using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine;

/// <summary>
/// The player's settings store: texts and integers under case-sensitive keys, in one SQLite
/// file of the data folder. Every write is committed (write-ahead log, full sync) before the
/// call returns; reads come from an in-memory copy loaded when the store opens.
/// </summary>
/// <remarks>
/// <para>A key holds either a text or an integer. Reading it as the other kind gives the caller's
/// default, as a missing key does; writing it as the other kind replaces the value and its kind.</para>
/// <para>Opening checks the file before trusting it. Its tables are looked at through a read-only
/// connection before any statement that writes, so another program's database is never changed
/// or adopted. Then the store checks its own file (an integrity check and a test write). A file
/// that fails is moved aside under a dated name (never deleted), a new store takes its place and
/// keeps every value the old file still let us read, and a warning names both files.</para>
/// <para>While the store is open it holds a lock on <see cref="LockFileName"/> in the data
/// folder, so a second game on the same folder (another process or another host of this one)
/// stops at start-up instead of overwriting this one's progress.</para>
/// <para>A write that fails later is logged with the file and key and returns false; the
/// in-memory copy keeps what the file holds, so callers can keep their own state as the store
/// has it. A data folder or store that cannot be used at all ends the start-up with a
/// <see cref="StartupException"/> whose one-line message names the path.</para>
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "settings.db";

    /// <summary>The file in the data folder whose lock marks the folder as in use by a running game.</summary>
    public const string LockFileName = "rendezvous.lock";

    private const string ProbeKey = "\u0001write-check";

    private readonly Dictionary<string, SettingValue> cache = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly FileStream folderLock;
    private SqliteConnection connection;
    private readonly bool durable;
    private bool disposed;

    /// <exception cref="StartupException">The data folder or the store cannot be used, or another game holds the folder.</exception>
    /// <param name="durable">False for a throwaway store (the level kit's plays): writes are not waited onto the disk.</param>
    public SettingsStore(string dataDir, LogSink log, bool durable = true)
    {
        this.durable = durable;
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        DataDir = dataDir;
        Log = log;
        FilePath = Path.Combine(dataDir, FileName);
        EnsureDataFolder(dataDir);
        folderLock = LockDataFolder(dataDir);
        try
        {
            if (Directory.Exists(FilePath))
                throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" is a folder, not a file: move it out of the data folder.");
            connection = OpenOrRecover();
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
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
            folderLock.Dispose();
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

    // A data folder that cannot be made or written stops the game: playing on would lose every save.
    private static void EnsureDataFolder(string dataDir)
    {
        string full = Path.GetFullPath(dataDir);
        if (File.Exists(dataDir))
            throw new StartupException($"The data folder \"{full}\" is a file, not a folder: move it away or choose another data folder.");
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder \"{full}\" cannot be made: {OneLine(e.Message)}", e);
        }
    }

    // The lock is the operating system's lock on an open file: it goes with the process, however
    // that ends, and a second open of the file (in this process or another) cannot take it.
    private static FileStream LockDataFolder(string dataDir)
    {
        string path = Path.GetFullPath(Path.Combine(dataDir, LockFileName));
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            throw new StartupException($"The game is already running on the data folder \"{Path.GetFullPath(dataDir)}\" (it holds \"{path}\"): close it first.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder \"{Path.GetFullPath(dataDir)}\" cannot be written ({path}): {OneLine(e.Message)}", e);
        }
    }

    // EWOULDBLOCK from the lock on Linux and macOS; the sharing and lock violations on Windows.
    private static bool IsLockConflict(IOException e)
        => e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private SqliteConnection OpenOrRecover()
    {
        // Before any statement that writes: a file that is not this store is set aside untouched.
        if (Inspect() is { } refused) return Replace(refused.Why, refused.Foreign ? ".foreign-" : ".unreadable-", salvage: null);
        try
        {
            return Open();
        }
        catch (Exception e) when (e is SqliteException s && IsFileAtFault(s) || e is StoreCheckException or NotAStoreException)
        {
            // What the failing file still lets us read goes into the new store.
            if (cache.Count == 0) LoadReadOnly();
            var salvage = new Dictionary<string, SettingValue>(cache, StringComparer.Ordinal);
            return Replace($"failed its check ({OneLine(e.Message).TrimEnd('.')})", ".unreadable-", salvage);
        }
        catch (SqliteException e)
        {
            throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" cannot be opened: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>
    /// Looks at the file through a read-only connection: null when it is missing, empty or this
    /// store's own file; otherwise why it is not (not a database, another program's tables).
    /// </summary>
    private (string Why, bool Foreign)? Inspect()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists || info.Length == 0) return null;
        var header = new byte[16];
        try
        {
            using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                || !header.AsSpan().SequenceEqual("SQLite format 3\0"u8))
                return ("was not a readable database (it is not an SQLite file)", false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" cannot be read: {OneLine(e.Message)}", e);
        }

        var builder = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 5 };
        try
        {
            using var conn = new SqliteConnection(builder.ConnectionString);
            conn.Open();
            var others = new List<string>();
            using (var cmd = conn.CreateCommand())
            {
                cmd.CommandText = "SELECT type, name FROM sqlite_master ORDER BY name";
                using var reader = cmd.ExecuteReader();
                while (reader.Read())
                {
                    string type = reader.GetString(0), name = reader.GetString(1);
                    if (type == "table" && name == "prefs" || type == "index" && name == "sqlite_autoindex_prefs_1") continue;
                    others.Add($"{type} {name}");
                }
            }
            if (others.Count > 0) return ($"is another program's database (it holds {string.Join(", ", others.Take(5))}{(others.Count > 5 ? ", ..." : "")}); it was not changed", true);
            try
            {
                CheckLayout(conn);
            }
            catch (NotAStoreException e)
            {
                return ($"is not this game's settings store ({e.Message}); it was not changed", true);
            }
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            return ($"was not a readable database ({OneLine(e.Message).TrimEnd('.')})", false);
        }
        catch (SqliteException e)
        {
            throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" cannot be read: {OneLine(e.Message)}", e);
        }
    }

    private SqliteConnection Replace(string why, string label, Dictionary<string, SettingValue>? salvage)
    {
        SqliteConnection.ClearAllPools();
        try
        {
            MovedAsidePath = MoveAside(label);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" {why}, and it cannot be moved aside: {OneLine(e.Message)}", e);
        }
        cache.Clear();
        SqliteConnection conn;
        try
        {
            conn = Open();
        }
        catch (Exception e) when (e is SqliteException or StoreCheckException)
        {
            throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" cannot be made: {OneLine(e.Message)}", e);
        }
        int kept = 0;
        if (salvage is { Count: > 0 })
        {
            try
            {
                using var tx = conn.BeginTransaction();
                foreach (var (key, value) in salvage)
                {
                    using var cmd = conn.CreateCommand();
                    cmd.Transaction = tx;
                    cmd.CommandText = "INSERT INTO prefs (key, text, number) VALUES ($key, $text, $number)";
                    cmd.Parameters.AddWithValue("$key", key);
                    cmd.Parameters.AddWithValue("$text", (object?)value.Text ?? DBNull.Value);
                    cmd.Parameters.AddWithValue("$number", value.Integer);
                    cmd.ExecuteNonQuery();
                }
                tx.Commit();
            }
            catch (SqliteException e)
            {
                conn.Dispose();
                throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" {why}, and its values cannot be saved in a new store (the old file is kept at \"{MovedAsidePath}\"): {OneLine(e.Message)}", e);
            }
            foreach (var (key, value) in salvage) cache[key] = value;
            kept = salvage.Count;
        }
        Log.Write(LogLevel.Warning,
            $"Settings store \"{FilePath}\" {why}; moved it to \"{MovedAsidePath}\" and started a new store"
            + (salvage is null ? "." : $" with the {kept} values it could still read."));
        return conn;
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
            // The checks at open write nothing that must last (the write check leaves no row behind):
            // they are not waited onto the disk; the player's values are, from the first one on.
            Execute(conn, "PRAGMA synchronous=NORMAL");
            Execute(conn, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER NOT NULL DEFAULT 0)");
            CheckLayout(conn);
            Load(conn);
            CheckIntegrity(conn);
            // FULL makes every commit reach the disk before the call returns, even in WAL mode.
            Execute(conn, durable ? "PRAGMA synchronous=FULL" : "PRAGMA synchronous=OFF");
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    // A file can open and read well and still fail at its first write (a damaged index page, a
    // file the system lets us read only): both show here, before the player has played a level
    // whose win would be lost.
    private static void CheckIntegrity(SqliteConnection conn)
    {
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "PRAGMA quick_check";
            using var reader = cmd.ExecuteReader();
            string first = reader.Read() ? reader.GetString(0) : "no answer";
            if (first != "ok") throw new StoreCheckException($"the integrity check found: {first}");
        }
        using var tx = conn.BeginTransaction();
        using (var cmd = conn.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO prefs (key, text, number) VALUES ($key, NULL, 0) ON CONFLICT(key) DO NOTHING; DELETE FROM prefs WHERE key = $key";
            cmd.Parameters.AddWithValue("$key", ProbeKey);
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }

    // A file that failed before its rows were read (one the system lets us read only fails at
    // its first statement) may still be read through a read-only connection.
    private void LoadReadOnly()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 5 };
        try
        {
            using var conn = new SqliteConnection(builder.ConnectionString);
            conn.Open();
            Load(conn);
        }
        catch (SqliteException e)
        {
            Log.Write(LogLevel.Warning, $"Settings store \"{FilePath}\": {cache.Count} values could be read before: {OneLine(e.Message)}");
        }
    }

    // Fills the copy row by row, so that a file failing part-way still leaves what it let us read.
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

    // The file is the problem, not the folder or the disk: SQLITE_PERM (3), SQLITE_READONLY (8),
    // SQLITE_CORRUPT (11), SQLITE_CANTOPEN (14) of a file that exists, SQLITE_NOTADB (26).
    private bool IsFileAtFault(SqliteException e)
        => e.SqliteErrorCode is 3 or 8 or 11 or 26 || e.SqliteErrorCode == 14 && File.Exists(FilePath);

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    private string MoveAside(string label)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = FilePath + label + stamp;
        for (int n = 2; File.Exists(target); n++) target = FilePath + label + stamp + "-" + n;
        File.Move(FilePath, target);
        // The log and shared-memory files belong to the moved file; a new store must not replay them.
        foreach (string suffix in new[] { "-wal", "-shm" })
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix, overwrite: true);
        return target;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private readonly record struct SettingValue(string? Text, int Integer);

    private sealed class NotAStoreException(string message) : Exception(message);

    private sealed class StoreCheckException(string message) : Exception(message);
}
