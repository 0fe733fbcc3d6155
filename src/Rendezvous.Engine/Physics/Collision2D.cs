using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>What a contact callback receives: the other collider and the first contact point.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 point, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.point = point;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; }

    /// <summary>The other object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other object's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The first contact point in the world.</summary>
    public Vector2 point { get; }

    /// <summary>Velocity of the other body relative to this one at the contact.</summary>
    public Vector2 relativeVelocity { get; }
}
