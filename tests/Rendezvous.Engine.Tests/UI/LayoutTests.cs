/*
 * Checks where grid and vertical layout groups put their children. Grid builds a group of known
 * size at the world origin, a test sets its options, and a layout pass runs through
 * Canvas.ForceUpdateCanvases, host.Step or a direct SetLayout call before anything is measured.
 * Inset then turns a child's world corner into a distance from the grid's upper-left corner, so
 * the expected values read like cell offsets.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class LayoutTests
{
    private static HeadlessHost Empty()
    {
        var host = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        host.Boot();
        return host;
    }

    /// <summary>A 500 x 400 grid at the world origin with 100 x 80 cells, gaps of 10 and 20, padding 15 left, 5 right, 25 top.</summary>
    private static (GridLayoutGroup grid, List<RectTransform> items) Grid(int count)
    {
        var go = new GameObject("Levels", typeof(RectTransform));
        ((RectTransform)go.transform).sizeDelta = new Vector2(500, 400);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 80);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(15, 5, 25, 0);
        var items = new List<RectTransform>();
        for (int i = 0; i < count; i++)
        {
            // The items keep their default size; the grid has to set it from cellSize, which the
            // placement test checks.
            var item = new GameObject($"Item{i}", typeof(RectTransform));
            item.transform.SetParent(go.transform, false);
            items.Add((RectTransform)item.transform);
        }
        return (grid, items);
    }

    /// <summary>Where a child's upper-left corner sits, measured in from the grid's left and top edges.</summary>
    private static Vector2 Inset(RectTransform item)
    {
        // Corner 1 is the upper left. The grid is 500 x 400 and centred on the origin, so its left
        // edge is at x -250 and its top at y 200; the subtraction makes the second value grow
        // downwards.
        var corners = new Vector3[4];
        item.GetWorldCorners(corners);
        return new Vector2(corners[1].X + 250, 200 - corners[1].Y);
    }

    /// <summary>
    /// Cells advance by 100 + 10 across and 80 + 20 down from the padding corner (15, 25). Centred,
    /// the 320 x 180 block sits in the 480 x 375 left by the padding, so it starts at 15 + 80 = 95
    /// and 25 + 97.5 = 122.5. With a flexible count four columns need 430 of the 480 and a fifth
    /// would need 540, so the fifth item wraps.
    /// </summary>
    public static TheoryData<string, GridLayoutGroup.Constraint, int, GridLayoutGroup.Corner, GridLayoutGroup.Axis, TextAnchor, Vector2[]> Grids => new()
    {
        { "three columns from the upper left", GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft,
            new Vector2[] { new(15, 25), new(125, 25), new(235, 25), new(15, 125), new(125, 125) } },
        { "three columns, block centred", GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.MiddleCenter,
            new Vector2[] { new(95, 122.5f), new(205, 122.5f), new(315, 122.5f), new(95, 222.5f), new(205, 222.5f) } },
        { "three columns from the lower right", GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft,
            new Vector2[] { new(235, 125), new(125, 125), new(15, 125), new(235, 25), new(125, 25) } },
        { "as many columns as fit", GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft,
            new Vector2[] { new(15, 25), new(125, 25), new(235, 25), new(345, 25), new(15, 125) } },
        { "two rows filled column by column", GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, TextAnchor.UpperLeft,
            new Vector2[] { new(15, 25), new(15, 125), new(125, 25), new(125, 125), new(235, 25) } },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_places_its_children_in_cells(string name, GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, TextAnchor alignment, Vector2[] expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var host = Empty();
        host.Run(() =>
        {
            var (grid, items) = Grid(expected.Length);
            grid.constraint = constraint;
            grid.constraintCount = count;
            grid.startCorner = corner;
            grid.startAxis = axis;
            grid.childAlignment = alignment;
            // Forces the layout pass now, because the positions are read in the same Run, before a
            // frame could do it.
            Canvas.ForceUpdateCanvases();
            Assert.Equal(expected, items.Select(Inset));
            Assert.All(items, i => Assert.Equal(new Vector2(100, 80), i.rect.size));
        });
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_new_children_are_placed_by_the_end_of_the_frame()
    {
        using var host = Empty();
        var items = host.Run(() =>
        {
            var (grid, list) = Grid(3);
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = 3;
            // The first item is switched off and a late one added, so three active children remain
            // and must fill the three columns without a gap.
            list[0].gameObject.SetActive(false);
            var late = new GameObject("Late", typeof(RectTransform));
            late.transform.SetParent(grid.transform, false);
            list.Add((RectTransform)late.transform);
            return list;
        });
        // No layout is forced here: the frame itself has to place the children, including the late
        // one.
        host.Step();
        // Skips the inactive item, which has no cell to compare.
        host.Run(() => Assert.Equal(new Vector2[] { new(15, 25), new(125, 25), new(235, 25) }, items.Skip(1).Select(Inset)));
    }

    [Fact]
    public void A_grid_with_a_fixed_count_below_one_fails_naming_the_grid()
    {
        using var host = Empty();
        var e = Assert.Throws<InvalidOperationException>(() => host.Run(() =>
        {
            var (grid, _) = Grid(2);
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = 0;
            // Calls the layout directly, so the exception comes straight out of this Run and not
            // from a later frame.
            grid.SetLayout();
        }));
        Assert.Contains("\"Levels\"", e.Message);
    }

    [Fact]
    public void A_vertical_group_stacks_children_top_down_and_aligns_them_across()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var go = new GameObject("Stages", typeof(RectTransform));
            ((RectTransform)go.transform).sizeDelta = new Vector2(500, 400);
            var column = go.AddComponent<VerticalLayoutGroup>();
            column.spacing = 10;
            column.padding = new RectOffset(0, 0, 20, 0);
            // Upper centre settles only the horizontal place of each card: a 300 wide card in the
            // 500 wide group starts at x -150.
            column.childAlignment = TextAnchor.UpperCenter;
            var heights = new[] { 100f, 50f };
            var items = heights.Select((h, i) =>
            {
                var item = new GameObject($"Card{i}", typeof(RectTransform));
                item.transform.SetParent(go.transform, false);
                var rt = (RectTransform)item.transform;
                rt.sizeDelta = new Vector2(300, h);
                return rt;
            }).ToList();
            Canvas.ForceUpdateCanvases();
            var corners = new Vector3[4];
            items[0].GetWorldCorners(corners);
            // The first card starts 20 below the group's top edge, at 200 - 20 = 180. The second
            // follows after the first card's height and the gap, at 180 - 100 - 10 = 70.
            Assert.Equal(new Vector3(-150, 180, 0), corners[1]);
            items[1].GetWorldCorners(corners);
            Assert.Equal(new Vector3(-150, 70, 0), corners[1]);
            // Unlike the grid, the column leaves a child the size it was given.
            Assert.Equal(new Vector2(300, 50), items[1].rect.size);
        });
    }
}
