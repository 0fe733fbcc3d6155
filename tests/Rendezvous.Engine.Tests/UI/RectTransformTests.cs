/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and sizeDelta into a
 * rectangle, and back again when a position, size or edge is set. The tests build a parent and a
 * child with NewRect inside host.Run and compare the child's local rect or world corners with
 * values worked out by hand. The values are read straight after being set, with no frame or forced
 * update between. AssertNear is also used by the canvas tests.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class RectTransformTests
{
    private static HeadlessHost Empty()
    {
        var host = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        host.Boot();
        return host;
    }

    private static RectTransform NewRect(string name, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // Passing false keeps the child's local values, so it starts from the defaults relative to
        // its new parent.
        if (parent is not null) go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    /// <summary>A 400 x 200 parent at the world origin; its pivot decides where its rectangle lies.</summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector3, float, Rect> Cases => new()
    {
        // name, parent pivot, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, euler, scale, expected world bounds
        { "centred point anchor", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), Vector3.Zero, 1f, Rect.MinMaxRect(-50, -25, 50, 25) },
        { "top-left anchor and pivot", new(0.5f, 0.5f), new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), Vector3.Zero, 1f, Rect.MinMaxRect(-190, 30, -90, 80) },
        { "stretched with insets", new(0.5f, 0.5f), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), Vector3.Zero, 1f, Rect.MinMaxRect(-190, -80, 190, 80) },
        { "stretched across, bottom pivot", new(0.5f, 0.5f), new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 5), new(0, 30), Vector3.Zero, 1f, Rect.MinMaxRect(-200, 5, 200, 35) },
        { "stretched, lower-left pivot, moved", new(0.5f, 0.5f), Vector2.Zero, Vector2.One, Vector2.Zero, new(10, 10), new(-100, -50), Vector3.Zero, 1f, Rect.MinMaxRect(-190, -90, 110, 60) },
        { "middle half, upper-right pivot", new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.75f), Vector2.One, Vector2.Zero, Vector2.Zero, Vector3.Zero, 1f, Rect.MinMaxRect(-100, -50, 100, 50) },
        { "parent pivot at its corner", Vector2.Zero, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), Vector3.Zero, 1f, Rect.MinMaxRect(150, 75, 250, 125) },
        { "turned a quarter", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(0, 0, 90), 1f, Rect.MinMaxRect(-25, -50, 25, 50) },
        { "scaled twice about an off-centre pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 0), new(100, 50), Vector3.Zero, 2f, Rect.MinMaxRect(10, 0, 210, 100) },
        { "tilted 60 degrees about y (a card flipping)", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(0, 60, 0), 1f, Rect.MinMaxRect(-25, -25, 25, 25) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_corners_follow_anchors_pivot_position_size_scale_and_rotation(
        string name, Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector3 euler, float scale, Rect expected)
    {
        _ = name;
        using var host = Empty();
        host.Run(() =>
        {
            var parent = NewRect("Parent");
            parent.sizeDelta = new Vector2(400, 200);
            parent.pivot = parentPivot;
            var child = NewRect("Child", parent);
            child.anchorMin = anchorMin;
            child.anchorMax = anchorMax;
            child.pivot = pivot;
            child.anchoredPosition = position;
            child.sizeDelta = size;
            child.localEulerAngles = euler;
            child.localScale = new Vector3(scale, scale, 1);

            var corners = new Vector3[4];
            child.GetWorldCorners(corners);
            // Rotation changes which corner is leftmost or lowest, so the bounds are taken over
            // all four corners and not from two fixed indexes.
            var min = corners.Aggregate(new Vector2(float.MaxValue), (m, c) => Vector2.Min(m, new Vector2(c.X, c.Y)));
            var max = corners.Aggregate(new Vector2(float.MinValue), (m, c) => Vector2.Max(m, new Vector2(c.X, c.Y)));
            // The rotated cases go through sines and cosines, so the comparison needs a tolerance.
            AssertNear(expected, Rect.MinMaxRect(min.X, min.Y, max.X, max.Y));
        });
    }

    [Fact]
    public void Corners_run_lower_left_upper_left_upper_right_lower_right_and_the_pivot_is_the_world_position()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var parent = NewRect("Parent");
            parent.sizeDelta = new Vector2(400, 200);
            // The parent now spans x 800..1200 and y 400..600. The child's anchor and pivot are
            // both at the lower right, so its pivot sits at (1200, 400).
            parent.localPosition = new Vector3(1000, 500, 0);
            var child = NewRect("Child", parent);
            child.anchorMin = child.anchorMax = new Vector2(1, 0);
            child.pivot = new Vector2(1, 0);
            child.sizeDelta = new Vector2(40, 20);

            var corners = new Vector3[4];
            child.GetWorldCorners(corners);
            Assert.Equal(new[] { new Vector2(1160, 400), new Vector2(1160, 420), new Vector2(1200, 420), new Vector2(1200, 400) },
                corners.Select(c => new Vector2(c.X, c.Y)));
            Assert.Equal(new Vector3(1200, 400, 0), child.position);

            // Placing by world position keeps the anchors and works out the anchored position.
            child.position = new Vector3(1100, 450, 0);
            // The anchor point is still (1200, 400), so the offset to the new position is 1100 -
            // 1200 and 450 - 400.
            Assert.Equal(new Vector2(-100, 50), child.anchoredPosition);
        });
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var parent = NewRect("Parent");
            parent.sizeDelta = new Vector2(400, 200);
            var child = NewRect("Child", parent);
            child.anchorMin = Vector2.Zero;
            child.anchorMax = Vector2.One;
            child.sizeDelta = new Vector2(-20, -20);
            // The local rect is measured from the child's own pivot: 400 - 20 = 380 wide and 200 -
            // 20 = 180 high, starting at minus half of each.
            Assert.Equal(new Rect(-190, -90, 380, 180), child.rect);

            parent.sizeDelta = new Vector2(1000, 200);
            // Only the parent changed, so the child's rect must be derived from the parent's
            // current size: 1000 - 20 = 980.
            Assert.Equal(new Rect(-490, -90, 980, 180), child.rect);
            var corners = new Vector3[4];
            child.GetWorldCorners(corners);
            Assert.Equal(new Vector3(-490, -90, 0), corners[0]);
        });
    }

    [Fact]
    public void Size_and_edge_setters_keep_the_anchor_arithmetic_consistent()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var parent = NewRect("Parent");
            parent.sizeDelta = new Vector2(400, 200);
            var child = NewRect("Child", parent);
            // These anchors span the parent's full width but no height, so sizeDelta is relative
            // to 400 across and is the plain size upwards.
            child.anchorMin = new Vector2(0, 0);
            child.anchorMax = new Vector2(1, 0);

            // The stage list sets its content's height and keeps the width the anchors give.
            child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 810);
            child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
            Assert.Equal(new Vector2(300, 810), child.rect.size);
            // The width of 300 is stored as 300 - 400 = -100, while the height of 810 is stored
            // unchanged.
            Assert.Equal(new Vector2(-100, 810), child.sizeDelta);

            // Setting one offset must leave the other edge in place, so both are read back after
            // the second assignment. The width becomes 400 - 10 - 30 = 360 and the height 40 - 20
            // = 20.
            child.offsetMin = new Vector2(10, 20);
            child.offsetMax = new Vector2(-30, 40);
            Assert.Equal(new Vector2(10, 20), child.offsetMin);
            Assert.Equal(new Vector2(-30, 40), child.offsetMax);
            Assert.Equal(new Vector2(360, 20), child.rect.size);

            // An off-centre pivot shows that the insets are measured to the child's edges and not
            // to its pivot.
            child.pivot = new Vector2(0.25f, 0.75f);
            child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 15, 60);
            // From the right edge, x ends at 200 - 15 = 185 and starts 60 before it, at 125; from
            // the top, y ends at 100 - 5 = 95 and starts at 65.
            child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 5, 30);
            var corners = new Vector3[4];
            child.GetWorldCorners(corners);
            // Parent spans x -200..200 and y -100..100.
            Assert.Equal(new Vector3(125, 65, 0), corners[0]);
            Assert.Equal(new Vector3(185, 95, 0), corners[2]);
        });
    }

    /// <summary>
    /// Compares position and size separately, each within the tolerance inclusive. A NaN in either
    /// rectangle fails, since a comparison with NaN is false.
    /// </summary>
    internal static void AssertNear(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        bool near = MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance;
        Assert.True(near, $"Expected {expected}, got {actual}.");
    }
}
