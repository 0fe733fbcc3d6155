/*
 * Boots the shipped menu over a chosen comics record and checks the comic panel through its
 * controller, its buttons and the saved text. Menu seeds the store before booting; a test then
 * calls Show or presses a button, lets time pass, and reads the result with Open, Pages and the
 * SaveCartoonInfo key. Show given an action unlocks and saves a due comic, while Show with the
 * stage name alone only reopens one already unlocked. The waits are part of the tests, because a
 * press that comes too soon after a page turn, or while the panel closes, has no effect.
 */
using Rendezvous.Engine;
using Rendezvous.Engine.Tests;

namespace Rendezvous.Game.Tests;

/// <summary>The comic panel of the shipped menu: which comic shows when, what is saved, how its pages stand and how it closes.</summary>
public sealed class CartoonTests
{
    private const string Panel = "Canvas/Cartoon(Clone)";
    /// <summary>
    /// Compared with the store as exact text, so a change in field order or spacing of the saved
    /// record breaks the tests that use it.
    /// </summary>
    private const string Saved = "{\"cartoonInfos\":[{\"stageName\":\"stage1\",\"cartoonCount\":2}]}";

    /// <summary>A saved list with nothing unlocked: a later launch on which the first stage's comic is still due.</summary>
    private const string Unseen = "{\"cartoonInfos\":[]}";

    /// <summary>The shipped menu booted over a store holding <paramref name="saved"/> under the comics' key (none: a first launch).</summary>
    private static HeadlessHost Menu(string? saved, string? dataDir = null)
    {
        // The record has to be in the store before Boot, since the menu can show a comic during
        // its start. A null leaves the key absent, which is a first launch; an empty list is not.
        // Passing the same dataDir twice lets a second host read what the first one saved.
        var host = GameSetup.Headless(new HostOptions { DataDir = dataDir });
        if (saved is not null) host.Settings.SetString(ShowCartoonController.SaveKey, saved);
        host.Boot();
        host.Step();
        return host;
    }

    private static bool Open(HeadlessHost host) => host.Run(() => ShowCartoonController.GetInstance().IsOpen);

    /// <summary>The container's children by name and active flag, in sibling order.</summary>
    private static string Pages(HeadlessHost host) => host.Run(() => string.Join(" ",
        ShowCartoonController.GetInstance().cartoonParent!.transform.children.Select(t => t.gameObject.name + (t.gameObject.activeSelf ? "+" : "-"))));

    [Fact]
    public void First_launch_saves_the_first_comic_shows_its_two_pages_after_the_black_fade_and_closing_starts_the_first_level()
    {
        using var host = Menu(null);
        host.Run(() =>
        {
            var comics = ShowCartoonController.GetInstance();
            // After boot and one step the first-launch flag is already down and the record saved,
            // although the panel opens only later, after the fade. The record therefore doesn't
            // depend on the player seeing the comic.
            Assert.False(comics.IsFirstShowCartoon);
            Assert.Equal("Canvas", comics.transform.parent!.gameObject.name);
            Assert.Equal(-20f, comics.transform.localPosition.Z);
        });
        Assert.Equal(Saved, host.Settings.GetString("SaveCartoonInfo", ""));
        Assert.False(Open(host));
        // The panel is still closed one step after boot; 0.6 seconds is enough for the black fade
        // to end and the panel to open.
        host.RunFor(0.6);
        Assert.True(Open(host));
        Assert.Equal("CartoonImg0+ CartoonImg1- Controls+", Pages(host));
        host.Run(() =>
        {
            var pages = ShowCartoonController.GetInstance().cartoonParent!.transform;
            // Take(2) leaves out Controls, which stands after the pages in sibling order. Page
            // sprites are numbered from 0.
            Assert.Equal(new[] { "stage1_0", "stage1_1" }, pages.children.Take(2).Select(t => t.gameObject.GetComponent<Image>()!.overrideSprite!.name));
        });
        host.Press($"{Panel}/Pages/Controls/Next");
        host.Step();
        Assert.Equal("CartoonImg0- CartoonImg1+ Controls+", Pages(host));
        host.Press($"{Panel}/Pages/Controls/Back");
        host.Step();
        Assert.Equal("CartoonImg0+ CartoonImg1- Controls+", Pages(host));
        host.Press($"{Panel}/Pages/Controls/Next");
        // The half second lets the page turn settle, as a press too soon after it is ignored. The
        // next press, made on the last page, closes the comic instead of turning.
        host.RunFor(0.5);
        host.Press($"{Panel}/Pages/Controls/Next");
        host.RunFor(0.5);
        // Closing takes time: half a second after the press the panel is still open and the menu
        // still active. The first level loads only after that.
        Assert.True(Open(host));
        Assert.Equal("menu", host.Run(() => SceneManager.GetActiveScene().name));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "1-1", 3));
        Assert.False(Open(host));
    }

    [Fact]
    public void A_later_launch_is_no_first_launch_and_keeps_the_unlocked_list()
    {
        string dir = Directory.CreateTempSubdirectory("rendezvous-comics-").FullName;
        try
        {
            // The first host must be disposed before the second opens the same directory. One step
            // is enough, because the comic is saved at boot.
            using (var first = Menu(null, dir)) first.Step();
            using var later = Menu(null, dir);
            later.Run(() =>
            {
                var comics = ShowCartoonController.GetInstance();
                Assert.False(comics.IsFirstShowCartoon);
                // Two different indexes: GetCartoonIndex gives the place in the unlocked list,
                // here 0, while the out value below is -1 because no comic is due.
                Assert.Equal(0, comics.GetCartoonIndex("stage1"));
                Assert.True(comics.IsHasCartoonName("stage1", out int index));
                Assert.Equal(-1, index);
            });
        }
        finally
        {
            // The second host is scoped to the try block, so it is disposed before this deletes
            // the directory it uses.
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// IsHasCartoonName returns true when nothing is due: the comic was already unlocked, or the
    /// stage has none. It returns false only for a due comic and then gives its index, 0 for
    /// stage1; otherwise the index is -1.
    /// </summary>
    [Theory]
    [InlineData("stage1", false, false, 0)]
    [InlineData("stage1", true, true, -1)]
    [InlineData("stage2", false, true, -1)]
    [InlineData("stage5", true, true, -1)]
    [InlineData("", false, true, -1)]
    public void A_stage_has_a_due_comic_only_when_the_table_has_one_not_yet_unlocked(string stage, bool firstSeen, bool expected, int expectedIndex)
    {
        using var host = Menu(firstSeen ? Saved : Unseen);
        host.Run(() =>
        {
            Assert.Equal(expected, ShowCartoonController.GetInstance().IsHasCartoonName(stage, out int index));
            Assert.Equal(expectedIndex, index);
        });
    }

    [Theory]
    [InlineData("stage2", false)]
    [InlineData("stage1", true)]
    public void Show_with_nothing_due_runs_the_action_at_once_and_saves_nothing(string stage, bool firstSeen)
    {
        using var host = Menu(firstSeen ? Saved : Unseen);
        int ran = 0;
        // No step follows before the count is checked, so the action must run inside Show itself.
        host.Run(() => ShowCartoonController.GetInstance().Show(stage, () => ran++));
        Assert.Equal(1, ran);
        Assert.False(Open(host));
        Assert.Equal(firstSeen ? Saved : Unseen, host.Settings.GetString("SaveCartoonInfo", ""));
    }

    [Fact]
    public void A_due_comic_opens_without_a_fade_and_viewing_it_again_rebuilds_the_same_pages_and_runs_no_action()
    {
        using var host = Menu(Unseen);
        int ran = 0;
        host.Run(() => ShowCartoonController.GetInstance().Show("stage1", () => ran++));
        Assert.True(Open(host));
        Assert.Equal(Saved, host.Settings.GetString("SaveCartoonInfo", ""));
        // Showing it again while it is open must replace the pages, not add to them, so there are
        // still three children. It also drops the earlier action, which is why ran stays 0 after
        // the close.
        host.Run(() => ShowCartoonController.GetInstance().Show("stage1"));
        Assert.Equal("CartoonImg0+ CartoonImg1- Controls+", Pages(host));
        host.RunFor(0.5);
        host.Run(() => ShowCartoonController.GetInstance().OnBtnClick());
        host.RunFor(0.85);
        Assert.False(Open(host));
        Assert.Equal(0, ran);
        Assert.Equal(Saved, host.Settings.GetString("SaveCartoonInfo", ""));
    }

    [Fact]
    public void Viewing_again_a_comic_never_unlocked_does_nothing()
    {
        using var host = Menu(Unseen);
        // Without an action argument Show doesn't unlock anything, so a comic that is still due
        // stays closed and unsaved.
        host.Run(() => ShowCartoonController.GetInstance().Show("stage1"));
        Assert.False(Open(host));
        Assert.Equal(Unseen, host.Settings.GetString("SaveCartoonInfo", ""));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Esc")]
    public void A_comic_reopened_at_once_after_a_close_closes_at_the_first_press_and_a_press_while_it_closes_does_nothing(string how)
    {
        using var host = Menu(Saved);
        int closed = 0;
        // A full open and close comes first, so that anything left over from that close would show
        // up in the reopened panel.
        host.Run(() => ShowCartoonController.GetInstance().Show("stage1"));
        host.RunFor(0.5);
        host.Run(() => ShowCartoonController.GetInstance().OnBtnClick());
        host.RunFor(1);
        Assert.False(Open(host));
        host.Run(() =>
        {
            var comics = ShowCartoonController.GetInstance();
            comics.Show("stage1");
            // Set after Show, because Show without an action clears any earlier one. It counts how
            // often a close completes.
            comics.callback = () => closed++;
        });
        Assert.True(Open(host));
        host.RunFor(0.5);
        if (how == "Esc") host.Context.InputState.FeedBack();
        else host.Run(() => ShowCartoonController.GetInstance().OnBtnClick());
        host.Step(5);
        // This second press lands five steps into the close. It must neither restart the close nor
        // run the callback again, so closed ends at 1.
        host.Run(() => ShowCartoonController.GetInstance().OnBtnClick());
        host.RunFor(1);
        Assert.Equal((false, 1), (Open(host), closed));
    }

    [Fact]
    public void A_double_click_on_the_arrow_turns_to_the_last_page_and_leaves_it_open_until_a_later_click()
    {
        using var host = Menu(Saved);
        host.Run(() => ShowCartoonController.GetInstance().Show("stage1"));
        host.RunFor(0.5);
        host.Press($"{Panel}/Pages/Controls/Next");
        // Six steps are too short for the page turn to settle. The second press is dropped, not
        // kept for later: a full second on, the panel is still open on the last page.
        host.Step(6);
        host.Press($"{Panel}/Pages/Controls/Next");
        host.RunFor(1);
        Assert.True(Open(host));
        Assert.Equal("CartoonImg0- CartoonImg1+ Controls+", Pages(host));
        host.Press($"{Panel}/Pages/Controls/Next");
        host.RunFor(1);
        Assert.False(Open(host));
    }

    [Fact]
    public void A_comic_the_store_cannot_save_still_shows_and_stays_due_in_memory_as_in_the_store()
    {
        using var host = Menu(Unseen);
        int ran = 0;
        // The controller is fetched while the store still works, so the fault set next meets only
        // the save made by Show.
        host.Run(() => ShowCartoonController.GetInstance());
        StoreFaults.FailWrites(host.Settings.FilePath);
        host.Run(() =>
        {
            var comics = ShowCartoonController.GetInstance();
            comics.Show("stage1", () => ran++);
            Assert.True(comics.IsOpen);
            // False means the comic is still due. The failed save leaves the list in memory empty
            // too, so memory and store agree and the comic can be unlocked later.
            Assert.False(comics.IsHasCartoonName("stage1", out _));
            Assert.Empty(comics.SaveCartoonInfo.cartoonInfos);
        });
        StoreFaults.AllowWrites(host.Settings.FilePath);
        Assert.Equal(Unseen, host.Settings.GetString("SaveCartoonInfo", ""));
    }

    /// <summary>
    /// One text can't be parsed and the other parses to a null list; both must end as an empty
    /// list. The key is present, so neither counts as a first launch.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"cartoonInfos\":null}")]
    public void A_damaged_record_starts_an_empty_list_and_is_no_first_launch(string text)
    {
        using var host = Menu(text);
        host.Run(() =>
        {
            var comics = ShowCartoonController.GetInstance();
            Assert.False(comics.IsFirstShowCartoon);
            Assert.False(comics.IsHasCartoonName("stage1", out int index));
            Assert.Equal(0, index);
            // An explicit null action still takes the unlocking path, unlike Show with the stage
            // name alone, so the damaged record is replaced by a good one.
            comics.Show("stage1", null);
        });
        Assert.Equal(Saved, host.Settings.GetString("SaveCartoonInfo", ""));
    }

    [Fact]
    public void The_stage_cards_comic_button_shows_a_seen_comic_again_and_closing_it_leaves_the_stage_list_as_it_was()
    {
        using var host = Menu(Saved);
        host.RunFor(0.5);
        host.Press("Canvas/MainUI/LevelStage");
        host.Step();
        // The Comic button sits inside the stage card and only replays the comic. Pressing the
        // card itself starts play.
        host.Press("Canvas/StageSwitch/Scroll/Content/Stage1/Comic");
        host.Step();
        Assert.True(Open(host));
        Assert.Equal("CartoonImg0+ CartoonImg1- Controls+", Pages(host));
        host.RunFor(0.5);
        host.Press($"{Panel}/Pages/Controls/Close");
        host.RunFor(0.85);
        Assert.False(Open(host));
        // No action follows a replay, so the stage list is still there and no level has been
        // loaded.
        Assert.NotNull(host.Find("Canvas/StageSwitch"));
        Assert.Equal("menu", host.Run(() => SceneManager.GetActiveScene().name));
        Assert.Equal(Saved, host.Settings.GetString("SaveCartoonInfo", ""));
    }

    [Fact]
    public void The_first_tap_on_a_stage_whose_comic_is_due_shows_the_comic_and_closing_it_starts_the_stages_first_level()
    {
        using var host = Menu(Unseen);
        host.RunFor(0.5);
        host.Press("Canvas/MainUI/LevelStage");
        host.Step();
        host.Press("Canvas/StageSwitch/Scroll/Content/Stage1");
        host.Step();
        Assert.True(Open(host));
        // The unlock is saved as the comic opens, before it is closed or the level starts.
        Assert.Equal(Saved, host.Settings.GetString("SaveCartoonInfo", ""));
        host.RunFor(0.5);
        host.Press($"{Panel}/Pages/Controls/Close");
        // The press on Close runs the action given by the card. The level is reached only after
        // the closing time and the scene change, hence the wait of up to 4 seconds, and the stage
        // list is gone by then.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "1-1", 4));
        Assert.Null(host.Find("Canvas/StageSwitch"));
        Assert.False(Open(host));
    }
}
