namespace Rendezvous.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels; the canvas fills the screen.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Laid out and drawn exactly like an overlay: the interface camera sees the whole screen.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle in the level, in world units, seen through the main camera.</summary>
    WorldSpace = 2,
}
