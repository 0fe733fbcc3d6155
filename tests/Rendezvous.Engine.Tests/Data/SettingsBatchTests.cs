/*
 * Tests that a SettingsBatch reaches the settings store as one unit. Each test opens a store on
 * its own temporary folder, commits batches and compares what the store answers from memory with
 * what a reopened store or a direct SQL query finds in the file. Failures are provoked in two
 * ways: RefuseWritesAfter makes the store turn writes down, and a trigger makes the database abort
 * in the middle of a transaction.
 */
using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine.Tests;

/// <summary>Several keys written as one: all or nothing in the file and in memory, and the write limit that stands in for a kill between writes.</summary>
public sealed class SettingsBatchTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests from sharing a folder, so none sees another's file.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-batch-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new(echoToConsole: false);

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which would make deleting the folder
        // fail on some systems.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private SettingsStore Open() => new(dir, log);

    [Fact]
    public void A_commit_writes_sets_and_deletes_together_and_they_survive_a_reopen()
    {
        // The inner scope closes this store before the second one opens, so the later checks read
        // what reached the file.
        using (var store = Open())
        {
            store.SetString("gone", "x");
            // Sets coins twice: the later 70 must win over 50. The key "gone" was saved beforehand
            // so that the delete has a row to remove.
            Assert.True(store.Commit(new SettingsBatch().SetInt("coins", 50).SetString("done", "yes").DeleteKey("gone").SetInt("coins", 70)));
            Assert.Equal((70, "yes", false), (store.GetInt("coins"), store.GetString("done"), store.HasKey("gone")));
        }
        using var again = Open();
        Assert.Equal((70, "yes", false), (again.GetInt("coins"), again.GetString("done"), again.HasKey("gone")));
    }

    [Fact]
    public void A_refused_commit_changes_nothing_in_the_file_or_in_memory_and_names_its_keys()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 5);
            var batch = new SettingsBatch().SetInt("coins", 9).SetString("done", "yes");
            // Set only after coins was saved as 5. A limit of 0 refuses the very next write.
            store.RefuseWritesAfter(0);
            Assert.False(store.Commit(batch));
            Assert.Equal((5, false), (store.GetInt("coins"), store.HasKey("done")));
            // Two keys in one batch count as one failed write.
            Assert.Equal(1, store.FailedWrites);
        }
        using var again = Open();
        Assert.Equal((5, false), (again.GetInt("coins"), again.HasKey("done")));
        Assert.True(log.Contains("\"coins\", \"done\""));
    }

    [Fact]
    public void A_commit_rolled_back_by_the_database_leaves_the_earlier_rows_of_the_batch_unwritten()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 5);
            // A trigger makes the batch's last row fail inside the transaction, after its first rows were written.
            using (var conn = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
            {
                conn.Open();
                using var cmd = conn.CreateCommand();
                cmd.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'poison' BEGIN SELECT RAISE(ABORT, 'refused'); END";
                cmd.ExecuteNonQuery();
            }
            // The poison row comes last, so the rows for coins and done have already been written
            // when the trigger aborts.
            Assert.False(store.Commit(new SettingsBatch().SetInt("coins", 9).SetString("done", "yes").SetString("poison", "x")));
            Assert.Equal((5, false), (store.GetInt("coins"), store.HasKey("done")));
        }
        // Looks into the file itself, past the store, to show that the transaction was undone
        // there as well.
        using var file = new SqliteConnection($"Data Source={Path.Combine(dir, SettingsStore.FileName)};Mode=ReadOnly;Pooling=False");
        file.Open();
        using var read = file.CreateCommand();
        read.CommandText = "SELECT number FROM prefs WHERE key = 'coins'";
        Assert.Equal(5L, read.ExecuteScalar());
        read.CommandText = "SELECT count(*) FROM prefs WHERE key = 'done'";
        Assert.Equal(0L, read.ExecuteScalar());
    }

    /// <summary>
    /// Three writes are attempted in each row, so a limit of 5 lets just three through.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void The_write_limit_lets_the_first_writes_through_and_refuses_every_later_one(int allowed, int written)
    {
        using var store = Open();
        store.RefuseWritesAfter(allowed);
        // The elements run in order. The commit of two keys uses up one write, so with a limit of
        // 2 the set and the commit succeed and the delete is refused.
        bool[] results =
        [
            store.SetInt("a", 1),
            store.Commit(new SettingsBatch().SetInt("b", 1).SetInt("c", 1)),
            store.DeleteKey("a"),
        ];
        Assert.Equal(written, results.Count(r => r));
        Assert.All(results.Skip(written), r => Assert.False(r));
        Assert.Equal(Math.Min(written, 3), store.WritesSinceLimit);
        // Passing null lifts the limit, and writing works again on the same store.
        store.RefuseWritesAfter(null);
        Assert.True(store.SetInt("d", 1));
    }
}
