using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// The end of a level in the shipped menu: the level-end effect and when it ends the level, the
/// HUD's rainbow mark, the success screen's label and note by the way the level was won, and
/// "Next" after the game's last level.
/// </summary>
public sealed class ResultScreenTests
{
    /// <summary>Runs for a while and gathers every success effect that appeared (each one goes away by itself once it has played).</summary>
    private static void RunGathering(HeadlessHost host, double realSeconds, HashSet<GameObject> seen)
    {
        for (double t = 0; t < realSeconds; t += 1 / 60.0)
        {
            host.Step();
            host.Run(() => seen.UnionWith(host.Context.SceneRegistry.AllObjects(includeInactive: true).Where(o => o.name == "SuccessEffect(Clone)")));
        }
    }

    /// <summary>1-1 in play with the taps spent and the budget set, and the characters just met.</summary>
    private static HeadlessHost WonWith(int taps, int budget)
    {
        var host = MenuHost.Boot();
        MenuHost.Play(host);
        host.Run(() =>
        {
            var game = GameController.Instance;
            game.MaxClick = budget;
            game.CurClick = taps;
            game.UpdateGameState("win");
        });
        return host;
    }

    [Theory]
    // Within the budget: one success effect every half second at each of the three places, the level ends 0.4 s after the last.
    [InlineData(5, 5, false, 1.9)]
    // Taps to spare: the rainbow instead, and the level ends 1.4 s after the rainbow has run.
    [InlineData(3, 5, true, 1.5 + 1.4)]
    public void The_level_end_effect_ends_the_level_when_its_effects_have_played(int taps, int budget, bool rainbow, double scaledSeconds)
    {
        using var host = WonWith(taps, budget);
        float scale = host.Run(() => Time.timeScale);
        host.Run(() => UIManager.Instance!.ShowEff(true));
        host.Step();
        Assert.Equal(rainbow, MenuHost.Shown(host, "Canvas/Rainbow"));
        var effects = new HashSet<GameObject>();
        RunGathering(host, (scaledSeconds - 0.1) / scale, effects);
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver"), "the level has not ended yet");
        Assert.Equal(rainbow ? 0 : 3, effects.Count);
        host.RunFor(0.2 / scale);
        Assert.True(MenuHost.Shown(host, "Canvas/GameOver/Success"), "the level has ended as won");
        Assert.False(MenuHost.Shown(host, "Canvas/Rainbow"));
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 1, true, true)]
    public void The_hud_marks_a_rainbow_level_faded_until_it_has_been_finished_with_taps_to_spare(int isRainbow, int count, bool marked, bool white)
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        host.Run(() =>
        {
            var level = LevelController.GetInstance().CurLvInfo;
            level.isRainbow = isRainbow;
            level.count = count;
            var hud = UIManager.Instance!.gamingGO!.GetComponent<GamingUI>()!;
            hud.Show();
            Assert.Equal(marked, hud.rainbowImg!.gameObject.activeSelf);
            Assert.Equal(white ? 1f : 125f / 255f, hud.rainbowImg.color.a, 4);
        });
    }

    [Theory]
    [InlineData(5, 5, 3, "Label3", false)]
    [InlineData(6, 5, 2, "Label2", false)]
    [InlineData(9, 5, 1, "Label1", false)]
    [InlineData(3, 5, 3, "LabelUnbelievable", true)]
    public void The_success_screen_shows_the_stars_and_label_of_the_win_and_the_note_for_taps_to_spare(int taps, int budget, int stars, string label, bool note)
    {
        using var host = WonWith(taps, budget);
        host.Run(() => UIManager.Instance!.ShowGameOver(true));
        // The stars come half a second apart, the label half a second after the last, then it grows in.
        host.RunFor(3.0);
        Assert.Equal(stars, host.Run(() => host.Find("Canvas/GameOver/Success/Stars")!.transform.children.Count(c => c.gameObject.activeSelf)));
        Assert.True(MenuHost.Shown(host, "Canvas/GameOver/Success/Label"));
        Assert.Equal(label, host.Run(() => host.Find("Canvas/GameOver/Success/Label")!.GetComponent<Image>()!.overrideSprite!.name));
        Assert.Equal(note, MenuHost.Shown(host, "Canvas/GameOver/Success/TipLab"));
        if (note) Assert.Equal("Amazing! Solved with taps to spare!", MenuHost.Text(host, "Canvas/GameOver/Success/TipLab"));
    }

    [Fact]
    public void The_reward_coins_fly_inside_the_screen_and_home_as_the_buttons_wake_takes_the_flying_coins_with_the_panel()
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        MenuHost.WinByTaps(host);
        float leftmost = float.MaxValue, rightmost = float.MinValue;
        int seen = 0;
        Assert.True(host.RunUntil(() =>
        {
            foreach (var coin in FlyingCoins(host))
            {
                seen++;
                // The whole coin, not only its centre: a coin half off the edge is a coin off the screen.
                var drawn = RectTransformUtility.ScreenRect((RectTransform)coin.transform);
                leftmost = Math.Min(leftmost, drawn.xMin);
                rightmost = Math.Max(rightmost, drawn.xMax);
            }
            return host.Find("Canvas/GameOver/Success/Home")?.GetComponent<Button>() is { interactable: true };
        }, 12), "the buttons wake");
        Assert.True(seen > 0, "coins flew");
        int width = host.Run(() => Screen.width);
        Assert.InRange(leftmost, 0f, width);
        Assert.InRange(rightmost, 0f, width);
        host.Press("Canvas/GameOver/Success/Home");
        host.Step(2);
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        Assert.Empty(FlyingCoins(host));
    }

    private static List<GameObject> FlyingCoins(HeadlessHost host)
        => host.Run(() => host.Context.SceneRegistry.AllObjects(includeInactive: false).Where(o => o.name == "FlyCoin(Clone)").ToList());

    [Fact]
    public void Next_after_the_last_level_opens_the_main_menu_and_hides_the_reward()
    {
        using var host = MenuHost.Boot();
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            levels.CurLvInfo = levels.GetLastLevelDetail();
            GameController.Instance.MaxClick = 3;
            GameController.Instance.CurClick = 3;
            UIManager.Instance!.ShowGameOver(true);
        });
        MenuHost.WaitForResultButtons(host);
        MenuHost.PressAndSettle(host, "Canvas/GameOver/Success/Next");
        Assert.Equal("menu", ContentHost.ActiveScene(host));
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver"));
        Assert.False(host.Run(() => host.Context.SceneRegistry.Find("Canvas/GameOver/Success/Reward", includeInactive: true)?.activeSelf ?? false));
        Assert.False(host.Run(() => FadeSprite.Instance.fadeGO!.activeSelf), "no cover is left up");

        // The next win, with one star: the panel starts bare and lights one star, as any win's does.
        host.Run(() =>
        {
            GameController.Instance.MaxClick = 3;
            GameController.Instance.CurClick = 9;
            UIManager.Instance!.ShowGameOver(true);
        });
        host.Step();
        Assert.Equal((0, false), (LitStars(host), MenuHost.Shown(host, "Canvas/GameOver/Success/Label")));
        host.RunFor(3.0);
        Assert.Equal(1, LitStars(host));
        Assert.Equal("Label1", host.Run(() => host.Find("Canvas/GameOver/Success/Label")!.GetComponent<Image>()!.overrideSprite!.name));
    }

    private static int LitStars(HeadlessHost host) => host.Run(() => host.Find("Canvas/GameOver/Success/Stars")!.transform.children.Count(c => c.gameObject.activeSelf));

    [Fact]
    public void Next_into_a_new_stage_without_a_comic_due_loads_its_first_level_under_the_cover()
    {
        using var host = MenuHost.Boot();
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            levels.CurLvInfo = levels.GetSavingLevelDetail(1, "1-16");
            GameController.Instance.MaxClick = 3;
            GameController.Instance.CurClick = 3;
            UIManager.Instance!.ShowGameOver(true);
        });
        MenuHost.WaitForResultButtons(host);
        host.Press("Canvas/GameOver/Success/Next");
        host.Step(2);
        Assert.True(host.Run(() => FadeSprite.Instance.fadeGO!.activeSelf), "the cover rises before the next stage's level loads");
        Assert.Equal("menu", ContentHost.ActiveScene(host));
        host.RunFor(1.6);
        Assert.Equal("2-1", ContentHost.ActiveScene(host));
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver"));
        Assert.False(host.Run(() => FadeSprite.Instance.fadeGO!.activeSelf), "the cover is down again");
    }
}
