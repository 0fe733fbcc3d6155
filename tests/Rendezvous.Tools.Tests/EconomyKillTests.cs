using Rendezvous.Tools;

namespace Rendezvous.Tools.Tests;

/// <summary>A short kill test of the economy: the random run killed with SIGKILL a few times on one data folder, checked after each kill.</summary>
public sealed class EconomyKillTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "rendezvous-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Runs_killed_at_random_moments_leave_every_payment_matching_its_record()
    {
        var log = new StringWriter();
        var figures = EconomySoak.KillLoop(typeof(EconomySoak).Assembly.Location, root, kills: 12, parallel: 2, maxWaitMs: 700, seed: 7, log);
        Assert.Equal(12, figures.Kills);
        Assert.Empty(figures.Problems);
        Assert.True(figures.Grants > 100, $"only {figures.Grants} grants were committed");
    }

    [Fact]
    public void The_check_finds_a_payment_without_its_record()
    {
        string dir = Path.Combine(root, "paid");
        EconomySoak.Run(dir, seed: 3, operations: 60, TextWriter.Null);
        Assert.Empty(EconomySoak.Check(dir).Violations);
        using (var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, Rendezvous.Engine.SettingsStore.FileName)};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            // Coins that reached the wallet without any grant recording them.
            cmd.CommandText = "UPDATE prefs SET number = number + 50 WHERE key = 'UserCoinCount'";
            cmd.ExecuteNonQuery();
        }
        Assert.Contains(EconomySoak.Check(dir).Violations, v => v.StartsWith("coins ", StringComparison.Ordinal));
    }
}
