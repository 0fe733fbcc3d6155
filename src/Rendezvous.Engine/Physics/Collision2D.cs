using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>What a contact callback receives: the other collider and where the two touch.</summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] points;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[] points, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.points = points;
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

    /// <summary>The other collider's body, or null for a collider without one.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>This collider's body, or null.</summary>
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;

    /// <summary>The first contact point in the world (the other collider's position when the shapes gave none).</summary>
    public Vector2 point => points.Length > 0 ? points[0].point : new Vector2(collider.transform.position.X, collider.transform.position.Y);

    /// <summary>The contact points, first one first.</summary>
    public ContactPoint2D[] contacts => (ContactPoint2D[])points.Clone();

    /// <summary>How many contact points there are.</summary>
    public int contactCount => points.Length;

    /// <summary>One contact point by index.</summary>
    public ContactPoint2D GetContact(int index) => points[index];

    /// <summary>Velocity of the other body relative to this one at the contact, when it began.</summary>
    public Vector2 relativeVelocity { get; }
}
