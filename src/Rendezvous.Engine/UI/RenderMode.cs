namespace Rendezvous.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels; the canvas fills the screen.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>
    /// Covers the screen as seen through a camera: the canvas lies in the camera's view, so its
    /// world space is the level's world space (an effect placed at a button's world position
    /// shows on the button). Without a camera it behaves as an overlay.
    /// </summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle in the level, in world units, seen through the main camera.</summary>
    WorldSpace = 2,
}
