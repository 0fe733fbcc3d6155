namespace Rendezvous.Engine;

/// <summary>
/// Places the active children of its rectangle. Layout runs at the end of every frame and
/// whenever the interface is drawn, tapped or measured (<see cref="Canvas.ForceUpdateCanvases"/>),
/// so children added in a frame are in place before anyone sees them. Inactive children take
/// no room. Children are anchored to the upper-left corner by the layout.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Space kept free inside the edges, canvas units.</summary>
    public RectOffset padding = new();

    /// <summary>Where the children sit when they take less room than the rectangle has.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> rectChildren = new();

    /// <summary>The layout rectangle of the group's object.</summary>
    public RectTransform rectTransform => UIChecks.RectOf(this);

    /// <summary>The children being laid out, as of the last layout.</summary>
    protected IReadOnlyList<RectTransform> children => rectChildren;

    /// <summary>Places the children now.</summary>
    public void SetLayout()
    {
        if (IsDestroyed || !isActiveAndEnabled) return;
        rectChildren.Clear();
        foreach (var t in transform.children)
            if (t is RectTransform rt && t.gameObject.activeSelf && !t.gameObject.IsDestroyed) rectChildren.Add(rt);
        Arrange(rectTransform.rect.size);
    }

    /// <summary>Places <see cref="children"/> inside a rectangle of this size.</summary>
    protected abstract void Arrange(System.Numerics.Vector2 size);

    /// <summary>Where content of this size (padding excluded) starts along an axis, measured from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding, float availableSpace)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float surplus = availableSpace - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left or upper, 0.5 for centre, 1 for right or lower.</summary>
    protected float GetAlignmentOnAxis(int axis)
        => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Puts a child at an inset from the left (x) or top (y) edge with a size along that axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    /// <summary>Puts a child at an inset from the left (x) or top (y) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
        => SetChildAlongAxis(child, axis, pos, axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y);

    protected internal override void Awake() => UIChecks.RectOf(this);

    protected internal override void OnEnable() => UIWorld.Of(gameObject.World).Add(this);

    protected internal override void OnDisable() => UIWorld.Of(gameObject.World).Remove(this);

    protected internal override void LateUpdate() => SetLayout();
}
