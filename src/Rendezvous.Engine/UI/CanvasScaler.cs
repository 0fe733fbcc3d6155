using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// How many screen pixels one canvas unit covers. The game is laid out for a 1080 x 1920
/// portrait screen and matches the width: a canvas is always 1080 units wide, and a taller
/// screen shows more canvas height (1080 x 2340 pixels give a 1080 x 2340 canvas, 540 x 960
/// give 1080 x 1920 at half scale). A canvas without a scaler uses these defaults.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The screen size the interface is authored for, pixels.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>Authored pixels per world unit of a sprite at its native size.</summary>
    public const float DefaultReferencePixelsPerUnit = 100f;

    /// <summary>The screen size the interface is authored for, pixels.</summary>
    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height; between them the scale blends in log space.</summary>
    public float matchWidthOrHeight;

    /// <summary>Sprite pixels per world unit that map to one canvas unit at native size.</summary>
    public float referencePixelsPerUnit = DefaultReferencePixelsPerUnit;

    /// <summary>Canvas-to-pixel scale for a screen of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) => ScaleFor(referenceResolution, matchWidthOrHeight, screenWidth, screenHeight);

    /// <summary>Canvas-to-pixel scale of a reference resolution and match on a screen.</summary>
    public static float ScaleFor(Vector2 reference, float match, int screenWidth, int screenHeight)
    {
        if (reference.X <= 0f || reference.Y <= 0f)
            throw new InvalidOperationException($"The canvas reference resolution {reference} must be positive.");
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / reference.X);
        float logH = MathF.Log2(screenHeight / reference.Y);
        float m = Mathf.Clamp01(match);
        if (m == 0f) return screenWidth / reference.X;
        if (m == 1f) return screenHeight / reference.Y;
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
