using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-store-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new(echoToConsole: false);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private SettingsStore Open() => new(dir, log);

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
        using var store = Open();
        store.SetInt("UserCoinCount", 120);
        store.SetString("LastDailyDate", "2026-01-05T09:00:00");

        // A second connection sees the committed rows while the store is still open.
        using var other = new SqliteConnection($"Data Source={store.FilePath};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM prefs";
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
        using (var store = Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(10, store.GetInt("UserCoinCount"));
        }
    }

    [Theory]
    [InlineData("CREATE TABLE prefs (k TEXT, v TEXT)")]
    [InlineData("CREATE TABLE prefs (key TEXT, text TEXT, number INTEGER); INSERT INTO prefs VALUES (NULL, 'a', 1)")]
    [InlineData("CREATE TABLE prefs (key TEXT, text TEXT, number INTEGER); INSERT INTO prefs VALUES ('a', NULL, 2)")]
    [InlineData("CREATE VIEW prefs AS SELECT 'a' AS key, NULL AS text, 3 AS number")]
    public void A_database_laid_out_otherwise_is_moved_aside_before_it_can_fail_a_write(string layout)
    {
        // Such a file opens, but reading it or the first write in the middle of play would fail.
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, SettingsStore.FileName);
        using (var foreign = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            foreign.Open();
            using var cmd = foreign.CreateCommand();
            cmd.CommandText = layout;
            cmd.ExecuteNonQuery();
        }

        using (var store = Open())
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.Contains(log.Lines, l => l.Contains("was not a readable database", StringComparison.Ordinal));
            Assert.Empty(store.Keys);
            store.SetInt("UserCoinCount", 10);
        }
        using (var store = Open())
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(10, store.GetInt("UserCoinCount"));
        }
    }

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

    [Fact]
    public void The_facade_outside_a_world_fails_with_a_message()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SavedSettings.GetInt("UserCoinCount"));
        Assert.Contains("No world", e.Message);
    }
}
