/*
 * Checks tweens that move a transform along a list of points, in a TweenWorld stepped at 60 frames
 * a second. One test samples a Catmull-Rom curve on every frame and looks for its waypoints among
 * the samples, one checks that time is shared out by distance, and one checks relative points in a
 * parent's space.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class PathTweenTests
{
    [Fact]
    public void A_catmull_rom_path_passes_through_every_waypoint_and_ends_on_the_last()
    {
        using var w = new TweenWorld();
        var start = new Vector3(-2, -3, 4);
        var points = new[] { start, new Vector3(1, 0, 0), new Vector3(-1, 2, 0), new Vector3(2, 4, 0) };
        w.Run(() => w.Transform.position = start);
        var tween = w.Run(() => w.Transform.FollowPath(points, 1f, PathType.CatmullRom, PathMode.Sidescroller2D, 10).SetEase(Ease.Linear));
        var visited = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            w.Step();
            visited.Add(w.Position);
        }
        // With a linear ease over 60 frames, each frame covers one sixtieth of the path's length.
        float step = tween.Path!.Length / 60f;
        foreach (var p in points.Skip(1))
        {
            // The waypoints have Z 0 but the path starts at Z 4, and the sidescroller mode keeps
            // the depth of the start, so the points are compared on that plane.
            var onPlane = p with { Z = start.Z };
            // A waypoint between two samples is at most half a step from the nearer one; the extra
            // 0.05 of a step leaves room for the curve being approximated.
            Assert.True(visited.Min(v => Vector3.Distance(v, onPlane)) <= step * 0.55f, $"the path misses {onPlane}");
        }
        Assert.Equal(new Vector3(2, 4, 4), w.Position);
        Assert.All(visited, v => Assert.Equal(4f, v.Z));
        // The curve bends away from the straight lines between the points.
        Assert.True(tween.Path.Length > 5f + MathF.Sqrt(13f));
    }

    [Fact]
    public void A_path_is_walked_at_an_even_speed()
    {
        using var w = new TweenWorld();
        w.Run(() => w.Transform.FollowPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0) }, 1f).SetEase(Ease.Linear));
        // The path runs 1 along X and then 3 up, 4 in all. Half the time covers a length of 2,
        // which ends at (1, 1); equal time for each segment would still be at (1, 0).
        w.Step(30);
        var p = w.Position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
    }

    [Fact]
    public void A_local_relative_path_is_laid_out_from_the_start_in_the_parent_space()
    {
        using var w = new TweenWorld();
        var child = w.Run(() =>
        {
            var c = new GameObject("Coin");
            c.transform.SetParent(w.Transform, false);
            c.transform.localPosition = new Vector3(1, 1, 0);
            w.Transform.position = new Vector3(10, 0, 0);
            // Each relative point is an offset from the start (1, 1, 0), not from the point before
            // it, so the path ends at local (3, 3, 0). Adding the points up would end at (3, 5,
            // 0).
            c.transform.FollowLocalPath(new[] { new Vector3(0, 2, 0), new Vector3(2, 2, 0) }, 0.5f).SetRelative();
            return c.transform;
        });
        w.Step(30);
        Assert.Equal(new Vector3(3, 3, 0), child.localPosition);
        Assert.Equal(new Vector3(13, 3, 0), child.position);
    }
}
