using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// The layout rectangle of an interface object: anchors in the parent's rectangle, a pivot,
/// an anchored position and a size offset, in canvas units.
/// </summary>
public class RectTransform : Transform
{
    [SerializeField] private Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivotValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Lower-left anchor, fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Touch(); } }

    /// <summary>Upper-right anchor, fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Touch(); } }

    /// <summary>The point of the rectangle that the position refers to, fractions of its size.</summary>
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Touch(); } }

    /// <summary>Size beyond the anchors' span, canvas units.</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Touch(); } }

    /// <summary>The pivot's offset from the anchors' reference point, canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value, localPosition.Z);
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 rectSize
    {
        get
        {
            var parentSize = (parent as RectTransform)?.rectSize ?? Vector2.Zero;
            return sizeDeltaValue + (anchorMaxValue - anchorMinValue) * parentSize;
        }
    }

    /// <summary>The rectangle in local space: x, y of its lower-left corner, then width, height.</summary>
    public (float x, float y, float width, float height) rect
    {
        get
        {
            var s = rectSize;
            return (-pivotValue.X * s.X, -pivotValue.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size offset from a wanted size along one axis (0 = x, 1 = y).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = (parent as RectTransform)?.rectSize ?? Vector2.Zero;
        var d = sizeDeltaValue;
        if (axis == 0) d.X = size - (anchorMaxValue.X - anchorMinValue.X) * parentSize.X;
        else d.Y = size - (anchorMaxValue.Y - anchorMinValue.Y) * parentSize.Y;
        sizeDelta = d;
    }

    /// <summary>The anchors' reference point in the parent's local space, where the anchored position starts.</summary>
    private Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var (px, py, pw, ph) = p.rect;
        var anchor = (anchorMinValue + anchorMaxValue) * 0.5f;
        var span = anchorMaxValue - anchorMinValue;
        var size = rectSize;
        // With stretched anchors the pivot sits at its fraction of the stretched span.
        var fromSpan = new Vector2(span.X * pw * (pivotValue.X - 0.5f), span.Y * ph * (pivotValue.Y - 0.5f));
        _ = size;
        return new Vector2(px + anchor.X * pw, py + anchor.Y * ph) + fromSpan;
    }

    protected override Vector2 MatrixSpaceOffset() => new Vector2(localPosition.X, localPosition.Y) + AnchorReference();

    protected override Vector3 FromMatrixSpace(Vector3 offset)
    {
        var r = AnchorReference();
        return new Vector3(offset.X - r.X, offset.Y - r.Y, offset.Z);
    }

    private void Touch() => localPosition = localPosition;
}
