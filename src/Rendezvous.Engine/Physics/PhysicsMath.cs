using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine;

/// <summary>Conversions between the engine's vectors and the physics library's, and small geometry helpers.</summary>
internal static class PhysicsMath
{
    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(this AVec v) => new(v.X, v.Y);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>Wakes both bodies of a joint (the library keeps its own version internal).</summary>
    public static void Wake(this nkast.Aether.Physics2D.Dynamics.Joints.Joint joint)
    {
        if (joint.BodyA is { } a && a.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) a.Awake = true;
        if (joint.BodyB is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.Awake = true;
    }

    /// <summary>The rigid frame (position and angle, no scale) of a transform in the world.</summary>
    public static Matrix3x2 RigidFrame(Transform t)
    {
        var p = t.position;
        return Matrix3x2.CreateRotation(t.angle * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Whether two matrices agree to within float noise (so a re-computed frame does not rebuild shapes).</summary>
    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-5f;
        return Near(a.M11, b.M11, eps) && Near(a.M12, b.M12, eps) && Near(a.M21, b.M21, eps) && Near(a.M22, b.M22, eps)
            && Near(a.M31, b.M31, eps) && Near(a.M32, b.M32, eps);
    }

    private static bool Near(float a, float b, float eps) => MathF.Abs(a - b) <= eps * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
