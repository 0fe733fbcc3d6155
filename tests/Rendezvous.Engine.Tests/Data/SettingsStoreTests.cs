/*
 * Exercises SettingsStore against real SQLite files in a temporary folder, from ordinary reads and
 * writes to damaged files, foreign databases, failed writes and unusable folders. A test prepares
 * the folder or file, opens a store on it, and often closes it and opens it again to see what
 * really reached the disk. A file the store cannot use is renamed beside the new one, and
 * MovedAsidePath and the shared log sink tell where it went. One store holds the folder's lock
 * until it is disposed, so a test must close one before opening the next on the same folder.
 */
using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the random name gives each
    /// its own folder. The folder is not created here, which lets tests see how the store copes
    /// with a missing or obstructed one.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-store-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new(echoToConsole: false);

    public void Dispose()
    {
        // Pooled connections keep their files open after being disposed. Clearing the pools first
        // releases those handles, which could otherwise block the deletion on some systems.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private SettingsStore Open() => new(dir, log);

    /// <summary>
    /// The text holds quotes and SQL, so it survives only if it is passed as a value and not
    /// spliced into a statement. The three blocks take turns: the second checks the first one's
    /// writes and deletion, and the third sees the second one's DeleteAll.
    /// </summary>
    [Fact]
    public void Values_survive_a_reopen_and_deletions_stay_deleted()
    {
        using (var store = Open())
        {
            store.SetString("UserName", "默认 \"quoted\" ' ; DROP TABLE prefs; --");
            store.SetInt("UserCoinCount", -42);
            store.SetInt("Max", int.MaxValue);
            store.SetString("Gone", "x");
            store.SetInt("AlsoGone", 1);
            store.DeleteKey("Gone");
        }
        using (var store = Open())
        {
            Assert.Equal("默认 \"quoted\" ' ; DROP TABLE prefs; --", store.GetString("UserName", "none"));
            Assert.Equal(-42, store.GetInt("UserCoinCount", 0));
            Assert.Equal(int.MaxValue, store.GetInt("Max", 0));
            Assert.False(store.HasKey("Gone"));
            Assert.True(store.HasKey("AlsoGone"));
            store.DeleteAll();
        }
        using (var store = Open())
        {
            Assert.Empty(store.Keys);
            Assert.Equal(7, store.GetInt("UserCoinCount", 7));
        }
    }

    [Fact]
    public void A_write_is_on_disk_before_the_call_returns()
    {
        // The store is deliberately left open, since closing it could itself flush pending rows
        // and hide a delayed write.
        using var store = Open();
        store.SetInt("UserCoinCount", 120);
        store.SetString("LastDailyDate", "2026-01-05T09:00:00");

        // A second connection sees the committed rows while the store is still open.
        using var other = new SqliteConnection($"Data Source={store.FilePath};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM prefs";
        // SQLite integers arrive boxed as long, so the cast and the expected value are both long.
        Assert.Equal(2L, (long)cmd.ExecuteScalar()!);
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", (string)cmd.ExecuteScalar()!);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        using var store = Open();
        store.SetInt("FirstDaily", 1);
        store.SetInt("firstdaily", 2);
        Assert.Equal(1, store.GetInt("FirstDaily"));
        Assert.Equal(2, store.GetInt("firstdaily"));
        Assert.False(store.HasKey("FIRSTDAILY"));
        store.DeleteKey("firstdaily");
        Assert.True(store.HasKey("FirstDaily"));
    }

    /// <summary>
    /// A key holds one kind at a time. Asking for the other kind acts like a missing key and gives
    /// the caller's default, with no conversion. After SetInt the old text is gone, so GetString
    /// falls back to its default as well.
    /// </summary>
    [Fact]
    public void Reading_a_key_as_the_other_kind_gives_the_default_and_a_write_replaces_the_kind()
    {
        using var store = Open();
        store.SetString("TodayReceive", "TodayReceive");
        store.SetInt("LastDailyIndex", 3);

        Assert.Equal(-1, store.GetInt("TodayReceive", -1));
        Assert.Equal("none", store.GetString("LastDailyIndex", "none"));
        Assert.Equal(5, store.GetInt("Missing", 5));
        Assert.Equal("", store.GetString("Missing"));

        store.SetInt("TodayReceive", 9);
        Assert.Equal(9, store.GetInt("TodayReceive", -1));
        Assert.Equal("none", store.GetString("TodayReceive", "none"));
    }

    /// <summary>
    /// The first text lacks the SQLite signature altogether. The second begins with it, so it gets
    /// past a check of the signature alone and must be caught by what follows.
    /// </summary>
    [Theory]
    [InlineData("this is not a database, just some text that ended up here")]
    [InlineData("SQLite format 3\0 but the rest of the header is garbage............................................................................................")]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_works(string contents)
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, SettingsStore.FileName);
        File.WriteAllText(path, contents);

        using (var store = Open())
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.StartsWith(path + ".unreadable-", store.MovedAsidePath);
            // Dated, so that the player or a maintainer can tell when it happened.
            Assert.Matches(@"\.unreadable-\d{8}-\d{6}$", store.MovedAsidePath);
            Assert.Equal(contents, File.ReadAllText(store.MovedAsidePath!));
            Assert.Contains(log.Lines, l => l.Contains("was not a readable database", StringComparison.Ordinal)
                                            && l.Contains(store.MovedAsidePath!, StringComparison.Ordinal));
            Assert.False(store.HasKey("UserCoinCount"));
            store.SetInt("UserCoinCount", 10);
        }
        // The second open finds the replacement file, so nothing is moved and the value written
        // after the move is still there.
        using (var store = Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(10, store.GetInt("UserCoinCount"));
        }
    }

    private string StorePath => Path.Combine(dir, SettingsStore.FileName);

    /// <summary>
    /// Pooling is off so that the file is closed when the method returns; the test then reads its
    /// bytes and the store renames it.
    /// </summary>
    private void MakeDatabase(string sql)
    {
        Directory.CreateDirectory(dir);
        using var conn = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The layouts come ever closer to the store's own or miss it in another way: wrong columns,
    /// right column names without the key constraints, a view named prefs, and no prefs at all. The
    /// last has no tables, but its user_version of 7 alone marks it as belonging to another
    /// program.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs (k TEXT, v TEXT)")]
    [InlineData("CREATE TABLE prefs (key TEXT, text TEXT, number INTEGER); INSERT INTO prefs VALUES (NULL, 'a', 1)")]
    [InlineData("CREATE TABLE prefs (key TEXT, text TEXT, number INTEGER); INSERT INTO prefs VALUES ('a', NULL, 2)")]
    [InlineData("CREATE VIEW prefs AS SELECT 'a' AS key, NULL AS text, 3 AS number")]
    // Laid out exactly as this store, beside tables of its own: still another program's file.
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, text TEXT, number INTEGER NOT NULL DEFAULT 0); INSERT INTO prefs VALUES ('UserCoinCount', NULL, 999); CREATE TABLE invoices (id INTEGER PRIMARY KEY, total REAL)")]
    [InlineData("CREATE TABLE invoices (id INTEGER PRIMARY KEY, total REAL); INSERT INTO invoices VALUES (1, 9.5)")]
    [InlineData("PRAGMA user_version = 7")]
    public void Another_programs_database_is_set_aside_unchanged_and_never_adopted(string layout)
    {
        MakeDatabase(layout);
        // The bytes are taken before the store opens the file, so that even a change made while
        // inspecting it would show.
        byte[] before = File.ReadAllBytes(StorePath);

        using (var store = Open())
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.StartsWith(StorePath + ".foreign-", store.MovedAsidePath);
            // Not one byte changed: opening it in write-ahead mode alone would rewrite its header.
            Assert.Equal(before, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.Contains(log.Lines, l => l.Contains($"Settings store \"{StorePath}\"", StringComparison.Ordinal)
                                            && l.Contains("was not changed", StringComparison.Ordinal)
                                            && l.Contains(store.MovedAsidePath!, StringComparison.Ordinal));
            Assert.Empty(store.Keys);
            store.SetInt("UserCoinCount", 10);
        }
        using (var store = Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(10, store.GetInt("UserCoinCount"));
        }
    }

    /// <summary>
    /// SQLite treats a file of zero bytes as a new, empty database. It holds nothing to preserve,
    /// so it is used in place, unlike the database above that carries only a user_version.
    /// </summary>
    [Fact]
    public void An_empty_file_becomes_the_store()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(StorePath, []);
        using var store = Open();
        Assert.Null(store.MovedAsidePath);
        Assert.True(store.SetInt("UserCoinCount", 1));
    }

    /// <summary>A store of the game holding coins and enough keys to give its key index pages of its own.</summary>
    private void SaveManyKeys()
    {
        using var store = Open();
        store.SetInt("UserCoinCount", 321);
        store.SetString("StageLevelInfo_1", "{\"unlock\":true}");
        // The 1500 keys have 49 characters each, about 73,500 bytes, more than SQLite's largest
        // page of 65,536, so the index must spread over several pages. With the two values above,
        // the store holds 1502 keys.
        for (int i = 0; i < 1500; i++) store.SetString($"Filler{i:D5}-with-a-long-enough-name-to-fill-pages", "x");
    }

    /// <summary>
    /// Each entry pairs a description, shown when an assertion fails, with an action that damages
    /// the closed store file at the given path. Both kinds of damage leave the table rows readable,
    /// which is what allows the values to be rescued.
    /// </summary>
    public static TheoryData<string, Action<string>> UnwritableStores => new()
    {
        {
            "a damaged key index page", path =>
            {
                long root;
                int pageSize;
                using (var conn = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
                {
                    conn.Open();
                    using var cmd = conn.CreateCommand();
                    // The only index is the one SQLite makes for the primary key. Its root page is
                    // looked up, not assumed, because the number depends on how the file was laid
                    // out.
                    cmd.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index'";
                    root = (long)cmd.ExecuteScalar()!;
                    cmd.CommandText = "PRAGMA page_size";
                    pageSize = (int)(long)cmd.ExecuteScalar()!;
                }
                using var file = new FileStream(path, FileMode.Open);
                // SQLite counts pages from 1, so page 3 with a page size of 4096 starts at 2 ×
                // 4096 = 8192, and writing begins at 8200. The first 8 bytes of the page header
                // are left alone, and the rows, which lie in the table's own pages, are untouched.
                file.Position = (root - 1) * pageSize + 8;
                file.Write(Enumerable.Repeat((byte)0xAB, 200).ToArray());
            }
        },
        {
            // A header whose write version is above 2 makes the library open the file for reading
            // only, as a write-protected file is opened.
            "a file the library may only read", path =>
            {
                using var file = new FileStream(path, FileMode.Open);
                // Offset 18 is the write version in the SQLite header. The read version in the
                // next byte stays as it was, so the file can still be read.
                file.Position = 18;
                file.WriteByte(3);
            }
        },
    };

    [Theory]
    [MemberData(nameof(UnwritableStores))]
    public void A_store_that_opens_but_cannot_be_written_is_moved_aside_and_replaced_with_every_value_it_still_reads(string why, Action<string> damage)
    {
        SaveManyKeys();
        damage(StorePath);
        // Taken after the damage, to prove that the file moved aside is the damaged one, byte for
        // byte, and that the rescue did not alter it.
        byte[] damaged = File.ReadAllBytes(StorePath);

        using (var store = Open())
        {
            Assert.True(store.MovedAsidePath is not null, why);
            Assert.StartsWith(StorePath + ".unreadable-", store.MovedAsidePath);
            Assert.Equal(damaged, File.ReadAllBytes(store.MovedAsidePath!));
            // 1502 is the 1500 filler keys and the two values from SaveManyKeys, so the log
            // reports a complete rescue.
            Assert.Contains(log.Lines, l => l.Contains($"Settings store \"{StorePath}\" failed its check", StringComparison.Ordinal)
                                            && l.Contains(store.MovedAsidePath!, StringComparison.Ordinal)
                                            && l.Contains("with the 1502 values", StringComparison.Ordinal));
            Assert.Equal(321, store.GetInt("UserCoinCount"));
            Assert.True(store.SetInt("UserCoinCount", 322));
            Assert.Equal(0, store.FailedWrites);
        }
        using (var store = Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(322, store.GetInt("UserCoinCount"));
            Assert.Equal("{\"unlock\":true}", store.GetString("StageLevelInfo_1"));
            // The count is still 1502 because writing 322 replaced an existing key.
            Assert.Equal(1502, store.Keys.Count);
        }
    }

    [Fact]
    public void A_write_that_fails_in_play_is_reported_and_the_store_keeps_what_the_file_holds()
    {
        using var store = Open();
        Assert.True(store.SetInt("UserCoinCount", 5));
        Assert.True(store.SetString("Name", "a"));
        // Writes begin to fail only after the store has opened and saved two values, so the check
        // made on opening has already passed.
        StoreFaults.FailWrites(store.FilePath);

        Assert.False(store.SetInt("UserCoinCount", 6));
        Assert.False(store.SetString("Name", "b"));
        Assert.False(store.SetInt("New", 1));
        Assert.False(store.DeleteKey("Name"));
        Assert.False(store.DeleteAll());
        // The reads must still give the old values: a failed write may not change what the store
        // answers, or the game would show a value that is lost at the next start.
        Assert.Equal((5, "a", false), (store.GetInt("UserCoinCount"), store.GetString("Name"), store.HasKey("New")));
        // Five calls failed above, two of them deletions, and each counts once.
        Assert.Equal(5, store.FailedWrites);
        Assert.Contains(log.Lines, l => l.Contains($"Settings store \"{store.FilePath}\": could not save \"UserCoinCount\"", StringComparison.Ordinal));

        StoreFaults.AllowWrites(store.FilePath);
        Assert.True(store.SetInt("UserCoinCount", 7));
        Assert.Equal(7, store.GetInt("UserCoinCount"));
    }

    [Fact]
    public void A_data_folder_holds_one_store_at_a_time()
    {
        using (var first = Open())
        {
            // Even inside one process the second open is refused, and the message is a single line
            // naming the full path, fit to be shown to the player.
            var e = Assert.Throws<StartupException>(Open);
            Assert.Contains("already running", e.Message);
            Assert.Contains(Path.GetFullPath(dir), e.Message);
            Assert.DoesNotContain('\n', e.Message);
            // Another folder is another player: it opens beside the first.
            string other = dir + "-other";
            try
            {
                using var beside = new SettingsStore(other, log);
                Assert.True(beside.SetInt("UserCoinCount", 1));
            }
            finally
            {
                // The store beside is disposed when the try block ends, before this runs, so its
                // files are closed by the time the folder is deleted. Dispose removes only dir and
                // would leave this folder behind.
                Directory.Delete(other, recursive: true);
            }
            Assert.Equal(0, first.GetInt("UserCoinCount"));
        }
        // Released when the first store is disposed.
        using var again = Open();
        Assert.True(again.SetInt("UserCoinCount", 2));
    }

    /// <summary>
    /// The same rule seen through a host: creating the second one throws from Hosts.Create itself,
    /// and the first can still write to its store afterwards.
    /// </summary>
    [Fact]
    public void A_second_host_on_the_same_data_folder_stops_at_its_start_and_the_first_plays_on()
    {
        var content = new CodeContent().Scene("menu", _ => { });
        using var first = Hosts.Create(content, o => o.DataDir = dir);
        var e = Assert.Throws<StartupException>(() => Hosts.Create(content, o => o.DataDir = dir));
        Assert.Contains("already running", e.Message);
        Assert.Contains(Path.GetFullPath(dir), e.Message);
        first.Run(() => SavedSettings.SetInt("UserCoinCount", 4));
        Assert.Equal(4, first.Settings.GetInt("UserCoinCount"));
    }

    [Fact]
    public void A_second_process_on_the_same_data_folder_is_refused()
    {
        using var store = Open();
        // The lock is the system's: another process's open of the lock file cannot take it either.
        System.Diagnostics.Process? flock;
        try
        {
            // With -n the tool does not wait: it exits with a non-zero code if the lock is taken.
            // Had it got the lock, it would have run true and exited with 0, which is why the test
            // asks only for a code other than 0.
            flock = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("flock", ["-n", Path.Combine(dir, SettingsStore.LockFileName), "true"])
            {
                RedirectStandardError = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return; // No flock tool on this machine.
        }
        using (flock)
        {
            flock!.WaitForExit();
            Assert.NotEqual(0, flock.ExitCode);
        }
    }

    /// <summary>
    /// Each entry holds a description, a function that puts an obstacle at the given path and
    /// returns the data folder to open, and a piece of the expected message. In the second entry
    /// the returned folder lies beneath a plain file, so it cannot be created.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> UnusableFolders => new()
    {
        { "a file in place of the folder", d => { File.WriteAllText(d, "x"); return d; }, "is a file, not a folder" },
        { "a file in place of a parent folder", d => { File.WriteAllText(d, "x"); return Path.Combine(d, "rendezvous"); }, "cannot be made" },
        { "a folder in place of the store", d => { Directory.CreateDirectory(Path.Combine(d, SettingsStore.FileName)); return d; }, "is a folder, not a file" },
        { "a folder in place of the lock file", d => { Directory.CreateDirectory(Path.Combine(d, SettingsStore.LockFileName)); return d; }, "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_used_stops_the_start_with_one_line_naming_it(string why, Func<string, string> make, string expected)
    {
        // Only the parent is created, because some of the cases need to place a file at dir
        // itself.
        Directory.CreateDirectory(Path.GetDirectoryName(dir)!);
        string dataDir = make(dir);
        var e = Assert.Throws<StartupException>(() => new SettingsStore(dataDir, log));
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{why}: {e.Message}");
        // The description also steers the check: only the case with "store" in its text expects
        // the path of the store file, while the others expect the data folder. Rewording a
        // description can therefore change what is tested.
        Assert.Contains(Path.GetFullPath(why.Contains("store") ? Path.Combine(dataDir, SettingsStore.FileName) : dataDir), e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // In the first two cases dir is a file, which Dispose would not remove because it looks
        // for a directory only.
        if (File.Exists(dir)) File.Delete(dir);
    }

    [Fact]
    public void A_data_folder_without_write_rights_stops_the_start_with_one_line_naming_it()
    {
        Directory.CreateDirectory(dir);
        if (!StoreFaults.TryMakeUnwritable(dir)) return; // Neither the mode nor the immutable flag holds here.
        try
        {
            var e = Assert.Throws<StartupException>(Open);
            Assert.Contains(Path.GetFullPath(dir), e.Message);
            Assert.Contains("cannot be written", e.Message);
        }
        finally
        {
            // Rights are restored even when an assertion fails; otherwise Dispose could not delete
            // the folder.
            StoreFaults.MakeWritable(dir);
        }
    }

    /// <summary>
    /// The name of a moved file is dated to the second, so two moves in quick succession may ask
    /// for the same name. The second must get another name and not replace the first. The store is
    /// disposed at the end of each pass, which frees the lock and lets the next pass overwrite the
    /// fresh file with garbage.
    /// </summary>
    [Fact]
    public void Two_unreadable_files_in_one_second_are_both_kept()
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, SettingsStore.FileName);
        var moved = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(path, $"garbage {i} garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage");
            using var store = Open();
            moved.Add(store.MovedAsidePath!);
        }
        Assert.NotEqual(moved[0], moved[1]);
        Assert.All(moved, m => Assert.True(File.Exists(m)));
    }

    /// <summary>
    /// SavedSettings is static, so it has to find the store through the world that host.Run makes
    /// current. Reading through host.Settings as well shows that both reach the same store.
    /// </summary>
    [Fact]
    public void The_facade_reaches_the_running_worlds_store()
    {
        using var host = Hosts.Create(new CodeContent());
        host.Run(() =>
        {
            SavedSettings.SetInt("UserCoinCount", 5);
            SavedSettings.SetString("FirstDaily", "FirstDaily");
            SavedSettings.Save();
        });
        Assert.Equal(5, host.Settings.GetInt("UserCoinCount"));
        Assert.True(host.Run(() => SavedSettings.HasKey("FirstDaily")));
        host.Run(SavedSettings.DeleteAll);
        Assert.False(host.Settings.HasKey("UserCoinCount"));
    }

    /// <summary>
    /// With no host running a world there is no store to use, so the call throws instead of quietly
    /// returning a default that could pass for a saved value.
    /// </summary>
    [Fact]
    public void The_facade_outside_a_world_fails_with_a_message()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SavedSettings.GetInt("UserCoinCount"));
        Assert.Contains("No world", e.Message);
    }
}
