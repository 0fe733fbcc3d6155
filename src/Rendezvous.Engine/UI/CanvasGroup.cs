namespace Rendezvous.Engine;

/// <summary>
/// Settings for a whole interface subtree: an alpha multiplied into everything below, whether
/// its buttons take clicks, and whether its graphics catch taps. Nested groups combine unless
/// a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into every graphic below, 0 to 1.</summary>
    public float alpha = 1f;

    /// <summary>Whether buttons and sliders below take clicks.</summary>
    public bool interactable = true;

    /// <summary>Whether graphics below catch taps; false lets taps through to what lies beneath.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    /// <summary>Whether the groups at and above an object let its buttons take clicks.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                if (c is not CanvasGroup { enabled: true } g || g.IsDestroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
