using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A scrolling list: a content rectangle moved inside a viewport by dragging, kept covering the
/// viewport (clamped, or pulled back elastically), and coasting after release with inertia.
/// Normalized positions run from 0 (bottom, left) to 1 (top, right). Scrolling runs on real
/// time, so slow motion in a level does not slow the menus.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How the content is kept inside the viewport.</summary>
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    /// <summary>The value-changed event of a scroll list, carrying the normalized position.</summary>
    public sealed class ScrollRectEvent : UIEvent<Vector2> { }

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? content;

    /// <summary>The window the content shows through (this object's rectangle when not set).</summary>
    public RectTransform? viewport;

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool horizontal;

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool vertical = true;

    /// <summary>How the content is kept inside the viewport.</summary>
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds an elastic list takes to pull back.</summary>
    public float elasticity = 0.1f;

    /// <summary>Whether the content coasts after release.</summary>
    public bool inertia = true;

    /// <summary>Fraction of the coasting speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units the content moves per notch of the mouse wheel turned over the view.</summary>
    public float scrollSensitivity = 160f;

    /// <summary>Told the normalized position whenever the content moves.</summary>
    public ScrollRectEvent onValueChanged = new();

    private Vector2 velocityValue;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPrevious;

    /// <summary>Coasting speed, canvas units per second.</summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    /// <summary>Both normalized positions.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    /// <summary>0 with the content's left edge at the viewport's, 1 with its right edge there.</summary>
    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }

    /// <summary>0 with the content's bottom at the viewport's bottom, 1 with its top at the viewport's top.</summary>
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => velocityValue = Vector2.Zero;

    private RectTransform View => viewport ?? UIChecks.RectOf(this);

    protected internal override void Awake() => UIChecks.RectOf(this);

    protected internal override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.Zero;
        hasPrevious = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        if (!ToContentParent(eventData.pressPosition, out pointerStart)) return;
        contentStart = content.anchoredPosition;
        velocityValue = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !ToContentParent(eventData.position, out var cursor)) return;
        var target = contentStart + (cursor - pointerStart);
        var bounds = Bounds();
        var offset = Offset(bounds, target - content.anchoredPosition);
        target += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) target.X -= RubberDelta(offset.X, bounds.view.width);
            if (offset.Y != 0f) target.Y -= RubberDelta(offset.Y, bounds.view.height);
        }
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        var bounds = Bounds();
        if (Wheel(bounds)) bounds = Bounds();
        var offset = Offset(bounds, Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero) && dt > 0f)
        {
            var pos = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = Get(offset, axis), v = Get(velocityValue, axis), p = Get(pos, axis);
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                Put(ref pos, axis, p);
                Put(ref velocityValue, axis, v);
            }
            if (movementType == MovementType.Clamped) pos += Offset(bounds, pos - content.anchoredPosition);
            SetContentPosition(pos);
        }
        if (dragging && inertia && dt > 0f && hasPrevious)
        {
            var fresh = (content.anchoredPosition - previousPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, fresh, MathF.Min(1f, dt * 10f));
        }
        if (hasPrevious && content.anchoredPosition != previousPosition) onValueChanged.Invoke(normalizedPosition);
        previousPosition = content.anchoredPosition;
        hasPrevious = true;
    }

    // The mouse wheel over the view scrolls it (the vertical axis when it has one), never past its ends.
    private bool Wheel((Rect view, Rect content) bounds)
    {
        float notches = Input.mouseScrollDelta.Y;
        if (notches == 0f || dragging || content is null || (!vertical && !horizontal)) return false;
        var pointer = Input.mousePosition;
        if (!RectTransformUtility.RectangleContainsScreenPoint(View, new Vector2(pointer.X, pointer.Y))) return false;
        var pos = content.anchoredPosition;
        // Turning the wheel away shows what is above (or to the left): the content moves down (or right).
        if (vertical) pos.Y -= notches * scrollSensitivity;
        else pos.X += notches * scrollSensitivity;
        pos += Offset(bounds, pos - content.anchoredPosition);
        velocityValue = Vector2.Zero;
        SetContentPosition(pos);
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        var b = Bounds();
        float contentSize = axis == 0 ? b.content.width : b.content.height;
        float viewSize = axis == 0 ? b.view.width : b.view.height;
        float contentMin = axis == 0 ? b.content.xMin : b.content.yMin;
        float viewMin = axis == 0 ? b.view.xMin : b.view.yMin;
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        var b = Bounds();
        float hidden = axis == 0 ? b.content.width - b.view.width : b.content.height - b.view.height;
        float contentMin = axis == 0 ? b.content.xMin : b.content.yMin;
        float viewMin = axis == 0 ? b.view.xMin : b.view.yMin;
        float wantedMin = viewMin - value * hidden;
        var pos = content.anchoredPosition;
        float next = Get(pos, axis) + wantedMin - contentMin;
        if (MathF.Abs(Get(pos, axis) - next) <= 0.01f) return;
        Put(ref pos, axis, next);
        content.anchoredPosition = pos;
        Put(ref velocityValue, axis, 0f);
    }

    private void SetContentPosition(Vector2 p)
    {
        var now = content!.anchoredPosition;
        if (!horizontal) p.X = now.X;
        if (!vertical) p.Y = now.Y;
        if (p != now) content.anchoredPosition = p;
    }

    /// <summary>
    /// The viewport and the content in the viewport's space; content smaller than the viewport
    /// counts as the viewport's size, grown about its pivot, so it rests where its pivot puts it.
    /// </summary>
    private (Rect view, Rect content) Bounds()
    {
        Canvas.ForceUpdateCanvases();
        var view = View;
        var viewRect = view.rect;
        Matrix3x2.Invert(view.UIWorldMatrix(), out var toView);
        var c = UIWorld.ScreenBounds(content!.rect, content.UIWorldMatrix() * toView);
        var size = c.size;
        var center = c.center;
        var pivot = content.pivot;
        if (viewRect.width > size.X) { center.X -= (viewRect.width - size.X) * (pivot.X - 0.5f); size.X = viewRect.width; }
        if (viewRect.height > size.Y) { center.Y -= (viewRect.height - size.Y) * (pivot.Y - 0.5f); size.Y = viewRect.height; }
        return (viewRect, new Rect(center - size * 0.5f, size));
    }

    /// <summary>How far the content must move, after a move by delta, to cover the viewport again.</summary>
    private Vector2 Offset((Rect view, Rect content) b, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal) offset.X = AxisOffset(b.view.xMin, b.view.xMax, b.content.xMin + delta.X, b.content.xMax + delta.X);
        if (vertical) offset.Y = AxisOffset(b.view.yMin, b.view.yMax, b.content.yMin + delta.Y, b.content.yMax + delta.Y);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        float minOffset = viewMin - min, maxOffset = viewMax - max;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }

    private bool ToContentParent(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (content?.parent is not RectTransform parent) return false;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out local);
    }

    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped approach to a target, as a spring that does not overshoot.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            speed = (output - target) / dt;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Put(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
