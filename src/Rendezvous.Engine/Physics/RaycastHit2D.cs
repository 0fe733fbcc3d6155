using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>What a ray hit first: the collider, the point, the surface normal and how far along the ray.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    /// <summary>The collider hit, or null when the ray hit nothing.</summary>
    public Collider2D? collider { get; }

    /// <summary>Where the ray met the surface, world units.</summary>
    public Vector2 point { get; }

    /// <summary>The surface normal at the point.</summary>
    public Vector2 normal { get; }

    /// <summary>Distance from the ray's origin to the point, world units.</summary>
    public float distance { get; }

    /// <summary>Fraction of the ray's length at the point.</summary>
    public float fraction { get; }

    /// <summary>The hit object's transform, or null.</summary>
    public Transform? transform => collider?.transform;

    /// <summary>The hit collider's body, or null.</summary>
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>True when the ray hit something.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
