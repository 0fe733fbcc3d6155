namespace Rendezvous.Engine;

/// <summary>
/// Base of the controls a player operates (buttons, sliders): whether it takes input now, and
/// the tint its target graphic shows at rest, held down and disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Whether it takes clicks; canvas groups above can also turn that off.</summary>
    public bool interactable = true;

    /// <summary>How the state is shown.</summary>
    public SelectableTransition transition = SelectableTransition.ColorTint;

    /// <summary>The tints of the states.</summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that is tinted (the object's own graphic when not set).</summary>
    public Graphic? targetGraphic;

    private bool pressed;
    private bool hovered;

    /// <summary>Whether it takes input now: enabled on an active object, interactable, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

    /// <summary>True while the pointer that went down on it is held.</summary>
    protected bool isPressed => pressed;

    /// <summary>True while a mouse pointer rests over it without pressing (desktop only; taps never hover).</summary>
    public bool isHovered => hovered;

    /// <summary>The event system moves the hover on and off.</summary>
    internal void SetHovered(bool value)
    {
        if (hovered == value) return;
        hovered = value;
        ShowState();
    }

    protected internal override void Awake()
    {
        UIChecks.RectOf(this);
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ShowState();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        if (targetGraphic is { } g)
        {
            g.SetTint(Color.white);
            g.SetHighlighted(false);
        }
    }

    protected internal override void LateUpdate() => ShowState();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ShowState();
    }

    /// <summary>Lays the current state's tint over the target graphic.</summary>
    protected void ShowState()
    {
        if (targetGraphic is not { } g) return;
        bool interactable = IsInteractable();
        g.SetHighlighted(interactable && hovered && !pressed && transition == SelectableTransition.ColorTint);
        if (transition != SelectableTransition.ColorTint)
        {
            g.SetTint(Color.white);
            return;
        }
        var c = !interactable ? colors.disabledColor : pressed ? colors.pressedColor : hovered ? colors.highlightedColor : colors.normalColor;
        float k = colors.colorMultiplier;
        g.SetTint(new Color(Mathf.Clamp01(c.r * k), Mathf.Clamp01(c.g * k), Mathf.Clamp01(c.b * k), Mathf.Clamp01(c.a * k)));
    }
}
