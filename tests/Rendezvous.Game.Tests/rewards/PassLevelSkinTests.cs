/*
 * Checks the skins given for passing levels 3, 15 and 30, first as a table lookup and then through
 * the dialog in a booted headless host. The lookup answers with a row only while its skin is not
 * owned for good. Showing the dialog grants that skin at once, a press moves on to a preview of
 * the next row's skin when there is one, and the last press closes the dialog, wears the granted
 * skin and runs the callback once. The final test reaches the same dialog by winning level 3 in
 * play.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The skins granted for passing levels 3, 15 and 30, and their dialog on the shipped tip layer.</summary>
public sealed class PassLevelSkinTests
{
    private const string Dialog = "Canvas/Tip/PassLevel";

    /// <summary>
    /// Rebuilds the third lookup argument from the icon: a player skin uses the icon whole, a
    /// background drops its first character, and the rest drop their last, so "拖尾06a" gives "拖尾06".
    /// The icon must belong to the given type, as the result is taken as not null.
    /// </summary>
    private static SkinItemConfig Record(ESkinItemType type, string icon)
        => UserSkinData.GetInstance().GetPassSkin(type, icon, type switch { ESkinItemType.PlayerSkin => icon, ESkinItemType.BGSkin => icon[1..], _ => icon[..^1] })!;

    [Theory]
    [InlineData(3, "none", 0)]
    [InlineData(15, "none", 1)]
    [InlineData(30, "none", 2)]
    [InlineData(15, "limited", 1)]
    [InlineData(15, "owned", -1)]
    [InlineData(30, "selected", -1)]
    [InlineData(4, "none", -1)]
    [InlineData(1, "none", -1)]
    public void A_level_grants_its_row_while_the_skin_is_not_owned_for_good(int level, string owned, int row)
    {
        using var host = MenuHost.Boot();
        host.Run(() =>
        {
            var table = PassLevelUnlockSkinController.GetInstance().PLUSkinInfo.passLevelUnlockSkins;
            Assert.Equal(new[] { 3, 15, 30 }, table.Select(r => r.passLevel));
            var match = table.Find(r => r.passLevel == level);
            // Levels without a row, such as 4 and 1, have no record to prepare, and "none" leaves
            // the record as it was booted.
            if (match is not null && owned != "none")
            {
                var skin = Record(match.skinType, match.skinIcon);
                skin.skinState = owned == "selected" ? ESkinState.SelectedBtn : ESkinState.SelectBtn;
                // Both ownership cases share the SelectBtn state, so this flag alone separates a
                // skin held for a time, which is still granted, from one owned for good.
                skin.isLimitedTime = owned == "limited";
            }
            var plus = PassLevelUnlockSkinController.GetInstance().GetPLUS(level, out int index);
            Assert.Equal(row, index);
            Assert.Equal(row >= 0, plus is not null);
            if (plus is not null) Assert.Same(table[row], plus);
        });
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void The_dialog_grants_for_good_previews_the_next_skin_and_wears_the_granted_one_at_the_last_press(int row, int presses)
    {
        using var host = MenuHost.Boot();
        int closed = 0;
        var (plus, next) = host.Run(() =>
        {
            var table = PassLevelUnlockSkinController.GetInstance().PLUSkinInfo.passLevelUnlockSkins;
            var r = table[row];
            // Starts from a skin held for a limited time, so the later check shows that the grant
            // clears the flag.
            Record(r.skinType, r.skinIcon).isLimitedTime = true;
            TipUI.Instance!.ShowPLUS(() => closed++, r, row);
            return (r, row + 1 < table.Count ? table[row + 1] : null);
        });
        host.Step();
        host.Run(() =>
        {
            var tip = host.Find(Dialog)!.GetComponent<PassLevelTip>()!;
            var skin = Record(plus.skinType, plus.skinIcon);
            Assert.Equal((ESkinState.SelectBtn, false, false, false), (skin.skinState, skin.isLimitedTime, skin.isPassLevel, skin.isDaily));
            // The saved text is matched as one run, so the order of the fields counts as well as
            // their values. The state 1 at its end is the number stored for SelectBtn.
            Assert.Contains("\"skinIcon\":\"" + plus.skinIcon + "\",\"skinObjectName\":\"" + plus.skinObjectName + "\",\"skinObjectType\":" + (int)skin.skinObjectType + ",\"skinState\":1",
                SavedSettings.GetString(plus.skinType switch { ESkinItemType.PlayerSkin => "PlayerSkinInfo", ESkinItemType.BGSkin => "BGSkinInfo", _ => "TrailSkinInfo" }));
            Assert.Equal("LanguagesImage/UI/English/通过获得" + plus.passLevel, PassLevelTip.BannerPath(plus, PassLevelTip.GrantWord, LanguageType.English));
            Assert.NotNull(tip.tip!.sprite);
            Assert.NotNull(tip.icon!.sprite);
            Assert.Same(next, tip.nextPlus);
        });
        // Runs presses - 1 times: once for rows 0 and 1, which have a following skin to preview,
        // and not at all for row 2, whose first press already closes the dialog.
        for (int i = 1; i < presses; i++)
        {
            host.Press(Dialog + "/Panel/Sure");
            host.Step();
            Assert.True(host.Find(Dialog) is not null, "the preview keeps the dialog open");
            Assert.Equal(0, closed);
            Assert.True(host.Find(Dialog + "/Panel/Lock") is not null, "the previewed skin is shown locked");
        }
        // The skin is already granted and saved here but must not be worn until the last press.
        Assert.NotEqual(plus.skinIcon, host.Run(() => UserSkinData.GetInstance().GetSelected(plus.skinType)!.skinIcon));
        host.Press(Dialog + "/Panel/Sure");
        host.Step();
        Assert.Null(host.Find(Dialog));
        Assert.Equal(1, closed);
        Assert.Equal(plus.skinIcon, host.Run(() => UserSkinData.GetInstance().GetSelected(plus.skinType)!.skinIcon));
        // A press that comes after the close does nothing more.
        host.Run(() => host.Context.SceneRegistry.Find(Dialog, includeInactive: true)!.GetComponent<PassLevelTip>()!.OnBtnClick("Sure"));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Esc_answers_the_dialog_as_its_button_does()
    {
        using var host = MenuHost.Boot();
        int closed = 0;
        host.Run(() => TipUI.Instance!.ShowPLUS(() => closed++, PassLevelUnlockSkinController.GetInstance().PLUSkinInfo.passLevelUnlockSkins[2], 2));
        host.Step();
        // Row 2 has no next skin, so a single back input is enough to close the dialog and wear
        // the trail.
        host.Context.InputState.FeedBack();
        host.Step(2);
        Assert.Null(host.Find(Dialog));
        Assert.Equal(1, closed);
        Assert.Equal("拖尾06a", host.Run(() => UserSkinData.GetInstance().GetSelected(ESkinItemType.TrailSkin)!.skinIcon));
    }

    [Fact]
    public void Winning_level_3_in_the_shipped_game_grants_its_skin_before_the_success_screen_frees_its_buttons_and_a_second_win_grants_nothing()
    {
        using var host = MenuHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel("1-3", () => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.RunFor(1.0);
        MenuHost.WinByTaps(host);
        Assert.True(host.RunUntil(() => host.Find(Dialog) is not null, 10), "the pass-level dialog opens");
        Assert.False(host.Run(() => host.Find("Canvas/GameOver/Success/Next")!.GetComponent<Button>()!.interactable));
        host.Press(Dialog + "/Panel/Sure");
        host.Step();
        // Level 3 is row 0, so the first press only brings up the preview and this second one
        // closes the dialog, after which the result buttons can come free.
        host.Press(Dialog + "/Panel/Sure");
        MenuHost.WaitForResultButtons(host);
        Assert.Equal("2", host.Run(() => UserSkinData.GetInstance().GetSelected(ESkinItemType.PlayerSkin)!.skinIcon));
        Assert.Null(host.Run(() => PassLevelUnlockSkinController.GetInstance().GetPLUS(3, out _)));
    }
}
