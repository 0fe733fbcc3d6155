using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// One graphic as the interface shows it this frame: where its rectangle lands on the screen,
/// the colour to draw it with and the clip it is drawn inside. <see cref="UIDrawList"/> gives
/// them back to front; the desktop draws them in that order and the tap test reads them front to back.
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Graphic graphic, Canvas canvas, Matrix3x2 localToScreen, Rect rect, Color color, Rect? clip, bool blocksRaycasts, bool visible, int group, int sequence)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.localToScreen = localToScreen;
        this.rect = rect;
        this.color = color;
        this.clip = clip;
        this.blocksRaycasts = blocksRaycasts;
        this.visible = visible;
        Group = group;
        Sequence = sequence;
    }

    /// <summary>The image or text.</summary>
    public readonly Graphic graphic;

    /// <summary>The canvas whose sorting the graphic draws with.</summary>
    public readonly Canvas canvas;

    /// <summary>From the graphic's local space (origin at its pivot, canvas units) to screen pixels, origin lower-left.</summary>
    public readonly Matrix3x2 localToScreen;

    /// <summary>The graphic's rectangle in its local space.</summary>
    public readonly Rect rect;

    /// <summary>The graphic's colour times its button tint, alpha times every canvas group's alpha above it.</summary>
    public readonly Color color;

    /// <summary>The screen rectangle (pixels) the graphic is clipped to by masks above it, or null when unclipped.</summary>
    public readonly Rect? clip;

    /// <summary>False when a canvas group above lets taps through.</summary>
    public readonly bool blocksRaycasts;

    /// <summary>False for a mask's own graphic that is set not to show; it still catches taps.</summary>
    public readonly bool visible;

    internal int Group { get; }
    internal int Sequence { get; }

    /// <summary>A corner of the rectangle on the screen: 0 lower-left, 1 upper-left, 2 upper-right, 3 lower-right.</summary>
    public Vector2 Corner(int index) => index switch
    {
        0 => Vector2.Transform(new Vector2(rect.xMin, rect.yMin), localToScreen),
        1 => Vector2.Transform(new Vector2(rect.xMin, rect.yMax), localToScreen),
        2 => Vector2.Transform(new Vector2(rect.xMax, rect.yMax), localToScreen),
        3 => Vector2.Transform(new Vector2(rect.xMax, rect.yMin), localToScreen),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A rectangle has corners 0 to 3."),
    };

    /// <summary>Whether a screen point lies on the graphic's rectangle and inside its clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (clip is { } c && !c.Contains(screenPoint)) return false;
        if (!Matrix3x2.Invert(localToScreen, out var inverse)) return false;
        var local = Vector2.Transform(screenPoint, inverse);
        return rect.Contains(local) && graphic.IsRaycastLocationValid(local);
    }
}
