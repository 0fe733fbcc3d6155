using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A picture as the engine knows it: a name, a native size and a pivot. Its pixels exist only
/// in the desktop host, which paints them by the sprite's name or resource path.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Vector2 size, Vector2? pivot = null, float pixelsPerUnit = 100f, string resourcePath = "")
    {
        this.name = name;
        this.size = size;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
        this.resourcePath = resourcePath;
    }

    /// <summary>Native size in pixels.</summary>
    public Vector2 size { get; }

    /// <summary>The point the sprite is placed by, fractions of its size from the lower-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Pixels per world unit when drawn in a level.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>The resource path it was loaded from ("" when made in code).</summary>
    public string resourcePath { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => size / pixelsPerUnit;
}
