using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// The layout rectangle of an interface object, in canvas units: two anchors in the parent's
/// rectangle, a pivot, an anchored position and a size offset beyond the anchors' span.
/// <para>
/// The pivot sits at <c>anchoredPosition</c> from the anchors' reference point, which is the
/// point of the parent's rectangle at the anchors interpolated by the pivot. On a layout
/// rectangle <c>localPosition</c> holds the anchored position (x, y) and a depth (z); the
/// world matrix adds the reference point, so world positions, corners and children are exact.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    /// <summary>An axis of the rectangle.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    [SerializeField] private Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivotValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Lower-left anchor, fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Touch(); } }

    /// <summary>Upper-right anchor, fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Touch(); } }

    /// <summary>The point of the rectangle that the position refers to, fractions of its size from the lower-left corner.</summary>
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Touch(); } }

    /// <summary>Size beyond the anchors' span, canvas units (the whole size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Touch(); } }

    /// <summary>The pivot's offset from the anchors' reference point, canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value, localPosition.Z);
    }

    /// <summary>The anchored position with the depth.</summary>
    public Vector3 anchoredPosition3D
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor, canvas units.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPosition += delta * (Vector2.One - pivotValue);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor, canvas units.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchoredPosition += delta * pivotValue;
        }
    }

    /// <summary>The rectangle's size, canvas units (same as <c>rect.size</c>).</summary>
    public Vector2 rectSize => rect.size;

    /// <summary>The rectangle in its own local space (origin at the pivot), canvas units.</summary>
    public Rect rect => RectFor(ParentSize());

    /// <summary>Sets the size along one axis, keeping the anchors; the size offset takes up the difference.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var d = sizeDeltaValue;
        if (axis == Axis.Horizontal) d.X = size - (anchorMaxValue.X - anchorMinValue.X) * parentSize.X;
        else d.Y = size - (anchorMaxValue.Y - anchorMinValue.Y) * parentSize.Y;
        sizeDelta = d;
    }

    /// <summary>Anchors the rectangle to one edge of the parent, at an inset from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        float anchor = fromEnd ? 1f : 0f;
        float pv = axis == 0 ? pivotValue.X : pivotValue.Y;
        float pos = fromEnd ? -inset - size * (1f - pv) : inset + size * pv;
        var aMin = anchorMinValue;
        var aMax = anchorMaxValue;
        var d = sizeDeltaValue;
        var p = anchoredPosition;
        if (axis == 0) { aMin.X = anchor; aMax.X = anchor; d.X = size; p.X = pos; }
        else { aMin.Y = anchor; aMax.Y = anchor; d.Y = size; p.Y = pos; }
        // Layout groups call this every pass: an unchanged child hears nothing.
        if (aMin == anchorMinValue && aMax == anchorMaxValue && d == sizeDeltaValue && p == anchoredPosition) return;
        anchorMinValue = aMin;
        anchorMaxValue = aMax;
        sizeDeltaValue = d;
        anchoredPosition = p;
    }

    /// <summary>The four corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        CheckCorners(corners);
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>
    /// The four corners in the world (screen pixels under an overlay canvas): lower-left,
    /// upper-left, upper-right, lower-right. Tilts about x and y (card flips) foreshorten them.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        CheckCorners(corners);
        var m = UIWorldMatrix();
        var r = rect;
        float z = position.Z;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m), z);
    }

    /// <summary>The rectangle's size for a parent of the given size.</summary>
    internal Rect RectFor(Vector2 parentSize)
    {
        var s = sizeDeltaValue + (anchorMaxValue - anchorMinValue) * parentSize;
        return new Rect(-pivotValue.X * s.X, -pivotValue.Y * s.Y, s.X, s.Y);
    }

    /// <summary>
    /// The matrix from this rectangle's space into its parent's, for a parent rectangle, with the
    /// tilts about x and y applied as the foreshortening an orthographic view shows.
    /// </summary>
    internal Matrix3x2 UILocalMatrix(Rect parentRect)
    {
        var e = localEulerAngles;
        var s = localScale;
        var offset = anchoredPosition + AnchorReference(parentRect);
        return Matrix3x2.CreateScale(s.X * Tilt(e.Y), s.Y * Tilt(e.X))
             * Matrix3x2.CreateRotation(e.Z * Mathf.Deg2Rad)
             * Matrix3x2.CreateTranslation(offset.X, offset.Y);
    }

    /// <summary>The matrix from this rectangle's space into the world, tilts included.</summary>
    internal Matrix3x2 UIWorldMatrix()
    {
        switch (parent)
        {
            case RectTransform p: return UILocalMatrix(p.rect) * p.UIWorldMatrix();
            case null: return UILocalMatrix(default);
            default: return UILocalMatrix(default) * parent.WorldMatrix();
        }
    }

    private static float Tilt(float degrees)
    {
        if (degrees == 0f) return 1f;
        float c = MathF.Cos(degrees * Mathf.Deg2Rad);
        // An edge-on card is a line: exactly zero, not a sliver left by rounding.
        return MathF.Abs(c) < 1e-6f ? 0f : c;
    }

    private Vector2 ParentSize() => parent is RectTransform p ? p.rect.size : Vector2.Zero;

    /// <summary>Where the anchored position starts: the parent's point at the anchors interpolated by the pivot.</summary>
    private Vector2 AnchorReference(Rect parentRect)
    {
        var a = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
        return parentRect.min + a * parentRect.size;
    }

    private Vector2 AnchorReference() => parent is RectTransform p ? AnchorReference(p.rect) : Vector2.Zero;

    protected override Vector2 MatrixSpaceOffset() => anchoredPosition + AnchorReference();

    protected override Vector3 FromMatrixSpace(Vector3 offset)
    {
        var r = AnchorReference();
        return new Vector3(offset.X - r.X, offset.Y - r.Y, offset.Z);
    }

    private static void CheckCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("The corner array needs room for four corners.", nameof(corners));
    }

    // Children and followers hear about a changed rectangle as about a move.
    private void Touch() => localPosition = localPosition;
}
