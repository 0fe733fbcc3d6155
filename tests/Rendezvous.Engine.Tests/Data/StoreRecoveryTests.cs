/*
 * Opens settings stores on files that are damaged, cut off in mid-commit, immovable or on a full
 * disk, and checks what survives. Each test prepares the state under a temporary folder, using
 * SQLite directly or raw file writes, and only then opens the store, because recovery happens on
 * opening. A damaged file is moved aside, shown by MovedAsidePath, and its readable rows are
 * carried over, with a log line naming kept and lost keys. The last two tests need root on Linux
 * and return early elsewhere.
 */
using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine.Tests;

/// <summary>Damaged store files: what the store still carries over, and files it must not give up on.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-recovery-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new(echoToConsole: false);

    public void Dispose()
    {
        // Releases pooled file handles first, so that the folder can be deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private string StorePath => Path.Combine(dir, SettingsStore.FileName);

    private SettingsStore Open() => new(dir, log);

    [Fact]
    public void A_hot_rollback_journal_is_rolled_back_and_the_store_opens_with_its_last_commit()
    {
        // A store written in rollback-journal mode, caught in the middle of a commit: the file
        // already holds some of the new pages, the journal the old ones.
        Directory.CreateDirectory(dir);
        string work = Path.Combine(dir, "work.db");
        using (var conn = new SqliteConnection($"Data Source={work};Pooling=False"))
        {
            conn.Open();
            // With a cache of a single page, SQLite has to spill changed pages into the database
            // file before the commit. That creates the half-written state this test needs.
            Exec(conn, "PRAGMA journal_mode=DELETE; PRAGMA cache_size=1;"
                + "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER NOT NULL DEFAULT 0);"
                + "INSERT INTO prefs (key, text, number) VALUES ('UserCoinCount', NULL, 1200)");
            using var tx = conn.BeginTransaction();
            // About 80,000 characters of rows, far more than the cache holds.
            for (int i = 0; i < 400; i++)
                Exec(conn, $"INSERT INTO prefs (key, text, number) VALUES ('Half{i:D4}', '{new string('x', 200)}', 0)", tx);
            // This 5 is never committed, so the recovered store must still answer 1200.
            Exec(conn, "UPDATE prefs SET number = 5 WHERE key = 'UserCoinCount'", tx);
            Assert.True(File.Exists(work + "-journal"));
            // Both files are copied while the transaction is open. The journal must carry the
            // database's name plus "-journal", or SQLite would not connect the two.
            File.Copy(work, StorePath);
            File.Copy(work + "-journal", StorePath + "-journal");
            // Undoes only the work file; the copies stay as they were in mid-commit.
            tx.Rollback();
        }
        File.Delete(work);

        using var store = Open();
        // An interrupted commit is not damage: the file must be used in place and not moved aside.
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(1200, store.GetInt("UserCoinCount"));
        Assert.DoesNotContain(store.Keys, k => k.StartsWith("Half", StringComparison.Ordinal));
        Assert.True(store.SetInt("UserCoinCount", 1210));
    }

    /// <summary>
    /// The minimums follow from the damage. Overwriting the header touches no row, so all 27 must
    /// survive. One leaf page of 4096 bytes holds at most five rows of 700 characters, so losing
    /// one still leaves more than 20.
    /// </summary>
    public static TheoryData<string, Action<string, int>, int> Damages => new()
    {
        // name, damage (path, page size), rows that must still be carried over at least
        { "cut to half its length", (path, _) => { using var f = new FileStream(path, FileMode.Open); f.SetLength(f.Length / 2); }, 1 },
        { "its header overwritten", (path, _) => { using var f = new FileStream(path, FileMode.Open); f.Write("not a database at all!!"u8); }, 27 },
        { "one leaf page of the table overwritten", (path, page) => Scribble(path, LeafPageOf(path, "Stage0012", page), page), 20 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_keeps_every_row_still_readable_by_rowid_and_the_log_names_kept_and_lost_keys(string damage, Action<string, int> apply, int atLeast)
    {
        var written = SaveStoreOfTwentySevenRows();
        // Read before the damage is done, as afterwards the file may no longer open.
        int page = PageSize();
        apply(StorePath, page);

        using var store = Open();
        Assert.True(store.MovedAsidePath is not null, damage);
        var kept = store.Keys.ToHashSet();
        Assert.True(kept.Count >= atLeast, $"{damage}: kept {kept.Count} of {written.Count}");
        // A row counts as kept only with its exact value; a garbled one must not be carried over.
        foreach (string key in kept) Assert.Equal(written[key], store.GetString(key));
        // The first row lives on the first leaf page, which both damages leave readable.
        Assert.Contains("Coins", kept);
        string line = Assert.Single(log.Lines, l => l.Contains($"kept {kept.Count} values", StringComparison.Ordinal));
        Assert.Contains("\"Coins\"", line);
        // Lost keys must appear on the same line as the kept ones, so that one entry tells the
        // whole outcome.
        foreach (string lost in written.Keys.Except(kept)) Assert.Contains($"\"{lost}\"", line);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_is_copied_aside_once_whatever_the_starts()
    {
        // Setting the immutable flag takes root on Linux. Elsewhere the test passes without
        // checking anything.
        if (Environment.UserName != "root" || !OperatingSystem.IsLinux()) return;
        SaveStoreOfTwentySevenRows();
        using (var f = new FileStream(StorePath, FileMode.Open)) f.SetLength(f.Length / 2);
        // An immutable file can be read but not renamed, changed or deleted. The test ends here if
        // the flag cannot be set. Once set, it must be cleared in the finally block, or Dispose
        // could not delete the folder.
        if (!Chattr("+i", StorePath)) return;
        try
        {
            var messages = new List<string>();
            // Each start fails, but the later ones must point to the first copy instead of adding
            // another.
            for (int start = 0; start < 3; start++)
                messages.Add(Assert.Throws<StartupException>(Open).Message);
            var copies = Directory.GetFiles(dir, SettingsStore.FileName + ".unreadable-*");
            string copy = Assert.Single(copies);
            Assert.Equal(File.ReadAllBytes(StorePath), File.ReadAllBytes(copy));
            Assert.All(messages, m => Assert.Contains($"a copy is kept at \"{copy}\"", m));
        }
        finally { Chattr("-i", StorePath); }
    }

    [Fact]
    public void A_full_disk_is_said_once_and_keeps_every_value_saved_before()
    {
        if (Environment.UserName != "root" || !OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dir);
        // A small file system of its own makes the disk fill quickly without touching the real
        // one. If mounting fails, the test ends.
        if (!Run("mount", $"-t tmpfs -o size=256k tmpfs {dir}")) return;
        try
        {
            using (var store = Open())
            {
                Assert.True(store.SetInt("UserCoinCount", 1200));
                using (var pad = new FileStream(Path.Combine(dir, "pad"), FileMode.Create))
                {
                    // The loop ends only by the exception, which is the sign that no space is
                    // left.
                    try { while (true) pad.Write(new byte[4096]); }
                    catch (IOException) { }
                }
                int failed = 0;
                // Some writes may still fit into space already claimed, so it takes up to 120,000
                // characters to be sure that some fail.
                for (int i = 0; i < 40; i++)
                    if (!store.SetString($"Filler{i}", new string('z', 3000))) failed++;
                Assert.True(failed > 0);
                Assert.False(store.SetInt("UserCoinCount", 1350));
                Assert.Equal(1200, store.GetInt("UserCoinCount"));
                // Many writes failed by now, yet the log must mention the full disk just once.
                Assert.Single(log.Lines, l => l.Contains("the disk is full", StringComparison.Ordinal));
            }
            // Gives the space back before the reopen, which then has to find the saved value in
            // the file.
            File.Delete(Path.Combine(dir, "pad"));
            using (var store = Open()) Assert.Equal(1200, store.GetInt("UserCoinCount"));
        }
        finally
        {
            // An open handle would keep the mount busy, so the pools are cleared before
            // unmounting.
            SqliteConnection.ClearAllPools();
            Run("umount", dir);
        }
    }

    /// <summary>
    /// Returns true only for exit code 0. A program that cannot be started counts as a failure too,
    /// which lets callers skip their test where the tool is missing.
    /// </summary>
    private static bool Run(string program, string arguments)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private static bool Chattr(string flag, string path) => Run("chattr", $"{flag} {path}");

    /// <summary>27 rows: the coins first, then stage-like records big enough to spread over several leaf pages.</summary>
    private Dictionary<string, string> SaveStoreOfTwentySevenRows()
    {
        var written = new Dictionary<string, string> { ["Coins"] = "1200" };
        // Row 12 is "12:" followed by 700 times 'm'. The number in front keeps the values unique,
        // even for rows that share a letter.
        for (int i = 1; i <= 26; i++) written[$"Stage{i:D4}"] = $"{i}:" + new string((char)('a' + i % 26), 700);
        using var store = Open();
        foreach (var (key, value) in written) store.SetString(key, value);
        return written;
    }

    private int PageSize()
    {
        using var conn = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA page_size";
        // SQLite returns integers as a boxed long, which must be unboxed as long before it can be
        // narrowed to int.
        return (int)(long)cmd.ExecuteScalar()!;
    }

    // The table's leaf page holding a value: the values are unique and live only in the table.
    private static long LeafPageOf(string path, string key, int pageSize)
    {
        // The last four digits of the key rebuild the start of its value: "Stage0012" gives 12,
        // and so the marker "12:" with 40 times 'm'.
        int n = int.Parse(key[^4..], System.Globalization.CultureInfo.InvariantCulture);
        byte[] marker = System.Text.Encoding.UTF8.GetBytes($"{n}:" + new string((char)('a' + n % 26), 40));
        int at = File.ReadAllBytes(path).AsSpan().IndexOf(marker);
        Assert.True(at >= 0, $"no row of {key} in the file");
        // SQLite numbers pages from 1. With pages of 4096 bytes, offset 10000 gives 10000 / 4096 +
        // 1 = 3.
        return at / pageSize + 1;
    }

    private static void Scribble(string path, long page, int pageSize)
    {
        using var f = new FileStream(path, FileMode.Open);
        // Reverses the page numbering: page 3 starts at byte 2 * 4096 = 8192.
        f.Position = (page - 1) * pageSize;
        // The page's header and cell pointers: the page no longer reads as a table page.
        f.Write(Enumerable.Repeat((byte)0xEE, 64).ToArray());
    }

    private static void Exec(SqliteConnection conn, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = conn.CreateCommand();
        // While a transaction is open on the connection, a command must carry it or execution
        // throws, so callers pass tx in that case.
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
