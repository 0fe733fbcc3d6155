using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// Which object a tap takes: the first collider under the point, in hit order, whose object is
/// tagged tappable. The tap handler, the guide's gate (through the object the handler gives it)
/// and the level kit all ask here, so a level is played by the same rule everywhere.
/// </summary>
public static class TapTarget
{
    /// <summary>Tag of plain tappable props.</summary>
    public const string ClickabledTag = "Clickabled";

    /// <summary>Tag of electric tappable props.</summary>
    public const string ElectricTag = "Electric";

    /// <summary>True when a tap may take <paramref name="go"/>: it carries one of the tappable tags.</summary>
    public static bool IsTappable(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.CompareTag(ClickabledTag) || go.CompareTag(ElectricTag);
    }

    /// <summary>The object a tap at a world point takes, or null when none lies there.</summary>
    public static GameObject? At(Vector2 worldPoint)
    {
        foreach (var hit in Physics2D.OverlapPointAll(worldPoint))
        {
            // A collider removed during this frame ends the search, as the hit list is then stale.
            if (hit is null) return null;
            if (IsTappable(hit.gameObject)) return hit.gameObject;
        }
        return null;
    }
}
