using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>What lies over what on the shipped screens: nothing that must be read is covered by another part.</summary>
public sealed class ScreenLayoutTests
{
    private static Rect ScreenRect(HeadlessHost host, string path)
        => host.Run(() => RectTransformUtility.ScreenRect((RectTransform)(host.Find(path) ?? throw new InvalidOperationException($"nothing shown at {path}")).transform));

    private static void Apart(HeadlessHost host, string a, string b)
    {
        var ra = ScreenRect(host, a);
        var rb = ScreenRect(host, b);
        Assert.False(ra.Overlaps(rb), $"{a} {ra} overlaps {b} {rb}");
    }

    [Fact]
    public void The_developer_panel_leaves_the_piggy_banks_counter_and_timer_clear()
    {
        var host = GameSetup.Headless(new HostOptions());
        using var _ = host;
        ShowCartoonController.SetFirstComicSeen(host.Settings);
        host.Run(DeveloperSwitch.TurnOn);
        host.Boot();
        host.RunFor(1.5);
        foreach (var part in new[] { "Canvas/GetCoin/Bank/Coins", "Canvas/GetCoin/Bank/TimeBack", "Canvas/GetCoin/Bank/Pig" })
            Apart(host, "TestUI/Bar", part);
    }

    [Fact]
    public void The_first_wins_guide_reads_above_the_result_ribbon_and_the_card_flips_prompt_reads_on_its_own_plate()
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        MenuHost.WinByTaps(host);
        Assert.True(host.RunUntil(() => host.Find("Canvas/SuccessGuide/Content") is not null, 15), "the success guide shows");
        host.RunFor(1);
        Apart(host, "Canvas/SuccessGuide/Content/Info", "Canvas/GameOver/Success/Label");

        // Through the guide to the card flip, to the prompt of a video for the rest.
        host.Press("Canvas/SuccessGuide/Content/Click");
        Assert.True(host.RunUntil(() => host.Find("Canvas/GameOver/CardUI/Title") is not null, 5));
        host.Run(() =>
        {
            var cards = host.Find("Canvas/GameOver/CardUI")!.GetComponent<CardUI>()!;
            cards.flipCount = 0;
            cards.UpdateFlipCount();
        });
        var plate = ScreenRect(host, "Canvas/GameOver/CardUI/TitlePlate");
        var title = ScreenRect(host, "Canvas/GameOver/CardUI/Title");
        Assert.True(plate.Contains(title.center) && plate.width >= title.width * 0.9f && plate.height >= title.height, $"the prompt {title} is not on its plate {plate}");
        host.Run(() =>
        {
            var cards = host.Find("Canvas/GameOver/CardUI")!.GetComponent<CardUI>()!;
            cards.flipCount = -1;
            cards.UpdateFlipCount();
        });
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver/CardUI/TitlePlate"), "no plate without a prompt");
    }
}
