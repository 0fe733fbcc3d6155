/*
 * Measures the texts of the demo scene against their boxes with the game's own font. Showcase
 * loads the scene in a headless host at 540 by 960 and runs one step; TextBoxes.Overflowing then
 * lists the texts that do not fit. The callback passed to it can swap in other words, or return
 * null to leave a text out.
 */
using Rendezvous.Desktop.Demo;
using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

public class TextBoxTests
{
    private static HeadlessHost Showcase()
    {
        var host = new HeadlessHost(new HostOptions
        {
            Content = StartSceneContent.For(Repo.Content, "UiDemo", DesktopHost.DemoSceneName, out _),
            ContentRoot = Repo.Content,
            Types = DemoTypes.WithGame,
            ScreenWidth = 540,
            ScreenHeight = 960,
        });
        host.LoadScene("UiDemo");
        host.Step();
        return host;
    }

    [Fact]
    public void The_showcase_texts_fit_their_boxes_and_a_long_text_in_a_small_box_is_caught()
    {
        using var host = Showcase();
        using var painter = new TextPainter(FontLocator.Find(Repo.Content));
        Assert.Empty(TextBoxes.Overflowing(host, painter, t => t.text));
        var caught = TextBoxes.Overflowing(host, painter, t => t.name == "Presses" ? "A number far too long for its little box" : null);
        // Each finding gives the path from the root, the words tried and the box size without
        // decimals.
        Assert.Equal("Canvas/Panel/Presses \"A number far too long for its little box\" in 160x100", Assert.Single(caught));
        // The best-fit text shrinks to fit, down to its smallest size and no further.
        var body = TextBoxes.Overflowing(host, painter, t => t.name == "Body" ? string.Concat(Enumerable.Repeat("Tap the props so that the two meet. ", 3)) : null);
        Assert.Empty(body);
        // The sentence has 36 characters: three copies, 108 in all, still fit by shrinking, while
        // twenty, 720 in all, overflow even at the smallest size.
        body = TextBoxes.Overflowing(host, painter, t => t.name == "Body" ? string.Concat(Enumerable.Repeat("Tap the props so that the two meet. ", 20)) : null);
        Assert.Single(body);
    }
}
