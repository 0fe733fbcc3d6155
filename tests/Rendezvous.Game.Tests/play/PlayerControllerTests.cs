/*
 * Places contacts between the characters, walls and spikes through CharacterLevel.Touch and
 * follows what they lead to: animations, effects, the game state and the end of the level.
 * Contacts count only once the characters have settled, so most tests run 0.6 s before the first
 * touch. A meeting leads to "win", the success effects or rainbow, the record and the menu; a
 * deadly contact leads to "fail", a fade and a reload. RunFor takes real seconds, while the end
 * sequences run on the game clock, which is 1.2 times as fast by default.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The characters' contacts: settling, meeting, dying, and the end of the level they lead to.</summary>
public sealed class PlayerControllerTests
{
    /// <summary>
    /// The two times lie on either side of the 500 ms. The wait is cut by two frames, which still
    /// leaves 0.6 s beyond the limit as long as a frame is shorter than 0.05 s.
    /// </summary>
    [Theory]
    [InlineData(0.3, "start")]
    [InlineData(0.6, "fail")]
    public void A_deadly_contact_counts_only_after_the_characters_settled_for_500_ms(double after, string state)
    {
        using var host = CharacterLevel.Started();
        host.RunFor(after - 2 * HeadlessHost.FrameSeconds);
        CharacterLevel.Touch(host, "Man", "Spikes", new Vector2(0, 4.5f));
        Assert.Equal(state, host.Run(() => GameController.Instance.GameState));
    }

    [Fact]
    public void Settling_is_real_time_whatever_the_game_clock_runs_at()
    {
        using var host = CharacterLevel.Started();
        // With the game clock at 0, game time stands still. A settling time counted in game
        // seconds would never end, and the contact would be ignored.
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0));
        host.RunFor(0.6);
        CharacterLevel.Touch(host, "Woman", "Spikes", Vector2.Zero);
        Assert.Equal("fail", host.Run(() => GameController.Instance.GameState));
    }

    [Fact]
    public void Three_contacts_within_150_ms_play_three_collisions_and_spawn_one_effect()
    {
        using var host = CharacterLevel.Started();
        host.RunFor(0.6);
        // The touches come 0.05 s apart, so the third is still within 150 ms of the first. The
        // animation is checked after each touch, the effects only after the last.
        for (int i = 0; i < 3; i++)
        {
            CharacterLevel.Touch(host, "Man", "Wall", new Vector2(-2, -0.5f));
            Assert.Equal("撞击(男)1", CharacterLevel.Playing(host, "Man"));
            host.RunFor(0.05);
        }
        Assert.Equal(1, CharacterLevel.Sparks(host));
        // Enough to leave the 150 ms behind, so the next contact may spawn an effect again.
        host.RunFor(0.2);
        CharacterLevel.Touch(host, "Man", "Wall", new Vector2(-2, -0.5f));
        Assert.Equal(2, CharacterLevel.Sparks(host));
        Assert.Equal("start", host.Run(() => GameController.Instance.GameState));
    }

    [Fact]
    public void Meeting_wins_freezes_the_character_and_puts_the_victory_effect_above_the_contact()
    {
        using var host = CharacterLevel.Started();
        host.RunFor(0.6);
        // Both characters report the one meeting, as two colliding bodies do. The second report
        // must not add another victory effect.
        CharacterLevel.Touch(host, "Man", "Woman", new Vector2(0.1f, -0.2f));
        CharacterLevel.Touch(host, "Woman", "Man", new Vector2(0.1f, -0.2f));
        host.Run(() =>
        {
            Assert.Equal("win", GameController.Instance.GameState);
            Assert.Equal(RigidbodyType2D.Static, CharacterLevel.Player(host, "Man").rig2D!.bodyType);
            Assert.Equal(RigidbodyType2D.Static, CharacterLevel.Player(host, "Woman").rig2D!.bodyType);
            Assert.Equal("over", CharacterLevel.Player(host, "Man").gameState);
            var effects = GameObject.FindObjectsOfType<VictoryEffect>();
            Assert.Single(effects);
            // The effect keeps the contact's x and stands 2.4 units higher: -0.2 + 2.4 = 2.2. It
            // is upright whatever the contact was.
            Assert.Equal((new Vector3(0.1f, 2.2f, 0f), 0f), (effects[0].transform.position, effects[0].transform.angle));
        });
        Assert.Equal(("胜利(男)1", "胜利(女)1"), (CharacterLevel.Playing(host, "Man"), CharacterLevel.Playing(host, "Woman")));

        // Counted after the win, so the comparison below shows that a later spike contact neither
        // spawns an effect nor turns the win into a fail.
        int sparks = CharacterLevel.Sparks(host);
        host.RunFor(0.3);
        CharacterLevel.Touch(host, "Man", "Spikes", Vector2.Zero);
        Assert.Equal(("win", sparks), (host.Run(() => GameController.Instance.GameState), CharacterLevel.Sparks(host)));
    }

    [Fact]
    public void A_win_within_the_budget_ends_with_three_success_effects_then_records_and_shows_the_result()
    {
        using var host = CharacterLevel.Started();
        // These taps use up the budget exactly: the record below shows three stars without the
        // unbelievable flag.
        host.Run(() => { for (int i = 0; i < 3; i++) GameController.Instance.UpdateClick(); });
        host.RunFor(0.6);
        CharacterLevel.Touch(host, "Man", "Woman", Vector2.Zero);
        // At the default clock of 1.2, the level ends 1.0 s + 3 x 0.5 s + 0.4 s of game time later: 2.42 s of real time.
        host.RunFor(2.3);
        // At 2.3 s the effects are still running and nothing is recorded; 0.2 s later the level is
        // past its end at 2.42 s.
        Assert.Equal(0, GameBuild.Stages(host)[0].levelDetailInfos[0].passCount);
        host.RunFor(0.2);
        var first = GameBuild.Stages(host)[0].levelDetailInfos[0];
        Assert.Equal((1, 3, false), (first.passCount, first.starCount, first.isUnbelievable));
        host.Run(() => Assert.True(UIManager.Instance!.gameoverGO!.activeSelf));
        // The change of scene needs a few frames after the result shows. Afterwards the menu is
        // the only scene loaded, so the level scene is gone.
        host.Step(3);
        host.Run(() =>
        {
            Assert.Equal("menu", SceneManager.GetActiveScene().name);
            Assert.Equal(1, SceneManager.sceneCount);
        });
    }

    [Fact]
    public void A_win_with_taps_to_spare_shows_the_rainbow_instead_and_ends_after_it()
    {
        using var host = CharacterLevel.Started();
        // One tap leaves some of the budget unused, which selects the rainbow instead of the
        // success effects.
        host.Run(() => GameController.Instance.UpdateClick());
        host.RunFor(0.6);
        // Here too both sides report the meeting. A pass count of 1 shows that the level ended
        // once.
        CharacterLevel.Touch(host, "Woman", "Man", Vector2.Zero);
        CharacterLevel.Touch(host, "Man", "Woman", Vector2.Zero);
        host.RunFor(1.0);
        host.Run(() => Assert.True(UIManager.Instance!.rainbow!.activeSelf));
        host.RunFor(2.5);
        var first = GameBuild.Stages(host)[0].levelDetailInfos[0];
        Assert.Equal((1, 3, true, 1), (first.passCount, first.starCount, first.isUnbelievable, first.count));
        // The rainbow is switched off again by the time the level has ended.
        host.Run(() => Assert.False(UIManager.Instance!.rainbow!.activeSelf));
    }

    [Fact]
    public void A_death_plays_both_death_animations_then_fades_and_reloads_the_level_with_the_store_unchanged()
    {
        using var host = CharacterLevel.Started();
        var before = host.Run(() => SavedSettings.GetString("StageLevelInfo_1"));
        // Kept to check by identity that the reload goes on with the same level record instead of
        // making a new one.
        var record = host.Run(() => LevelController.GetInstance().CurLvInfo);
        host.RunFor(0.6);
        CharacterLevel.Touch(host, "Woman", "Spikes", Vector2.Zero);
        Assert.Equal(("死亡(男)1", "死亡(女)1"), (CharacterLevel.Playing(host, "Man"), CharacterLevel.Playing(host, "Woman")));
        host.Run(() => Assert.Equal("over", CharacterLevel.Player(host, "Man").gameState));

        // Held across the reload, to tell the old scene's character from the new one of the same
        // name.
        var oldMan = host.Find("Man");
        // One death loop (0.5 s of game time), the fade in (0.5 s), then the reload: 0.83 s of real time at the clock of 1.2.
        host.RunFor(0.75);
        // 0.75 s is short of the reload at 0.83 s, and 0.95 s is past it.
        Assert.True(host.Run(() => GameController.Instance.GameState) == "fail");
        host.RunFor(0.2);
        host.Run(() =>
        {
            Assert.Equal("start", GameController.Instance.GameState);
            Assert.Equal("1-1", SceneManager.GetActiveScene().name);
            Assert.Same(record, LevelController.GetInstance().CurLvInfo);
            Assert.Equal(before, SavedSettings.GetString("StageLevelInfo_1"));
        });
        // The old scene is given a few more frames to go after the new level has started.
        host.Step(3);
        Assert.True(oldMan!.IsDestroyed);
        // The count of two shows that the reloaded level took the old one's place and was not
        // added beside it.
        Assert.Equal(2, host.Run(() => SceneManager.sceneCount));
        host.RunFor(1.0);
        // The cover may be missing or just inactive; both mean that the fade has cleared.
        host.Run(() => Assert.False(FadeSprite.Instance.fadeGO is { } cover && cover.activeSelf));
    }

    [Fact]
    public void An_armature_without_the_death_animation_still_ends_the_level_behind_the_fade()
    {
        // The filter leaves out every animation whose name starts with 死亡, so no death loop can
        // finish and lead on to the fade.
        using var host = CharacterLevel.Started(CharacterLevel.Content(name => !name.StartsWith("死亡", StringComparison.Ordinal)));
        var oldMan = host.Find("Man");
        host.RunFor(0.6);
        CharacterLevel.Touch(host, "Man", "Spikes", Vector2.Zero);
        Assert.Equal("fail", host.Run(() => GameController.Instance.GameState));
        // Waits for the outcome, up to 2 s, since without the animation the 0.83 s of a normal
        // death need not hold.
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "start", 2), "the level reloads");
        host.Step(3);
        Assert.True(oldMan!.IsDestroyed);
    }
}
