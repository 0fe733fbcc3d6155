/*
 * Shows wins on a reward panel built by RewardPanelFixture and checks two things apart: the
 * wallet, which is paid at the moment of the win, and the show that follows, with badges, flying
 * coins and at last the enabled buttons. Badge times are in game seconds and go through Game,
 * while the hand-over pauses are in real seconds, so a test must not mix the two. Many checks look
 * just before and just after a due time; changing a delay in the panel means moving both.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.RewardPanelFixture;

namespace Rendezvous.Game.Tests;

/// <summary>The level-end reward: what a win pays and when, the badges and their timing, the coin flight and the hand-over to the success screen's buttons.</summary>
public sealed class LevelEndRewardTests
{
    /// <summary>Wins played before the one shown: (taps of a budget of 3) for each.</summary>
    [Theory]
    [InlineData(new int[0], 3, 50, 0, "Clear")]
    [InlineData(new int[0], 2, 50, 1, "Clear Bouns")]
    [InlineData(new[] { 3 }, 2, 0, 1, "Bouns")]
    [InlineData(new[] { 3 }, 3, 0, 0, "TipLab")]
    [InlineData(new[] { 2 }, 2, 0, 0, "TipLab")]
    [InlineData(new[] { 5 }, 4, 0, 0, "TipLab")]
    public void A_win_pays_50_coins_the_first_time_and_a_rainbow_coin_the_first_time_with_taps_to_spare(int[] before, int taps, int coins, int rainbow, string badges)
    {
        using var host = Create();
        // Earlier wins run for 6 s each, so their show is over before the tested one. After a win
        // with 3 taps, one with 2 still earns the rainbow coin; after a win with 2 it was already
        // paid, and 4 taps, over the budget of 3, earn nothing.
        foreach (var t in before)
        {
            Win(host, "1-1", t);
            host.RunFor(6);
        }
        var start = Wallet(host);
        Win(host, "1-1", taps);
        // Compared right after the win and again after 6 s, so that neither a late payment nor a
        // second one by the animation goes unseen.
        Assert.Equal((start.coins + coins, start.rainbow + rainbow), Wallet(host));
        host.RunFor(6);
        Assert.Equal(badges, string.Join(" ", new[] { "Clear", "Bouns", "TipLab" }.Where(b => Shown(host, b))));
        Assert.Equal((start.coins + coins, start.rainbow + rainbow), Wallet(host));
        Assert.True(NextEnabled(host));
    }

    /// <summary>Real seconds for <paramref name="game"/> seconds on the default clock.</summary>
    private static double Game(double game) => game / TimeController.defaultScaleTime;

    [Fact]
    public void A_first_three_star_win_shows_the_coin_badge_after_three_seconds_flies_six_coins_then_enables_the_buttons()
    {
        using var host = Create();
        Win(host, "1-1", 3);
        // The wallet already holds the 50 coins, but the number on the panel waits for the flight.
        Assert.Equal("0", Shows(host, "Coins"));
        // 2.95 s and then 0.1 s more put the checks on either side of the 3 s at which the badge
        // is due.
        host.RunFor(Game(2.95));
        Assert.False(Shown(host, "Clear"));
        host.RunFor(Game(0.1));
        Assert.True(Shown(host, "Clear"));

        host.RunFor(Game(Appear) + 0.05);
        Assert.Equal(1, FlyingCoins(host));
        Assert.Equal("0", Shows(host, "Coins"));
        Assert.False(NextEnabled(host));
        // The final step waits 0.9 s of real time after the badge.
        host.RunFor(0.8);
        Assert.False(NextEnabled(host));
        host.RunFor(0.1);
        Assert.True(NextEnabled(host));

        // Fifty coins fly as six pieces and the number counts up as they land, so it reads 50 only
        // when none is left in the air.
        Assert.True(host.RunUntil(() => Shows(host, "Coins") == "50", 3));
        Assert.Equal(0, FlyingCoins(host));
    }

    [Fact]
    public void With_taps_to_spare_both_badges_show_a_tenth_apart_and_the_hand_over_waits_for_the_second()
    {
        using var host = Create();
        Win(host, "1-1", 2);
        // (3 + 1) x 0.5 + 1.3 = 3.3 s, the second badge 0.1 s later.
        host.RunFor(Game(3.25));
        Assert.False(Shown(host, "Clear"));
        host.RunFor(Game(0.1));
        Assert.True(Shown(host, "Clear"));
        Assert.False(Shown(host, "Bouns"));
        host.RunFor(Game(0.1));
        Assert.True(Shown(host, "Bouns"));
        var bonus = Bonus(host);
        host.RunFor(Game(Appear - 0.1));
        // At this point 3.35 s plus Appear have passed: the first badge, due at 3.3 s, has
        // finished appearing and the second, due at 3.4 s, has not. The hand-over starts only when
        // the finished count reaches the expected count of 2.
        Assert.Equal((2, 1), host.Run(() => (bonus.rewardBounsCount, bonus.rewardBounsAnimCount)));
        host.RunFor(Game(0.1));
        Assert.Equal((2, 2), host.Run(() => (bonus.rewardBounsCount, bonus.rewardBounsAnimCount)));
        Assert.False(NextEnabled(host));
        host.RunFor(0.95);
        Assert.True(NextEnabled(host));
        Assert.True(host.RunUntil(() => Shows(host, "Rainbow") == "1" && Shows(host, "Coins") == "50", 3));
    }

    [Fact]
    public void A_later_win_shows_the_note_and_hands_over_after_a_short_pause()
    {
        using var host = Create();
        Win(host, "1-1", 3);
        host.RunFor(6);
        Win(host, "1-1", 3);
        Assert.False(NextEnabled(host));
        host.RunFor(Game(3.0 + Appear) + 0.05);
        Assert.True(Shown(host, "TipLab"));
        Assert.False(NextEnabled(host));
        // With nothing to fly the pause is shorter than after a badge: about a third of a second
        // is enough here.
        host.RunFor(0.3);
        Assert.True(NextEnabled(host));
        Assert.Equal(0, FlyingCoins(host));
    }

    [Fact]
    public void The_same_win_shown_twice_pays_once()
    {
        using var host = Create();
        Win(host, "1-1", 2);
        // The panel is shown again without a new win. The first showing has used up the reward, so
        // 50 coins and 1 rainbow coin remain the total.
        host.Run(() => Panel_(host).Show());
        host.RunFor(6);
        Assert.Equal((50, 1), Wallet(host));
    }

    [Fact]
    public void Leaving_the_panel_at_once_loses_nothing()
    {
        string data = Hosts.NewDataDir();
        using (var host = Create(data))
        {
            Win(host, "1-1", 2);
            // The panel is switched off before a badge is due, which stops its show; the second
            // host then reads the wallet from the same folder.
            host.Run(() => Panel_(host).gameObject.SetActive(false));
            host.Step();
        }
        using var again = Create(data);
        Assert.Equal((50, 1), Wallet(again));
    }

    [Fact]
    public void A_reveal_of_an_earlier_showing_shows_nothing_in_the_next()
    {
        using var host = Create();
        Win(host, "1-1", 2);
        host.RunFor(Game(1.0));
        Win(host, "1-2", 3);
        // The first showing's badges were due at 3.3 and 3.4 s; the second's coin badge comes at 3.0 s after it.
        host.RunFor(Game(2.6));
        // Now 3.6 s have passed since the first win, beyond both of its badge times, but only 2.6
        // s since the second. A badge seen here could only come from the first showing. At 3.1 s
        // the second's own coin badge is out.
        Assert.False(Shown(host, "Clear") || Shown(host, "Bouns"));
        host.RunFor(Game(0.5));
        Assert.True(Shown(host, "Clear"));
        Assert.False(Shown(host, "Bouns"));
    }

    [Fact]
    public void Winning_level_2_before_the_first_daily_reward_shows_it_after_the_badge_and_the_buttons_wait_for_it()
    {
        using var host = Create();
        Action? closeCalendar = null;
        host.Run(() =>
        {
            var wallet = UserOtherData.GetInstance();
            Assert.True(wallet.IsFirstDaily);
            // The wallet's calendar hook is replaced by one that only keeps the callback, so the
            // test decides when the calendar counts as closed.
            wallet.ShowDailyCalendar = done => closeCalendar = done;
        });
        Win(host, "1-2", 3);
        host.RunFor(Game(3.0 + Appear) + 0.05);
        Assert.True(Shown(host, "Clear"));
        host.RunFor(Game(1.5));
        // The calendar follows the badge after a pause, and the checks at 1.5 s and 1.7 s enclose
        // the moment it opens.
        Assert.Null(closeCalendar);
        host.RunFor(Game(0.2));
        Assert.NotNull(closeCalendar);
        // The mark is cleared when the calendar is opened, not when it is closed.
        Assert.False(host.Run(() => UserOtherData.GetInstance().IsFirstDaily));
        host.RunFor(3);
        // Three seconds are well past the usual pause, so it is the open calendar alone that holds
        // the buttons back.
        Assert.False(NextEnabled(host));
        host.Run(() => closeCalendar!());
        host.RunFor(1.0);
        Assert.True(NextEnabled(host));
    }

    [Fact]
    public void Without_a_calendar_the_first_daily_reward_is_kept_for_the_menu_and_the_flow_goes_on()
    {
        using var host = Create();
        // No calendar hook is set in this test, so the flow must not wait for a callback that
        // would never come.
        Win(host, "1-2", 3);
        host.RunFor(6);
        Assert.True(NextEnabled(host));
        // Started with the win, day 0 not received: the menu's daily check offers it.
        Assert.True(host.Run(() => UserOtherData.GetInstance().ShouldOfferDaily()));
    }

    [Fact]
    public void The_panel_counts_the_stars_of_all_levels_against_three_per_level()
    {
        using var host = Create();
        Win(host, "1-1", 4);
        // One tap over the budget of 3 leaves 2 stars. The total of 471 is 157 levels times 3, so
        // it changes when levels are added.
        Assert.Equal("2/471", Shows(host, "Stars"));
    }

    [Fact]
    public void The_card_flip_button_opens_only_after_the_bonuses_and_once()
    {
        using var host = Create(cardFlip: true);
        var (button, mask, cards) = host.Run(() =>
        {
            var panel = Panel_(host);
            return (panel.videoBtn!, panel.videoBtnMask!, panel.cardUI!.GetComponent<RecordingCardFlip>()!);
        });
        Win(host, "1-1", 3);
        // Right after the win the button is off and covered; both change only when the bonuses are
        // done.
        Assert.False(host.Run(() => button.interactable));
        Assert.True(host.Run(() => mask.activeSelf));
        host.RunFor(6);
        Assert.True(host.Run(() => button.interactable));
        Assert.False(host.Run(() => mask.activeSelf));
        // The recorder keeps the calls in order: the win hides the cards and prepares them once,
        // and the button press then adds a single showing call.
        Assert.Equal(new[] { "show False True", "init" }, cards.calls);
        host.Run(() => Panel_(host).OnBtnClick("Video"));
        Assert.Equal("show True False", cards.calls.Last());
        Assert.False(host.Run(() => button.interactable));
    }

    [Fact]
    public void Without_a_card_flip_game_its_button_is_not_shown()
    {
        using var host = Create(cardFlip: true);
        // Removed before the win, since the panel decides about the button while it is being
        // shown.
        host.Run(() => Panel_(host).cardUI = null);
        Win(host, "1-1", 3);
        host.RunFor(6);
        Assert.Null(host.Find(Panel + "/Video"));
        Assert.True(NextEnabled(host));
    }

    /// <summary>
    /// Six is the limit on both sides: 6 coins or more fly as six pieces and count up, 5 fly as
    /// five and do not. Zero and negative amounts still send one piece.
    /// </summary>
    [Theory]
    [InlineData(50, 6, 1f)]
    [InlineData(6, 6, 1f)]
    [InlineData(5, 5, 0f)]
    [InlineData(3, 3, 0f)]
    [InlineData(1, 1, 0f)]
    [InlineData(0, 1, 0f)]
    [InlineData(-4, 1, 0f)]
    public void A_flight_shows_at_most_six_coins_and_counts_up_only_for_six(int amount, int coins, float countUp)
        => Assert.Equal((coins, countUp), CoinItem.FlightOf(amount));

    [Fact]
    public void A_flight_of_three_jumps_to_the_balance_at_its_first_landing_and_every_coin_lands()
    {
        using var host = Create();
        var flight = Piggy(host);
        host.Run(() =>
        {
            // The coins are added without a change notice, so the panel keeps showing 0 until a
            // piece lands.
            UserOtherData.GetInstance().AddCoinNoEvent(3);
            flight.InitCoin(3, CurrencyKind.Coin);
        });
        host.Step();
        Assert.Equal(1, FlyingCoins(host));
        host.RunFor(Game(0.3));
        // The pieces start one after another: one after a single frame, and the three of them in
        // the air by 0.3 s.
        Assert.Equal(3, FlyingCoins(host));
        Assert.Equal("0", Shows(host, "Coins"));
        host.RunFor(Game(0.5) + 0.03);
        // With fewer than six pieces the first landing sets the full balance at once, while the
        // other two are still flying.
        Assert.Equal("3", Shows(host, "Coins"));
        Assert.Equal(2, FlyingCoins(host));
        host.RunFor(0.4);
        Assert.Equal(0, FlyingCoins(host));
    }

    [Fact]
    public void A_flying_coin_shows_the_picture_of_its_kind()
    {
        using var host = Create();
        var flight = Piggy(host);
        host.Run(() => flight.InitCoin(1, CurrencyKind.Rainbow));
        // The picture is set over the prefab's own sprite, so the override is what has to be read.
        Assert.Equal("rainbow", host.Run(() => host.Find("Canvas/FlyCoin(Clone)")!.GetComponent<Image>()!.overrideSprite!.name));
    }
}
