using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A ribbon behind a moving object: it records the object's world position whenever it has
/// moved far enough and forgets points older than <see cref="time"/>. The host draws a strip
/// through the points, oldest first, then the object's current position, with the width and
/// colour of each point's age. Points age on scaled time. Deactivating the object clears the
/// trail, so an object that reappears elsewhere (through a portal) draws no line across the level.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point stays.</summary>
    public float time = 5f;

    /// <summary>Width at the object, world units.</summary>
    public float startWidth = 1f;

    /// <summary>Width at the oldest end, world units.</summary>
    public float endWidth;

    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);

    /// <summary>Distance the object must move before a new point is recorded, world units.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>Records new points; when off, the existing ones still age away.</summary>
    public bool emitting = true;

    /// <summary>Destroys the object once every point has aged away (an object that stands still records no new ones).</summary>
    public bool autodestruct;

    private readonly List<TrailPoint> recorded = new();

    /// <summary>The recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> points => recorded;

    public int positionCount => recorded.Count;

    /// <summary>A recorded point's position.</summary>
    public Vector3 GetPosition(int index) => recorded[index].position;

    /// <summary>Forgets every point.</summary>
    public void Clear() => recorded.Clear();

    /// <summary>Records a point now, wherever the object is.</summary>
    public void AddPosition(Vector3 position) => recorded.Add(new TrailPoint(position, 0f));

    /// <summary>Width of the strip at a point of this age.</summary>
    public float WidthAt(float age) => Mathf.Lerp(startWidth, endWidth, time > 0 ? age / time : 1f);

    /// <summary>Colour of the strip at a point of this age.</summary>
    public Color ColorAt(float age) => Color.Lerp(startColor, endColor, time > 0 ? age / time : 1f);

    protected internal override void OnEnable()
    {
        if (emitting) AddPosition(transform.position);
    }

    protected internal override void OnDisable() => recorded.Clear();

    protected internal override void LateUpdate() => Advance(Time.deltaTime);

    /// <summary>Ages the points by seconds, drops the old ones and records the object's position if it has moved.</summary>
    public void Advance(float seconds)
    {
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"The trail on \"{name}\" cannot run backwards.");
        int keep = 0;
        for (int i = 0; i < recorded.Count; i++)
        {
            var p = recorded[i] with { age = recorded[i].age + seconds };
            if (p.age <= time) recorded[keep++] = p;
        }
        recorded.RemoveRange(keep, recorded.Count - keep);
        if (autodestruct && recorded.Count == 0)
        {
            Destroy(gameObject);
            return;
        }
        var at = transform.position;
        if (emitting && (recorded.Count == 0 || Vector3.Distance(recorded[^1].position, at) >= minVertexDistance)) AddPosition(at);
    }
}
