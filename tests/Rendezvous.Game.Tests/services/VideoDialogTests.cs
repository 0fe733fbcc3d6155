/*
 * Drives the TestAD dialog in the booted menu, by pressing its buttons on the canvas or by calling
 * OnBtnClick directly. A request carries two callbacks, one for a watched and one for an abandoned
 * video; an answer runs at most one of them, and Confirm also raises the user's video count.
 * Requests only work while isTestAD is on, which is why the tests start from Menu.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The rewarded-video dialog of the shipped menu: one answer per request, the video count, the developer switch.</summary>
public sealed class VideoDialogTests
{
    /// <summary>
    /// The dialog is instantiated from a prefab, which adds "(Clone)" to the object's name.
    /// </summary>
    private const string Dialog = "Canvas/TestAD(Clone)";

    private static HeadlessHost Menu(bool testAD = true)
    {
        var host = ContentHost.Boot();
        host.Run(() => UIManager.Instance!.isTestAD = testAD);
        return host;
    }

    private static int Videos(HeadlessHost host) => host.Run(() => UserOtherData.GetInstance().UserVideoCount);

    /// <summary>
    /// InstanceOrNull only looks, whereas GetInstance creates the dialog when there is none; using
    /// the latter here would spoil the checks that no dialog was made.
    /// </summary>
    private static bool Open(HeadlessHost host) => host.Run(() => TestAD.InstanceOrNull is { IsOpen: true });

    /// <summary>
    /// Close counts as abandoning, just like Cancel: neither raises the video count, and both run
    /// the second callback.
    /// </summary>
    [Theory]
    [InlineData("Confirm", "watched", 1)]
    [InlineData("Cancel", "abandoned", 0)]
    [InlineData("Close", "abandoned", 0)]
    public void Each_button_closes_the_dialog_with_one_answer(string button, string answer, int videos)
    {
        using var host = Menu();
        var answers = new List<string>();
        Assert.True(host.Run(() => TestAD.Request(() => answers.Add("watched"), () => answers.Add("abandoned"))));
        host.Step();
        Assert.True(Open(host));
        host.Press($"{Dialog}/Panel/{button}");
        host.Step();
        Assert.Equal(new[] { answer }, answers);
        Assert.Equal(videos, Videos(host));
        Assert.False(Open(host));
        Assert.Null(host.Find(Dialog));
    }

    [Fact]
    public void The_dialog_is_made_once_under_the_canvas_inactive_and_an_unknown_button_leaves_it_open()
    {
        using var host = Menu();
        host.Run(() =>
        {
            var dialog = TestAD.GetInstance();
            Assert.Same(dialog, TestAD.GetInstance());
            Assert.Equal("Canvas", dialog.transform.parent!.gameObject.name);
            Assert.Equal(-10f, dialog.transform.localPosition.Z);
            Assert.False(dialog.IsOpen);
            int ran = 0;
            dialog.ShowAD(() => ran++, () => ran++);
            // "Video" is not an answer the dialog knows, so it stays open and keeps both callbacks
            // waiting.
            dialog.OnBtnClick("Video");
            Assert.True(dialog.IsOpen);
            Assert.Equal(0, ran);
        });
    }

    [Fact]
    public void A_second_click_in_the_same_moment_pays_nothing_more()
    {
        using var host = Menu();
        int paid = 0, abandoned = 0;
        host.Run(() =>
        {
            var dialog = TestAD.GetInstance();
            dialog.ShowAD(() => paid++, () => abandoned++);
            // The first Confirm uses up the request, so the two clicks after it find nothing to
            // answer: one payment, one video, nothing abandoned.
            dialog.OnBtnClick("Confirm");
            dialog.OnBtnClick("Confirm");
            dialog.OnBtnClick("Cancel");
        });
        Assert.Equal((1, 0, 1), (paid, abandoned, Videos(host)));
    }

    [Fact]
    public void A_new_request_replaces_the_open_one_and_one_opened_by_an_answer_stays_open()
    {
        using var host = Menu();
        var ran = new List<string>();
        host.Run(() =>
        {
            var dialog = TestAD.GetInstance();
            dialog.ShowAD(() => ran.Add("first"), () => ran.Add("first abandoned"));
            // Replacing a request drops the first one's callbacks without running either, so
            // "first abandoned" never appears.
            dialog.ShowAD(() =>
            {
                ran.Add("second");
                // This request is made from inside the answer to the second. It stays open only if
                // the dialog closes the old request before running its callback; closing
                // afterwards would wipe out the new one.
                dialog.ShowAD(() => ran.Add("third"), null);
            }, null);
            dialog.OnBtnClick("Confirm");
            Assert.True(dialog.IsOpen);
            // The third request has no abandon callback, and Cancel must accept that null and
            // simply close. The count stays at 1, from the second request's Confirm.
            dialog.OnBtnClick("Cancel");
            Assert.False(dialog.IsOpen);
        });
        Assert.Equal(new[] { "second" }, ran);
        Assert.Equal(1, Videos(host));
    }

    [Fact]
    public void Esc_abandons_the_video()
    {
        using var host = Menu();
        var answers = new List<string>();
        host.Run(() => TestAD.Request(() => answers.Add("watched"), () => answers.Add("abandoned")));
        host.Step();
        // The back key is only fed into the input state here; the next step handles it.
        host.Context.InputState.FeedBack();
        host.Step();
        Assert.Equal(new[] { "abandoned" }, answers);
        Assert.False(Open(host));
        Assert.Equal(0, Videos(host));
    }

    [Fact]
    public void With_the_developer_switch_off_a_request_does_nothing_at_all()
    {
        using var host = Menu(testAD: false);
        int ran = 0;
        // False tells the caller that the request was not taken. Neither callback will run, and
        // the dialog object is not even created.
        Assert.False(host.Run(() => TestAD.Request(() => ran++, () => ran++)));
        host.Step();
        Assert.Equal(0, ran);
        Assert.Null(host.Run(() => TestAD.InstanceOrNull));
    }
}
