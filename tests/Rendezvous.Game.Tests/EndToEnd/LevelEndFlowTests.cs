/*
 * Checks the ends of a level that are easy to get wrong: the full-star offer after a win over
 * budget, a death in slow motion, and leaving while an end effect or the death cover is running.
 * The offer tests share WonOverTheBudget, which plays the shipped 1-1. The others start
 * CharacterLevel with the cover from WithCover and bring about a meeting or a death with Touch.
 * They then wait past the pending effects, so that a late callback would show up in the scenes,
 * the saved text, the cover or the recorded analytics.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>How a level ends when play goes off the straight road: over the budget, home during the level-end effect, death in slow motion.</summary>
public sealed class LevelEndFlowTests
{
    /// <summary>The shipped game with 1-1 won two taps over a budget of -1 (one star): the full-star offer is up.</summary>
    private static HeadlessHost WonOverTheBudget()
    {
        var host = ContentHost.Boot();
        host.Step(20);
        host.Run(() => LevelController.GetInstance().StartGame(() => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.Step();
        Assert.Equal("1-1", ContentHost.ActiveScene(host));
        // Set once the level is running. A budget of -1 is exceeded even by the guide's shortest
        // solution, which brings the win down to one star.
        host.Run(() => GameController.Instance.MaxClick = -1);
        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 5), "the characters meet");
        Assert.True(host.RunUntil(() => host.Find("Canvas/Tip/FullStar") is not null, 6), "the full-star offer opens");
        host.Step(3);
        // These checks fix the state each caller starts from: the level scene has already given
        // way to the menu, and the success screen is held back until the offer is answered.
        Assert.False(host.Run(() => UIManager.Instance!.gameoverGO!.activeSelf), "the success screen waits for the answer");
        Assert.Equal("menu", ContentHost.ActiveScene(host));
        return host;
    }

    private const string Video = "Canvas/Tip/FullStar/Panel/Video";
    private const string Refuse = "Canvas/Tip/FullStar/Panel/Cancel";
    private const string Watched = "Canvas/TestAD(Clone)/Panel/Confirm";
    private const string Skipped = "Canvas/TestAD(Clone)/Panel/Cancel";

    /// <summary>
    /// Each row holds the buttons to press in order, the stars expected and the videos counted.
    /// Three stars need a watched video; refusing the offer or skipping the video leaves one. The
    /// longer rows press again after the answer, which must not change the result or count a second
    /// video.
    /// </summary>
    [Theory]
    [InlineData(new[] { Refuse }, 1, 0)]
    [InlineData(new[] { Refuse, Refuse, Video }, 1, 0)]
    [InlineData(new[] { Video, Skipped }, 1, 0)]
    [InlineData(new[] { Video, Watched }, 3, 1)]
    [InlineData(new[] { Video, Watched, Video, Watched, Refuse }, 3, 1)]
    public void A_win_over_the_budget_offers_the_three_stars_and_always_ends_on_the_success_screen(string[] presses, int stars, int videos)
    {
        using var host = WonOverTheBudget();
        foreach (var press in presses)
        {
            // A button may have gone with its dialog after an earlier press; such presses are
            // passed over, so the longer rows can run to their end.
            if (host.Find(press) is null) continue;
            host.Press(press);
            host.Step(2);
        }
        Assert.True(host.RunUntil(() => UIManager.Instance!.gameoverGO!.activeSelf, 3), "the success screen shows");
        host.Run(() =>
        {
            Assert.Null(host.Find("Canvas/Tip/FullStar"));
            // Result and store are both checked. The saved text is compared from its first
            // character, so renaming or reordering its leading fields breaks this test.
            var first = LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos[0].levelDetailInfos[0];
            Assert.Equal((stars, 1), (first.starCount, first.passCount));
            Assert.StartsWith("{\"levelDetailInfos\":[{\"starCount\":" + stars + ",\"stageIndex\":1,\"levelIndex\":1,\"isFirstPass\":false,\"passCount\":1,", SavedSettings.GetString("StageLevelInfo_1"));
            Assert.Equal(stars, GameController.Instance.GetOverStar());
            Assert.Equal(videos, UserOtherData.GetInstance().UserVideoCount);
        });
        // Taken or not, it is the level's first win: its bonus is paid.
        host.RunFor(1);
        Assert.Equal(ShowBouns.FirstPassCoins, host.Run(() => UserOtherData.GetInstance().UserCoin));
    }

    [Fact]
    public void Esc_refuses_the_full_star_offer()
    {
        using var host = WonOverTheBudget();
        host.Context.InputState.FeedBack();
        host.Step(2);
        Assert.True(host.RunUntil(() => UIManager.Instance!.gameoverGO!.activeSelf, 3), "the success screen shows");
        // One star is the same result as pressing the refuse button.
        Assert.Equal(1, host.Run(() => LevelController.GetInstance().CurLvInfo.starCount));
    }

    /// <summary>The character level with a real black cover in the menu.</summary>
    private static CodeContent WithCover()
        => CharacterLevel.Content().Template(FadeSprite.ResourcePath, b =>
        {
            // The cover starts inactive and fully transparent while FadeSprite sits on the active
            // root. A lifted cover is therefore back in this state: inactive, with alpha 0.
            var root = b.UIObject("FadeSprite");
            var cover = b.UIObject("Cover", root.transform, active: false);
            var image = b.Add<Image>(cover);
            image.color = new Color(0, 0, 0, 0);
            var fade = b.Add<FadeSprite>(root);
            fade.fadeImg = image;
            fade.fadeGO = cover;
            return root;
        });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void A_death_in_a_bombs_slow_motion_restarts_the_level_once_and_lifts_the_cover(float bomb)
    {
        var analytics = new RecordingAnalytics();
        using var host = CharacterLevel.Started(WithCover());
        // The recorder goes in after the level has started, so that first start is missing from
        // its lines. The one start expected below belongs to the restart.
        host.Run(() => Analytics.Use(analytics));
        host.RunFor(0.6);
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(bomb));
        CharacterLevel.Touch(host, "Man", "Spikes", new Vector2(0, 4.5f));
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "start", 5), "the level reloads");
        // Long enough for every later death loop of the old characters and any second fade to have come.
        host.RunFor(4.0);
        // Exactly one start and one fail: a second death loop or a second fade that restarted the
        // level again would add lines.
        Assert.Equal(new[] { "levelStart level-001", "levelFail level-001" }, analytics.Lines);
        host.Run(() =>
        {
            // The menu stays loaded beneath the level, so two scenes are right; a doubled restart
            // could leave a third.
            Assert.Equal(2, SceneManager.sceneCount);
            Assert.Equal("1-1", SceneManager.GetActiveScene().name);
            Assert.Equal("start", GameController.Instance.GameState);
            var fade = FadeSprite.Instance;
            Assert.False(fade.fadeGO!.activeSelf);
            Assert.Equal(0f, fade.fadeImg!.color.a);
        });
    }

    /// <summary>
    /// The waits of 1.2, 2.3 and 2.0 seconds all fall short of 2.42, the earlier of the two level
    /// ends, so home always comes first. The 2.3 row leaves about 0.12 seconds.
    /// </summary>
    [Theory]
    [InlineData(3, 1.2)]
    [InlineData(3, 2.3)]
    [InlineData(1, 2.0)]
    public void Home_during_the_level_end_effect_leaves_the_level_unrecorded_in_memory_and_store_and_opens_no_result(int taps, double after)
    {
        var analytics = new RecordingAnalytics();
        using var host = CharacterLevel.Started(WithCover());
        host.Run(() => Analytics.Use(analytics));
        // The saved text is taken before any tap and compared whole at the end, so any write that
        // alters this stage's record is noticed.
        string before = host.Run(() => SavedSettings.GetString("StageLevelInfo_1"));
        host.Run(() => { for (int i = 0; i < taps; i++) GameController.Instance.UpdateClick(); });
        host.RunFor(0.6);
        // The meeting is reported from both sides, once for each character.
        CharacterLevel.Touch(host, "Man", "Woman", Vector2.Zero);
        CharacterLevel.Touch(host, "Woman", "Man", Vector2.Zero);
        // The success effects (or the rainbow) are playing; the level ends 2.42 s (or 2.91 s) after the meeting.
        host.RunFor(after);
        host.Run(() => LevelController.GetInstance().GamingToHome(() => { }));
        // Longer than what was left of either effect, so an end that still fired after going home
        // would have recorded a result or opened the success screen by now.
        host.RunFor(4.0);
        host.Run(() =>
        {
            var ui = UIManager.Instance!;
            Assert.True(ui.mainUIGO!.activeSelf);
            Assert.False(ui.gameoverGO!.activeSelf);
            Assert.Equal((1, "menu"), (SceneManager.sceneCount, SceneManager.GetActiveScene().name));
            var first = LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos[0].levelDetailInfos[0];
            Assert.Equal((0, 0, 0), (first.starCount, first.passCount, first.count));
            Assert.Equal(before, SavedSettings.GetString("StageLevelInfo_1"));
            // The level still counts as not passed, so it remains the next one to play.
            Assert.Equal("1-1", LevelController.GetInstance().NewGetFirstUnpassLevel());
        });
        Assert.Empty(analytics.Lines);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("restart")]
    public void Leaving_while_the_cover_rises_over_a_death_goes_where_asked_and_lifts_the_cover(string leave)
    {
        var analytics = new RecordingAnalytics();
        using var host = CharacterLevel.Started(WithCover());
        host.Run(() => Analytics.Use(analytics));
        host.RunFor(0.6);
        CharacterLevel.Touch(host, "Man", "Spikes", new Vector2(0, 4.5f));
        // The first death loop ends after 0.42 s of real time and the cover starts rising.
        host.RunFor(0.5);
        // Confirms that the cover is really up before leaving; otherwise the test would pass
        // without meeting the case it is for.
        host.Run(() => Assert.True(FadeSprite.Instance.fadeGO!.activeSelf));
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            if (leave == "home") levels.GamingToHome(() => { });
            else levels.GamingRestart(() => { });
        });
        // Gives the interrupted fade time to finish, so a restart it still had pending would show
        // in the scene or in the analytics.
        host.RunFor(3.0);
        host.Run(() =>
        {
            if (leave == "home") Assert.True(UIManager.Instance!.mainUIGO!.activeSelf);
            Assert.Equal(leave == "home" ? (1, "menu") : (2, "1-1"), (SceneManager.sceneCount, SceneManager.GetActiveScene().name));
            Assert.False(FadeSprite.Instance.fadeGO!.activeSelf);
        });
        // Neither way out may record a fail. Going home records nothing, and a restart records one
        // start, so the death must not add a restart of its own.
        Assert.Equal(leave == "home" ? Array.Empty<string>() : new[] { "levelStart level-001" }, analytics.Lines);
    }
}
