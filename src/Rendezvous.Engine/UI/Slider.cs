using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A bar between a minimum and a maximum. The value is kept inside the range (and whole when
/// asked); changing it, including by moving the range, fills the bar, moves the handle and
/// tells <see cref="onValueChanged"/>. An interactable slider follows the pointer when pressed or dragged.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    /// <summary>Which way the bar fills as the value grows.</summary>
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    /// <summary>The value-changed event of a slider.</summary>
    public sealed class SliderEvent : UIEvent<float> { }

    /// <summary>The filled part of the bar; its anchors span the filled fraction of its parent.</summary>
    public RectTransform? fillRect;

    /// <summary>The handle; its anchors sit at the filled fraction of its parent.</summary>
    public RectTransform? handleRect;

    /// <summary>Which way the bar fills.</summary>
    public Direction direction = Direction.LeftToRight;

    // Scene files set the range and value by these names; the properties re-clamp and notify.
    [SerializeField] private float m_MinValue;
    [SerializeField] private float m_MaxValue = 1f;
    [SerializeField] private bool m_WholeNumbers;
    [SerializeField] private float m_Value;

    /// <summary>Told the new value whenever it changes.</summary>
    public SliderEvent onValueChanged = new();

    /// <summary>The lower end of the range; the value is clamped again when it moves.</summary>
    public float minValue { get => m_MinValue; set { m_MinValue = value; Set(m_Value, true); UpdateVisuals(); } }

    /// <summary>The upper end of the range; the value is clamped again when it moves.</summary>
    public float maxValue { get => m_MaxValue; set { m_MaxValue = value; Set(m_Value, true); UpdateVisuals(); } }

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool wholeNumbers { get => m_WholeNumbers; set { m_WholeNumbers = value; Set(m_Value, true); UpdateVisuals(); } }

    /// <summary>The value, inside the range.</summary>
    public float value
    {
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1 (0 for an empty range).</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0f : Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected internal override void Awake()
    {
        base.Awake();
        Set(m_Value, false);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (m_Value == v) return;
        m_Value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private float Clamp(float input)
    {
        float lo = MathF.Min(m_MinValue, m_MaxValue), hi = MathF.Max(m_MinValue, m_MaxValue);
        float v = Mathf.Clamp(input, lo, hi);
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    private int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect is { } fill)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            if (reversed) Put(ref aMin, axis, 1f - n); else Put(ref aMax, axis, n);
            if (fill.anchorMin != aMin) fill.anchorMin = aMin;
            if (fill.anchorMax != aMax) fill.anchorMax = aMax;
        }
        if (handleRect is { } handle)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            float at = reversed ? 1f - n : n;
            Put(ref aMin, axis, at);
            Put(ref aMax, axis, at);
            if (handle.anchorMin != aMin) handle.anchorMin = aMin;
            if (handle.anchorMax != aMax) handle.anchorMax = aMax;
        }
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var area = (handleRect?.parent ?? fillRect?.parent) as RectTransform ?? OwnRect();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, null, out var local)) return;
        var r = area.rect;
        float length = axis == 0 ? r.width : r.height;
        if (length <= 0f) return;
        float t = Mathf.Clamp01(((axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / length);
        normalizedValue = reversed ? 1f - t : t;
    }

    private RectTransform OwnRect() => UIChecks.RectOf(this);

    private static void Put(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
