/*
 * Checks how TrailRenderer records points, ages them out and maps age to width and colour. Trail
 * builds a scene whose object carries both a Mover and the renderer, boots it and returns host and
 * renderer. Since Mover shifts the object on every update, running frames is all a test needs to
 * lay points.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class TrailRendererTests
{
    /// <summary>Moves an object 0.06 units right every frame.</summary>
    private sealed class Mover : Component
    {
        protected internal override void Update() => transform.position += new Vector3(0.06f, 0, 0);
    }

    private static (HeadlessHost, TrailRenderer) Trail(Action<TrailRenderer> set)
    {
        TrailRenderer? trail = null;
        var host = Hosts.Create(new CodeContent().Scene("level", b =>
        {
            var go = b.Object("Trail");
            b.Add<Mover>(go);
            trail = b.Add<TrailRenderer>(go);
            set(trail);
        }));
        host.Boot();
        return (host, trail!);
    }

    [Fact]
    public void Points_are_recorded_as_the_object_moves_and_age_out_after_the_trail_time()
    {
        // One frame's 0.06 is below the minimum distance of 0.1 and two make 0.12, so a point
        // appears every second frame.
        var (host, trail) = Trail(t => { t.time = 0.2f; t.minVertexDistance = 0.1f; });
        using var _ = host;
        host.RunFor(1.0);
        var points = trail.points;
        Assert.All(points, p => Assert.InRange(p.age, 0f, 0.2f));
        Assert.InRange(points.Count, 6, 7); // one point every other frame (0.12 apart) over 0.2 s
        for (int i = 1; i < points.Count; i++)
        {
            Assert.True(points[i].age < points[i - 1].age); // oldest first
            // The small tolerance absorbs float error from adding 0.06 over many frames.
            Assert.True(points[i].position.X - points[i - 1].position.X >= 0.1f - 1e-5f);
        }
        Assert.Equal(host.Run(() => trail.transform.position.X), points[^1].position.X, 4);
    }

    [Fact]
    public void A_trail_that_stops_emitting_fades_away_and_one_that_is_deactivated_is_cleared()
    {
        var (host, trail) = Trail(t => t.time = 0.5f);
        using var _ = host;
        host.RunFor(0.3);
        Assert.NotEmpty(trail.points);
        host.Run(() => trail.emitting = false);
        // The wait exceeds the trail time of 0.5, so even the newest point expires. The object
        // keeps moving meanwhile and must add none.
        host.RunFor(0.55);
        Assert.Empty(trail.points);

        host.Run(() => trail.emitting = true);
        host.RunFor(0.2);
        Assert.NotEmpty(trail.points);
        host.Run(() => { trail.gameObject.SetActive(false); trail.gameObject.SetActive(true); });
        Assert.Single(trail.points); // only where it is now
    }

    [Fact]
    public void Width_and_colour_follow_a_points_age()
    {
        var (host, trail) = Trail(t => { t.time = 2f; t.startWidth = 0.4f; t.endWidth = 0f; t.startColor = Color.red; t.endColor = Color.red.WithAlpha(0f); });
        using var _ = host;
        // Ages are passed in directly, so no frames are needed.
        Assert.Equal(0.4f, trail.WidthAt(0f));
        Assert.Equal(0.2f, trail.WidthAt(1f), 5);
        // Age 1.5 of 2 is three quarters of the way from alpha 1 to 0, leaving 0.25.
        Assert.Equal(0.25f, trail.ColorAt(1.5f).a, 5);
        // An age beyond the trail time is held at the end width; plain extrapolation would give
        // -0.6.
        Assert.Equal(0f, trail.WidthAt(5f));
    }
}
