using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// Saved balances, skin lists and the comic list holding a value of the wrong kind: what can be
/// read is used, the rest is named once in the log and kept aside, and nothing the game starts
/// with is written over the saved value until the player earns or changes something.
/// </summary>
public sealed class DamagedSavedValuesTests
{
    /// <summary>The shipped game booted on a store prepared by <paramref name="prepare"/>, the first comic seen unless it says otherwise.</summary>
    private static HeadlessHost Boot(Action<SettingsStore> prepare, bool comicSeen = true)
    {
        var host = GameSetup.Headless(new HostOptions { ClockStart = Now });
        if (comicSeen) host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        prepare(host.Settings);
        host.Boot();
        host.RunFor(0.5);
        return host;
    }

    private static readonly DateTime Now = GameHosts.At("2026-05-04 12:00");

    private static int LinesNaming(HeadlessHost host, string key)
        => host.Log.Lines.Count(l => l.Contains($"\"{key}\"", StringComparison.Ordinal));

    // A value that holds a text, read as a text; null when the key holds a number or nothing.
    private static string? TextOf(SettingsStore store, string key)
        => store.GetString(key, "\u0001") is var t && t != "\u0001" ? t : null;

    [Theory]
    // key, saved text, balance read, whether it is read (salvaged) rather than damaged
    [InlineData("UserCoinCount", "1200", 1200, true)]
    [InlineData("UserCoinCount", " 1200 ", 1200, true)]
    [InlineData("UserCoinCount", "1200.0", 1200, true)]
    [InlineData("UserCoinCount", "+35", 35, true)]
    [InlineData("UserCoinCount", "abc", 0, false)]
    [InlineData("UserCoinCount", "", 0, false)]
    [InlineData("UserCoinCount", "12.5", 0, false)]
    [InlineData("UserCoinCount", "-40", 0, false)]
    [InlineData("UserCoinCount", "99999999999", 0, false)]
    [InlineData("UserCoinCount", "1,200", 0, false)]
    [InlineData("UserRainbowCoin", "7", 7, true)]
    [InlineData("UserRainbowCoin", "{\"coins\":5}", 0, false)]
    public void A_balance_saved_as_a_text_is_read_when_it_is_a_whole_number_and_otherwise_kept_aside_and_never_written_over(
        string key, string text, int balance, bool read)
    {
        bool coins = key == UserOtherData.CoinKey;
        using var host = Boot(s => s.SetString(key, text));
        var wallet = host.Run(UserOtherData.GetInstance);
        Assert.Equal(balance, coins ? wallet.UserCoin : wallet.UserRainbowCoin);
        Assert.Equal(read, coins ? wallet.CoinsLoaded : wallet.RainbowLoaded);
        Assert.Equal(1, LinesNaming(host, key));
        string damagedKey = key + UserOtherData.DamagedSuffix;
        if (read)
        {
            // Salvaged: saved again as the number it is.
            Assert.Equal(balance, host.Settings.GetInt(key, -1));
            Assert.False(host.Settings.HasKey(damagedKey));
        }
        else
        {
            // Damaged: the start-up wrote nothing over it, and a copy is kept aside.
            Assert.Equal(text, TextOf(host.Settings, key));
            Assert.Equal(text, TextOf(host.Settings, damagedKey));
        }

        // The rainbow catch-up pays nothing from a rainbow balance that did not load.
        host.Run(() => RainbowCatchUp.Settle(4));
        if (!coins && !read) Assert.Equal(0, wallet.UserRainbowCoin);

        // The next reward is saved over a sound balance; the damaged copy stays aside.
        host.Run(() =>
        {
            if (coins) wallet.AddCoin(50);
            else wallet.AddRainbowCoin(2);
        });
        int paid = coins ? 50 : 2;
        Assert.Equal(balance + paid, host.Settings.GetInt(key, -1));
        Assert.True(coins ? wallet.CoinsLoaded : wallet.RainbowLoaded);
        if (!read) Assert.Equal(text, TextOf(host.Settings, damagedKey));
    }

    [Fact]
    public void A_damaged_balance_the_store_could_not_keep_aside_at_start_up_is_kept_aside_by_the_next_reward_in_the_same_write()
    {
        using var host = GameHosts.Create();
        host.Settings.SetString(UserOtherData.CoinKey, "lots");
        host.Settings.RefuseWritesAfter(0);
        var wallet = host.Run(() =>
        {
            var w = GameSetup.MakeWallet();
            w.CheckUserOtherData();
            return w;
        });
        host.Settings.RefuseWritesAfter(null);
        Assert.False(host.Settings.HasKey("UserCoinCount_Damaged"));
        Assert.Equal("lots", TextOf(host.Settings, UserOtherData.CoinKey));

        // A reward the store refuses writes neither the balance nor changes the wallet.
        host.Settings.RefuseWritesAfter(0);
        host.Run(() => wallet.AddCoin(10));
        host.Settings.RefuseWritesAfter(null);
        Assert.Equal(("lots", 0, false), (TextOf(host.Settings, UserOtherData.CoinKey), wallet.UserCoin, wallet.CoinsLoaded));

        host.Run(() => wallet.AddCoin(10));
        Assert.Equal((10, "lots"), (host.Settings.GetInt(UserOtherData.CoinKey, -1), TextOf(host.Settings, "UserCoinCount_Damaged")));
    }

    public static TheoryData<string, bool> SkinKeys() => new()
    {
        { UserSkinData.PlayerSkinKey, true },
        { UserSkinData.PlayerSkinKey, false },
        { UserSkinData.BGSkinKey, true },
        { UserSkinData.BGSkinKey, false },
        { UserSkinData.TrailSkinKey, true },
        { UserSkinData.TrailSkinKey, false },
    };

    [Theory]
    [MemberData(nameof(SkinKeys))]
    public void A_skin_list_saved_as_a_number_or_an_empty_text_is_named_kept_aside_and_only_saved_over_by_a_change(string key, bool number)
    {
        using var host = Boot(s =>
        {
            if (number) s.SetInt(key, 7);
            else s.SetString(key, "");
        });
        string damagedKey = key + UserSkinData.DamagedSuffix;
        string held = number ? "7" : "";
        Assert.Equal(number ? 7 : -1, host.Settings.GetInt(key, -1));
        Assert.Equal(number ? null : "", TextOf(host.Settings, key));
        Assert.Equal(held, TextOf(host.Settings, damagedKey));
        Assert.Equal(1, LinesNaming(host, key));

        // The player earns a skin of the kind: the list is saved, the damaged value stays aside.
        var type = key == UserSkinData.PlayerSkinKey ? ESkinItemType.PlayerSkin : key == UserSkinData.BGSkinKey ? ESkinItemType.BGSkin : ESkinItemType.TrailSkin;
        string earned = host.Run(() =>
        {
            var skins = UserSkinData.GetInstance();
            var record = skins.ListOf(type)[1].Clone();
            record.skinState = ESkinState.SelectBtn;
            Assert.True(skins.UpdateSkinConfig(record));
            return record.skinIcon;
        });
        string saved = TextOf(host.Settings, key) ?? "";
        Assert.Contains($"\"{earned}\"", saved, StringComparison.Ordinal);
        Assert.Equal(held, TextOf(host.Settings, damagedKey));

        // The next start reads the earned skin as owned and names nothing.
        host.Run(() => UserSkinData.GetInstance().CheckSKinData());
        Assert.Equal(1, LinesNaming(host, key));
        Assert.Equal(ESkinState.SelectBtn, host.Run(() => UserSkinData.GetInstance().ListOf(type)[1].skinState));
    }

    [Fact]
    public void A_skin_list_damaged_in_the_middle_of_an_emoji_still_reads_with_the_skins_owned()
    {
        using var host = Boot(_ => { });
        string earned = host.Run(() =>
        {
            var skins = UserSkinData.GetInstance();
            var record = skins.ListOf(ESkinItemType.PlayerSkin)[1].Clone();
            record.skinState = ESkinState.SelectBtn;
            Assert.True(skins.UpdateSkinConfig(record));
            return record.skinIcon;
        });
        // Every skin's name starts with half of an emoji, as a save cut short in the middle of one leaves it.
        string key = UserSkinData.PlayerSkinKey;
        string damaged = host.Settings.GetString(key, "").Replace("\"skinName\":\"", "\"skinName\":\"\\ud83d", StringComparison.Ordinal);
        Assert.Contains("\\ud83d", damaged, StringComparison.Ordinal);
        host.Settings.SetString(key, damaged);

        // The next start reads the list: the skin earned is still owned, and nothing is set aside.
        host.Run(() => UserSkinData.GetInstance().CheckSKinData());
        var owned = host.Run(() => UserSkinData.GetInstance().ListOf(ESkinItemType.PlayerSkin)[1]);
        Assert.Equal(earned, owned.skinIcon);
        Assert.Equal(ESkinState.SelectBtn, owned.skinState);
        Assert.Null(TextOf(host.Settings, key + UserSkinData.DamagedSuffix));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_comic_list_saved_as_a_number_or_an_empty_text_is_not_a_first_launch_and_is_saved_over_only_by_a_comic_seen(bool number)
    {
        string key = ShowCartoonController.SaveKey;
        using var host = Boot(s =>
        {
            if (number) s.SetInt(key, 3);
            else s.SetString(key, "");
        }, comicSeen: false);
        var comics = host.Run(ShowCartoonController.GetInstance);
        // The menu opens as on any later launch: no first comic over it.
        Assert.False(comics.IsFirstShowCartoon);
        Assert.False(host.Run(() => comics.IsOpen));
        Assert.Equal(number ? null : "", TextOf(host.Settings, key));
        Assert.Equal(number ? "3" : "", TextOf(host.Settings, key + ShowCartoonController.DamagedSuffix));
        Assert.Equal(1, LinesNaming(host, key));

        host.Run(() => comics.Show("stage1", null));
        Assert.Contains("\"stage1\"", TextOf(host.Settings, key) ?? "", StringComparison.Ordinal);
        Assert.Equal(number ? "3" : "", TextOf(host.Settings, key + ShowCartoonController.DamagedSuffix));
    }

    [Fact]
    public void Short_pauses_add_up_in_the_piggy_bank_as_one_long_pause()
    {
        using var host = Boot(s => s.SetString(GetCoin.TimeKey, SavedDate.ToText(Now)));
        int before = host.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.totalSeconds);
        for (int i = 0; i < 20; i++)
        {
            host.Pause(0.9);
            host.Step();
        }
        int after = host.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.totalSeconds);
        // 18 s away in all, plus the frames stepped between the pauses (one routine tick at most).
        Assert.InRange(before - after, 18, 19);
    }

    [Fact]
    public void A_window_in_the_background_that_goes_on_drawing_counts_its_seconds_away_once()
    {
        using var host = Boot(s => s.SetString(GetCoin.TimeKey, SavedDate.ToText(Now)));
        int before = host.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.totalSeconds);
        // A desktop window keeps running frames while it is not in front.
        host.Context.SetPaused(true);
        host.RunFor(10);
        host.Context.SetPaused(false);
        host.Step();
        int after = host.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.totalSeconds);
        Assert.InRange(before - after, 10, 11);
    }
}
