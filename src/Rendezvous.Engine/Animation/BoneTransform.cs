using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A 2D pose: position in world units, rotation in degrees (counter-clockwise, y up) and scale.
/// Bones keep their set-up pose and their animated pose in this form.
/// </summary>
public readonly record struct BoneTransform(float x, float y, float rotation, float scaleX = 1f, float scaleY = 1f)
{
    /// <summary>No offset: at the origin, unturned, unscaled.</summary>
    public static readonly BoneTransform identity = new(0f, 0f, 0f, 1f, 1f);

    /// <summary>Scale, then rotation, then translation, for row vectors (like <see cref="Transform.LocalMatrix"/>).</summary>
    public Matrix3x2 ToMatrix()
        => Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(x, y);

    /// <summary>An animation offset applied to a set-up pose: positions and angles add, scales multiply.</summary>
    public BoneTransform Apply(BoneTransform offset)
        => new(x + offset.x, y + offset.y, rotation + offset.rotation, scaleX * offset.scaleX, scaleY * offset.scaleY);

    /// <summary>Interpolation of every value, t not clamped (eases may overshoot).</summary>
    public static BoneTransform Lerp(BoneTransform a, BoneTransform b, float t)
        => new(Mathf.LerpUnclamped(a.x, b.x, t), Mathf.LerpUnclamped(a.y, b.y, t), Mathf.LerpUnclamped(a.rotation, b.rotation, t),
               Mathf.LerpUnclamped(a.scaleX, b.scaleX, t), Mathf.LerpUnclamped(a.scaleY, b.scaleY, t));
}
