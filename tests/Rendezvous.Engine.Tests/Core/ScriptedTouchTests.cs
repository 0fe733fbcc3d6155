using System.Numerics;

namespace Rendezvous.Engine.Tests;

/// <summary>A scripted touch goes down in the next frame even when the device feeds an idle pointer just before it.</summary>
public class ScriptedTouchTests
{
    [Fact]
    public void A_scripted_touch_wins_over_an_idle_device_for_one_frame_and_the_device_then_ends_it()
    {
        using var host = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        host.Boot();
        var input = host.Context.InputState;
        var frames = new List<(bool down, bool held, Vector2 at)>();
        void Frame()
        {
            // As the window does every frame: the mouse, idle, is fed before the frame runs.
            input.Feed(new Vector2(5, 5), held: false);
            host.Context.RunFrame(HeadlessHost.FrameSeconds);
            frames.Add((input.Down, input.Held, input.Position));
        }
        input.FeedScripted(new Vector2(100, 200));
        Frame();
        Frame();
        Assert.Equal(new[] { (true, true, new Vector2(100, 200)), (false, false, new Vector2(5, 5)) }, frames);
    }
}
