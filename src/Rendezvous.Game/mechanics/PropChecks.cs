using System.Diagnostics.CodeAnalysis;
using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// What the props share when level data leaves something out: a live-object test the compiler
/// understands, the direction of a push, and one warning format naming object and field.
/// A prop that warns keeps the level running and leaves the missing part's effect out.
/// </summary>
public static class PropChecks
{
    /// <summary>True when the reference is set and its object not destroyed.</summary>
    public static bool Live<T>([NotNullWhen(true)] T? obj) where T : EngineObject => EngineObject.IsAlive(obj);

    /// <summary>Logs a warning about one field of a prop: "Level/Bubble": Bubble.normalBallon: has no child "气球线".</summary>
    public static void Warn(Component prop, string field, string problem)
    {
        ArgumentNullException.ThrowIfNull(prop);
        Debug.LogWarning($"{PropWarnings.PathOf(prop.gameObject)}: {prop.GetType().Name}.{field}: {problem}");
    }

    /// <summary>The direction from one point to another, or zero when they coincide (never NaN).</summary>
    public static System.Numerics.Vector2 Direction(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len > 1e-6f ? d / len : System.Numerics.Vector2.Zero;
    }
}
