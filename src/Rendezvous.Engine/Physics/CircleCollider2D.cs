using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Rendezvous.Engine;

/// <summary>A circle collider: a radius and an offset in the object's local space.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float radiusValue = 0.5f;

    /// <summary>Radius in the object's local space; the larger axis of the transform's scale applies.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The circle radius of \"{name}\" must not be negative.");
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        float sx = MathF.Sqrt(toBody.M11 * toBody.M11 + toBody.M12 * toBody.M12);
        float sy = MathF.Sqrt(toBody.M21 * toBody.M21 + toBody.M22 * toBody.M22);
        float r = radiusValue * MathF.Max(sx, sy);
        if (r < PolygonShapes.MinimumExtent) return;
        var center = Vector2.Transform(offset, toBody);
        into.Add(new CircleShape(r, 1f) { Position = center.ToAether() });
    }
}
