/*
 * Samples punch and shake tweens on each of the 30 frames of their 0.5 s and checks the whole
 * path: how far it strays, that it moves noticeably, and that it ends exactly at the start.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class VibrateTweenTests
{
    [Fact]
    public void A_punch_swings_along_its_vector_and_ends_where_it_began()
    {
        using var w = new TweenWorld();
        w.Run(() => w.Transform.localScale = new Vector3(1f));
        w.Run(() => w.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, vibrato: 4, elasticity: 0f));
        var seen = new List<Vector3>();
        for (int i = 0; i < 30; i++) { w.Step(); seen.Add(w.Transform.localScale); }
        Assert.True(seen.Max(s => s.X) > 1.2f);
        // With elasticity 0 the scale must not swing below its starting 1, and the punch of 0.5
        // caps it at 1.5.
        Assert.All(seen, s => Assert.InRange(s.X, 1f, 1.5f));
        Assert.All(seen, s => Assert.Equal(s.X, s.Y));
        Assert.Equal(new Vector3(1f), w.Transform.localScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_ends_where_it_began_and_repeats_in_a_new_world()
    {
        List<Vector3> Shake()
        {
            using var w = new TweenWorld();
            w.Run(() => w.Transform.ShakePosition(0.5f, 0.3f));
            var seen = new List<Vector3>();
            for (int i = 0; i < 30; i++) { w.Step(); seen.Add(w.Position); }
            return seen;
        }
        var first = Shake();
        Assert.True(first.Max(p => p.Length()) > 0.1f);
        // The small margin allows for float rounding at the edge of the strength.
        Assert.All(first, p => Assert.True(new Vector2(p.X, p.Y).Length() <= 0.3f + 1e-5f));
        Assert.Equal(Vector3.Zero, first[^1]);
        // The second call builds a fresh world and must give the same positions frame by frame, so
        // a shake may not depend on anything left over from an earlier world.
        Assert.Equal(first, Shake());
    }
}
