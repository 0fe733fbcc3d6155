namespace Rendezvous.Engine;

/// <summary>
/// Clips everything below to this object's rectangle, for drawing and for taps. The desktop
/// clips to the rectangle rather than to the picture's outline.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the object's own graphic is drawn as well as clipping.</summary>
    public bool showMaskGraphic = true;

    protected internal override void Awake() => UIChecks.RectOf(this);
}
