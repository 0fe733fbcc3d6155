/*
 * Opens the coin dialog on a headless host, presses its buttons by name, and compares how often
 * the closing action ran, the wallet's coins and whether the dialog is still active. Each test
 * gets its host and dialog from Dialog, disposes the host itself, and touches game objects inside
 * host.Run. A video is answered through TestAD with Confirm or Cancel.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The coin dialog: it closes once with its action, and a watched video doubles the prize after the action.</summary>
public sealed class CoinTipTests
{
    /// <summary>
    /// The object is deactivated before its components are added, so rewardCoin is already assigned
    /// by the time Show activates the dialog. The testAD argument sets the switch that lets the
    /// Video button start a test video.
    /// </summary>
    private static (HeadlessHost host, CoinTip tip) Dialog(bool testAD = true)
    {
        var host = ContentHost.Boot();
        var tip = host.Run(() =>
        {
            UIManager.Instance!.isTestAD = testAD;
            var go = new GameObject("CoinTip", typeof(RectTransform));
            go.SetActive(false);
            var text = go.AddComponent<Text>();
            var made = go.AddComponent<CoinTip>();
            made.rewardCoin = text;
            return made;
        });
        return (host, tip);
    }

    private static int Coins(HeadlessHost host) => host.Run(() => UserOtherData.GetInstance().UserCoin);

    [Theory]
    [InlineData("Confirm", 200, 1)]
    [InlineData("Cancel", 0, 1)]
    public void Video_doubles_the_shown_prize_after_the_closing_action_or_just_closes(string answer, int added, int closed)
    {
        var (host, tip) = Dialog();
        using var _ = host;
        int closings = 0, coinsWhenClosed = -1;
        host.Run(() =>
        {
            // The balance is read inside the closing action to prove the order: with Confirm it is
            // still 0 there and 200 afterwards. The start value of -1 keeps an action that never
            // ran from passing as a balance of 0.
            tip.Show(100, () => { closings++; coinsWhenClosed = UserOtherData.GetInstance().UserCoin; });
            Assert.Equal("100", tip.rewardCoin!.text);
            tip.OnBtnClick("Video");
            Assert.True(tip.gameObject.activeSelf);
            TestAD.GetInstance().OnBtnClick(answer);
        });
        Assert.Equal((closed, 0, added), (closings, coinsWhenClosed, Coins(host)));
        Assert.False(host.Run(() => tip.gameObject.activeSelf));
    }

    [Fact]
    public void Receiving_closes_once_and_credits_nothing()
    {
        var (host, tip) = Dialog();
        using var _ = host;
        int closings = 0;
        host.Run(() =>
        {
            tip.Show(300, () => closings++);
            tip.OnBtnClick("Receieve");
            tip.OnBtnClick("Receieve");
        });
        Assert.Equal((1, 0), (closings, Coins(host)));
    }

    [Fact]
    public void Without_the_video_switch_the_dialog_stays_open_with_nothing_run()
    {
        var (host, tip) = Dialog(testAD: false);
        using var _ = host;
        int closings = 0;
        host.Run(() =>
        {
            tip.Show(300, () => closings++);
            tip.OnBtnClick("Video");
        });
        Assert.Equal((0, 0), (closings, Coins(host)));
        Assert.True(host.Run(() => tip.gameObject.activeSelf));
    }
    [Fact]
    public void Esc_takes_the_shown_prize_and_closes_once_before_any_panel_under_it()
    {
        var (host, tip) = Dialog();
        using var _ = host;
        int closings = 0;
        host.Run(() => tip.Show(100, () => closings++));
        // The key press is only fed in here; the Step after it runs the frame in which the dialog
        // reacts.
        host.Context.InputState.FeedBack();
        host.Step();
        Assert.Equal((1, 0), (closings, Coins(host)));
        Assert.False(host.Run(() => tip.gameObject.activeSelf));
        // Closed, it no longer takes the key.
        host.Context.InputState.FeedBack();
        host.Step();
        Assert.Equal(1, closings);
    }
}
