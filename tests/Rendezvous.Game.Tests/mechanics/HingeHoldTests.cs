using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>A stick on its hinge stays on its pin whatever knocks it, a swinging spiked bob included.</summary>
public sealed class HingeHoldTests
{
    [Fact]
    public void The_spiked_pendulum_never_drags_the_stick_off_its_hinge_in_the_level_that_puts_them_together()
    {
        // 5-12: the spiked bob swings through the motor stick's circle; left untapped for the level's time.
        using var host = ContentHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel("5-12", () => { }));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "5-12", 3));
        float farthest = 0f;
        for (int frame = 0; frame < 8 * 60 && ContentHost.State(host) != "fail"; frame++)
        {
            host.Step();
            farthest = Math.Max(farthest, host.Run(() =>
            {
                // Gone from the scene: it fell into a ring and is in transit.
                if (host.Find("Props/Bat") is not { } bat) return float.PositiveInfinity;
                var pin = bat.GetComponent<HingeJoint2D>()!.connectedAnchor;
                return Vector2.Distance(new Vector2(bat.transform.position.X, bat.transform.position.Y), pin);
            }));
        }
        Assert.True(farthest < 0.05f, $"the stick's centre went {farthest:0.00} units from its pin");
    }
}
