/*
 * Checks what the store, the success guide's card and the calendar's video show and pay, using the
 * real screens of a booted host. The helpers open the store, find the item drawn for a skin record
 * and read which of its buttons are active; the tests then press buttons or call the item
 * directly. Records belong to the host they came from, so after a restart they have to be looked
 * up again by type and icon.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.EconomyHost;

namespace Rendezvous.Game.Tests;

/// <summary>What the store and the reward screens offer for skins the player owns, the success guide's free card, and the coin day's video.</summary>
public sealed class StoreDisplayTests
{
    private const string Store = "Canvas/Store";

    /// <summary>
    /// Matches by reference, so the record must come from the same running host, and the store must
    /// be open for its item to exist. Single throws when no item or more than one shows the record.
    /// </summary>
    private static SkinItem ItemOf(HeadlessHost host, SkinItemConfig record)
        => host.Run(() => GameObject.FindObjectsOfType<SkinItem>().Single(i => ReferenceEquals(i.skinItemConfig, record)));

    /// <summary>
    /// Reads the buttons' own active flags, in btnGroup order, whether or not their parents are
    /// active.
    /// </summary>
    private static string[] ButtonsShown(HeadlessHost host, SkinItem item)
        => host.Run(() => item.btnGroup.Where(b => b.activeSelf).Select(b => b.name).ToArray());

    private static void OpenStore(HeadlessHost host)
    {
        host.Press("Canvas/MainUI/Store");
        host.Step(4);
        Assert.True(MenuHost.Shown(host, Store));
    }

    /// <summary>Which catalogue offer the owned skin carries: a rainbow price, a daily gift, a pass-level gift.</summary>
    public static TheoryData<string> Offers => new() { "rainbow", "daily", "pass level" };

    /// <summary>
    /// Any text other than "rainbow" and "daily" counts as the pass-level offer.
    /// </summary>
    private static bool HasOffer(SkinItemConfig s, string offer) => offer switch
    {
        "rainbow" => s.isRainbow,
        "daily" => s.isDaily,
        _ => s.isPassLevel,
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_skin_won_for_a_day_shows_use_after_a_restart_whatever_offer_its_catalogue_row_makes_and_can_be_worn_again(string offer)
    {
        string data = Hosts.NewDataDir();
        // Type and icon are carried out of the first host because the record itself cannot be used
        // in the second.
        ESkinItemType type = default;
        string icon = "";
        using (var host = Boot(data))
            host.Run(() =>
            {
                var skins = UserSkinData.GetInstance();
                var record = new[] { ESkinItemType.PlayerSkin, ESkinItemType.BGSkin, ESkinItemType.TrailSkin }
                    .SelectMany(t => skins.ListOf(t)).First(s => HasOffer(s, offer) && !s.IsOwned);
                (type, icon) = (record.skinType, record.skinIcon);
                // As the flip-all grants it: limited, and keeping its rainbow mark.
                record.isLimitedTime = true;
                Card.GrantSkin(record, keepRainbow: true);
            });
        using var again = Boot(data);
        var held = Skin(again, type, icon);
        Assert.True(held.IsOwned);
        OpenStore(again);
        var item = ItemOf(again, held);
        // An owned skin must show its select button alone; a leftover price or gift button would
        // let the player pay for it again.
        Assert.Equal(["SelectBtn"], ButtonsShown(again, item));
        again.Run(() => item.OnBtnClick("Select"));
        again.Step();
        Assert.Equal(icon, again.Run(() => UserSkinData.GetInstance().GetSelected(type)!.skinIcon));
        Assert.Equal(["SelectedBtn"], ButtonsShown(again, ItemOf(again, Skin(again, type, icon))));
    }

    /// <summary>
    /// The first purchase presents a skin much as a reward does, and must not use up the guide
    /// meant for the first win. The guide is checked after the presentation is closed, when
    /// anything that closing it triggers has run.
    /// </summary>
    [Fact]
    public void Buying_a_skin_before_the_first_win_leaves_the_success_guide_for_the_first_win()
    {
        using var host = Boot(Hosts.NewDataDir(), before: s => s.SetInt("UserCoinCount", 5000));
        OpenStore(host);
        var record = Skin(host, ESkinItemType.PlayerSkin, "0");
        host.Press(Store + "/Frame/Outfits/Content/0/CoinBtn");
        host.Step(4);
        Assert.True(MenuHost.Shown(host, "Canvas/Tip/SkinTip"), "the new skin is presented");
        host.Press("Canvas/Tip/SkinTip/Panel/Sure");
        host.Step(4);
        Assert.True(record.IsOwned);
        Assert.True(host.Run(() => SuccessGuideController.GetInstance().IsShowSuccessGuide));
        Assert.Equal("", host.Settings.GetString(SuccessGuideController.SaveKey));
    }

    /// <summary>
    /// The guide's card normally leads to its trail, so the trail is made owned first by putting it
    /// in the SelectBtn state. The prize must then be a different skin that is not owned yet, or a
    /// positive number of coins.
    /// </summary>
    [Fact]
    public void The_guides_free_card_pays_another_skin_or_coins_when_the_guides_trail_is_owned()
    {
        using var host = Boot(Hosts.NewDataDir());
        host.Run(() =>
        {
            var skins = UserSkinData.GetInstance();
            Assert.True(SuccessGuideController.GetInstance().IsShowSuccessGuide);
            var trail = skins.GetSuccessGuideSkin();
            trail.skinState = ESkinState.SelectBtn;
            Assert.True(skins.UpdateSkinConfig(trail));
            var card = new GameObject("Card").AddComponent<Card>();
            card.InitCard(true);
            var prize = card.rewardStru;
            Assert.True(prize.IsSkin ? prize.itemConfig!.skinIcon != trail.skinIcon && !prize.itemConfig.IsOwned : prize.coin > 0);
        });
    }

    /// <summary>
    /// The day is seeded as received yesterday with index 0, so the boot makes day 1 due. Turning
    /// isTestAD off must not skip the dialog: the wallet stays at 0 while it is open, and only the
    /// confirmation pays the amount times VideoMultiplier.
    /// </summary>
    [Fact]
    public void The_coin_days_video_opens_its_dialog_with_the_advertising_switch_off_and_pays_three_times()
    {
        var today = GameHosts.At("2026-03-10 10:00");
        using var host = Boot(Hosts.NewDataDir(), today, s =>
        {
            s.SetString("FirstDaily", "FirstDaily");
            s.SetInt("LastDailyIndex", 0);
            s.SetString("LastDailyDate", SavedDate.ToText(today.AddDays(-1)));
            s.SetString("TodayReceive", "TodayReceive");
        });
        Assert.True(CalendarShown(host));
        int amount = host.Run(() =>
        {
            UIManager.Instance!.isTestAD = false;
            return DailyController.InstanceOrNull!.coinNum;
        });
        host.Press("Canvas/Daily/Panel/CoinButtons/CoinReceive");
        host.Step(2);
        Assert.True(host.Run(() => TestAD.InstanceOrNull is { IsOpen: true }), "the video dialog opens");
        Assert.Equal(0, Wallet(host).coins);
        // The path is built from the live dialog's own name, so it does not depend on what the
        // object is called when created.
        host.Press("Canvas/" + host.Run(() => TestAD.InstanceOrNull!.gameObject.name) + "/Panel/Confirm");
        host.Step(2);
        Assert.Equal(amount * DailyController.VideoMultiplier, Wallet(host).coins);
    }
}
