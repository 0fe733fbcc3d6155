using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// Turns the pointer into interface events, once per frame. When the pointer goes down, the
/// topmost graphic that catches taps is found (see <see cref="UIDrawList"/>) and the nearest
/// handlers on its object or above it are told. A click is a press and a release on the same
/// button: it runs on the frame the pointer comes up, over the button that took the press, so
/// a tap fed by the headless host (down on one frame, up on the next) clicks on its second frame.
/// Moving past <see cref="pixelDragThreshold"/> with a drag handler (a scroll list, a slider)
/// under the press starts a drag, and a drag cancels the click.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>Screen pixels the pointer must move, while held, before a press becomes a drag.</summary>
    public int pixelDragThreshold = 10;

    private readonly List<Graphic> hits = new();
    private PointerEventData? press;
    private IPointerDownHandler? downHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;
    private Vector2 lastPosition;
    private Selectable? hovered;

    /// <summary>The running world's event system (the first enabled one), or null.</summary>
    public static EventSystem? current => EngineContext.CurrentOrNull is { } world ? UIWorld.Of(world).CurrentEventSystem : null;

    /// <summary>Whether the pointer is over an interface graphic that catches taps.</summary>
    public bool IsPointerOverGameObject() => RaycastTop(PointerPosition()) is not null;

    /// <summary>Whether the pointer is over an interface graphic (the pointer id is accepted for compatibility; there is one pointer).</summary>
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>Every object whose graphic catches taps at a screen point, topmost first.</summary>
    public List<GameObject> RaycastAll(Vector2 screenPoint)
    {
        UIWorld.Of(gameObject.World).RaycastAll(screenPoint, hits);
        return hits.Select(g => g.gameObject).ToList();
    }

    /// <summary>The object held down by the pointer, or null.</summary>
    public GameObject? currentPressed => press?.pointerPress;

    protected internal override void OnEnable() => UIWorld.Of(gameObject.World).Add(this);

    protected internal override void OnDisable()
    {
        UIWorld.Of(gameObject.World).Remove(this);
        Cancel();
        Hover(null);
    }

    protected internal override void Update()
    {
        // Only the first event system dispatches, so a second one in a loaded scene does not double clicks.
        if (current != this) return;
        var pos = PointerPosition();
        if (Input.GetMouseButtonDown(0)) BeginPress(pos);
        if (press is not null && Input.GetMouseButton(0)) Move(pos);
        if (press is not null && Input.GetMouseButtonUp(0)) Release(pos);
        lastPosition = pos;
        UpdateHover(pos);
    }

    /// <summary>A mouse resting on a control lights it up; a held press or a touch screen lights nothing.</summary>
    private void UpdateHover(Vector2 pos)
    {
        var state = gameObject.World.InputState;
        if (!state.Hovers || state.Held)
        {
            Hover(null);
            return;
        }
        var hit = RaycastTop(pos);
        Hover(hit is null ? null : Nearest<Selectable>(hit.transform, skipIdleControls: true));
    }

    private void Hover(Selectable? next)
    {
        if (ReferenceEquals(next, hovered)) return;
        if (hovered is { IsDestroyed: false } before) before.SetHovered(false);
        hovered = next;
        next?.SetHovered(true);
    }

    private static Vector2 PointerPosition()
    {
        var p = Input.mousePosition;
        return new Vector2(p.X, p.Y);
    }

    private Graphic? RaycastTop(Vector2 point) => UIWorld.Of(gameObject.World).RaycastTop(point);

    private void BeginPress(Vector2 pos)
    {
        Cancel();
        var hit = RaycastTop(pos);
        press = new PointerEventData { position = pos, pressPosition = pos, pointerPressRaycast = hit?.gameObject, eligibleForClick = true };
        lastPosition = pos;
        if (hit is null) return;
        var from = hit.transform;
        downHandler = Nearest<IPointerDownHandler>(from);
        clickHandler = Nearest<IPointerClickHandler>(from);
        dragHandler = Nearest<IDragHandler>(from, skipIdleControls: true);
        // The object that takes the press is the one that reacts to it: its click handler, or its press handler.
        press.pointerPress = (clickHandler as Component)?.gameObject ?? (downHandler as Component)?.gameObject;
        press.pointerDrag = (dragHandler as Component)?.gameObject;
        downHandler?.OnPointerDown(press);
    }

    private void Move(Vector2 pos)
    {
        var p = press!;
        p.delta = pos - lastPosition;
        p.position = pos;
        if (dragHandler is null) return;
        if (!p.dragging)
        {
            if (Vector2.DistanceSquared(pos, p.pressPosition) < (float)pixelDragThreshold * pixelDragThreshold) return;
            p.dragging = true;
            if (!ReferenceEquals(dragHandler, clickHandler))
            {
                // A drag taken by a scroll list ends the press on the button beneath: no click.
                (downHandler as IPointerUpHandler)?.OnPointerUp(p);
                downHandler = null;
                clickHandler = null;
                p.eligibleForClick = false;
                p.pointerPress = null;
            }
            (dragHandler as IBeginDragHandler)?.OnBeginDrag(p);
        }
        if (p.delta != Vector2.Zero) dragHandler.OnDrag(p);
    }

    private void Release(Vector2 pos)
    {
        var p = press!;
        p.position = pos;
        var up = downHandler as IPointerUpHandler ?? (clickHandler as IPointerUpHandler);
        up?.OnPointerUp(p);
        if (p.eligibleForClick && clickHandler is not null && !p.dragging)
        {
            var over = RaycastTop(pos);
            if (over is not null && ReferenceEquals(Nearest<IPointerClickHandler>(over.transform), clickHandler))
                clickHandler.OnPointerClick(p);
        }
        if (p.dragging) (dragHandler as IEndDragHandler)?.OnEndDrag(p);
        press = null;
        downHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    private void Cancel()
    {
        if (press is not null) (downHandler as IPointerUpHandler)?.OnPointerUp(press);
        press = null;
        downHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    /// <summary>
    /// The first enabled handler of a kind on the object or its parents. For drags, a control
    /// that takes no input (a star bar on a level button) is passed over, so the list under it still scrolls.
    /// </summary>
    private static T? Nearest<T>(Transform from, bool skipIdleControls = false) where T : class
    {
        for (Transform? t = from; t is not null; t = t.parent)
            foreach (var c in t.gameObject.Components)
            {
                if (c is not T handler || !c.enabled || c.IsDestroyed) continue;
                if (skipIdleControls && c is Selectable s && !s.IsInteractable()) continue;
                return handler;
            }
        return null;
    }
}
