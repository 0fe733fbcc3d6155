/*
 * Buys two outfits in a scripted run of the real game, then checks that the second is worn in the
 * level and saved. The test writes the script, seeds a data folder with coins and hands both to a
 * game process. The script's expect lines check the screens while it plays, and a non-zero exit
 * code fails the test. Afterwards the same data folder is opened again to read what the game
 * saved, so the seeding store has to be closed before the launch.
 */
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>The store played in the real window (under Xvfb): outfits bought with coins, one reached with the mouse wheel, and the last one chosen worn in the next level.</summary>
public class StoreWindowTests
{
    [SkippableFact]
    public void An_outfit_bought_with_coins_in_the_store_is_worn_in_the_next_level()
    {
        var why = GameProcess.WhyNoDisplay();
        // Without a display the test is skipped on a developer's machine but fails in CI, where a
        // skip would hide that the window was never tried.
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        using var temp = new TempFolder("rendezvous-store-window");
        string dir = temp.Path;
        // Coins are taken at the CoinBtn click, before Sure is pressed: 14500 - 12000 for outfit
        // 19 leaves 2500, and 2500 - 2000 for outfit 0 leaves 500. Outfit 0 comes last, so it
        // shows SelectedBtn while 19 and 默认 show SelectBtn.
        File.WriteAllText(Path.Combine(dir, "buy.txt"), """
            wait 40
            expect coins 14500
            expect outfit 默认
            click Canvas/MainUI/Store
            wait until active Canvas/Store timeout 5
            wait 10
            screenshot store.png
            # The outfits further down are reached with the wheel.
            scroll Canvas/Store/Frame/Outfits -20
            wait 5
            click Canvas/Store/Frame/Outfits/Content/19/CoinBtn
            wait until active Canvas/Tip/SkinTip timeout 5
            expect coins 2500
            screenshot store-scrolled.png
            click Canvas/Tip/SkinTip/Panel/Sure
            wait 10
            expect outfit 19
            scroll Canvas/Store/Frame/Outfits 20
            wait 5
            click Canvas/Store/Frame/Outfits/Content/0/CoinBtn
            wait until active Canvas/Tip/SkinTip timeout 5
            expect coins 500
            expect text Canvas/Store/Coins/Count 500
            click Canvas/Tip/SkinTip/Panel/Sure
            wait 10
            expect inactive Canvas/Tip/SkinTip
            expect outfit 0
            expect active Canvas/Store/Frame/Outfits/Content/0/SelectedBtn
            expect active Canvas/Store/Frame/Outfits/Content/19/SelectBtn
            expect active Canvas/Store/Frame/Outfits/Content/默认/SelectBtn
            click Canvas/Store/Header/Home
            wait until active Canvas/MainUI timeout 5
            click Canvas/MainUI/Play
            wait until scene 1-1 timeout 20
            wait 40
            expect worn 0MAN
            screenshot level.png
            """);
        // A later launch with coins to spend: on the first one the opening comic covers the menu.
        using (var store = new SettingsStore(Path.Combine(dir, "data"), new LogSink(echoToConsole: false)))
        {
            ShowCartoonController.SetFirstComicSeen(store);
            store.SetInt("UserCoinCount", 14500);
        }
        var run = GameProcess.RunSplit(windowed: true, ["--script", Path.Combine(dir, "buy.txt"), "--data-dir", Path.Combine(dir, "data")]);
        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Error}");

        Assert.True(File.Exists(Path.Combine(dir, "store.png")) && File.Exists(Path.Combine(dir, "level.png")));

        // The saved outfit is the one bought, for the next start too.
        using var saved = new SettingsStore(Path.Combine(dir, "data"), new LogSink(echoToConsole: false));
        // The match is on the raw saved text, so the order of these fields and the absence of
        // spaces count as well.
        Assert.Contains("\"skinIcon\":\"0\",\"skinObjectName\":\"0\",\"skinObjectType\":0,\"skinState\":2", saved.GetString("PlayerSkinInfo", ""));
        // The fallback of -1 can't equal the 500 left over, so a balance that was never saved
        // fails here.
        Assert.Equal(500, saved.GetInt("UserCoinCount", -1));
    }
}
