using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// Lays its active children out one after another along an axis, with spacing and padding.
/// Children keep their own sizes unless the group controls them; a child controlled and
/// force-expanded shares the free room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbouring children, canvas units.</summary>
    public float spacing;

    /// <summary>Children share free width (as room around them, or as size when the width is controlled).</summary>
    public bool childForceExpandWidth;

    /// <summary>Children share free height (as room around them, or as size when the height is controlled).</summary>
    public bool childForceExpandHeight;

    /// <summary>The group sets the children's widths.</summary>
    public bool childControlWidth;

    /// <summary>The group sets the children's heights.</summary>
    public bool childControlHeight;

    /// <summary>Lay the children out from the last to the first.</summary>
    public bool reverseArrangement;

    /// <summary>True for a column (top to bottom), false for a row (left to right).</summary>
    protected abstract bool isVertical { get; }

    protected override void Arrange(Vector2 size)
    {
        Along(0, size);
        Along(1, size);
    }

    private void Along(int axis, Vector2 size)
    {
        float available = axis == 0 ? size.X : size.Y;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        int n = children.Count;
        bool across = isVertical != (axis == 1);
        if (across)
        {
            float inner = available - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int k = 0; k < n; k++)
            {
                var child = children[k];
                var (min, preferred, flexible) = Sizes(child, axis, control, expand);
                float space = Mathf.Clamp(inner, min, flexible > 0f ? available : preferred);
                float start = GetStartOffset(axis, space, available);
                if (control) SetChildAlongAxis(child, axis, start, space);
                else SetChildAlongAxis(child, axis, start + (space - Own(child, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float total = 0f, totalFlexible = 0f;
        for (int k = 0; k < n; k++)
        {
            var (_, preferred, flexible) = Sizes(children[k], axis, control, expand);
            total += preferred;
            totalFlexible += flexible;
        }
        if (n > 1) total += spacing * (n - 1);
        float surplus = available - total - (axis == 0 ? padding.horizontal : padding.vertical);
        float perFlexible = 0f;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) pos = GetStartOffset(axis, total, available);
            else perFlexible = surplus / totalFlexible;
        }
        for (int k = 0; k < n; k++)
        {
            var child = children[reverseArrangement ? n - 1 - k : k];
            var (_, preferred, flexible) = Sizes(child, axis, control, expand);
            float slot = preferred + flexible * perFlexible;
            if (control) SetChildAlongAxis(child, axis, pos, slot);
            else SetChildAlongAxis(child, axis, pos + (slot - Own(child, axis)) * alignment);
            pos += slot + spacing;
        }
    }

    private static float Own(RectTransform child, int axis) => axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;

    /// <summary>A child's smallest, wanted and flexible size along an axis.</summary>
    private static (float min, float preferred, float flexible) Sizes(RectTransform child, int axis, bool control, bool expand)
    {
        float flexible = expand ? 1f : 0f;
        if (!control)
        {
            float own = Own(child, axis);
            return (own, own, flexible);
        }
        // A controlled child wants its picture's size; one without a picture wants nothing and takes only what it is given.
        float preferred = child.gameObject.GetComponent<Image>() is { activeSprite: { } s } ? (axis == 0 ? s.size.X : s.size.Y) : 0f;
        return (0f, preferred, flexible);
    }
}
