/*
 * Does tween arithmetic on five value types through one generic method per operation. Each
 * operation compares typeof(T) with the types it handles, reinterprets its arguments through From,
 * calculates with the concrete type and returns through To. Add, Subtract and AddScaled treat
 * whatever T remains as Color, so they need a T that RequireSupported accepts. No state is kept
 * between calls.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rendezvous.Engine;

/// <summary>
/// Arithmetic over the value kinds a tween can drive. The type tests are constants for each
/// value type, so the compiled code keeps only its own branch and boxes nothing.
/// </summary>
internal static class TweenMath
{
    /// <summary>
    /// This list must match the branches below: a type admitted only here would have its bytes read
    /// as a Color.
    /// </summary>
    public static void RequireSupported<T>()
    {
        if (typeof(T) != typeof(float) && typeof(T) != typeof(int) && typeof(T) != typeof(Vector2)
            && typeof(T) != typeof(Vector3) && typeof(T) != typeof(Color))
            throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported: use float, int, Vector2, Vector3 or Color.");
    }

    public static T Add<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return To<T, float>(From<T, float>(a) + From<T, float>(b));
        if (typeof(T) == typeof(int)) return To<T, int>(From<T, int>(a) + From<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return To<T, Vector2>(From<T, Vector2>(a) + From<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return To<T, Vector3>(From<T, Vector3>(a) + From<T, Vector3>(b));
        var x = From<T, Color>(a);
        var y = From<T, Color>(b);
        return To<T, Color>(new Color(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a));
    }

    /// <summary>
    /// The result is signed, so AddScaled from b with this change reaches a at k = 1, within float
    /// rounding.
    /// </summary>
    public static T Subtract<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return To<T, float>(From<T, float>(a) - From<T, float>(b));
        if (typeof(T) == typeof(int)) return To<T, int>(From<T, int>(a) - From<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return To<T, Vector2>(From<T, Vector2>(a) - From<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return To<T, Vector3>(From<T, Vector3>(a) - From<T, Vector3>(b));
        var x = From<T, Color>(a);
        var y = From<T, Color>(b);
        return To<T, Color>(new Color(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a));
    }

    /// <summary>start + change × k, unclamped (eases may overshoot); integers round to the nearest.</summary>
    public static T AddScaled<T>(T start, T change, float k, bool snapping)
    {
        if (typeof(T) == typeof(float))
        {
            float v = From<T, float>(start) + From<T, float>(change) * k;
            // Snapping rounds the sum, and ties go to the even number: 2.5 gives 2, 3.5 gives 4.
            return To<T, float>(snapping ? MathF.Round(v) : v);
        }
        // Only the scaled change is rounded, with ties away from zero: start 10, change -5, k 0.5
        // gives -2.5, then -3, so 7. Snapping has no effect here.
        if (typeof(T) == typeof(int))
            return To<T, int>(From<T, int>(start) + (int)MathF.Round(From<T, int>(change) * k, MidpointRounding.AwayFromZero));
        if (typeof(T) == typeof(Vector2))
        {
            var v = From<T, Vector2>(start) + From<T, Vector2>(change) * k;
            return To<T, Vector2>(snapping ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : v);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v = From<T, Vector3>(start) + From<T, Vector3>(change) * k;
            return To<T, Vector3>(snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v);
        }
        // Colour channels ignore snapping and are not clamped here.
        var s = From<T, Color>(start);
        var c = From<T, Color>(change);
        return To<T, Color>(new Color(s.r + c.r * k, s.g + c.g * k, s.b + c.b * k, s.a + c.a * k));
    }

    /// <summary>The change of an angle tween taken the short way round, each axis within half a turn.</summary>
    public static T ShortestAngles<T>(T change)
    {
        if (typeof(T) == typeof(float)) return To<T, float>(Wrap(From<T, float>(change)));
        if (typeof(T) == typeof(Vector3))
        {
            var v = From<T, Vector3>(change);
            return To<T, Vector3>(new Vector3(Wrap(v.X), Wrap(v.Y), Wrap(v.Z)));
        }
        // Other types pass through unchanged.
        return change;
    }

    /// <summary>
    /// The remainder keeps the sign of its input, so both sides need a correction: 270 becomes -90,
    /// and -190 becomes 170.
    /// </summary>
    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        // Strict comparisons leave an exact half turn in its own direction: 540 gives 180, while
        // -180 stays -180.
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Reinterprets the bits with no conversion or check, so callers must first establish that T is
    /// TTo.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo From<T, TTo>(T value) => Unsafe.As<T, TTo>(ref value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T To<T, TFrom>(TFrom value) => Unsafe.As<TFrom, T>(ref value);
}
