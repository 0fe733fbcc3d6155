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

/// <summary>The level's background reaches every edge of a tall or narrow screen, as of a tall phone.</summary>
public sealed class BackgroundCoverTests
{
    /// <summary>A level shows 10.8 units across; the 10.8 x 19.2 background must reach every edge of the view.</summary>
    [Theory]
    [InlineData(540, 960, 1.15f)]     // the usual phone: the authored scale already covers it
    [InlineData(540, 1170, 1.2431f)]  // a tall phone sees 23.4 units of height
    [InlineData(540, 1400, 1.4875f)]
    [InlineData(960, 540, 1.15f)]     // a wide window never shrinks the picture
    public void The_background_grows_to_cover_a_tall_view_and_never_shrinks(int width, int height, float expected)
    {
        var picture = new System.Numerics.Vector2(10.8f, 19.2f);
        float viewHeight = CameraFit.OrthographicSizeFor(width, height) * 2f;
        float scale = CoverView.ScaleToCover(picture, CameraFit.ViewWidth, viewHeight, 1.15f);
        Assert.Equal(expected, scale, 3);
        Assert.True(picture.X * scale >= CameraFit.ViewWidth && picture.Y * scale >= viewHeight);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 1170)]
    [InlineData(400, 1000)]
    public void The_level_background_covers_the_whole_view(int width, int height)
    {
        using var host = GameSetup.Headless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        ShowCartoonController.SetFirstComicSeen(host.Settings);
        host.Boot();
        host.Step();
        host.Run(() => LevelController.GetInstance().StartLevel("1-1", () => { }));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "1-1", 3));
        host.Step(2);
        host.Run(() =>
        {
            var cam = Camera.main!;
            float viewHeight = 2f * cam.orthographicSize, viewWidth = viewHeight * cam.aspect;
            var bg = host.Find("Background")!;
            var size = bg.GetComponent<SpriteRenderer>()!.sprite!.worldSize * bg.transform.localScale.X;
            var at = bg.transform.position;
            Assert.True(at.Y - size.Y / 2 <= cam.transform.position.Y - viewHeight / 2 && at.Y + size.Y / 2 >= cam.transform.position.Y + viewHeight / 2,
                $"a background {size.Y:0.00} high leaves the view of {viewHeight:0.00} bare");
            Assert.True(size.X >= viewWidth);
            // The look of a 9:16 screen stays as it was drawn.
            if (width * 16 == height * 9) Assert.Equal(1.15f, bg.transform.localScale.X, 3);
        });
    }
}
