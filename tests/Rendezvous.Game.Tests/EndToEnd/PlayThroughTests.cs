/*
 * Plays one whole session on a single headless host, so each stage depends on what the one before
 * it left behind. Winning 1-1 makes 1-2 the next level, and losing 1-2 is then checked against the
 * progress recorded after that win. Game state is read inside host.Run, while Step, RunFor and
 * RunUntil move time on between checks. The closing block reads the analytics file, which covers
 * the session from start to failure.
 */
using Rendezvous.Engine;
using Rendezvous.Tools;

namespace Rendezvous.Game.Tests;

/// <summary>The game from an empty data folder: boot, play 1-1 to a win, then lose 1-2 and see it reload.</summary>
public sealed class PlayThroughTests
{
    [Fact]
    public void Boot_win_the_first_level_then_lose_the_second_and_see_it_reload()
    {
        using var host = ContentHost.Boot();
        host.Step(20);
        Assert.Equal(1, host.Run(() => LevelController.GetInstance().NewGetUnlockStage()));
        host.Run(() => Assert.True(UIManager.Instance!.mainUIGO!.activeSelf));

        // "Play": the first level not yet won, behind which the menu panel closes.
        host.Run(() => LevelController.GetInstance().StartGame(() => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.Step();
        Assert.Equal("1-1", ContentHost.ActiveScene(host));
        Assert.Equal("start", ContentHost.State(host));

        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 5), "the characters meet");
        Assert.True(host.RunUntil(() => UIManager.Instance!.gameoverGO!.activeSelf, 5), "the result shows");
        host.Step(3);
        Assert.Equal("menu", ContentHost.ActiveScene(host));

        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            // The live controller and the saved text must agree: both give 4 as the highest
            // unlocked level after a single win.
            Assert.Equal(4, levels.NewGetStageUnlockLevel(0));
            Assert.Equal("1-2", levels.NewGetFirstUnpassLevel());
            string saved = SavedSettings.GetString("StageLevelInfo_1");
            // Matching the raw text pins the field names, their order and the number format of the
            // save. The levels between the first entry and the tail are left unchecked.
            Assert.StartsWith("{\"levelDetailInfos\":[{\"starCount\":3,\"stageIndex\":1,\"levelIndex\":1,\"isFirstPass\":false,\"passCount\":1,\"isUnbelievable\":false,\"count\":0,\"levelName\":\"1-1\",\"isRainbow\":0},", saved);
            Assert.EndsWith("\"stageLevelIndex\":1,\"unlockMaxLevelIndex\":4,\"unlock\":true}", saved);
        });

        // "Next", then a tap on the trap shelf drops the deadly ball.
        host.Run(() => LevelController.GetInstance().NextLevel(() => UIManager.Instance!.HideGameOver()));
        host.Step();
        Assert.Equal("1-2", ContentHost.ActiveScene(host));
        // The record, its saved text and the first Man are taken before the loss. Afterwards the
        // same record and text must remain, while the Man must have been replaced.
        var record = host.Run(() => LevelController.GetInstance().CurLvInfo);
        var stored = host.Run(() => SavedSettings.GetString("StageLevelInfo_1"));
        var firstMan = host.Find("Man");
        host.RunFor(0.6);
        // The shelf is located after the wait, so the tap uses its position at that moment.
        var shelf = ContentHost.TrapPosition(host);
        host.TapWorld(shelf.X, shelf.Y);
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "fail", 5), "a character dies");
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "start", 5), "the level reloads");
        host.Step(3);
        host.Run(() =>
        {
            // Two scenes means the menu plus one level; a copy of 1-2 left over from the reload
            // would make three.
            Assert.Equal(2, SceneManager.sceneCount);
            Assert.Equal("1-2", SceneManager.GetActiveScene().name);
            Assert.Same(record, LevelController.GetInstance().CurLvInfo);
            Assert.Equal(stored, SavedSettings.GetString("StageLevelInfo_1"));
            Assert.Equal(0, GameController.Instance.CurClick);
        });
        Assert.True(firstMan!.IsDestroyed);
        Assert.NotNull(host.Find("Man"));

        string sink = Path.Combine(host.Settings.DataDir, JsonLinesAnalytics.FileName);
        // Each line is one JSON object, reduced to its kind and, if present, its name: "event"
        // with "ID_Login" becomes "event ID_Login".
        var kinds = File.ReadAllLines(sink).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("kind").GetString() + (e.TryGetProperty("name", out var n) ? " " + n.GetString() : "")).ToList();
        // The reload counts as a second start of level-002, and the failure is expected after that
        // second start.
        Assert.Equal(new[] { "start", "levelStart level-001", "event ID_Login", "levelFinish level-001", "event ID_ComLevel1", "levelStart level-002", "levelStart level-002", "levelFail level-002" }, kinds);
        Assert.Contains("\"appKey\":\"5f56381b4df3bd333774a183\",\"channel\":\"默认\"", File.ReadAllLines(sink)[0]);
    }
}
