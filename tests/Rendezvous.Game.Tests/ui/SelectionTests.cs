/*
 * Drives the menu on a headless host and checks the stage list, the level list and the way back
 * between screens. A test boots through MenuHost.Boot, presses nodes by their path, steps frames
 * so the screens can react, then compares what is shown. Win writes a result straight into the
 * level data, so stars and unlocked levels exist without playing, and Items turns the children of
 * a list node into an array to look into. Results are written before the list is opened or opened
 * again, because the tests read the numbers that the opening fills in. Engine objects are touched
 * inside host.Run.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The stage list and the level list of the shipped menu: stars, locks, refreshes and starting a level.</summary>
public sealed class SelectionTests
{
    /// <summary>
    /// Finds the stage from the level's name, changes the saved record and hands it back under its
    /// own stage index; that update is also what opens a further level. Winning 1-1 with 3 stars
    /// and 1-2 with 2 therefore gives 5 stars and two more open levels.
    /// </summary>
    private static void Win(HeadlessHost host, string level, int stars)
        => host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            var info = levels.GetSavingLevelDetail(levels.GetStageIndex(level), level);
            info.starCount = stars;
            info.passCount = 1;
            levels.UpdateSavingLevelAndUnlockNext(info, info.stageIndex);
        });

    /// <summary>
    /// Keeps the order of the children, so index 0 is the first card. ToArray has to stay inside
    /// host.Run: Select is lazy, and without it the children would be walked later by the caller,
    /// outside the host.
    /// </summary>
    private static GameObject[] Items(HeadlessHost host, string parent)
        => host.Run(() => host.Find(parent)!.transform.children.Select(c => c.gameObject).ToArray());

    [Fact]
    public void The_level_list_shows_stars_locks_and_the_unlocked_share_and_a_locked_level_starts_nothing()
    {
        using var host = MenuHost.Boot();
        Win(host, "1-1", 3);
        Win(host, "1-2", 2);
        host.Press("Canvas/MainUI/LevelStage");
        host.Step();
        Assert.True(MenuHost.Shown(host, "Canvas/StageSwitch"));
        var cards = Items(host, "Canvas/StageSwitch/Scroll/Content");
        Assert.Equal(12, cards.Length);
        host.Run(() =>
        {
            var first = cards[0].GetComponent<LevelStageItem>()!;
            // Stage 1 has 16 levels at three stars each, so its ceiling is 48, and the two wins
            // make 3 + 2 = 5. The second card's ceiling of 45 shows that the number belongs to the
            // stage, while the header counts the same 5 stars against the whole list.
            Assert.Equal(("1", "Level 1-16", "^ 5/48", "Sunny Meadow"), (first.stageLab!.text, first.levelRangeLab!.text, first.starCountLab!.text, first.stageName!.text));
            Assert.False(first.lockSpr!.activeSelf);
            var second = cards[1].GetComponent<LevelStageItem>()!;
            Assert.True(second.lockSpr!.activeSelf);
            Assert.Equal("^ 0/45", second.starCountLab!.text);
            Assert.Equal("^ 5/471", host.Find("Canvas/StageSwitch/Header/Stars/Count")!.GetComponent<Text>()!.text);
        });

        host.Press("Canvas/StageSwitch/Scroll/Content/Stage1");
        host.Step();
        Assert.False(MenuHost.Shown(host, "Canvas/StageSwitch"));
        Assert.True(MenuHost.Shown(host, "Canvas/ChooseLevel"));
        Assert.Equal("Chapter 1", MenuHost.Text(host, "Canvas/ChooseLevel/Header/Title"));
        // The two fives on this screen have different sources. Here it is levels unlocked, three
        // open from the start plus one for each of the two wins; in the header it is stars, 3 + 2.
        Assert.Equal("5/16", MenuHost.Text(host, "Canvas/ChooseLevel/Unlocked"));
        Assert.Equal("^ 5/48", MenuHost.Text(host, "Canvas/ChooseLevel/Header/Stars/Count"));
        var buttons = Items(host, "Canvas/ChooseLevel/Grid");
        Assert.Equal(16, buttons.Length);
        host.Run(() =>
        {
            // The slider holds the number of unlocked levels itself, 5, not the share 5/16.
            Assert.Equal(5f, host.Find("Canvas/ChooseLevel/Progress")!.GetComponent<Slider>()!.value);
            var items = buttons.Select(b => b.GetComponent<LevelItem>()!).ToArray();
            // Three levels are open from the start and each first win opens one more.
            Assert.Equal(new[] { 3f, 2f, 0f, 0f, 0f, 0f }, items.Take(6).Select(i => i.slider!.value));
            // With five levels open, index 5 (level 1-6) is the first locked one. Levels 4 and 5
            // are open with no stars, so a zero on the star slider does not mean locked.
            Assert.Equal(new[] { false, false, false, false, false, true }, items.Take(6).Select(i => i.lockSpr!.activeSelf));
            Assert.Equal(new[] { true, true, true, true, true, false }, items.Take(6).Select(i => i.selfBtn!.interactable));
            Assert.Equal("Level 6", items[5].levelName!.text);
            // A fresh store marks its rainbow levels (here 1-16) from the first start; the mark is faded until finished with taps to spare.
            Assert.Equal(Enumerable.Range(0, 16).Select(i => i == 15), items.Select(i => i.rainbow!.gameObject.activeSelf));
            Assert.Equal(125f / 255f, items[15].rainbow!.color.a, 3);
            var last = items[15];
            // Feeds the item made-up records to tell the two looks apart: with count left at its
            // default of 0 the mark stays faded at about 0.49 alpha, and with count = 1 it turns
            // fully opaque.
            last.UpdateInfo(new LevelDetailInfo { stageIndex = 1, levelIndex = 16, levelName = "1-16", isRainbow = 1 });
            Assert.True(last.rainbow!.gameObject.activeSelf);
            Assert.Equal(125f / 255f, last.rainbow.color.a, 3);
            last.UpdateInfo(new LevelDetailInfo { stageIndex = 1, levelIndex = 16, levelName = "1-16", isRainbow = 1, count = 1 });
            Assert.Equal(1f, last.rainbow.color.a);
        });

        // Press refuses a button that is not interactable, so it can't show what the item itself
        // does. The direct call to OnBtnClick goes around the button and checks that the handler
        // refuses a locked level too; the 1.6 seconds give a wrongly started scene change time to
        // show.
        Assert.Throws<InvalidOperationException>(() => host.Press("Canvas/ChooseLevel/Grid/1-6"));
        host.Run(() => buttons[5].GetComponent<LevelItem>()!.OnBtnClick("ChooseLevel"));
        host.RunFor(1.6);
        Assert.Equal("menu", ContentHost.ActiveScene(host));

        // Level 1-3 was never won here; it is one of the three open from the start. The scene
        // carries the level's name, so the active scene proves which level was started.
        MenuHost.PressAndSettle(host, "Canvas/ChooseLevel/Grid/1-3");
        Assert.Equal("1-3", ContentHost.ActiveScene(host));
        Assert.False(MenuHost.Shown(host, "Canvas/ChooseLevel"));
        Assert.Equal("Level 3", MenuHost.Text(host, "Canvas/Gaming/TopBar/LevelName"));
    }

    [Fact]
    public void A_locked_stage_opens_the_tip_with_the_stars_it_needs_and_a_won_level_refreshes_the_cards_without_rebuilding()
    {
        // No level is won at first, so stage 2 is locked and its card must open the tip instead of
        // the level list.
        using var host = MenuHost.Boot();
        host.Press("Canvas/MainUI/LevelStage");
        host.Step();
        var cards = Items(host, "Canvas/StageSwitch/Scroll/Content");
        host.Press("Canvas/StageSwitch/Scroll/Content/Stage2");
        host.Step();
        Assert.False(MenuHost.Shown(host, "Canvas/ChooseLevel"));
        Assert.True(MenuHost.Shown(host, "Canvas/Tip/StageTip"));
        Assert.Equal("Collect 38 stars to open this stage.", MenuHost.Text(host, "Canvas/Tip/StageTip/Card/Text"));
        // The tip goes by itself after two seconds; a second tap shows it for two seconds from then.
        host.RunFor(1.5);
        host.Run(() => TipUI.Instance!.ShowTip("Stage", 2));
        // This is 2.5 seconds after the first showing but only 1.0 after the second. If the first
        // countdown were still running, the tip would be gone by now.
        host.RunFor(1.0);
        Assert.True(MenuHost.Shown(host, "Canvas/Tip/StageTip"));
        // Now 2.1 seconds have passed since the second showing, just over its two.
        host.RunFor(1.1);
        Assert.False(MenuHost.Shown(host, "Canvas/Tip/StageTip"));
        // Esc closes the tip first and leaves the stage list where it was.
        host.Run(() => TipUI.Instance!.ShowTip("Stage", 2));
        // Back returns true when a screen or tip took the key.
        Assert.True(host.Run(() => UIManager.Instance!.Back()));
        host.Step();
        Assert.False(MenuHost.Shown(host, "Canvas/Tip/StageTip"));
        Assert.True(MenuHost.Shown(host, "Canvas/StageSwitch"));

        host.Press("Canvas/StageSwitch/Header/Back");
        host.Step();
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        Win(host, "1-1", 3);
        host.Press("Canvas/MainUI/LevelStage");
        host.Step();
        var again = Items(host, "Canvas/StageSwitch/Scroll/Content");
        // Compares the cards one by one with those from the first visit, so a list built anew
        // would fail. The star count below shows that the kept cards still take in the new result.
        Assert.Equal(cards, again);
        Assert.Equal("^ 3/48", host.Run(() => again[0].GetComponent<LevelStageItem>()!.starCountLab!.text));
    }

    [Fact]
    public void Back_goes_one_screen_back_and_is_not_taken_on_the_bare_main_menu()
    {
        using var host = MenuHost.Boot();
        // With nothing to close, Back returns false, which leaves the key to the caller.
        Assert.False(host.Run(() => UIManager.Instance!.Back()));
        host.Press("Canvas/MainUI/LevelStage");
        host.Step();
        host.Press("Canvas/StageSwitch/Scroll/Content/Stage1");
        host.Step();
        Assert.True(host.Run(() => UIManager.Instance!.Back()));
        host.Step();
        Assert.True(MenuHost.Shown(host, "Canvas/StageSwitch"));
        Assert.True(host.Run(() => UIManager.Instance!.Back()));
        host.Step();
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));

        MenuHost.Play(host);
        // Inside a level Back works as a switch: the first call opens the pause group and the
        // second closes it, and both count as taken.
        Assert.True(host.Run(() => UIManager.Instance!.Back()));
        host.Step();
        Assert.True(MenuHost.Shown(host, "Canvas/Gaming/MenuGroup"));
        Assert.True(host.Run(() => UIManager.Instance!.Back()));
        host.Step();
        Assert.False(MenuHost.Shown(host, "Canvas/Gaming/MenuGroup"));
    }
}
