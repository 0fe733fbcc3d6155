namespace Rendezvous.Engine;

/// <summary>
/// Something an interface draws in its rectangle: a colour, a material, and whether it
/// catches taps. Taps on a graphic reach the nearest button (or other pointer handler) on its
/// object or above it.
/// </summary>
public abstract class Graphic : Component, IColored
{
    /// <summary>The tint and alpha the graphic is drawn with.</summary>
    public Color color = Color.white;

    /// <summary>The assigned material (scene files set it by this name); null for the plain interface material.</summary>
    [SerializeField] private Material? m_Material;

    /// <summary>Whether the graphic catches taps (and hides what lies below it from them).</summary>
    public bool raycastTarget = true;

    private Material? ownDefaultMaterial;
    private Color tint = Color.white;
    private bool highlighted;

    Color IColored.color { get => color; set => color = value; }

    /// <summary>
    /// The material: the assigned one (shared with whatever else uses it), or a plain material of
    /// this graphic's own, so that setting parameters on an unassigned material touches only this graphic.
    /// </summary>
    public Material material
    {
        get => m_Material ?? (ownDefaultMaterial ??= new Material("Default UI Material"));
        set => m_Material = value;
    }

    /// <summary>True when a material was assigned rather than the plain one.</summary>
    public bool hasCustomMaterial => m_Material is not null;

    /// <summary>The layout rectangle of the graphic's object.</summary>
    public RectTransform rectTransform => UIChecks.RectOf(this);

    /// <summary>The nearest enabled canvas at or above the graphic, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { enabled: true } c) return c;
            return null;
        }
    }

    /// <summary>The colour a button's transition lays over the graphic (white when none).</summary>
    public Color tintColor => tint;

    /// <summary>Sets the transition tint (buttons pressing and disabling).</summary>
    internal void SetTint(Color value) => tint = value;

    /// <summary>True while the mouse rests on the button this graphic shows: the desktop draws it a little lighter.</summary>
    public bool isHighlighted => highlighted;

    internal void SetHighlighted(bool value) => highlighted = value;

    /// <summary>Resizes the rectangle to the graphic's natural size; graphics without one keep theirs.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Whether a point in this graphic's local space catches a tap (the whole rectangle by default).</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 localPoint) => true;

    protected internal override void Awake() => UIChecks.RectOf(this);
}
