/*
 * Checks when Links frees the rotation of a hinged plank that is held by tappable blocks. Held
 * builds the plank and lists its blocks in clickCubes; the tests tap blocks at their known places
 * and read freezeRotation through Frozen. The rotation must stay locked until the last listed
 * block is gone, and an empty list or an empty entry keeps it locked.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>A body held by tappable blocks turns only once the last of them is tapped away.</summary>
public sealed class LinksTests
{
    private static HeadlessHost Held(int blocks, bool withGap = false) => PropLevel.Start(b =>
    {
        var plank = b.At("Plank", 0, 0);
        var rb = b.Add<Rigidbody2D>(plank);
        rb.freezeRotation = true;
        b.Add<BoxCollider2D>(plank).size = new Vector2(3, 0.3f);
        b.Add<HingeJoint2D>(plank);
        var links = b.Add<Links>(plank);
        // Blocks stand 1.5 apart at height 3, so block 2 is at -3 + 2 * 1.5 = 0. Tests that tap
        // them must use the same formula.
        for (int i = 0; i < blocks; i++) links.clickCubes.Add(b.Block("Block" + i, -3f + i * 1.5f, 3f));
        // The null follows the real blocks, so with one block it is entry 1, the index the warning
        // names.
        if (withGap) links.clickCubes.Add(null);
    });

    private static bool Frozen(HeadlessHost host) => PropLevel.Get<Rigidbody2D>(host, "Plank").freezeRotation;

    [Fact]
    public void With_three_blocks_the_rotation_is_freed_on_the_third_tap_and_not_before()
    {
        using var host = Held(3);
        var frozen = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // Sampled before each tap and once after the loop, which gives four values for three
            // taps; the third true shows that two taps are not enough.
            frozen.Add(Frozen(host));
            PropLevel.Tap(host, -3f + i * 1.5f, 3f);
        }
        frozen.Add(Frozen(host));
        Assert.Equal(new[] { true, true, true, false }, frozen);
        Assert.Equal(3, PropLevel.Get<Links>(host, "Plank").clickCubeCount);
        Assert.Equal(3, host.Run(() => GameController.Instance.CurClick));
        Assert.True(host.Run(() => Enumerable.Range(0, 3).All(i => host.Find("Block" + i) is null)));
    }

    [Fact]
    public void Each_block_is_told_the_body_it_holds()
    {
        using var host = Held(2);
        Assert.All(new[] { "Block0", "Block1" }, n => Assert.Equal("Plank", PropLevel.Get<ClickAbled>(host, n).linkGO!.name));
    }

    [Fact]
    public void With_no_blocks_the_body_stays_frozen()
    {
        using var host = Held(0);
        host.Step(30);
        Assert.True(Frozen(host));
    }

    [Fact]
    public void An_empty_entry_warns_that_the_body_is_never_freed()
    {
        using var host = Held(1, withGap: true);
        PropLevel.Tap(host, -3f, 3f);
        Assert.True(Frozen(host));
        Assert.Contains(PropLevel.Warnings(host), w => w.Contains("\"Plank\": Links.clickCubes[1]: empty", StringComparison.Ordinal));
    }
}
