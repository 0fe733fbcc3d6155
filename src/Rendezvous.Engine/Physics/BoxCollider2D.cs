using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Rendezvous.Engine;

/// <summary>A rectangle collider: a size and an offset in the object's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 sizeValue = Vector2.One;

    /// <summary>Width and height in the object's local space (before the transform's scale).</summary>
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (float.IsNaN(value.X) || float.IsNaN(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The box size of \"{name}\" is not a number.");
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var h = sizeValue * 0.5f;
        var o = offset;
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            new(o.X - h.X, o.Y - h.Y), new(o.X + h.X, o.Y - h.Y), new(o.X + h.X, o.Y + h.Y), new(o.X - h.X, o.Y + h.Y),
        };
        PolygonShapes.AddConvex(corners, toBody, into);
    }
}
