using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>
/// Which object a tap at a level point takes; the tap handler, the guide's gate (through the tap
/// handler) and the level kit all ask here. A tap inside a tappable collider takes the first one
/// in hit order (nearest the camera), whatever untagged collider lies over it. A tap that misses
/// every tappable collider by at most <see cref="Tolerance"/> takes the nearest one, so that a
/// fingertip or a mouse a few pixels off a thin plank still hits it.
/// </summary>
public static class TapRule
{
    /// <summary>Tag of plain tappable props.</summary>
    public const string ClickabledTag = "Clickabled";

    /// <summary>Tag of electric tappable props.</summary>
    public const string ElectricTag = "Electric";

    /// <summary>How far a tap may miss, in pixels of a window <see cref="ReferenceWidthPixels"/> wide.</summary>
    public const float TolerancePixels = 8f;

    /// <summary>The window width the tolerance in pixels is stated for.</summary>
    public const float ReferenceWidthPixels = 540f;

    /// <summary>How far a tap may miss, in world units: the camera always shows <see cref="CameraFit.ViewWidth"/> across, so this is the same share of the view on every screen.</summary>
    public const float Tolerance = CameraFit.ViewWidth * TolerancePixels / ReferenceWidthPixels;

    /// <summary>Rings the tolerance is searched in: the nearest collider is found to a pixel.</summary>
    private const int Rings = 8;

    /// <summary>Whether a collider takes taps: its object is tagged as a plain or an electric tappable prop.</summary>
    public static bool IsTappable(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return IsTappable(collider.gameObject);
    }

    /// <summary>Whether a tap may take <paramref name="go"/>: it carries one of the tappable tags.</summary>
    public static bool IsTappable(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.CompareTag(ClickabledTag) || go.CompareTag(ElectricTag);
    }

    /// <summary>The object a tap at a world point takes, or null when nothing tappable is within reach.</summary>
    public static GameObject? TargetAt(Vector2 point)
    {
        if (FirstTappable(Physics2D.OverlapPointAll(point)) is { } inside) return inside;
        for (int ring = 1; ring <= Rings; ring++)
            if (FirstTappable(Physics2D.OverlapCircleAll(point, Tolerance * ring / Rings)) is { } near) return near;
        return null;
    }

    private static GameObject? FirstTappable(Collider2D[] hits)
    {
        foreach (var hit in hits)
            if (hit is not null && IsTappable(hit)) return hit.gameObject;
        return null;
    }
}
