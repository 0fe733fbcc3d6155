/*
 * Follows the coins of a won level from the wallet to the screen. The wallet is paid at the moment
 * of the win, while the counter on the success screen catches up later and the buttons stay locked
 * in between. The tests therefore read the wallet and the label separately, and wait for the
 * buttons before pressing any. They cover a first win, a repeated win and leaving with Esc.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.MenuHost;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped menu's level-end reward after a real win: paid at once, shown by a badge and a coin flight, then the success screen's buttons are free.</summary>
public sealed class RewardFlowTests
{
    private const string Success = "Canvas/GameOver/Success";
    private const string Reward = Success + "/Reward";

    private static bool NextEnabled(HeadlessHost host) => host.Run(() => host.Find(Success + "/Next")!.GetComponent<Button>()!.interactable);

    private static int Coins(HeadlessHost host) => host.Run(() => UserOtherData.GetInstance().UserCoin);

    [Fact]
    public void The_first_win_of_1_1_pays_50_coins_at_once_flies_them_to_the_counter_and_then_frees_next()
    {
        using var host = Boot();
        MenuHost.Play(host);
        WinByTaps(host);
        Assert.Equal(50, Coins(host));
        // The label still shows the old total although the wallet already holds 50: the difference
        // is what the coin flight has yet to deliver.
        Assert.Equal("0", Text(host, Reward + "/Coins/Count"));
        // 471 is 3 stars for each of the 157 levels, so this text changes when levels are added or
        // removed.
        Assert.Equal("3/471", Text(host, Reward + "/Stars/Count"));
        Assert.False(NextEnabled(host));
        Assert.True(host.RunUntil(() => Shown(host, Reward + "/Bonus/Clear"), 4));
        Assert.False(Shown(host, Reward + "/Bonus/TipLab"));
        WaitForResultButtons(host);
        // The buttons may be freed before the counter has finished, so the label gets a wait of
        // its own.
        Assert.True(host.RunUntil(() => Text(host, Reward + "/Coins/Count") == "50", 3));
        PressAndSettle(host, Success + "/Next");
        Assert.Equal("1-2", ContentHost.ActiveScene(host));
    }

    [Fact]
    public void Winning_1_1_again_pays_nothing_more_and_says_so()
    {
        using var host = Boot();
        MenuHost.Play(host);
        WinByTaps(host);
        WaitForResultButtons(host);
        PressAndSettle(host, Success + "/Restart");
        // Restart must bring back the same level in its starting state, or the second win would
        // not be a repeat.
        Assert.Equal(("1-1", "start"), (ContentHost.ActiveScene(host), ContentHost.State(host)));
        WinByTaps(host);
        Assert.True(host.RunUntil(() => Shown(host, Reward + "/Bonus/TipLab"), 5));
        Assert.False(Shown(host, Reward + "/Bonus/Clear"));
        WaitForResultButtons(host);
        // The total is 50 + 0: the first win's coins remain and the repeat adds none.
        Assert.Equal(50, Coins(host));
        Assert.Equal("50", Text(host, Reward + "/Coins/Count"));
    }

    [Fact]
    public void Esc_once_the_buttons_are_free_goes_home_with_the_coins_already_counted()
    {
        using var host = Boot();
        MenuHost.Play(host);
        WinByTaps(host);
        WaitForResultButtons(host);
        host.Context.InputState.FeedBack();
        host.RunFor(1);
        Assert.True(Shown(host, "Canvas/MainUI"));
        Assert.Equal(50, Coins(host));
        // The menu has its own counter, which must show the full total even though the player left
        // the success screen.
        Assert.Equal("50", Text(host, "Canvas/MainUI/Coins/Count"));
    }
}
