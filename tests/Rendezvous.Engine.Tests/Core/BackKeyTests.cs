/*
 * Drives the back key through a headless host and checks who is asked and how the press is
 * reported. Handlers are registered inside Run, a press is fed to the input state, and the next
 * Step makes the offer. Back tells that a press happened in the frame, BackUnused that no handler
 * took it.
 */
namespace Rendezvous.Engine.Tests;

/// <summary>The back key (Esc) is offered to the handlers the game registered, newest first; one that takes it ends the offer.</summary>
public class BackKeyTests
{
    private static HeadlessHost Host(Action<HostOptions>? tweak = null)
    {
        var content = new CodeContent();
        content.Scene("menu", _ => { });
        var host = Hosts.Create(content, tweak);
        host.Boot();
        return host;
    }

    private static void PressBack(HeadlessHost host)
    {
        // Feeding only queues the press; handlers are asked during the Step that follows.
        host.Context.InputState.FeedBack();
        host.Step();
    }

    [Fact]
    public void The_newest_handler_that_takes_the_press_ends_the_offer_and_a_press_nobody_takes_is_left_unused()
    {
        using var host = Host();
        var asked = new List<string>();
        bool panelOpen = true;
        Func<bool> level = () => { asked.Add("level"); return false; };
        // Takes the press once, while open, then declines, so the second press travels on to the
        // older handler.
        Func<bool> panel = () => { asked.Add("panel"); bool took = panelOpen; panelOpen = false; return took; };
        Func<bool> closed = () => { asked.Add("closed"); return true; };
        host.Run(() =>
        {
            Input.AddBackHandler(level);
            Input.AddBackHandler(panel);
            Input.AddBackHandler(closed);
            // Although newest and willing to take a press, a removed handler must not be asked.
            Input.RemoveBackHandler(closed);
        });

        // A frame without a press asks nobody and does not count as unused.
        host.Step();
        Assert.Empty(asked);
        Assert.False(host.Context.InputState.BackUnused);

        PressBack(host);
        Assert.Equal(new[] { "panel" }, asked);
        Assert.False(host.Context.InputState.BackUnused);
        Assert.True(host.Context.InputState.Back);

        asked.Clear();
        PressBack(host);
        Assert.Equal(new[] { "panel", "level" }, asked);
        Assert.True(host.Context.InputState.BackUnused);

        // The next frame has no press of its own.
        host.Step();
        Assert.False(host.Context.InputState.BackUnused);
    }

    [Fact]
    public void A_handler_that_fails_is_reported_and_the_press_counts_as_taken()
    {
        // With rethrowing off, the exception does not leave Step and its text can be looked up in
        // the host log.
        using var host = Host(o => o.RethrowExceptions = false);
        host.Run(() => Input.AddBackHandler(() => throw new InvalidOperationException("panel gone")));
        PressBack(host);
        Assert.False(host.Context.InputState.BackUnused);
        Assert.True(host.Log.Contains("panel gone"));
    }
}
