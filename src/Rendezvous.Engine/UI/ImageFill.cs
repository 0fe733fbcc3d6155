namespace Rendezvous.Engine;

/// <summary>How an image lays its picture into its rectangle.</summary>
public enum ImageDrawMode
{
    /// <summary>The picture stretched over the rectangle (or fitted, keeping its proportions).</summary>
    Simple = 0,

    /// <summary>Corners kept at their painted size, edges and middle stretched: panels and buttons of any size.</summary>
    Sliced = 1,

    /// <summary>Only a part of the picture shown, growing from one side or round the centre (bars, timers).</summary>
    Filled = 3,
}

/// <summary>The direction a filled image grows in.</summary>
public enum ImageFillMethod
{
    /// <summary>From the left edge (origin 0) or the right (origin 1).</summary>
    Horizontal = 0,

    /// <summary>From the bottom edge (origin 0) or the top (origin 1).</summary>
    Vertical = 1,

    /// <summary>A sweep round the centre, starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360 = 4,
}
