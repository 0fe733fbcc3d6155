/*
 * Keeps the canvases, layout groups and event systems registered for one world, and turns the
 * canvases into a sorted list of things to draw. A collection refreshes fitting and layout, queues
 * the root canvases, then walks each queued canvas's tree, handing matrix, opacity, tap blocking
 * and clip down from parent to child. Each queue entry opens a sorting group, and the finished
 * lists are sorted by group and then by walk order. Tap tests run the same collection and read it
 * from the end. The working lists and the sequence counter are shared fields that each collection
 * resets, so collections must not overlap.
 */
using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// One world's interface bookkeeping: its enabled canvases, layout groups and event systems,
/// bringing canvases and layouts up to date, and walking the canvases into draw order.
/// </summary>
internal sealed class UIWorld
{
    private readonly List<Canvas> canvases = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<Pending> pending = new();
    /// <summary>
    /// Indexed by the group number stored in each draw item, so the entries must stay in place
    /// until sorting is over. Key 0 is for world space and 1 for the rest.
    /// </summary>
    private readonly List<(Canvas canvas, int key)> groups = new();
    private readonly List<(LayoutGroup group, int depth)> layoutOrder = new();
    private readonly List<UIDrawItem> scratch = new();
    private Comparison<UIDrawItem>? byDrawOrder;
    /// <summary>
    /// Set only while a collection runs; null tells the walk to skip renderers.
    /// </summary>
    private List<UIRendererItem>? renderersWanted;
    private int sequence;

    /// <summary>The interface bookkeeping of a world, made on first use.</summary>
    public static UIWorld Of(EngineContext world)
    {
        // Stored in the world's own statics under this type, so two worlds never share canvases.
        if (world.Statics.TryGetValue(typeof(UIWorld), out var found)) return (UIWorld)found;
        var made = new UIWorld();
        world.Statics[typeof(UIWorld)] = made;
        return made;
    }

    /// <summary>
    /// The check keeps a canvas added twice from being walked and drawn twice. List order also
    /// matters: it is the tie-break between root canvases with equal sorting.
    /// </summary>
    public void Add(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    public void Remove(Canvas c) => canvases.Remove(c);
    public void Add(LayoutGroup g) { if (!layoutGroups.Contains(g)) layoutGroups.Add(g); }
    public void Remove(LayoutGroup g) => layoutGroups.Remove(g);
    public void Add(EventSystem e) { if (!eventSystems.Contains(e)) eventSystems.Add(e); }
    public void Remove(EventSystem e) => eventSystems.Remove(e);

    /// <summary>The first enabled event system, or null.</summary>
    public EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    /// <summary>Fits screen-space canvases to the screen, then lays out every layout group, outer groups first.</summary>
    public void Refresh()
    {
        foreach (var c in canvases) c.FitScreen();
        if (layoutGroups.Count == 0) return;
        layoutOrder.Clear();
        foreach (var g in layoutGroups)
        {
            int depth = 0;
            // Counts ancestors, so a group under another always gets the larger number: a root
            // object has 0, its grandchild 2. The sort is not stable, so groups of equal depth run
            // in no promised order.
            for (var t = g.transform.parent; t is not null; t = t.parent) depth++;
            layoutOrder.Add((g, depth));
        }
        layoutOrder.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        foreach (var (g, _) in layoutOrder) g.SetLayout();
    }

    /// <summary>Every shown graphic, back to front, after bringing layouts up to date.</summary>
    public void Collect(List<UIDrawItem> into) => Collect(into, null);

    /// <summary>Every shown graphic, and when asked every renderer inside an interface tree, back to front.</summary>
    public void Collect(List<UIDrawItem> into, List<UIRendererItem>? renderers)
    {
        into.Clear();
        renderers?.Clear();
        renderersWanted = renderers;
        // Graphics and renderers draw numbers from this one counter, which lets the two lists be
        // compared with each other later.
        sequence = 0;
        Refresh();
        groups.Clear();
        pending.Clear();
        foreach (var c in canvases)
        {
            if (!c.isRootCanvas) continue;
            if (!TryRootMatrix(c, out var m, out var parentRect)) continue;
            pending.Add(new Pending(c, m, parentRect, 1f, true, null));
        }
        // Nested canvases that sort on their own are found while walking and queued here.
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            int group = groups.Count;
            int key = (p.Canvas.rootCanvas.renderMode == RenderMode.WorldSpace ? 0 : 1);
            // Must come before the walk, which looks up its canvas by this index.
            groups.Add((p.Canvas, key));
            Walk(p.Canvas.rectTransform, p, group, into, isGroupRoot: true);
        }
        into.Sort(byDrawOrder ??= CompareDrawOrder);
        renderersWanted = null;
        if (renderers is null || renderers.Count == 0) return;
        // Both lists are now in the same order, so one forward pass places every renderer and g
        // never moves back. With graphics numbered 0, 1 and 3 in one group, a renderer numbered 2
        // gets index 2: it is drawn after the first two graphics and before the third.
        renderers.Sort((a, b) => CompareOrder(a.Group, a.Sequence, b.Group, b.Sequence));
        int g = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            while (g < into.Count && CompareOrder(into[g].Group, into[g].Sequence, r.Group, r.Sequence) < 0) g++;
            renderers[i] = r.WithDrawBefore(g);
        }
    }

    private int CompareDrawOrder(UIDrawItem a, UIDrawItem b) => CompareOrder(a.Group, a.Sequence, b.Group, b.Sequence);

    /// <summary>
    /// Compares key, then render order, then group number, then sequence. A world-space canvas with
    /// render order 100 still lies behind a screen canvas with 0, since key 0 comes before 1.
    /// Sequence numbers are unique within a collection, so two different items never tie and the
    /// unstable sort cannot shuffle them.
    /// </summary>
    private int CompareOrder(int groupA, int sequenceA, int groupB, int sequenceB)
    {
        var (ca, ka) = groups[groupA];
        var (cb, kb) = groups[groupB];
        int c = ka.CompareTo(kb);
        if (c == 0) c = ca.renderOrder.CompareTo(cb.renderOrder);
        if (c == 0) c = groupA.CompareTo(groupB);
        return c != 0 ? c : sequenceA.CompareTo(sequenceB);
    }

    /// <summary>The topmost graphic catching taps at a screen point, or null.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        Collect(scratch);
        // The list runs back to front, so the first hit from the end is the topmost.
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var item = scratch[i];
            if (item.graphic.raycastTarget && item.blocksRaycasts && item.Contains(screenPoint)) return item.graphic;
        }
        return null;
    }

    /// <summary>Every graphic catching taps at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> into)
    {
        into.Clear();
        Collect(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var item = scratch[i];
            if (item.graphic.raycastTarget && item.blocksRaycasts && item.Contains(screenPoint)) into.Add(item.graphic);
        }
    }

    /// <summary>
    /// Adds the object's own graphic, then its renderers, then its children, so later additions
    /// cover earlier ones. An inactive or destroyed object cuts off its whole subtree.
    /// </summary>
    private void Walk(RectTransform t, Pending state, int group, List<UIDrawItem> into, bool isGroupRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        var rect = t.RectFor(state.ParentRect.size);
        // Row-vector order: the local matrix applies first, then the parent's.
        var toScreen = t.UILocalMatrix(state.ParentRect) * state.ParentToScreen;
        float alpha = state.Alpha;
        bool blocks = state.Blocks;
        Rect? clip = state.Clip;
        bool clips = false, showOwn = true;
        Graphic? graphic = null;
        var components = go.Components;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (c.IsDestroyed || !c.enabled) continue;
            switch (c)
            {
                case Canvas nested when !isGroupRoot && nested.overrideSorting:
                    // The queued entry keeps the state from above this object, and the return
                    // comes before anything is added. The object is then walked again as a group
                    // root, where this case is skipped, so it is drawn once and its canvas groups
                    // count once.
                    pending.Add(state with { Canvas = nested });
                    return;
                case CanvasGroup g:
                    // Under a parent alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 when it
                    // ignores its parents.
                    alpha = g.ignoreParentGroups ? Mathf.Clamp01(g.alpha) : alpha * Mathf.Clamp01(g.alpha);
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case RectMask2D:
                    clips = true;
                    break;
                case Mask m:
                    clips = true;
                    showOwn = m.showMaskGraphic;
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
            }
        }
        if (graphic is not null)
        {
            var tint = graphic.tintColor;
            var col = graphic.color;
            var shown = new Color(col.r * tint.r, col.g * tint.g, col.b * tint.b, col.a * tint.a * alpha);
            into.Add(new UIDrawItem(graphic, groups[group].canvas, toScreen, rect, shown, clip, blocks, showOwn, group, sequence++));
        }
        if (renderersWanted is not null) AddRenderers(go, state, alpha, clip, group);
        // Narrowed only after the object's own graphic and renderers were added, so a mask clips
        // its children but not itself.
        if (clips)
        {
            var own = ScreenBounds(rect, toScreen);
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }
        if (t.childCount == 0) return;
        var childState = new Pending(groups[group].canvas, toScreen, rect, alpha, blocks, clip);
        var children = t.children;
        for (int k = 0; k < children.Count; k++)
            if (children[k] is RectTransform rc) Walk(rc, childState, group, into, isGroupRoot: false);
    }

    /// <summary>The renderers of one object inside an interface tree, and those of its plain (non-layout) children below it.</summary>
    private void AddRenderers(GameObject go, Pending state, float alpha, Rect? clip, int group)
    {
        var root = state.Canvas.rootCanvas;
        // Without a screen mapping nothing below is added either.
        if (root.WorldToScreen() is not { } worldToScreen) return;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.enabled) continue;
            bool draws = c switch
            {
                ArmatureComponent a => a.armature is not null,
                ParticleSystemRenderer => go.GetComponent<ParticleSystem>() is { particleCount: > 0 },
                SpriteRenderer s => s.isVisible,
                _ => false,
            };
            if (draws) renderersWanted!.Add(new UIRendererItem(c, groups[group].canvas, worldToScreen, alpha, clip, group, sequence++));
        }
        // Effects are often plain objects (no layout rectangle) below an interface object: they draw with it.
        foreach (var child in go.transform.children)
            if (child is not RectTransform && child.gameObject.activeInHierarchy && !child.gameObject.IsDestroyed)
                AddRenderers(child.gameObject, state, alpha, clip, group);
    }

    /// <summary>
    /// Returns false when the canvas has no screen mapping, and the caller then leaves it out.
    /// Under a plain or missing parent the parent rectangle is empty, with size zero.
    /// </summary>
    private static bool TryRootMatrix(Canvas c, out Matrix3x2 parentToScreen, out Rect parentRect)
    {
        var parent = c.transform.parent;
        parentRect = parent is RectTransform pr ? pr.rect : default;
        var parentWorld = parent switch
        {
            RectTransform p => p.UIWorldMatrix(),
            null => Matrix3x2.Identity,
            _ => parent.WorldMatrix(),
        };
        if (c.WorldToScreen() is not { } toScreen)
        {
            parentToScreen = default;
            return false;
        }
        parentToScreen = parentWorld * toScreen;
        return true;
    }

    /// <summary>The main camera's world-to-screen mapping as a matrix.</summary>
    internal static Matrix3x2 WorldToScreen(Camera cam)
    {
        // Pixels per world unit: the orthographic size is half the view's height, so 1080 pixels
        // and size 5 give 108. The camera's position lands at the screen's centre; its rotation is
        // not used.
        float k = Screen.height / (2f * cam.orthographicSize);
        var c = cam.transform.position;
        return Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
    }

    /// <summary>
    /// The upright box around the four transformed corners. For a turned rectangle it is larger
    /// than the shape: a 100 by 100 square at 45 degrees gives about 141 by 141, and that box is
    /// what a turned mask clips to.
    /// </summary>
    internal static Rect ScreenBounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private readonly record struct Pending(Canvas Canvas, Matrix3x2 ParentToScreen, Rect ParentRect, float Alpha, bool Blocks, Rect? Clip);
}
