/*
 * Drives the GameController inside a host built with one level, calling it directly instead of
 * tapping. SetClickCount opens a round with a count and a budget, UpdateClick spends taps, and
 * UpdateGameState closes the round until SetClickCount opens another. The remaining tests cover
 * Routines.Delay outliving a scene and the separation of controllers between two hosts.
 */
namespace Rendezvous.Game.Tests;

/// <summary>The game state, the tap count against the budget and the star rule.</summary>
public sealed class GameControllerTests
{
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(5, 3, false)]
    [InlineData(6, 2, false)]
    [InlineData(7, 1, false)]
    [InlineData(20, 1, false)]
    [InlineData(0, 3, true)]
    public void Taps_against_a_budget_of_five_give_the_stars(int taps, int stars, bool unbelievable)
    {
        using var host = Hosts.Create(GameBuild.Full(levelCount: 1));
        host.Run(() =>
        {
            var game = GameController.Instance;
            // With a budget of 5, up to five taps give three stars, six give two and seven or more
            // give one. Unbelievable needs strictly fewer taps than the budget, so 4 qualifies and
            // 5 does not.
            game.SetClickCount(0, 5);
            for (int i = 0; i < taps; i++) game.UpdateClick();
            Assert.Equal((taps, stars, unbelievable), (game.CurClick, game.GetOverStar(), game.IsUnbelievable()));
        });
    }

    [Fact]
    public void Before_any_level_the_state_is_over_and_taps_are_allowed()
    {
        using var host = Hosts.Create(GameBuild.Full(levelCount: 1));
        host.Run(() =>
        {
            var game = GameController.Instance;
            // Both counters are -1 until a level sets them. They are equal, which fits three stars
            // without the unbelievable mark.
            Assert.Equal(("over", true, 3, false, -1, -1), (game.GameState, game.CanClick(), game.GetOverStar(), game.IsUnbelievable(), game.CurClick, game.MaxClick));
        });
    }

    [Theory]
    [InlineData("win")]
    [InlineData("fail")]
    public void After_the_level_ends_taps_are_refused_and_raise_nothing(string end)
    {
        using var host = Hosts.Create(GameBuild.Full(levelCount: 1));
        host.Run(() =>
        {
            var game = GameController.Instance;
            int clicks = 0, fails = 0;
            game.clickEvent += () => clicks++;
            game.failEvent += () => fails++;
            game.SetClickCount(0, 5);
            game.UpdateClick();
            game.UpdateGameState(end);
            game.UpdateClick();
            // The second UpdateClick came after the end, so the count and the click event both
            // stay at 1; the fail event is raised once, and only for "fail".
            Assert.Equal((1, 1, end == "fail" ? 1 : 0, false), (game.CurClick, clicks, fails, game.CanClick()));
            // A new budget is what reopens the game: it puts the state back to "start" and allows
            // taps again.
            game.SetClickCount(0, 3);
            Assert.Equal(("start", true), (game.GameState, game.CanClick()));
        });
    }

    [Fact]
    public void A_delayed_action_waits_scaled_seconds_on_the_worlds_runner_across_a_scene_change()
    {
        using var host = Hosts.Create(GameBuild.Full(levelCount: 1));
        bool ran = false;
        host.Run(() =>
        {
            TimeController.GetInstance().ResumeDefaultTime();
            Routines.Delay(() => ran = true, 1.2f);
            // A null action must be accepted and do nothing when its delay runs out.
            Routines.Delay(null, 0.1f);
        });
        // The scene that asked for it goes; the runner is the world's, not the scene's.
        host.Boot();
        // The two runs bracket the moment: still waiting after 0.98 seconds, done by 1.02.
        host.RunFor(0.98);
        Assert.False(ran);
        host.RunFor(0.04);
        Assert.True(ran);
    }

    [Fact]
    public void Each_world_has_its_own_controllers_and_a_destroyed_one_is_not_made_again_by_a_lookup()
    {
        using var first = Hosts.Create(GameBuild.Full(levelCount: 1));
        using var second = Hosts.Create(GameBuild.Full(levelCount: 1));
        first.Run(() => GameController.Instance.UpdateGameState("win"));
        // Changed in the first world only; the second must keep its "over" state and an unscaled
        // clock.
        first.Run(() => TimeController.GetInstance().UpdateTimeScale(0.5f));
        Assert.Equal(("over", false), second.Run(() => (GameController.Instance.GameState, TimeController.GetInstance().bombCubeTime.isScaleTime)));
        Assert.Equal(("win", true), first.Run(() => (GameController.Instance.GameState, TimeController.GetInstance().bombCubeTime.isScaleTime)));

        var dead = first.Run(() => GameController.Instance);
        first.Run(() => Engine.Component.Destroy(dead.gameObject));
        // The step lets the destruction take effect before the lookups. InstanceOrNull then gives
        // null, while Instance throws instead of building a replacement.
        first.Step();
        Assert.Null(first.Run(() => GameController.InstanceOrNull));
        var error = Assert.Throws<InvalidOperationException>(() => first.Run(() => GameController.Instance));
        Assert.Contains("start-up", error.Message);
    }
}
