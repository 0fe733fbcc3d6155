/*
 * Checks the tap budget and the tap count kept for the display by running a one-object scene in a
 * test host. Game state is touched inside host.Run and host.Step lets a frame pass, so the order
 * of taps and steps decides what StarRange has counted when it is read.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The level's tap budget and its own count for the display.</summary>
public sealed class StarRangeTests
{
    [Fact]
    public void A_level_without_a_set_budget_has_five_and_the_display_count_starts_a_frame_after_the_first()
    {
        var content = new CodeContent().Scene("1-1", b => b.Add<StarRange>(b.Object("Stars")));
        using var host = Hosts.Create(content);
        host.LoadScene("1-1");
        host.Run(() =>
        {
            Assert.Equal(("start", 0, 5), (GameController.Instance.GameState, GameController.Instance.CurClick, GameController.Instance.MaxClick));
            GameController.Instance.UpdateClick();
        });
        host.Step();
        host.Run(() => GameController.Instance.UpdateClick());
        host.Step();
        host.Run(() => GameController.Instance.UpdateClick());
        var range = host.Run(() => Component.FindObjectOfType<StarRange>()!);
        // Three taps were made, one before the first step and one after each of the two steps: the
        // controller holds 3, StarRange only 1.
        Assert.Equal((3, 1), (host.Run(() => GameController.Instance.CurClick), range.curClickCount));
    }

    [Fact]
    public void A_destroyed_star_range_stops_counting()
    {
        var content = new CodeContent().Scene("1-1", b => b.Add<StarRange>(b.Object("Stars")));
        using var host = Hosts.Create(content);
        host.LoadScene("1-1");
        host.Step(2);
        var range = host.Run(() => Component.FindObjectOfType<StarRange>()!);
        // The reference is fetched before Destroy, so the counter can still be read once the
        // object is gone.
        host.Run(() => Component.Destroy(range.gameObject));
        host.Step();
        host.Run(() => GameController.Instance.UpdateClick());
        Assert.Equal(0, range.curClickCount);
    }
}
