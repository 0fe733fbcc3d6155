using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// Position, rotation about the depth axis (degrees) and scale of a scene object, relative to
/// its parent, and its place among its parent's children.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> childList = new();
    private Transform? parentValue;
    private Vector3 localPositionValue;
    private Vector3 localEulerValue;
    private Vector3 localScaleValue = Vector3.One;

    /// <summary>Raised after the local position, rotation or scale changed (physics bodies follow it).</summary>
    internal event Action<Transform>? Changed;

    /// <summary>The parent, or null for a root.</summary>
    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    /// <summary>The topmost transform above this one.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> children => childList;

    public int childCount => childList.Count;

    public Transform GetChild(int index) => childList[index];

    /// <summary>A child by exact name, or a path of exact names such as "Panel/Play"; null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.childList)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; OnChanged(); }
    }

    /// <summary>Rotation relative to the parent in degrees, each read back from 0 to 360; only z turns a 2D object.</summary>
    public Vector3 localEulerAngles
    {
        get => new(Degrees360(localEulerValue.X), Degrees360(localEulerValue.Y), Degrees360(localEulerValue.Z));
        set { localEulerValue = value; OnChanged(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; OnChanged(); }
    }

    /// <summary>Rotation about the depth axis relative to the parent, degrees, as set (not wrapped: physics turns it past 360).</summary>
    public float localAngle
    {
        get => localEulerValue.Z;
        set => localEulerAngles = localEulerValue with { Z = value };
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get
        {
            var m = WorldMatrix();
            return new Vector3(m.M31, m.M32, WorldZ());
        }
        set
        {
            Vector2 local = new(value.X, value.Y);
            float z = value.Z;
            if (parentValue is { } p)
            {
                Matrix3x2.Invert(p.WorldMatrix(), out var inv);
                local = Vector2.Transform(local, inv);
                z -= p.WorldZ();
            }
            localPosition = FromMatrixSpace(new Vector3(local, z));
        }
    }

    /// <summary>World rotation in degrees, read back from 0 to 360 (only z is meaningful).</summary>
    public Vector3 eulerAngles
    {
        get => new(0f, 0f, Degrees360(angle));
        set => angle = value.Z;
    }

    /// <summary>World rotation about the depth axis, degrees, not wrapped.</summary>
    public float angle
    {
        get
        {
            float a = localEulerValue.Z;
            for (var p = parentValue; p is not null; p = p.parentValue) a += p.localEulerValue.Z;
            return a;
        }
        set
        {
            float parentAngle = parentValue?.angle ?? 0f;
            localAngle = value - parentAngle;
        }
    }

    /// <summary>Scale in the world (product of the scales above).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            for (var p = parentValue; p is not null; p = p.parentValue) s *= p.localScaleValue;
            return s;
        }
    }

    /// <summary>The local x axis in the world.</summary>
    public Vector3 right
    {
        get
        {
            float r = angle * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    /// <summary>The local y axis in the world.</summary>
    public Vector3 up
    {
        get
        {
            float r = angle * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>Turns the object about the depth axis by degrees.</summary>
    public void Rotate(float zDegrees) => localAngle += zDegrees;

    /// <summary>Turns the object by Euler degrees (only z turns a 2D object).</summary>
    public void Rotate(Vector3 eulers) => localAngle += eulers.Z;

    /// <summary>
    /// Turns the object about an axis through a world point by degrees (right-handed about the
    /// axis): its position goes round the point and, for an axis along depth, the object turns with
    /// it. A tilted axis carries the position through depth as well; the object's own turn then
    /// keeps only the part about the depth axis. A zero axis does nothing.
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        float length = axis.Length();
        if (!(length > 0f) || !float.IsFinite(length)) return;
        var n = axis / length;
        var turn = Quaternion.CreateFromAxisAngle(n, degrees * Mathf.Deg2Rad);
        var p = position;
        var moved = point + Vector3.Transform(p - point, turn);
        angle += degrees * n.Z;
        position = moved;
    }

    /// <summary>An angle in degrees brought into 0 (included) to 360 (excluded), as rotations are read back.</summary>
    internal static float Degrees360(float degrees)
    {
        if (degrees is > 0f and < 360f) return degrees;
        if (degrees == 0f) return 0f;
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 offset) => position += offset;

    /// <summary>A point from this object's local space into the world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix());
        return new Vector3(p, WorldZ() + local.Z);
    }

    /// <summary>A world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix(), out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - WorldZ());
    }

    /// <summary>The matrix from this object's local space into the world (row vectors).</summary>
    public Matrix3x2 WorldMatrix()
    {
        var m = LocalMatrix();
        return parentValue is null ? m : m * parentValue.WorldMatrix();
    }

    /// <summary>Scale, then rotation, then the offset in the parent's space.</summary>
    public Matrix3x2 LocalMatrix()
    {
        var offset = MatrixSpaceOffset();
        return Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
             * Matrix3x2.CreateRotation(localEulerValue.Z * Mathf.Deg2Rad)
             * Matrix3x2.CreateTranslation(offset.X, offset.Y);
    }

    /// <summary>Where the local origin sits in the parent's space; layout rectangles add their anchors.</summary>
    protected virtual Vector2 MatrixSpaceOffset() => new(localPositionValue.X, localPositionValue.Y);

    /// <summary>The inverse of <see cref="MatrixSpaceOffset"/> for a wanted offset.</summary>
    protected virtual Vector3 FromMatrixSpace(Vector3 offset) => offset;

    private float WorldZ()
    {
        float z = localPositionValue.Z;
        for (var p = parentValue; p is not null; p = p.parentValue) z += p.localPositionValue.Z;
        return z;
    }

    /// <summary>Moves and turns at once, in world space.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, float worldAngle)
    {
        position = worldPosition;
        angle = worldAngle;
    }

    /// <summary>Makes this transform a child of another (null: a root of the object's scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentValue)) return;
        for (var p = newParent; p is not null; p = p.parentValue)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"\"{gameObject.name}\" cannot become a child of its own child.");
        Vector3 worldPos = default;
        float worldAngle = 0f;
        Vector3 worldScale = default;
        if (worldPositionStays) { worldPos = position; worldAngle = angle; worldScale = lossyScale; }

        var go = gameObject;
        if (parentValue is not null) parentValue.childList.Remove(this);
        else go.sceneValue?.RemoveRoot(go);

        parentValue = newParent;
        if (newParent is not null)
        {
            newParent.childList.Add(this);
            go.sceneValue = null;
        }
        else
        {
            go.sceneValue = go.World.SceneRegistry.ActiveScene;
            go.sceneValue.AddRoot(go);
        }

        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            position = worldPos;
            angle = worldAngle;
        }
        else OnChanged();
        go.World.Lifecycle.RefreshActivity(go);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>The place among the parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => parentValue is { } p ? p.childList.IndexOf(this) : gameObject.sceneValue?.IndexOfRoot(gameObject) ?? 0;

    /// <summary>Moves to a place among the siblings; the index is clamped to the list.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentValue is { } p)
        {
            p.childList.Remove(this);
            p.childList.Insert(Math.Clamp(index, 0, p.childList.Count), this);
        }
        else gameObject.sceneValue?.MoveRoot(gameObject, index);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void SetParentRaw(Transform parent)
    {
        parentValue = parent;
        parent.childList.Add(this);
    }

    /// <summary>Rotation relative to the parent as set, not wrapped: a copy keeps an authored -12 as -12, not 348.</summary>
    internal Vector3 LocalEulerAsSet => localEulerValue;

    internal void SetLocalRaw(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        localPositionValue = pos;
        localEulerValue = euler;
        localScaleValue = scale;
    }

    private void OnChanged()
    {
        Changed?.Invoke(this);
        if (childList.Count > 0) NotifyChildren(this);
    }

    private static void NotifyChildren(Transform t)
    {
        foreach (var c in t.childList)
        {
            c.Changed?.Invoke(c);
            if (c.childList.Count > 0) NotifyChildren(c);
        }
    }
}
