using Rendezvous.Engine;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// The scene's drawable components in drawing order: sorting layer, then sorting order, then
/// depth (farther first, for those sorted by depth), then the order they are met in the scenes.
/// Sprites, armatures, trails, particle systems, and physical shapes that have no picture (see <see cref="StandIns"/>).
/// </summary>
public sealed class DrawList
{
    private readonly List<Entry> entries = new();
    private readonly List<Component> items = new();

    /// <summary>Whether anything of the last collection draws on the background layer.</summary>
    public bool HasBackground { get; private set; }

    /// <summary>The components of the last collection, back to front.</summary>
    public IReadOnlyList<Component> Items => items;

    /// <summary>Gathers every visible drawable of the loaded scenes and sorts them.</summary>
    public void Collect(EngineContext world)
    {
        entries.Clear();
        items.Clear();
        int sequence = 0;
        int defaultLayer = SortingLayers.IndexOf(SortingLayers.Default);
        foreach (var go in world.SceneRegistry.AllObjects(includeInactive: false))
        {
            // What lives inside an interface tree (a logo, a star burst) is drawn with the canvas, in the tree's order.
            if (UnderCanvas(go)) continue;
            foreach (var c in go.Components)
            {
                switch (c)
                {
                    case SpriteRenderer { isVisible: true } s:
                        entries.Add(new Entry(s.sortingLayerIndex, s.sortingOrder, go.transform.position.Z, sequence++, s));
                        break;
                    case TrailRenderer { isActiveAndEnabled: true, positionCount: > 0 } tr:
                        entries.Add(new Entry(tr.sortingLayerIndex, tr.sortingOrder, go.transform.position.Z, sequence++, tr));
                        break;
                    case ParticleSystemRenderer { isActiveAndEnabled: true } pr when go.GetComponent<ParticleSystem>() is { particleCount: > 0 }:
                        entries.Add(new Entry(pr.sortingLayerIndex, pr.sortingOrder, go.transform.position.Z, sequence++, pr));
                        break;
                    case PolygonCollider2D { isActiveAndEnabled: true, isTrigger: false } poly when go.GetComponentInChildren<Renderer>() is null:
                        // A shape with no picture of its own (a level's board) is drawn as a filled polygon.
                        entries.Add(new Entry(defaultLayer, StandIns.GroundOrder, go.transform.position.Z, sequence++, poly));
                        break;
                    case Collider2D { isActiveAndEnabled: true } col when StandIns.For(col) is { } standIn:
                        entries.Add(new Entry(defaultLayer, standIn.Order, go.transform.position.Z, sequence++, col));
                        break;
                    case ArmatureComponent { isActiveAndEnabled: true } a when a.armature is not null:
                        float z = a.sortingMode == SortingMode.SortByZ ? go.transform.position.Z : 0f;
                        entries.Add(new Entry(SortingLayers.IndexOf(a.sortingLayerName), a.sortingOrder, z, sequence++, a));
                        break;
                }
            }
        }
        entries.Sort();
        int backgroundLayer = SortingLayers.IndexOf("Background");
        HasBackground = entries.Any(e => e.Layer == backgroundLayer);
        foreach (var e in entries) items.Add(e.What);
    }

    private static bool UnderCanvas(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return true;
        return false;
    }

    private readonly record struct Entry(int Layer, int Order, float Z, int Sequence, Component What) : IComparable<Entry>
    {
        public int CompareTo(Entry o)
        {
            int c = Layer.CompareTo(o.Layer);
            if (c != 0) return c;
            c = Order.CompareTo(o.Order);
            if (c != 0) return c;
            c = o.Z.CompareTo(Z);
            return c != 0 ? c : Sequence.CompareTo(o.Sequence);
        }
    }
}
