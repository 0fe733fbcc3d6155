namespace Rendezvous.Engine;

/// <summary>The space a path lies in; the 2D modes keep the moving object's depth unchanged.</summary>
public enum PathMode
{
    /// <summary>Waypoints are followed in x, y and z.</summary>
    Full3D,

    /// <summary>The path lies in the x-y plane seen from above; z stays at the start depth.</summary>
    TopDown2D,

    /// <summary>The path lies in the x-y plane of a side-scrolling view; z stays at the start depth.</summary>
    Sidescroller2D,
}
