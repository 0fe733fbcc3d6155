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
public sealed partial class SettingsStore : IDisposable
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
    private bool diskFullSaid;

    // SQLITE_FULL: the disk (or the file system's quota) has no room for the write.
    private const int DiskFull = 13;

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
        if (!AllowWrite(what)) return false;
        try
        {
            using var cmd = connection.CreateCommand();
            prepare(cmd);
            cmd.ExecuteNonQuery();
            diskFullSaid = false;
            return true;
        }
        catch (SqliteException e)
        {
            FailedWrites++;
            // A full disk refuses every write until space is made: it is said once, not at each
            // save, and said again only after a write has succeeded in between.
            if (e.SqliteErrorCode == DiskFull)
            {
                if (!diskFullSaid)
                    Log.Write(LogLevel.Error, $"Settings store \"{FilePath}\": the disk is full, could not {what}; "
                        + "saves failing for that are not reported again until one succeeds (what was saved before is kept, and the game goes on).");
                diskFullSaid = true;
                return false;
            }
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
        ReplayHotJournal();
        // Before any statement that writes: a file that is not this store is set aside untouched.
        if (Inspect() is { } refused)
            return refused.Foreign
                ? Replace(refused.Why, ".foreign-", salvage: null)
                : Replace(refused.Why, ".unreadable-", StoreSalvage.Read(FilePath, ReadOnlyConnectionString()));
        try
        {
            return Open();
        }
        catch (Exception e) when (e is SqliteException s && IsFileAtFault(s) || e is StoreCheckException or NotAStoreException)
        {
            // What the failing file still lets us read goes into the new store: the rows its first
            // read reached, and every other row still readable by its rowid.
            var salvage = StoreSalvage.Read(FilePath, ReadOnlyConnectionString());
            foreach (var (key, value) in cache) salvage.Values.TryAdd(key, (value.Text, value.Integer));
            return Replace($"failed its check ({OneLine(e.Message).TrimEnd('.')})", ".unreadable-", salvage);
        }
        catch (SqliteException e)
        {
            throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" cannot be opened: {OneLine(e.Message)}", e);
        }
    }

    // A kill while a store not in write-ahead mode was committing leaves a hot rollback journal
    // beside it. A read-only connection cannot roll it back, so every read-only look would fail
    // as "readonly" for good; one ordinary read through a read-write connection lets the library
    // restore the file to its last commit first, as any program opening it would.
    private void ReplayHotJournal()
    {
        var journal = new FileInfo(FilePath + "-journal");
        if (!journal.Exists || journal.Length == 0 || !File.Exists(FilePath)) return;
        var builder = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadWrite, Pooling = false, DefaultTimeout = 5 };
        try
        {
            using var conn = new SqliteConnection(builder.ConnectionString);
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "SELECT count(*) FROM sqlite_master";
            cmd.ExecuteScalar();
            Log.Write(LogLevel.Info, $"Settings store \"{FilePath}\": rolled back the unfinished write left in \"{journal.FullName}\".");
        }
        catch (SqliteException e)
        {
            // Not a database, or one the system will not let us write: the look that follows says which.
            Log.Write(LogLevel.Warning, $"Settings store \"{FilePath}\": the unfinished write in \"{journal.FullName}\" could not be rolled back: {OneLine(e.Message)}");
        }
    }

    private string ReadOnlyConnectionString()
        => new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 5 }.ConnectionString;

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

        try
        {
            using var conn = new SqliteConnection(ReadOnlyConnectionString());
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

    private SqliteConnection Replace(string why, string label, StoreSalvage? salvage)
    {
        SqliteConnection.ClearAllPools();
        try
        {
            MovedAsidePath = MoveAside(label);
        }
        catch (UnmovableException e)
        {
            throw new StartupException($"The settings store \"{Path.GetFullPath(FilePath)}\" {why}, and it cannot be moved aside ({OneLine(e.Message).TrimEnd('.')}); "
                + $"a copy is kept at \"{e.Copy}\". Make the file writable (or move it away) and start again.", e);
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
        if (salvage is { Values.Count: > 0 })
        {
            try
            {
                using var tx = conn.BeginTransaction();
                foreach (var (key, value) in salvage.Values)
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
            foreach (var (key, value) in salvage.Values) cache[key] = new SettingValue(value.Text, value.Integer);
            kept = salvage.Values.Count;
        }
        Log.Write(LogLevel.Warning,
            $"Settings store \"{FilePath}\" {why}; moved it to \"{MovedAsidePath}\" and started a new store"
            + (salvage is null ? "." : $" with the {kept} values it could still read."));
        if (salvage is not null) Log.Write(salvage.Lost.Count > 0 ? LogLevel.Warning : LogLevel.Info, $"Settings store \"{FilePath}\": {salvage.Describe()}");
        return conn;
    }

    /// <summary>
    /// Runs the statements a store's open runs, on a database in memory: loading the SQLite
    /// library and preparing its code paths is the larger part of a first open, and a program
    /// that calls this on a spare thread at its start has that done by the time its store opens.
    /// Touches no file; a failure here is left for the real open to report.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var conn = new SqliteConnection("Data Source=:memory:;Pooling=False");
            conn.Open();
            Execute(conn, "PRAGMA journal_mode=WAL");
            Execute(conn, "PRAGMA synchronous=NORMAL");
            Execute(conn, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER NOT NULL DEFAULT 0)");
            CheckLayout(conn);
            using (var cmd = conn.CreateCommand())
            {
                cmd.CommandText = "SELECT key, text, number FROM prefs";
                using var reader = cmd.ExecuteReader();
                while (reader.Read()) _ = reader.IsDBNull(1) ? null : reader.GetString(1);
            }
            CheckIntegrity(conn);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or DllNotFoundException or TypeInitializationException or StoreCheckException or NotAStoreException)
        {
            // The store's own open meets the same fault and names its file.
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
        try
        {
            File.Move(FilePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnmovableException(CopyAsideOnce(label, target), e);
        }
        // The log and shared-memory files belong to the moved file; a new store must not replay them.
        foreach (string suffix in new[] { "-wal", "-shm" })
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix, overwrite: true);
        return target;
    }

    // A file the system will not let us move (made immutable, or in a folder that refuses renames)
    // stays where it is, so the game cannot start a new store beside it; a copy of it is kept
    // aside for the player, once: a copy made at an earlier start with the same bytes is reused.
    private string CopyAsideOnce(string label, string target)
    {
        byte[] bytes = File.ReadAllBytes(FilePath);
        string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        foreach (string earlier in Directory.EnumerateFiles(folder, FileName + label + "*").Order(StringComparer.Ordinal))
        {
            if (earlier.EndsWith("-wal", StringComparison.Ordinal) || earlier.EndsWith("-shm", StringComparison.Ordinal)) continue;
            if (earlier == target || new FileInfo(earlier).Length != bytes.Length) continue;
            if (!File.ReadAllBytes(earlier).AsSpan().SequenceEqual(bytes)) continue;
            // A failed move may itself have left a copy behind under the new name.
            if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes)) File.Delete(target);
            return earlier;
        }
        if (!File.Exists(target)) File.WriteAllBytes(target, bytes);
        return target;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private readonly record struct SettingValue(string? Text, int Integer);

    private sealed class NotAStoreException(string message) : Exception(message);

    private sealed class UnmovableException(string copy, Exception inner) : IOException(inner.Message, inner)
    {
        public string Copy { get; } = copy;
    }

    private sealed class StoreCheckException(string message) : Exception(message);
}
