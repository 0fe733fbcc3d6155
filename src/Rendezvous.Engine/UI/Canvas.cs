using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// The root of an interface tree. A screen-space canvas drives its own rectangle: it covers
/// the screen and one canvas unit is <see cref="scaleFactor"/> pixels (see <see cref="CanvasScaler"/>).
/// An overlay's world space is screen pixels (origin lower-left, like the pointer); a
/// camera canvas's world space is its camera's, so interface and level positions mix.
/// Canvases draw in <see cref="sortingOrder"/> (higher on top); inside a canvas later siblings
/// draw over earlier ones. A nested canvas with <see cref="overrideSorting"/> sorts on its own.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Where the canvas is drawn.</summary>
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Draw and tap order among canvases; higher is on top.</summary>
    public int sortingOrder;

    /// <summary>A nested canvas sorts by its own order instead of drawing inside its parent canvas.</summary>
    public bool overrideSorting;

    /// <summary>The camera a camera or world-space canvas is seen through; the main camera when not set.</summary>
    public Camera? worldCamera;

    /// <summary>How far in front of its camera a camera canvas lies, world units along the depth axis.</summary>
    public float planeDistance = 100f;

    /// <summary>The running world's interface bookkeeping.</summary>
    internal UIWorld UI => UIWorld.Of(gameObject.World);

    /// <summary>The layout rectangle of the canvas object.</summary>
    public RectTransform rectTransform => UIChecks.RectOf(this);

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost enabled canvas of this tree (this one for a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas() is { } p) c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit (a world-space canvas reports 1).</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode == RenderMode.WorldSpace) return 1f;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler is not null
                ? scaler.ScaleFor(Screen.width, Screen.height)
                : CanvasScaler.ScaleFor(CanvasScaler.DefaultReferenceResolution, 0f, Screen.width, Screen.height);
        }
    }

    /// <summary>Authored sprite pixels per world unit that make one canvas unit at native size.</summary>
    public float referencePixelsPerUnit => rootCanvas.GetComponent<CanvasScaler>()?.referencePixelsPerUnit ?? CanvasScaler.DefaultReferencePixelsPerUnit;

    /// <summary>The area the canvas covers on the screen, pixels.</summary>
    public Rect pixelRect => RectTransformUtility.ScreenRect(rectTransform);

    /// <summary>The sorting order this canvas draws with (its own when sorting on its own, else its parent canvas's).</summary>
    public int renderOrder => isRootCanvas || overrideSorting ? sortingOrder : ParentCanvas()!.renderOrder;

    /// <summary>
    /// From this root canvas's world space to screen pixels: the identity for an overlay (and a
    /// camera canvas without a camera), the camera's projection otherwise; null for a world-space
    /// canvas that no camera sees.
    /// </summary>
    internal System.Numerics.Matrix3x2? WorldToScreen()
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay) return System.Numerics.Matrix3x2.Identity;
        var cam = ViewCamera();
        if (cam is not null) return UIWorld.WorldToScreen(cam);
        return renderMode == RenderMode.ScreenSpaceCamera ? System.Numerics.Matrix3x2.Identity : null;
    }

    private Camera? ViewCamera() => worldCamera is { } c && c ? c : Camera.main;

    /// <summary>Brings every screen-space canvas to the screen size and lays out every layout group now.</summary>
    public static void ForceUpdateCanvases() => UIWorld.Of(EngineContext.Current).Refresh();

    protected internal override void Awake() => UIChecks.RectOf(this);

    protected internal override void OnEnable()
    {
        UI.Add(this);
        FitScreen();
    }

    protected internal override void OnDisable() => UI.Remove(this);

    // Cameras made in the same load wake after the canvas, and the level's camera is sized on its first frame.
    protected internal override void Start() => FitScreen();

    protected internal override void LateUpdate() => FitScreen();

    /// <summary>
    /// Makes a root screen-space canvas cover the screen, sized to it in canvas units. An overlay
    /// sits at the screen's centre in pixels, scaled by the scale factor; a camera canvas sits in
    /// front of its camera, scaled so that it fills the camera's view. Cheap when nothing changed.
    /// </summary>
    internal void FitScreen()
    {
        if (renderMode == RenderMode.WorldSpace || !isRootCanvas) return;
        int w = Screen.width, h = Screen.height;
        float s = scaleFactor;
        var rt = rectTransform;
        var size = new Vector2(w / s, h / s);
        Vector3 center;
        float worldScale = s;
        var cam = renderMode == RenderMode.ScreenSpaceCamera ? ViewCamera() : null;
        if (cam is not null)
        {
            var c = cam.transform.position;
            center = new Vector3(c.X, c.Y, c.Z + planeDistance);
            worldScale = s * 2f * cam.orthographicSize / Math.Max(1, h);
        }
        else center = new Vector3(w * 0.5f, h * 0.5f, rt.position.Z);
        if (rt.sizeDelta == size && rt.lossyScale.X == worldScale && rt.lossyScale.Y == worldScale && rt.position == center && rt.localEulerAngles == Vector3.Zero) return;
        s = worldScale;
        rt.localEulerAngles = Vector3.Zero;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        rt.localScale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f);
        rt.position = center;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;

    private Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true } c) return c;
        return null;
    }
}
