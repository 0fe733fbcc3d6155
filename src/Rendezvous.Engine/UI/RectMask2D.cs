namespace Rendezvous.Engine;

/// <summary>Clips everything below to this object's rectangle, for drawing and for taps (scroll list viewports).</summary>
public sealed class RectMask2D : Component
{
    protected internal override void Awake() => UIChecks.RectOf(this);
}
