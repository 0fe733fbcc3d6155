/*
 * Runs the shipped store on a headless menu and checks buying, wearing, video unlocks and skins
 * held for a limited time. Boot starts a host over the test's own data folder, with chosen
 * balances and clock, and OpenStore goes in from the main menu. Tests then press an item's button,
 * step a few frames so that the store redraws and the new-skin tip appears, and compare the screen
 * with the records in UserSkinData and the balances in UserOtherData. Booting again over the same
 * folder shows what was saved. Time moves by advancing the host's clock, so no test waits for a
 * real day.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped store panel: prices and currencies, the buttons each skin shows, the new-skin tip, ownership and selection across a restart, and limited-time skins on the wall clock.</summary>
public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// An item's node is named after its icon, so a category path plus an icon name gives the item.
    /// </summary>
    private const string Store = "Canvas/Store";
    private const string Outfits = Store + "/Frame/Outfits/Content/";
    private const string Scenes = Store + "/Frame/Backgrounds/Content/";
    private const string Trails = Store + "/Frame/Trails/Content/";
    private const string SkinTip = "Canvas/Tip/SkinTip";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cases never share a
    /// folder, while the hosts started within one case do.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "rendezvous-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test body, when the hosts in its using declarations are closed. The folder is
    /// not created here, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>The menu on a later launch over this test's data folder, with the given balances.</summary>
    private HeadlessHost Boot(int? coins = null, int? rainbow = null, DateTime? clock = null, Action<SettingsStore>? before = null)
    {
        // A null argument writes nothing, so a later Boot() over the same folder keeps the
        // balances that the previous host left. The values go in before host.Boot, so the start
        // already finds them.
        var options = new HostOptions { DataDir = data };
        if (clock is { } c) options.ClockStart = c;
        var host = GameSetup.Headless(options);
        host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        if (coins is { } n) host.Settings.SetInt("UserCoinCount", n);
        if (rainbow is { } r) host.Settings.SetInt("UserRainbowCoin", r);
        before?.Invoke(host.Settings);
        host.Boot();
        host.RunFor(0.5);
        return host;
    }

    /// <summary>
    /// Needs the main menu on screen. The store replaces it, unlike the settings panel, which lies
    /// on top.
    /// </summary>
    private static void OpenStore(HeadlessHost host)
    {
        host.Press("Canvas/MainUI/Store");
        host.Step(4);
        Assert.True(MenuHost.Shown(host, Store), "the store opens");
        Assert.False(MenuHost.Shown(host, "Canvas/MainUI"), "the main menu makes way");
    }

    /// <summary>
    /// Single makes this fail if the icon is missing or appears twice within the type.
    /// </summary>
    private static SkinItemConfig Record(HeadlessHost host, ESkinItemType type, string icon)
        => host.Run(() => UserSkinData.GetInstance().ListOf(type).Single(s => s.skinIcon == icon));

    /// <summary>The names of an item's buttons that show.</summary>
    private static string[] ButtonsShown(HeadlessHost host, string item)
        => host.Run(() => host.Find(item)!.GetComponent<SkinItem>()!.btnGroup.Where(b => b.activeSelf).Select(b => b.name).ToArray());

    /// <summary>Presses a button of the open video dialog.</summary>
    private static void Answer(HeadlessHost host, string button)
        => host.Press("Canvas/" + host.Run(() => TestAD.InstanceOrNull!.gameObject.name) + "/Panel/" + button);

    [Fact]
    public void Every_skin_shows_the_button_of_its_offer_and_owned_skins_show_use_or_in_use()
    {
        using var host = Boot();
        OpenStore(host);
        // A row names the item, the one button it should show, and the label and number on it,
        // with nulls where the button carries no number. The rows with several offers fix the
        // order of precedence: a level to pass or a rainbow price wins over a price in coins.
        var cases = new (string item, string button, string? label, string? value)[]
        {
            (Outfits + "默认", "SelectedBtn", null, null),
            (Outfits + "0", "CoinBtn", "CoinBtn/Price", "2000"),
            (Outfits + "2", "PassLevelBtn", "PassLevelBtn/Number", "3"),      // pass-level, though priced
            (Outfits + "14", "DailyBtn", null, null),
            (Outfits + "16", "RainbowBtn", "RainbowBtn/Price", "20"),         // rainbow, though priced in coins too
            (Scenes + "a4", "PassLevelBtn", "PassLevelBtn/Number", "15"),
            (Scenes + "a14", "DailyBtn", null, null),
            (Scenes + "a15", "CoinBtn", "CoinBtn/Price", "4000"),
            (Scenes + "a18", "RainbowBtn", "RainbowBtn/Price", "5"),
            (Trails + "拖尾00a", "SelectedBtn", null, null),
            (Trails + "拖尾06a", "PassLevelBtn", "PassLevelBtn/Number", "30"),
            (Trails + "拖尾15a", "CoinBtn", "CoinBtn/Price", "12000"),
            (Trails + "拖尾21a", "RainbowBtn", "RainbowBtn/Price", "30"),
        };
        // Splitting the path at '/' gives Canvas, Store, Frame, Outfits and so on, so index 3 is
        // the category and leads to the tab, here TabOutfits. A hidden category could not be
        // checked for what it shows.
        foreach (var (item, button, label, value) in cases)
        {
            // Each category shows under its own tab.
            host.Press(Store + "/Tab" + item.Split('/')[3]);
            host.Step();
            // The array is compared whole, so a second visible button fails as surely as a wrong
            // one.
            Assert.Equal(new[] { button }, ButtonsShown(host, item));
            if (label is not null) Assert.Equal(value, MenuHost.Text(host, item + "/" + label));
            Assert.Equal(button == "SelectedBtn", MenuHost.Shown(host, item + "/Selected"));
        }
        // The last row above left the trails tab open, which the check of the shown mask below
        // relies on.
        Assert.Equal(24, host.Run(() => host.Find(Trails.TrimEnd('/'))!.transform.children.Count));
        Assert.True(MenuHost.Shown(host, Trails + "拖尾08a/TrailMask"));
        Assert.Equal("拖尾15a", host.Run(() => host.Find(Trails + "拖尾15a/Icon")!.GetComponent<Image>()!.overrideSprite!.name));
        // The animated skins carry their marker; every item shows its own icon.
        host.Press(Store + "/TabBackgrounds");
        host.Step();
        Assert.Equal(19, host.Run(() => host.Find(Scenes.TrimEnd('/'))!.transform.children.Count));
        Assert.True(MenuHost.Shown(host, Scenes + "a15/Animated"));
        Assert.False(MenuHost.Shown(host, Scenes + "a14/Animated"));
        // Opening one tab has to hide the others' content.
        Assert.False(MenuHost.Shown(host, Store + "/Frame/Outfits"));
        host.Press(Store + "/TabOutfits");
        host.Step();
        Assert.Equal(24, host.Run(() => host.Find(Outfits.TrimEnd('/'))!.transform.children.Count));
        Assert.Equal("12", host.Run(() => host.Find(Outfits + "12/Icon")!.GetComponent<Image>()!.overrideSprite!.name));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_presents_the_skin_and_its_confirm_puts_it_on_for_good()
    {
        // The balance equals the price, which is the edge of what is allowed: 2000 - 2000 leaves
        // 0, and the purchase must still go through.
        using (var host = Boot(coins: 2000))
        {
            OpenStore(host);
            Assert.Equal("2000", MenuHost.Text(host, Store + "/Coins/Count"));
            host.Press(Outfits + "0/CoinBtn");
            host.Step(4);
            Assert.Equal("0", MenuHost.Text(host, Store + "/Coins/Count"));
            Assert.Equal(0, host.Run(() => UserOtherData.GetInstance().UserCoin));
            Assert.True(MenuHost.Shown(host, SkinTip), "the new skin is presented");
            Assert.Equal("0", host.Run(() => host.Find(SkinTip + "/Panel/Icon")!.GetComponent<Image>()!.overrideSprite!.name));
            // Buying only makes the skin owned. It is put on by the tip's confirm, which also
            // turns the default's button back to "select".
            Assert.Equal(new[] { "SelectBtn" }, ButtonsShown(host, Outfits + "0"));

            host.Press(SkinTip + "/Panel/Sure");
            host.Step(4);
            Assert.False(MenuHost.Shown(host, SkinTip));
            Assert.Equal(new[] { "SelectedBtn" }, ButtonsShown(host, Outfits + "0"));
            Assert.Equal(new[] { "SelectBtn" }, ButtonsShown(host, Outfits + "默认"));
            var bought = Record(host, ESkinItemType.PlayerSkin, "0");
            // Once bought, the record's price is 0.
            Assert.Equal((ESkinState.SelectedBtn, 0), (bought.skinState, bought.sell));
        }
        // After a restart the skin is still owned and worn, and the store shows it so.
        using (var again = Boot())
        {
            // This Boot passes no balances, so the skin and the empty purse both come from the
            // first run's save.
            Assert.Equal("0", again.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
            Assert.Equal(0, again.Run(() => UserOtherData.GetInstance().UserCoin));
            OpenStore(again);
            Assert.Equal(new[] { "SelectedBtn" }, ButtonsShown(again, Outfits + "0"));
            // Selecting the default again from the store.
            again.Press(Outfits + "默认/SelectBtn");
            again.Step(4);
            Assert.Equal(new[] { "SelectBtn" }, ButtonsShown(again, Outfits + "0"));
            Assert.Equal("默认", again.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
        }
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("Home")]
    public void The_stores_refusal_leaves_with_the_store(string how)
    {
        // One coin short of the price of 2000, so the press brings up the refusal message.
        using var host = Boot(1999, 0);
        OpenStore(host);
        host.Press(Outfits + "0/CoinBtn");
        host.Step(3);
        Assert.True(MenuHost.Shown(host, "Canvas/Tip/Message"));
        // Only a few frames have passed, far fewer than the message stays up by itself. If it is
        // gone afterwards, leaving the store took it away and not its own countdown.
        if (how == "Esc") host.Context.InputState.FeedBack();
        else host.Press(Store + "/Header/Home");
        host.Step(3);
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        Assert.False(MenuHost.Shown(host, "Canvas/Tip/Message"));
    }

    /// <summary>
    /// Both rows are short by exactly one, 1999 of 2000 and 19 of 20. The second has 99999 coins,
    /// so it also proves that coins can't stand in for rainbow coins.
    /// </summary>
    [Theory]
    [InlineData(1999, 0, Outfits + "0", "CoinBtn", "NotEnoughCoins")]
    [InlineData(99999, 19, Outfits + "16", "RainbowBtn", "NotEnoughRainbowCoins")]
    public void A_price_the_balance_does_not_reach_changes_nothing_flashes_the_button_and_says_why(int coins, int rainbow, string item, string button, string key)
    {
        using var host = Boot(coins, rainbow);
        OpenStore(host);
        // Keeps the saved text of the skins as it was before the press, so that any change to any
        // outfit would show.
        string saved = host.Settings.GetString("PlayerSkinInfo");
        host.Press(item + "/" + button);
        host.Step(3);
        Assert.Equal((coins, rainbow), host.Run(() => (UserOtherData.GetInstance().UserCoin, UserOtherData.GetInstance().UserRainbowCoin)));
        Assert.Equal(saved, host.Settings.GetString("PlayerSkinInfo"));
        Assert.Equal(new[] { button }, ButtonsShown(host, item));
        Assert.False(MenuHost.Shown(host, SkinTip));
        Assert.True(MenuHost.Shown(host, "Canvas/Tip/Message"));
        // The expected text is looked up by key in the running language, so the row names the
        // reason and not its wording.
        Assert.Equal(host.Run(() => LanguageConfig.Text(key)), MenuHost.Text(host, "Canvas/Tip/Message/Text"));
        // The button flashes red and comes back.
        Assert.True(host.Run(() => host.Find(item + "/" + button)!.GetComponent<Image>()!.color.g < 0.9f));
        // Long enough for both the message and the flash to end. The green channel dips while the
        // button is red and must return to 1.
        host.RunFor(2.5);
        Assert.False(MenuHost.Shown(host, "Canvas/Tip/Message"));
        Assert.Equal(1f, host.Run(() => host.Find(item + "/" + button)!.GetComponent<Image>()!.color.g), 3);
    }

    [Fact]
    public void A_rainbow_skin_is_bought_with_rainbow_coins_and_the_coins_stay()
    {
        // The skin costs 20 rainbow coins, so 25 leave 5. It carries a coin price too, and the
        // untouched 50000 show that only one currency was charged.
        using var host = Boot(coins: 50000, rainbow: 25);
        OpenStore(host);
        host.Press(Outfits + "16/RainbowBtn");
        host.Step(4);
        Assert.Equal((50000, 5), host.Run(() => (UserOtherData.GetInstance().UserCoin, UserOtherData.GetInstance().UserRainbowCoin)));
        Assert.Equal("5", MenuHost.Text(host, Store + "/RainbowCoins/Count"));
        var bought = Record(host, ESkinItemType.PlayerSkin, "16");
        // The sale also clears isRainbow, so the item no longer counts as a rainbow offer. It is
        // owned but not worn, because the tip has not been confirmed.
        Assert.Equal((ESkinState.SelectBtn, false), (bought.skinState, bought.isRainbow));
        Assert.Equal(new[] { "SelectBtn" }, ButtonsShown(host, Outfits + "16"));
    }

    [Fact]
    public void A_double_click_on_a_price_or_a_video_pays_and_grants_once()
    {
        using var host = Boot(coins: 10000);
        OpenStore(host);
        host.Press(Store + "/TabBackgrounds");
        host.Step();
        // Both clicks land before the store redraws the scenes' list (it does so a frame later).
        host.Press(Scenes + "a2/CoinBtn");
        host.Press(Scenes + "a2/CoinBtn");
        host.Step(4);
        // The price is 2000: one payment leaves 8000, and a second would leave 6000.
        Assert.Equal(8000, host.Run(() => UserOtherData.GetInstance().UserCoin));
        // The tip keeps the skins still to be presented in a list, and a double grant would put
        // two in it.
        Assert.Single(host.Run(() => TipUI.Instance!.skinItemConfigs));
        host.Press(SkinTip + "/Panel/Sure");
        host.Step(4);
        Assert.False(MenuHost.Shown(host, SkinTip), "one skin bought, one confirm closes the tip");
        Assert.Equal("a2", host.Run(() => UserSkinData.GetInstance().GetSelected(ESkinItemType.BGSkin)!.skinIcon));

        // A skin unlocked by one video: two clicks open one dialog, whose confirm grants it once.
        host.Run(() =>
        {
            // Turns the skin into a video offer by hand, then asks for a refresh, so that the
            // store redraws its button.
            var record = UserSkinData.GetInstance().ListOf(ESkinItemType.BGSkin).Single(s => s.skinIcon == "a3");
            record.skinState = ESkinState.VideoBtn;
            UserSkinData.GetInstance().RefrashSkin();
        });
        host.Step(4);
        Assert.Equal(new[] { "VideoBtn" }, ButtonsShown(host, Scenes + "a3"));
        host.Press(Scenes + "a3/VideoBtn");
        host.Press(Scenes + "a3/VideoBtn");
        host.Step();
        Assert.True(host.Run(() => TestAD.InstanceOrNull is { IsOpen: true }), "the video dialog opens");
        Answer(host, "Confirm");
        host.Step(4);
        // One confirm must raise the count by one. A second dialog or a second listener from the
        // extra click would show up here or in the tip's list below.
        Assert.Equal(1, host.Run(() => UserOtherData.GetInstance().UserVideoCount));
        Assert.Equal(ESkinState.SelectBtn, Record(host, ESkinItemType.BGSkin, "a3").skinState);
        Assert.Single(host.Run(() => TipUI.Instance!.skinItemConfigs));
        Assert.True(MenuHost.Shown(host, SkinTip));
    }

    [Fact]
    public void A_video_count_skin_fills_its_bar_with_each_video_and_is_unlocked_when_the_count_is_reached()
    {
        using var host = Boot();
        OpenStore(host);
        host.Press(Store + "/TabTrails");
        host.Step();
        host.Run(() =>
        {
            // Makes the trail an offer that needs two videos. The refresh is required before the
            // item shows "0/2".
            var record = UserSkinData.GetInstance().ListOf(ESkinItemType.TrailSkin).Single(s => s.skinIcon == "拖尾09a");
            record.skinState = ESkinState.VideoCountBtn;
            record.watchVideoCount = 2;
            UserSkinData.GetInstance().RefrashSkin();
        });
        host.Step(4);
        string item = Trails + "拖尾09a";
        Assert.Equal(new[] { "VideoCountBtn" }, ButtonsShown(host, item));
        Assert.Equal("0/2", MenuHost.Text(host, item + "/VideoCountBtn/Count"));

        host.Press(item + "/VideoCountBtn");
        host.Step();
        Answer(host, "Confirm");
        host.Step(4);
        Assert.Equal("1/2", MenuHost.Text(host, item + "/VideoCountBtn/Count"));
        // The bar holds the number of videos watched, 1, not the share of one half.
        Assert.Equal(1f, host.Run(() => host.Find(item + "/VideoCountBtn/Bar")!.GetComponent<Slider>()!.value));

        // A video abandoned counts for nothing.
        host.Press(item + "/VideoCountBtn");
        host.Step();
        // Cancel closes the dialog without the reward, so the count must stay at 1 of 2 and the
        // next confirm is the one that reaches it.
        Answer(host, "Cancel");
        host.Step(4);
        Assert.Equal("1/2", MenuHost.Text(host, item + "/VideoCountBtn/Count"));

        host.Press(item + "/VideoCountBtn");
        host.Step();
        Answer(host, "Confirm");
        host.Step(4);
        var record = Record(host, ESkinItemType.TrailSkin, "拖尾09a");
        // The second confirmed video makes 2 of 2: the skin is owned, its button changes and it is
        // presented just once.
        Assert.Equal(ESkinState.SelectBtn, record.skinState);
        Assert.Equal(new[] { "SelectBtn" }, ButtonsShown(host, item));
        Assert.Single(host.Run(() => TipUI.Instance!.skinItemConfigs));
        Assert.True(MenuHost.Shown(host, SkinTip));
    }

    [Fact]
    public void Skins_bought_together_are_presented_one_after_the_other_and_the_last_confirm_wears_the_last()
    {
        using var host = Boot(coins: 10000);
        OpenStore(host);
        // Two bought before the store's refresh presents them.
        host.Run(() =>
        {
            // Calls the click handlers directly within a single host.Run, so no frame passes
            // between the purchases and both skins are waiting when the tip first opens.
            host.Find(Outfits + "0")!.GetComponent<SkinItem>()!.OnBtnClick("Coin");
            host.Find(Outfits + "1")!.GetComponent<SkinItem>()!.OnBtnClick("Coin");
        });
        host.Step(4);
        // Names the skin the tip presents at this moment, read from its icon, so the same question
        // can be asked before and after a confirm.
        string Shown() => host.Run(() => host.Find(SkinTip + "/Panel/Icon")!.GetComponent<Image>()!.overrideSprite!.name);
        Assert.Equal("0", Shown());
        host.Press(SkinTip + "/Panel/Sure");
        host.Step(4);
        // The refresh that the confirm's selection starts keeps the tip on the second skin.
        Assert.Equal("1", Shown());
        // The selection is already the second skin after the first confirm, and the second confirm
        // leaves it there.
        Assert.Equal("1", host.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
        host.Press(SkinTip + "/Panel/Sure");
        host.Step(4);
        Assert.False(MenuHost.Shown(host, SkinTip));
        Assert.Equal("1", host.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
    }

    /// <summary>
    /// Fractions are cut and not rounded, so 86399.99 still reads 23:59:59. The hours are not
    /// wrapped into days, so 90000 seconds read 25:00:00, and a time already past reads as zero.
    /// For 3725 the sum is 1 x 3600 + 2 x 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(86399.99, "23:59:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(5, "00:00:05")]
    [InlineData(0, "00:00:00")]
    [InlineData(-30, "00:00:00")]
    [InlineData(90000, "25:00:00")]
    public void The_time_left_reads_as_hours_minutes_and_seconds(double seconds, string text)
        => Assert.Equal(text, SkinTimer.Text(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Makes a skin owned for 24 hours from the host's present time. Here lastSaveTime holds the
    /// moment the skin runs out, not the moment it was saved. The record is stored before it is
    /// selected, so the worn skin already carries its limit.
    /// </summary>
    private static void GrantForADay(HeadlessHost host, ESkinItemType type, string icon, bool wear)
        => host.Run(() =>
        {
            var skins = UserSkinData.GetInstance();
            var record = skins.ListOf(type).Single(s => s.skinIcon == icon);
            record.skinState = ESkinState.SelectBtn;
            record.isLimitedTime = true;
            record.lastSaveTime = SavedDate.ToText(SavedDate.Now.AddHours(24));
            skins.UpdateSkinConfig(record);
            if (wear) skins.ChangeSkinSelect(record);
        });

    [Fact]
    public void A_skin_held_for_a_day_counts_down_in_the_store_and_at_zero_goes_back_to_its_price_handing_the_selection_to_the_default()
    {
        // A fixed start makes the countdown independent of the machine's clock.
        var start = GameHosts.At("2026-03-10 18:30");
        using var host = Boot(clock: start);
        GrantForADay(host, ESkinItemType.TrailSkin, "拖尾15a", wear: true);
        OpenStore(host);
        host.Press(Store + "/TabTrails");
        host.Step(2);
        string item = Trails + "拖尾15a";
        Assert.True(MenuHost.Shown(host, item + "/HourGlass"));
        // A few frames have passed since the grant, so slightly less than 24 hours remain, and the
        // cut fraction shows 23:59:59.
        Assert.Equal("23:59:59", MenuHost.Text(host, item + "/HourGlass/Time"));
        Assert.Equal(new[] { "SelectedBtn" }, ButtonsShown(host, item));

        // 24 hours less 23:58 leaves two minutes, and the frames already run bring that to
        // 00:01:59.
        host.Clock.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(58));
        host.Step(2);
        Assert.Equal("00:01:59", MenuHost.Text(host, item + "/HourGlass/Time"));

        // Counting starts after the grant and its selection, so only what happens when the time
        // runs out is counted.
        int changes = 0;
        host.Run(() => UserSkinData.GetInstance().SkinChangeEvent += () => changes++);
        // Takes the clock past the full 24 hours while the store is open, so the ending must come
        // from the running store and not from a new launch.
        host.Clock.Advance(TimeSpan.FromMinutes(2));
        host.Step(4);
        var record = Record(host, ESkinItemType.TrailSkin, "拖尾15a");
        // The limit is cleared and the old coin price is back, so the trail can be bought again.
        Assert.Equal((ESkinState.CoinBtn, false, 12000), (record.skinState, record.isLimitedTime, record.sell));
        Assert.False(MenuHost.Shown(host, item + "/HourGlass"));
        Assert.Equal(new[] { "CoinBtn" }, ButtonsShown(host, item));
        Assert.Equal("12000", MenuHost.Text(host, item + "/CoinBtn/Price"));
        Assert.Equal("拖尾00a", host.Run(() => UserSkinData.GetInstance().GetSelected(ESkinItemType.TrailSkin)!.skinIcon));
        Assert.Equal(new[] { "SelectedBtn" }, ButtonsShown(host, Trails + "拖尾00a"));
        Assert.True(changes >= 1, "what is worn follows");
        // Handing the selection over must leave exactly one worn trail, neither none nor two.
        Assert.Single(host.Run(() => UserSkinData.GetInstance().ListOf(ESkinItemType.TrailSkin)), s => s.skinState == ESkinState.SelectedBtn);
        // Checks the saved text itself, where CoinBtn is written as state 0. The match depends on
        // the order of the fields in the saved record.
        Assert.Contains("\"skinIcon\":\"拖尾15a\",\"skinObjectName\":\"拖尾15\",\"skinObjectType\":2,\"skinState\":0", host.Settings.GetString("TrailSkinInfo"));
    }

    [Fact]
    public void A_skin_whose_day_ran_out_while_the_game_was_closed_is_back_in_the_store_at_the_next_start_even_before_the_store_opens()
    {
        var start = GameHosts.At("2026-03-10 18:30");
        using (var host = Boot(clock: start))
        {
            GrantForADay(host, ESkinItemType.PlayerSkin, "19", wear: true);
            host.Step(3);
            Assert.Equal("19", host.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
        }
        // Still held the next morning.
        using (var morning = Boot(clock: start.AddHours(14)))
        {
            Assert.Equal("19", morning.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
            OpenStore(morning);
            Assert.StartsWith("09:59:5", MenuHost.Text(morning, Outfits + "19/HourGlass/Time"), StringComparison.Ordinal);
        }
        // One hour past the end. The store is checked to be closed first, so the return of the
        // price and the switch to the default can't be its doing.
        using (var later = Boot(clock: start.AddHours(25)))
        {
            Assert.False(MenuHost.Shown(later, Store));
            var record = Record(later, ESkinItemType.PlayerSkin, "19");
            Assert.Equal((ESkinState.CoinBtn, false, 12000), (record.skinState, record.isLimitedTime, record.sell));
            Assert.Equal("默认", later.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
        }
        // One more launch confirms that the skin stays on sale and is not given back from the old
        // save.
        using (var after = Boot(clock: start.AddHours(26)))
            Assert.Equal(ESkinState.CoinBtn, Record(after, ESkinItemType.PlayerSkin, "19").skinState);
    }

    [Fact]
    public void The_new_skin_tip_counts_down_a_skin_given_for_a_day_and_shows_it_expired_when_the_time_runs_out()
    {
        var start = GameHosts.At("2026-03-10 18:30");
        using var host = Boot(clock: start);
        // The skin is held but not worn, so the scene selected at the end can only have changed
        // through the tip.
        GrantForADay(host, ESkinItemType.BGSkin, "a9", wear: false);
        bool closed = false;
        // Opens the tip directly with a record and a callback; the flag shows later that closing
        // the tip runs that callback.
        host.Run(() => TipUI.Instance!.ShowTip(Record(host, ESkinItemType.BGSkin, "a9"), () => closed = true));
        host.Step(2);
        Assert.True(MenuHost.Shown(host, SkinTip + "/Panel/Time"));
        Assert.Equal("23:59:59", MenuHost.Text(host, SkinTip + "/Panel/Time"));
        // A full 24 hours on top of the frames already run goes past the end while the tip is
        // open. The tip must hide its countdown and the record must return to its price, although
        // the store was never opened.
        host.Clock.Advance(TimeSpan.FromHours(24));
        host.Step(2);
        Assert.False(MenuHost.Shown(host, SkinTip + "/Panel/Time"));
        Assert.Equal(ESkinState.CoinBtn, Record(host, ESkinItemType.BGSkin, "a9").skinState);
        // An expired skin must not block the tip: the confirm still closes it and runs the
        // callback.
        host.Press(SkinTip + "/Panel/Sure");
        host.Step(2);
        Assert.True(closed);
        Assert.False(MenuHost.Shown(host, SkinTip));
        // A skin no longer held is not put on.
        Assert.Equal("a1", host.Run(() => UserSkinData.GetInstance().GetSelected(ESkinItemType.BGSkin)!.skinIcon));
    }

    [Fact]
    public void Home_and_esc_leave_the_store_for_the_main_menu_and_esc_on_the_new_skin_tip_confirms_it_first()
    {
        // Enough for outfit 1, whose purchase brings up the tip that Esc has to deal with first.
        using var host = Boot(coins: 2000);
        OpenStore(host);
        host.Press(Outfits + "1/CoinBtn");
        host.Step(4);
        Assert.True(MenuHost.Shown(host, SkinTip));
        // Back on the tip does the same as its confirm button: the tip closes and the new skin is
        // put on, as the selection below shows.
        Assert.True(host.Run(() => UIManager.Instance!.Back()));
        host.Step(2);
        Assert.False(MenuHost.Shown(host, SkinTip));
        Assert.True(MenuHost.Shown(host, Store), "the first Esc only closes the tip");
        Assert.Equal("1", host.Run(() => UserSkinData.GetInstance().GetSelectPlayerSkinName()));
        host.Press(Store + "/Header/Home");
        host.Step(2);
        Assert.False(MenuHost.Shown(host, Store));
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        OpenStore(host);
        // With no tip open, Back leaves the store itself, the same way out as the Home button.
        Assert.True(host.Run(() => UIManager.Instance!.Back()));
        host.Step(2);
        Assert.False(MenuHost.Shown(host, Store));
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
    }
}
