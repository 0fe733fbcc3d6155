/*
 * Plays a won level in a headless host and drives the card flip through the same buttons a player
 * presses, then compares the wallet, the skins and the open dialogs with the dealt prizes.
 * WonWithoutGuide brings a game to a seeded random deal and OpenAndSpread makes its cards ready
 * for taps; the guide tests start from a fresh save instead. Steps are order-bound, because the
 * offer, the cards and the dialogs only take taps once their animations are over, so tests wait
 * with RunUntil before pressing. Two theories check the draw rules alone, without a host.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.MenuHost;

namespace Rendezvous.Game.Tests;

/// <summary>The card flip after a real win of the shipped game: the deal, the rigged guide deal, the grants, and no grant twice.</summary>
public sealed class CardFlipTests
{
    private const string Cards = "Canvas/GameOver/CardUI";
    private const string Offer = "Canvas/GameOver/Success/Reward/RewardVideo";
    private const string Guide = "Canvas/SuccessGuide/Content";
    private const string Dialog = "Canvas/TestAD(Clone)/Panel/";
    private const string CoinTip = "Canvas/Tip/CoinTip";
    private const string SkinTip = "Canvas/Tip/SkinTip";

    /// <summary>
    /// The second number decides whether there is a skin card at all and the first which card it
    /// is: 0 to 30 are the 31 draws that keep it, so (3, 30) gives card 3 and (3, 31) gives -1 for
    /// none. While the guide is due both draws are ignored and the answer is 2, even for a 99 that
    /// would otherwise mean no skin.
    /// </summary>
    [Theory]
    [InlineData(0, 30, false, 0)]
    [InlineData(3, 30, false, 3)]
    [InlineData(3, 31, false, -1)]
    [InlineData(1, 0, false, 1)]
    [InlineData(0, 99, true, 2)]
    [InlineData(3, 99, true, 2)]
    public void The_skin_card_is_card_A_on_31_draws_in_100_and_card_2_while_the_guide_is_due(int a, int b, bool guide, int expected)
        => Assert.Equal(expected, CardUI.SkinCardOf(a, b, guide));

    /// <summary>
    /// The rows sit on both sides of each threshold: draws 0 to 40 pay 200, 41 to 60 pay 250, 61 to
    /// 80 pay 300 and 81 to 99 pay 500.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(40, 200)]
    [InlineData(41, 250)]
    [InlineData(60, 250)]
    [InlineData(61, 300)]
    [InlineData(80, 300)]
    [InlineData(81, 500)]
    [InlineData(99, 500)]
    public void A_coin_card_pays_by_its_draw(int r, int coins) => Assert.Equal(coins, Card.CoinPrize(r));

    private static int Coins(HeadlessHost host) => host.Run(() => UserOtherData.GetInstance().UserCoin);

    /// <summary>
    /// Returns a copy of the list with the live cards in it, so a test can keep one snapshot and go
    /// on reading the state of the same cards after they turn.
    /// </summary>
    private static List<Card> Dealt(HeadlessHost host) => host.Run(() => host.Find(Cards)!.GetComponent<CardUI>()!.Cards.ToList());

    /// <summary>
    /// False both when the guide object does not exist and when it exists between steps, so a wait
    /// on this covers the creation of the guide too.
    /// </summary>
    private static bool GuideShown(HeadlessHost host) => host.Run(() => SuccessGuide.InstanceOrNull is { IsStepShown: true });

    /// <summary>A first win with the success guide already finished: the card flip deals at random.</summary>
    private static HeadlessHost WonWithoutGuide(int seed, string? dataDir = null)
    {
        var host = GameSetup.Headless(new HostOptions { DataDir = dataDir });
        // These settings go in before Boot so that the launch already finds the comic seen and the
        // guide finished. The finished mark is the key's own name stored as its value.
        host.Settings.SetString(ShowCartoonController.SaveKey, ComicSeen);
        host.Settings.SetString(SuccessGuideController.SaveKey, SuccessGuideController.SaveKey);
        host.Boot();
        host.RunFor(0.5);
        MenuHost.Play(host);
        WinByTaps(host);
        // Seeded only after the win, so random draws made during boot and play cannot shift the
        // deal that follows.
        host.Run(() => EngineContext.Current.Random.Seed(seed));
        Assert.True(host.RunUntil(() => host.Run(() => host.Find(Offer)!.GetComponent<Button>()!.interactable), 10), "the card-flip offer takes taps");
        return host;
    }

    /// <summary>Opens the card flip and waits until its cards are spread and take taps.</summary>
    private static void OpenAndSpread(HeadlessHost host)
    {
        // The offer must already take taps here, which WonWithoutGuide waits for. The button group
        // can only be found while it is shown, and the cards must take taps as well before a test
        // may click them.
        host.Press(Offer);
        Assert.True(host.RunUntil(() => Shown(host, Cards + "/BtnGroup") && Dealt(host).All(c => host.Run(() => c.cardBtn!.interactable)), 8), "the cards are spread and take taps");
    }

    [Fact]
    public void The_first_win_walks_through_the_guide_deal_with_the_trail_on_card_2_and_ends_the_guide_for_good()
    {
        // Both hosts use this folder, so what the second launch knows of the guide is only what
        // the first one saved.
        string data = Hosts.NewDataDir();
        using (var host = GameSetup.Headless(new HostOptions { DataDir = data }))
        {
            host.Settings.SetString(ShowCartoonController.SaveKey, ComicSeen);
            host.Boot();
            host.RunFor(0.5);
            MenuHost.Play(host);
            WinByTaps(host);

            // Step 0 on the reward panel's card-flip button; a tap on the highlight presses it.
            Assert.True(host.RunUntil(() => GuideShown(host), 10), "step 0 shows");
            Assert.Equal(0, host.Run(() => SuccessGuide.GetInstance().guideIndex));
            // A tap on the highlight is ignored for the first half second of the overlay, so 0.6 s
            // must pass before the press counts.
            host.RunFor(0.6);
            host.Press(Guide + "/Click");
            Assert.True(host.RunUntil(() => Shown(host, Cards), 1));

            // The rigged deal: card 2 is the guide's trail; the cards come back to their places in order.
            var dealt = Dealt(host);
            var trail = host.Run(() => UserSkinData.GetInstance().GetSuccessGuideSkin());
            // The trail is recognised by its icon; the other three cards, 0, 1 and 3, must be
            // coins, so the guide's free turn can only give the skin.
            Assert.Equal(trail.skinIcon, dealt[2].rewardStru.itemConfig?.skinIcon);
            Assert.All(new[] { 0, 1, 3 }, i => Assert.Equal(RewardStru.CoinType, dealt[i].rewardStru.type));
            Assert.True(host.RunUntil(() => GuideShown(host), 8), "step 1 shows once the cards are spread");
            host.Run(() =>
            {
                var ui = host.Find(Cards)!.GetComponent<CardUI>()!;
                // Each card lies at the position of its own index, which shows that this deal was
                // spread without being shuffled. The highlight relies on that to point at card 2.
                for (int i = 0; i < 4; i++) Assert.Equal(ui.cardPos[i], dealt[i].transform.localPosition);
                Assert.Equal(1, SuccessGuide.GetInstance().guideIndex);
            });

            // Step 1: the marked card turns for free; its skin is the player's, saved, and its tip opens.
            int before = Coins(host);
            host.Press(Guide + "/Click");
            Assert.True(host.RunUntil(() => Shown(host, SkinTip), 3), "the new skin's tip opens");
            // The marked card gives a skin, so the balance must not move while its tip opens.
            Assert.Equal(before, Coins(host));
            host.Run(() => Assert.True(UserSkinData.GetInstance().GetPassSkin(trail.skinType, trail.skinIcon, trail.skinObjectName)!.IsOwned));

            // Confirming the tip shows step 2 on "FlipAll", which lets taps through to the real button.
            host.Press(SkinTip + "/Panel/Sure");
            host.Step(2);
            Assert.True(GuideShown(host));
            Assert.Equal(2, host.Run(() => SuccessGuide.GetInstance().guideIndex));
            // On this step the overlay has no click area of its own, which is why the next press
            // goes to the flip button itself.
            Assert.False(Shown(host, Guide + "/Click"));
            host.Press(Cards + "/BtnGroup/BtnFlip");
            // The finished mark is saved as soon as the flip button is pressed, before the video
            // is confirmed, so quitting during the video would not bring the guide back.
            Assert.Equal("IsShowSuccessGuide", host.Run(() => SavedSettings.GetString(SuccessGuideController.SaveKey)));
            Assert.False(GuideShown(host));

            // The video turns the three coin cards; they pay once, and one dialog shows their total.
            int three = dealt.Where((c, i) => i != 2).Sum(c => c.rewardStru.coin);
            // Card 2 is already turned and is left out of the sum. With prizes of 200, 250 and
            // 300, for example, the balance rises by 750 and the single dialog reads 750.
            host.Press(Dialog + "Confirm");
            Assert.True(host.RunUntil(() => Shown(host, CoinTip), 3), "the coin dialog opens");
            Assert.Equal(before + three, Coins(host));
            Assert.Equal(three.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(host, CoinTip + "/Panel/Amount"));
            host.Press(CoinTip + "/Panel/Receieve");
            host.RunFor(2);
            // Checked again after the dialog was closed and its coins had time to fly: taking the
            // coins is only a display and must not pay a second time.
            Assert.Equal(before + three, Coins(host));
            // With the four cards turned, only the closing button still takes taps.
            Assert.Equal((true, false), host.Run(() => (host.Find(Cards + "/BtnGroup/BtnEnd")!.GetComponent<Button>()!.interactable, host.Find(Cards + "/BtnGroup/BtnFlip")!.GetComponent<Button>()!.interactable)));
        }

        // A later launch: the guide is over; the next win deals without it.
        using var again = GameSetup.Headless(new HostOptions { DataDir = data });
        // No settings are written for this launch; the seen comic and the finished guide come from
        // the saved data.
        again.Boot();
        again.RunFor(0.5);
        Assert.False(again.Run(() => SuccessGuideController.GetInstance().IsShowSuccessGuide));
        Assert.Null(again.Run(() => SuccessGuideController.GetInstance().SuccessGuideConfig));
    }

    [Fact]
    public void Closing_the_game_before_the_guide_ends_runs_it_again_from_step_0()
    {
        // The first host is disposed while step 1 is showing, before the press that saves the
        // finished mark, so the second launch must find the guide still due.
        string data = Hosts.NewDataDir();
        using (var host = GameSetup.Headless(new HostOptions { DataDir = data }))
        {
            host.Settings.SetString(ShowCartoonController.SaveKey, ComicSeen);
            host.Boot();
            host.RunFor(0.5);
            MenuHost.Play(host);
            WinByTaps(host);
            Assert.True(host.RunUntil(() => GuideShown(host), 10));
            host.RunFor(0.6);
            host.Press(Guide + "/Click");
            Assert.True(host.RunUntil(() => GuideShown(host), 8), "step 1");
        }
        using var again = GameSetup.Headless(new HostOptions { DataDir = data });
        again.Boot();
        again.RunFor(0.5);
        Assert.True(again.Run(() => SuccessGuideController.GetInstance().IsShowSuccessGuide));
        // A later day's launch may open the daily calendar first; it is set aside here.
        again.Run(() => { if (DailyController.InstanceOrNull is { IsOpen: true } daily) daily.gameObject.SetActive(false); });
        // 1-1 once more (the win of level 2 would show the first daily reward before the card flip).
        again.Run(() => LevelController.GetInstance().StartLevel("1-1", () =>
        {
            // The level is started from code and not from the menu's buttons, so the callback has
            // to hide the menu panels itself.
            UIManager.Instance!.mainUIGO!.SetActive(false);
            UIManager.Instance.getcoinGO!.SetActive(false);
        }));
        Assert.True(again.RunUntil(() => ContentHost.State(again) == "start", 5));
        again.RunFor(1.2);
        WinByTaps(again);
        Assert.True(again.RunUntil(() => GuideShown(again), 10));
        // The guide starts over at its first step although the earlier launch had reached step 1:
        // progress within the guide is not kept.
        Assert.Equal(0, again.Run(() => SuccessGuide.GetInstance().guideIndex));
    }

    [Fact]
    public void A_tap_on_the_highlight_within_half_a_second_of_the_overlay_does_nothing()
    {
        using var host = Boot();
        MenuHost.Play(host);
        WinByTaps(host);
        Assert.True(host.RunUntil(() => GuideShown(host), 10));
        // The private time stamp is moved so that the overlay is 0.3 s old, inside the half second
        // in which taps are ignored. Without this the result would depend on how many frames the
        // wait above happened to take.
        host.Run(() => typeof(SuccessGuide).GetField("madeAt", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(SuccessGuide.GetInstance(), Time.realtimeSinceStartup - 0.3f));
        host.Press(Guide + "/Click");
        host.Step(2);
        Assert.False(Shown(host, Cards));
        // The tap must neither open the cards nor use up the step.
        Assert.True(GuideShown(host));
    }

    [Fact]
    public void A_double_click_on_a_card_pays_once_and_the_coin_video_adds_twice_the_prize()
    {
        using var host = WonWithoutGuide(seed: 7);
        OpenAndSpread(host);
        int before = Coins(host);
        // A coin card is needed because the test goes on to the coin dialog; the other card may
        // hold a prize of either kind, since it must stay unturned.
        var card = Dealt(host).First(c => !c.rewardStru.IsSkin);
        var other = Dealt(host).First(c => c != card);
        host.Run(() =>
        {
            // The three clicks happen within one Run, with no frame between them, so the guard
            // against a second turn has to work at once and not when the animation starts.
            card.OnClick("cardback");
            card.OnClick("cardback");
            other.OnClick("cardback");
        });
        Assert.True(host.RunUntil(() => Shown(host, CoinTip), 3));
        int prize = card.rewardStru.coin;
        Assert.Equal(before + prize, Coins(host));
        Assert.Equal(CardState.Back, other.CardState);
        host.Press(CoinTip + "/Panel/Video");
        host.Press(Dialog + "Confirm");
        host.RunFor(1.5);
        // The turn paid the prize once and the video adds twice as much: for a prize of 250 that
        // is 250 + 500 = 750 over the starting balance.
        Assert.Equal(before + 3 * prize, Coins(host));
    }

    [Fact]
    public void Flip_all_after_the_free_turn_turns_three_cards_pays_each_once_and_shows_one_total()
    {
        using var host = WonWithoutGuide(seed: 11);
        OpenAndSpread(host);
        var dealt = Dealt(host);
        var first = dealt.First(c => !c.rewardStru.IsSkin);
        host.Run(() => first.OnClick("cardback"));
        Assert.True(host.RunUntil(() => Shown(host, CoinTip), 3));
        host.Press(CoinTip + "/Panel/Receieve");
        // The flip button takes taps again only after the free turn's dialog has been closed, so
        // the test has to wait before it presses.
        Assert.True(host.RunUntil(() => host.Run(() => host.Find(Cards + "/BtnGroup/BtnFlip")!.GetComponent<Button>()!.interactable), 2));
        int before = Coins(host);
        var rest = dealt.Where(c => c != first).ToList();
        // One of the remaining cards may be a skin. It gives no coins and is left out of the
        // expected total.
        int restCoins = rest.Where(c => !c.rewardStru.IsSkin).Sum(c => c.rewardStru.coin);
        host.Press(Cards + "/BtnGroup/BtnFlip");
        // Only one video for one press: the buttons stop taking taps while it is offered.
        Assert.False(host.Run(() => host.Find(Cards + "/BtnGroup/BtnFlip")!.GetComponent<Button>()!.interactable));
        host.Press(Dialog + "Confirm");
        // Which tip opens first depends on the deal: with a skin among the three its tip comes
        // first and must be confirmed before the coin dialog shows the total.
        Assert.True(host.RunUntil(() => Shown(host, CoinTip) || Shown(host, SkinTip), 3));
        if (Shown(host, SkinTip)) host.Press(SkinTip + "/Panel/Sure");
        Assert.True(host.RunUntil(() => Shown(host, CoinTip), 2));
        Assert.Equal(restCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(host, CoinTip + "/Panel/Amount"));
        Assert.Equal(before + restCoins, Coins(host));
        Assert.All(dealt, c => Assert.Equal(CardState.Front, c.CardState));
        host.Press(CoinTip + "/Panel/Receieve");
        host.RunFor(1.5);
        // The balance was complete when the dialog opened, so closing it and letting the animation
        // end must leave it unchanged.
        Assert.Equal(before + restCoins, Coins(host));
        // "Done" after a turn: the offer stays off under the dark mask.
        host.Press(Cards + "/BtnGroup/BtnEnd");
        Assert.False(Shown(host, Cards));
        Assert.False(host.Run(() => host.Find(Offer)!.GetComponent<Button>()!.interactable));
        Assert.Equal(CardUI.TurnedMask.a, host.Run(() => host.Find(Offer + "/Mask")!.GetComponent<Image>()!.color.a), 3);
    }

    /// <summary>Where an object of the menu's interface lies, canvas units from the canvas's centre (the panels are centred boxes).</summary>
    private static System.Numerics.Vector2 OnCanvas(Transform t)
    {
        // Adds the offsets from the object up to the canvas, which is left out. A button at (10,
        // 20) in a panel at (0, -100) gives (10, -80). The sum is a true position only while the
        // boxes on the way are centred and unscaled; the walk also ends at a parent that is not a
        // RectTransform.
        var at = System.Numerics.Vector2.Zero;
        for (var r = t as RectTransform; r is not null && r.gameObject.name != "Canvas"; r = r.parent as RectTransform)
            at += r.anchoredPosition;
        return at;
    }

    [Fact]
    public void Every_step_of_the_guide_highlights_where_its_target_stands_in_the_menu()
    {
        using var host = Boot();
        host.Run(() =>
        {
            var canvas = GameObject.Find("Canvas")!.transform;
            var ui = canvas.Find("GameOver/CardUI")!.GetComponent<CardUI>()!;
            foreach (var step in new SuccessGuideConfig().successGuides)
            {
                // For the marked card the path leads to the button within the card, so two parents
                // up is the box that holds the cards. The card's rest position from cardPos is
                // added to that, because the card has not been spread yet in this scene.
                var target = canvas.Find(step.btnPath);
                Assert.True(target is not null, step.btnPath);
                Assert.NotNull(target!.GetComponent<Button>());
                // The marked card is highlighted where it comes to rest after the unshuffled spread.
                var at = step.btnPath == SuccessGuideConfig.GuideCardPath
                    ? OnCanvas(target.parent!.parent!) + new System.Numerics.Vector2(ui.cardPos[CardUI.GuideSkinCard].X, ui.cardPos[CardUI.GuideSkinCard].Y)
                    : OnCanvas(target);
                // Less than one canvas unit of difference is allowed for rounding. If the menu
                // layout moves, the guide's mask positions must move with it.
                Assert.True(System.Numerics.Vector2.Distance(at, step.maskPos) < 1f, $"{step.btnPath} stands at {at}, the guide highlights {step.maskPos}");
            }
        });
    }

    [Fact]
    public void A_limited_time_skin_won_on_a_card_is_owned_for_24_hours_from_the_win()
    {
        using var host = Boot();
        host.Run(() =>
        {
            var skins = UserSkinData.GetInstance();
            // A clone is edited, so the flags set here reach the stored skin only through
            // GrantSkin.
            var offer = skins.PlayerSkinInfo.playerSkinInfoList.First(s => s.skinState == ESkinState.CoinBtn).Clone();
            offer.isLimitedTime = true;
            offer.isRainbow = true;
            // Read right before the grant and in the same Run, because the saved end is compared
            // with exactly 24 hours from this moment.
            var now = SavedDate.Now;
            Card.GrantSkin(offer, keepRainbow: true);
            var held = skins.GetPassSkin(offer.skinType, offer.skinIcon, offer.skinObjectName)!;
            Assert.Equal((ESkinState.SelectBtn, true, true), (held.skinState, held.isLimitedTime, held.isRainbow));
            Assert.Equal(now.AddHours(24), SavedDate.Parse(held.lastSaveTime));

            // Won again for good later: a skin owned for good is never made limited by a card.
            var owned = skins.PlayerSkinInfo.playerSkinInfoList.First(s => s.skinState == ESkinState.SelectedBtn).Clone();
            owned.isLimitedTime = true;
            Card.GrantSkin(owned, keepRainbow: false);
            var still = skins.GetPassSkin(owned.skinType, owned.skinIcon, owned.skinObjectName)!;
            // The grant is ignored in full: the skin stays the selected one and does not pick up
            // the time limit.
            Assert.Equal((ESkinState.SelectedBtn, false), (still.skinState, still.isLimitedTime));
        });
    }

    [Fact]
    public void Done_before_any_turn_lets_the_game_be_opened_again_with_the_same_deal()
    {
        using var host = WonWithoutGuide(seed: 3);
        OpenAndSpread(host);
        // Prizes are compared as text, in card order, so a new deal or a reordering of the old one
        // would show.
        var prizes = Dealt(host).Select(c => c.rewardStru.ToString()).ToList();
        host.Press(Cards + "/BtnGroup/BtnEnd");
        // The offer stays open because no card was turned; after a turn the same button leaves it
        // off.
        Assert.True(host.Run(() => host.Find(Offer)!.GetComponent<Button>()!.interactable));
        host.Press(Offer);
        host.Step(2);
        Assert.True(Shown(host, Cards + "/BtnGroup"));
        Assert.Equal(prizes, Dealt(host).Select(c => c.rewardStru.ToString()).ToList());
    }

    [Fact]
    public void A_restart_during_the_shuffle_grants_nothing_and_the_next_win_deals_afresh()
    {
        using var host = WonWithoutGuide(seed: 5);
        int before = Coins(host);
        host.Press(Offer);
        Assert.True(host.RunUntil(() => host.Run(() => host.Find(Cards)!.GetComponent<CardUI>()!.IsShuffling), 5), "the shuffle starts");
        // The deal number is kept so that the next win can be told apart from this one by a higher
        // number.
        int deal = host.Run(() => host.Find(Cards)!.GetComponent<CardUI>()!.Deal);
        // The back key is held while the cards are on the move; a restart comes from the level.
        host.Run(() => LevelController.GetInstance().RestartLevel(() => UIManager.Instance!.gameoverGO!.SetActive(false)));
        host.RunFor(2);
        // The two seconds give a shuffle left running time to grant something, which it must not
        // do.
        Assert.Equal(before, Coins(host));
        WinByTaps(host);
        Assert.True(host.RunUntil(() => host.Run(() => host.Find(Offer)!.GetComponent<Button>()!.interactable), 10));
        // The card panel is hidden, so host.Find returns null for it and it is reached through its
        // parent instead. The number has already grown before the offer is pressed: the new deal
        // belongs to the win, not to the opening.
        Assert.True(host.Run(() => host.Find(Cards) is null && UIManager.Instance!.gameoverGO!.transform.Find("CardUI")!.GetComponent<CardUI>()!.Deal > deal));
        OpenAndSpread(host);
        Assert.All(Dealt(host), c => Assert.Equal(CardState.Back, c.CardState));
    }
}
