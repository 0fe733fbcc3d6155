using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// Lays its active children out in a grid of equal cells, row by row (or column by column)
/// from a start corner, with spacing and padding; the grid block sits in the rectangle by the
/// child alignment. Each child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first child goes in.</summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    /// <summary>Whether cells fill rows first or columns first.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>What fixes the number of columns or rows.</summary>
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    /// <summary>Size of every cell, canvas units.</summary>
    public Vector2 cellSize = new(100f, 100f);

    /// <summary>Gap between cells, canvas units.</summary>
    public Vector2 spacing = Vector2.Zero;

    /// <summary>The corner the first child goes in.</summary>
    public Corner startCorner = Corner.UpperLeft;

    /// <summary>Rows first (horizontal) or columns first (vertical).</summary>
    public Axis startAxis = Axis.Horizontal;

    /// <summary>As many cells per row as fit (flexible), or a fixed column or row count.</summary>
    public Constraint constraint = Constraint.Flexible;

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int constraintCount = 2;

    protected override void Arrange(Vector2 size)
    {
        int n = children.Count;
        if (n == 0) return;
        if (constraint != Constraint.Flexible && constraintCount < 1)
            throw new InvalidOperationException($"The grid on \"{gameObject.name}\" needs a constraint count of at least 1, not {constraintCount}.");

        int cellCountX, cellCountY;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cellCountX = constraintCount;
                cellCountY = (n + cellCountX - 1) / cellCountX;
                break;
            case Constraint.FixedRowCount:
                cellCountY = constraintCount;
                cellCountX = (n + cellCountY - 1) / cellCountY;
                break;
            default:
                cellCountX = FitCount(size.X - padding.horizontal, cellSize.X, spacing.X);
                cellCountY = FitCount(size.Y - padding.vertical, cellSize.Y, spacing.Y);
                break;
        }

        int cornerX = (int)startCorner % 2;
        int cornerY = (int)startCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            actualX = Math.Clamp(cellCountX, 1, n);
            actualY = Math.Clamp(cellCountY, 1, (n + cellsPerMainAxis - 1) / cellsPerMainAxis);
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, (n + cellsPerMainAxis - 1) / cellsPerMainAxis);
        }

        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X, size.X), GetStartOffset(1, required.Y, size.Y));

        for (int i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == Axis.Horizontal) { x = i % cellsPerMainAxis; y = i / cellsPerMainAxis; }
            else { x = i / cellsPerMainAxis; y = i % cellsPerMainAxis; }
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    /// <summary>How many cells fit along a length; at least one, so a narrow grid still shows its children.</summary>
    private static int FitCount(float length, float cell, float gap)
    {
        float step = cell + gap;
        if (step <= 0f) return int.MaxValue / 4;
        return Math.Max(1, (int)MathF.Floor((length + gap + 0.001f) / step));
    }
}
