/*
 * Plays a new player's first win through a script in the real game and checks that the success
 * guide is recorded as done. The test marks the opening comic as seen in a data folder, closes
 * that store, and starts the game on the folder with the script. The script stops at each step of
 * the guide until its content is active, and the process must exit with 0. The store is then
 * opened a second time to read the guide's own key.
 */
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>The first win's success guide, clicked through in the real window as a new player would.</summary>
public class SuccessGuideWindowTests
{
    [SkippableFact]
    public void The_first_win_walks_through_the_reward_button_the_marked_card_and_the_flip_all()
    {
        var why = GameProcess.WhyNoDisplay();
        // A missing display fails the test in CI and skips it elsewhere.
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-guide-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The guide's content comes up three times. The first two are clicked through on the
            // guide's own Click object, but the third is answered by pressing BtnFlip itself, and
            // the guide must be gone straight after that click, with no wait between.
            File.WriteAllText(Path.Combine(dir, "guide.txt"), """
                wait until active Canvas/MainUI/Play timeout 20
                wait 30
                click Canvas/MainUI/Play
                wait until state start timeout 20
                wait 40
                click Props/Plank
                wait until state win timeout 15
                wait until active Canvas/SuccessGuide/Content timeout 15
                wait 40
                click Canvas/SuccessGuide/Content/Click
                wait until active Canvas/GameOver/CardUI timeout 5
                wait until active Canvas/SuccessGuide/Content timeout 15
                wait 20
                click Canvas/SuccessGuide/Content/Click
                wait until active Canvas/Tip/SkinTip timeout 5
                wait 20
                click Canvas/Tip/SkinTip/Panel/Sure
                wait until active Canvas/SuccessGuide/Content timeout 5
                wait 20
                click Canvas/GameOver/CardUI/BtnGroup/BtnFlip
                expect inactive Canvas/SuccessGuide/Content
                wait until active "Canvas/TestAD(Clone)" timeout 5
                click "Canvas/TestAD(Clone)/Panel/Confirm"
                wait until active Canvas/Tip/CoinTip timeout 5
                click Canvas/Tip/CoinTip/Panel/Receieve
                wait 90
                click Canvas/GameOver/CardUI/BtnGroup/BtnEnd
                wait 20
                expect inactive Canvas/GameOver/CardUI
                expect active Canvas/GameOver/Success/Next
                """);
            string data = Path.Combine(dir, "data");
            // The opening comic would cover the menu and the script's first click on Play. The
            // store is disposed at the end of this statement, before the game opens the same
            // folder.
            using (var store = new SettingsStore(data, new LogSink(echoToConsole: false)))
                ShowCartoonController.SetFirstComicSeen(store);
            var (code, output) = GameProcess.Run("--script", Path.Combine(dir, "guide.txt"), "--data-dir", data);
            Assert.True(code == 0, $"exit code {code}: {output}");
            // The finished guide is saved with the key's own name as its value, so the key serves
            // as both arguments of the comparison.
            using (var store = new SettingsStore(data, new LogSink(echoToConsole: false)))
                Assert.Equal(SuccessGuideController.SaveKey, store.GetString(SuccessGuideController.SaveKey, ""));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
