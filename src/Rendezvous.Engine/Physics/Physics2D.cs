using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>The running world's physics settings and queries.</summary>
public static class Physics2D
{
    /// <summary>The layer that point and ray queries skip unless asked for.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsSystem System => EngineContext.Current.Physics;

    /// <summary>World gravity, metres per second squared; (0, −9.81) unless changed.</summary>
    public static Vector2 gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders (they do by default).</summary>
    public static bool queriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>Every collider overlapping a circle, lowest z first, ties in creation order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
        => System.OverlapCircle(point, radius, layerMask);

    /// <summary>The first collider (lowest z) overlapping a circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
        => First(System.OverlapCircle(point, radius, layerMask));

    /// <summary>Every collider containing a point, lowest z first, ties in creation order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
        => System.OverlapPoint(point, layerMask);

    /// <summary>The first collider (lowest z) containing a point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
        => First(System.OverlapPoint(point, layerMask));

    /// <summary>The first collider along a ray from <paramref name="origin"/>.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => System.Raycast(origin, direction, distance, layerMask);

    /// <summary>Makes two layers ignore each other (or collide again), in the world's layer collision table.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => EngineContext.Current.Layers.IgnoreCollision(layer1, layer2, ignore);

    /// <summary>Whether two layers ignore each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are numbered 0 to 31.");
        return !EngineContext.Current.Layers.Collides(layer1, layer2);
    }

    /// <summary>Brings the simulation up to date with transform changes made since the last step.</summary>
    public static void SyncTransforms() => System.SyncTransforms();

    private static Collider2D? First(Collider2D[] hits) => hits.Length > 0 ? hits[0] : null;
}
