namespace Rendezvous.Engine;

/// <summary>What the interface shows this frame, for the desktop renderer and the tap test.</summary>
public static class UIDrawList
{
    /// <summary>
    /// Fills the list with every shown graphic of the running world, back to front: world-space
    /// canvases first, then screen-space canvases by sorting order; inside a canvas, parents
    /// before children and earlier siblings before later ones.
    /// </summary>
    public static void Collect(List<UIDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        UIWorld.Of(EngineContext.Current).Collect(into);
    }

    /// <summary>
    /// Fills both lists: the graphics as <see cref="Collect(List{UIDrawItem})"/> does, and the
    /// scene renderers inside interface trees, each with the place among the graphics where it is drawn.
    /// </summary>
    public static void Collect(List<UIDrawItem> into, List<UIRendererItem> renderers)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(renderers);
        UIWorld.Of(EngineContext.Current).Collect(into, renderers);
    }
}
