/*
 * Asks LevelProgress.GetLevelToPlay for its choice in five states of progress. Each case starts
 * from a newly loaded store and is then altered, through RecordWin or by setting fields in memory,
 * before the one call that is checked.
 */
using Microsoft.Data.Sqlite;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The level "Play" starts, over the progress alone: never one that the level choice shows as locked.</summary>
public sealed class LevelToPlayTests : IDisposable
{
    private readonly string dir = Hosts.NewDataDir();
    private readonly LogSink log = new(echoToConsole: false);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData("fresh", "1-1")]
    [InlineData("stage 1 won at two stars", "1-16")]
    [InlineData("stage 7 opened by hand, 7-1 won", "7-2")]
    [InlineData("playable range short of the wins", "1-3")]
    [InlineData("every stage closed", "")]
    public void Play_takes_the_first_playable_level_not_won_else_the_last_playable_one(string progressCase, string expected)
    {
        using var store = new SettingsStore(dir, log);
        var progress = new LevelProgress(store, new LevelInfoArray(), 157, log);
        progress.LoadNow();
        var stages = progress.NewAllStageLevelInfo.newStageLevelInfos;
        switch (progressCase)
        {
            case "stage 1 won at two stars":
            case "stage 7 opened by hand, 7-1 won":
                // Serves both cases: 16 levels at two stars make 32 stars, too few for stage 2,
                // while the playable limit has grown to 19, past the end of the stage. With
                // everything playable won, the answer is 1-16.
                foreach (var level in stages[0].levelDetailInfos.ToList()) Assert.True(progress.RecordWin(level, 1, 2, false));
                Assert.False(stages[1].unlock);
                if (progressCase.StartsWith("stage 7", StringComparison.Ordinal))
                {
                    stages[6].unlock = true;
                    // 7-1 has index 88, as 87 levels come before it, so 90 opens 7-1 to 7-3 and
                    // 7-2 is the first not won.
                    stages[6].unlockMaxLevelIndex = 90;
                    stages[6].levelDetailInfos[0].starCount = 3;
                }
                break;
            // The limit is still 3, so nothing playable is left to win and the last playable
            // level, 1-3, is expected.
            case "playable range short of the wins":
                // 1-1 to 1-3 hold stars without the growth of the range that wins bring: 1-4 stays locked.
                foreach (var level in stages[0].levelDetailInfos.Take(3)) level.starCount = 1;
                break;
            case "every stage closed":
                stages.ForEach(s => s.unlock = false);
                break;
        }
        Assert.Equal(expected, progress.GetLevelToPlay());
    }
}
