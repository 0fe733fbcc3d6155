/*
 * Plays shipped levels in a headless host with the hint switched on and checks how the guide
 * controls time, taps and restarts. Most tests begin with Hinted, which starts a level, asks for
 * the hint and waits for the restarted run; they then wait for the finger, tap a world point and
 * step a frame so that the tap is handled. Tap points come either from the guide's current step or
 * from the level's list of winning taps. State is read through host.Run from singletons such as
 * GuideManager, GameController and TimeController, so the order of taps and frames matters
 * throughout.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The hint on the shipped starter levels: the level restarts, the guide freezes it at each step, only the recorded block takes a tap, and the replay wins.</summary>
public sealed class GuideReplayTests
{
    /// <summary>Starts a level, takes the hint, and runs until the guide is loaded in the new run.</summary>
    private static HeadlessHost Hinted(string level)
    {
        // The host is handed to the caller, who must dispose it.
        var host = ContentHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel(level, () => { }));
        host.Step(30);
        host.Run(() => GuideManager.Instance!.StartClue());
        // The scene name alone cannot tell the restarted run from the first, since both carry the
        // level's name, so isGuiding is required as well.
        Assert.True(host.RunUntil(() => GuideManager.Instance!.guidingInfo.isGuiding && SceneManager.GetActiveScene().name == level, 5));
        return host;
    }

    private static bool FingerShown(HeadlessHost host) => host.Run(() => GuideManager.Instance!.IsFingerShown);

    /// <summary>
    /// Recorded positions are text and are parsed with CreateGuideJson.Number. CurrentStep must not
    /// be null, so call this only while the guide still has a step to show.
    /// </summary>
    private static Vector2 StepPoint(HeadlessHost host) => host.Run(() =>
    {
        var step = GuideManager.Instance!.CurrentStep!;
        return new Vector2(CreateGuideJson.Number(step.positionX), CreateGuideJson.Number(step.positionY));
    });

    private static int Taps(HeadlessHost host) => host.Run(() => GameController.Instance.CurClick);

    /// <summary>
    /// Takes the point from the level's winning taps and not from the guide, so a test can aim at a
    /// block whose step has not come yet.
    /// </summary>
    private static Vector3 WinningTap(HeadlessHost host, int step) => ContentHost.WinningTaps(host)[step];

    private static int BlocksLeft(HeadlessHost host) => ContentHost.TappablesLeft(host);

    /// <summary>Taps where the finger points, step after step, until the guide has none left.</summary>
    private static void FollowFinger(HeadlessHost host)
    {
        // The assertion inside keeps this from looping forever: if the finger stays hidden for 5
        // seconds the test fails.
        while (host.Run(() => GuideManager.Instance!.IsStartGuide))
        {
            Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 5));
            var at = StepPoint(host);
            host.TapWorld(at.X, at.Y);
            host.Step();
        }
    }

    [Theory]
    [InlineData("1-1")]
    [InlineData("1-2")]
    [InlineData("1-5")]
    [InlineData("1-7")]
    [InlineData("1-13")]
    [InlineData("1-16")]
    [InlineData("2-1")]
    [InlineData("4-7")]
    [InlineData("5-12")]
    [InlineData("6-12")]
    [InlineData("11-10")]
    public void Replaying_the_guide_by_tapping_where_the_finger_points_wins_within_the_budget(string level)
    {
        using var host = Hinted(level);
        int steps = host.Run(() => GuideManager.Instance!.guidingInfo.guides.Count);
        for (int i = 0; i < steps; i++)
        {
            // A step may come several seconds after the one before (6-12 waits for a bubble to drift over her).
            Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 12), $"step {i} of {level} never showed");
            var at = StepPoint(host);
            host.TapWorld(at.X, at.Y);
            host.Step();
            // The count is checked one frame after each tap, so a refused or doubled tap fails at
            // its own step instead of at the end of the level.
            Assert.Equal(i + 1, Taps(host));
        }
        // The win may come well after the last tap, so up to 8 seconds are allowed, and a failure
        // reports the state the level was left in.
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 8), $"{level}: {ContentHost.State(host)}");
        var (taps, budget) = host.Run(() => (GameController.Instance.CurClick, GameController.Instance.MaxClick));
        // The lower bound of 1 rejects a level that would win by itself without a tap.
        Assert.InRange(taps, 1, budget);
        Assert.False(host.Run(() => GuideManager.Instance!.IsStartGuide));
    }

    [Fact]
    public void Only_the_recorded_block_takes_a_tap_and_only_while_the_finger_shows()
    {
        // 1-3: two planks to tap, a shelf holding a spike ball and a crate holding another.
        using var host = Hinted("1-3");
        // The guide is loaded but its first step is not due yet. A tap on the very block it will
        // ask for is refused, leaving 0 taps counted and all 4 blocks in place.
        Assert.False(FingerShown(host));
        var first = WinningTap(host, 0);
        host.TapWorld(first.X, first.Y);
        host.Step();
        Assert.Equal((0, 4), (Taps(host), BlocksLeft(host)));

        Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 2));
        host.Run(() =>
        {
            Assert.Equal(0f, Time.timeScale);
            Assert.False(FadeSprite.Instance.fadeGO!.activeSelf);
            var finger = GuideManager.Instance!.finger!.transform.position;
            // The finger is positioned in screen pixels, so the block's world point is projected
            // through the main camera before the two are compared, with less than one pixel of
            // difference allowed.
            var expected = Camera.main!.WorldToScreenPoint(new Vector3(first.X, first.Y, 0));
            Assert.True(Vector2.Distance(new Vector2(finger.X, finger.Y), new Vector2(expected.X, expected.Y)) < 1f, $"finger at {finger}, block on screen at {expected}");
        });
        // Level time is noted here and compared after 20 frames of wrong taps, which must neither
        // advance it nor end the freeze.
        float frozenAt = host.Run(() => GameSceneStartTime.Instance!.SceneStartTime);
        // This block belongs to the following step, so being a right answer later does not make it
        // tappable now. The shelf tapped after it is part of no step.
        var second = WinningTap(host, 1);
        host.TapWorld(second.X, second.Y);
        host.Step(10);
        var trap = host.Run(() => host.Find("Props/Shelf")!.transform.position);
        host.TapWorld(trap.X, trap.Y);
        host.Step(10);
        Assert.Equal((0, 4), (Taps(host), BlocksLeft(host)));
        Assert.True(FingerShown(host));
        Assert.Equal(frozenAt, host.Run(() => GameSceneStartTime.Instance!.SceneStartTime));

        // The recorded block is accepted in a single frame: one tap counted, 4 blocks down to 3,
        // the finger hidden and the clock back at its default scale.
        host.TapWorld(first.X, first.Y);
        host.Step();
        Assert.Equal((1, 3), (Taps(host), BlocksLeft(host)));
        Assert.False(FingerShown(host));
        Assert.Equal(TimeController.defaultScaleTime, host.Run(() => Time.timeScale));
    }

    [Fact]
    public void After_a_step_the_clock_in_force_before_it_returns_and_a_slow_motion_stays_slow()
    {
        using var host = Hinted("1-2");
        // The slow motion is set before the finger freezes the clock, so the guide has to remember
        // 0.5 times the default scale and put that back, not the plain default.
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0.5f));
        Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 2));
        var at = StepPoint(host);
        host.TapWorld(at.X, at.Y);
        host.Step();
        Assert.Equal(0.5f * TimeController.defaultScaleTime, host.Run(() => Time.timeScale), 4);
    }

    [Fact]
    public void A_restart_after_the_guide_finished_replays_it_from_the_first_step_and_leaving_drops_it()
    {
        using var host = Hinted("1-3");
        FollowFinger(host);
        Assert.Equal(2, Taps(host));

        // The restart is requested first and FinishGuideInfo follows in the same call. Finishing
        // must not discard the replay that the restart has set up, which the guide index of 0 and
        // the tap count of 0 confirm.
        host.Run(() =>
        {
            LevelController.GetInstance().GamingRestart(() => { });
            GuideManager.Instance!.FinishGuideInfo();
        });
        Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 4));
        Assert.Equal((0, 0), host.Run(() => (GuideManager.Instance!.guidingInfo.guideIndex, GameController.Instance.CurClick)));

        // Clearing while the finger shows must also lift the freeze. The tap that follows counts
        // although no finger points at the block.
        host.Run(() => GuideManager.Instance!.ClearGuideInfo());
        Assert.False(FingerShown(host));
        Assert.Equal(TimeController.defaultScaleTime, host.Run(() => Time.timeScale));
        var block = WinningTap(host, 0);
        host.TapWorld(block.X, block.Y);
        host.Step();
        Assert.Equal(1, Taps(host));
    }

    [Fact]
    public void A_second_hint_while_the_first_restarts_the_level_restarts_it_once()
    {
        using var host = ContentHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel("1-2", () => { }));
        host.Step(30);
        int loads = 0;
        // The handler is attached after the first start, so that load is not counted, and scenes
        // with a build index of 0 or below are skipped.
        host.Run(() => SceneManager.activeSceneChanged += (_, next) => { if (next.buildIndex > 0) loads++; });
        host.Run(() => GuideManager.Instance!.StartClue());
        // Five frames later the restart from the first hint is still under way, which is when the
        // second request has to be absorbed.
        host.Step(5);
        host.Run(() => GuideManager.Instance!.StartClue());
        Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 5));
        var at = StepPoint(host);
        host.TapWorld(at.X, at.Y);
        host.Step();
        // The extra 1.5 seconds give a queued second restart time to show itself; it would raise
        // the load count.
        host.RunFor(1.5);
        Assert.Equal(1, Taps(host));
        Assert.Equal((1, 1), (loads, host.Run(() => SceneManager.sceneCount - 1)));
    }

    [Fact]
    public void A_hint_asked_for_after_the_level_ended_restarts_nothing()
    {
        using var host = ContentHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel("1-1", () => { }));
        host.Step(2);
        // The list of winning taps is fetched once, before the first tap changes the level.
        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 6));
        host.Run(() => GuideManager.Instance!.StartClue());
        // 120 frames are about 2 seconds, enough for a wrongly accepted hint to begin its restart.
        host.Step(120);
        Assert.False(host.Run(() => GuideManager.Instance!.guidingInfo.isGuiding));
        Assert.Equal("win", ContentHost.State(host));
    }

    [Fact]
    public void Guided_taps_leave_the_level_time_on_the_game_and_a_step_comes_due_on_its_own_frame()
    {
        // 1-3: two guided taps. Each one lifts a freeze in a frame that ran no physics.
        using var host = Hinted("1-3");
        for (int i = 0; i < 2; i++)
        {
            Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 5));
            float shownAt = host.Run(() => GameSceneStartTime.Instance!.SceneStartTime);
            float due = host.Run(() => CreateGuideJson.Number(GuideManager.Instance!.CurrentStep!.timer));
            // Shown on the frame its moment came, not one frame of 1/60 s later.
            Assert.InRange(shownAt, due - 1e-3f, due + 1e-3f);
            // Five frozen frames pass before the tap, and none of them may add to the level time.
            host.Step(5);
            var at = StepPoint(host);
            host.TapWorld(at.X, at.Y);
            host.Step();
            // The frame that handles the tap adds nothing to the level time, and the next one adds
            // exactly 1/60 s. Were the lifting frame counted too, the later steps would come due
            // early relative to the physics.
            Assert.Equal(shownAt, host.Run(() => GameSceneStartTime.Instance!.SceneStartTime));
            host.Step();
            Assert.Equal(shownAt + 1f / 60f, host.Run(() => GameSceneStartTime.Instance!.SceneStartTime), 4);
        }
    }

    [Theory]
    [InlineData(45, 0.75f)]
    [InlineData(60, 1f)]
    [InlineData(90, 1.5f)]
    public void A_step_is_due_on_the_frame_the_level_time_reaches_it(int frames, float step)
    {
        // Adding 1/60 as a float gathers rounding error, so 45 frames may land a hair beside 0.75.
        // IsDue has to accept that sum and still refuse the one a whole frame earlier.
        float sum = 0;
        for (int i = 0; i < frames; i++) sum += 1f / 60f;
        Assert.True(GuideManager.IsDue(sum, step));
        Assert.False(GuideManager.IsDue(sum - 1f / 60f, step));
    }

    [Fact]
    public void Without_its_finger_the_guide_ends_and_the_level_plays_on_unfrozen()
    {
        using var host = Hinted("1-3");
        // A guide that froze the level with no finger to show would leave the player stuck. Two
        // seconds are enough for the first step of this level to come due.
        host.Run(() => GuideManager.Instance!.finger = null);
        host.RunFor(2);
        Assert.Equal((TimeController.defaultScaleTime, false), host.Run(() => (Time.timeScale, GuideManager.Instance!.IsStartGuide)));
        var block = WinningTap(host, 0);
        host.TapWorld(block.X, block.Y);
        host.Step();
        Assert.Equal(1, Taps(host));
    }
}
