using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Rendezvous.Engine;

/// <summary>A collider made of one or more closed paths of points in the object's local space; concave paths are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField]
    private Vector2[][] pathsValue =
    {
        new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) },
    };

    /// <summary>The points of the first path (a copy).</summary>
    public Vector2[] points
    {
        get => pathsValue.Length > 0 ? (Vector2[])pathsValue[0].Clone() : Array.Empty<Vector2>();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            pathsValue = new[] { (Vector2[])value.Clone() };
            ShapeChanged();
        }
    }

    /// <summary>How many paths the collider has; growing adds empty paths, shrinking drops the last ones.</summary>
    public int pathCount
    {
        get => pathsValue.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"The path count of \"{name}\" cannot be negative.");
            var next = new Vector2[value][];
            for (int i = 0; i < value; i++) next[i] = i < pathsValue.Length ? pathsValue[i] : Array.Empty<Vector2>();
            pathsValue = next;
            ShapeChanged();
        }
    }

    /// <summary>The total number of points over all paths.</summary>
    public int GetTotalPointCount()
    {
        int n = 0;
        foreach (var p in pathsValue) n += p.Length;
        return n;
    }

    /// <summary>One path's points (a copy).</summary>
    public Vector2[] GetPath(int index) => (Vector2[])PathAt(index).Clone();

    /// <summary>Replaces one path's points.</summary>
    public void SetPath(int index, Vector2[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        PathAt(index);
        pathsValue[index] = (Vector2[])path.Clone();
        ShapeChanged();
    }

    private Vector2[] PathAt(int index)
    {
        if (index < 0 || index >= pathsValue.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"\"{name}\" has {pathsValue.Length} collider paths.");
        return pathsValue[index];
    }

    internal override void CreateShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var o = offset;
        foreach (var path in pathsValue)
        {
            if (path is null || path.Length < 3) continue;
            var moved = new Vector2[path.Length];
            for (int i = 0; i < path.Length; i++) moved[i] = path[i] + o;
            PolygonShapes.AddAny(moved, toBody, into, name);
        }
    }
}
