/*
 * Checks that the diamond gives way to a single shine effect, both when tapped and when ShowEff is
 * called directly. Each test starts a level with one placed diamond, acts on it, then finds the
 * shine by the start of its name and compares its place. Single fails on a missing shine as well
 * as on a second one.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The diamond: a tap removes it with its shine; the scene can show its shine alone.</summary>
public sealed class DiamondTests
{
    [Fact]
    public void A_tap_removes_the_diamond_with_its_shine_where_it_stood()
    {
        using var host = TapPropLevel.Start(_ => { }, () => TapPropLevel.Place("Props/Diamond", 1f, -5.1f));
        host.RunFor(0.5);
        // Read only after the half second, since a diamond under gravity may have left its placed
        // height and the tap must hit it.
        var at = host.Run(() => host.Find("Diamond")!.transform.position);
        PropLevel.Tap(host, at.X, at.Y);
        host.Run(() =>
        {
            Assert.Null(host.Find("Diamond"));
            var shine = GameObject.FindObjectsOfType<ParticleSystem>().Single(p => p.name.StartsWith("DiamondShine", StringComparison.Ordinal));
            Assert.Equal(at.X, shine.transform.position.X, 3);
            Assert.Equal(0f, shine.transform.position.Z);
            Assert.Equal(1, GameController.Instance.CurClick);
        });
    }

    [Fact]
    public void Its_shine_shows_unrotated_at_the_diamond_when_asked()
    {
        using var host = TapPropLevel.Start(_ => { }, () =>
        {
            var go = TapPropLevel.Place("Props/Diamond", 2f, 3f);
            go.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
            // The 40 degree turn would show in the shine if it copied the diamond's rotation; the
            // test expects 0.
            go.transform.eulerAngles = new System.Numerics.Vector3(0, 0, 40);
        });
        host.Run(() => host.Find("Diamond")!.GetComponent<Diamond>()!.ShowEff());
        host.Run(() =>
        {
            var shine = GameObject.FindObjectsOfType<ParticleSystem>().Single(p => p.name.StartsWith("DiamondShine", StringComparison.Ordinal));
            Assert.Equal((2f, 3f, 0f), (shine.transform.position.X, shine.transform.position.Y, shine.transform.eulerAngles.Z));
        });
    }
}
