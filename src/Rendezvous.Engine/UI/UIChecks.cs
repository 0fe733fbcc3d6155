namespace Rendezvous.Engine;

/// <summary>Checks shared by the interface components.</summary>
internal static class UIChecks
{
    /// <summary>The component's layout rectangle; an interface component on a plain object is an authoring fault.</summary>
    public static RectTransform RectOf(Component c)
        => c.transform as RectTransform
           ?? throw new InvalidOperationException($"{c.GetType().Name} on \"{c.gameObject.name}\" needs a layout rectangle (RectTransform), but the object has a plain Transform.");
}
