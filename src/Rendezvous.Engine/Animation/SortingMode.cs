namespace Rendezvous.Engine;

/// <summary>How the host orders an armature among other drawn things.</summary>
public enum SortingMode
{
    /// <summary>By depth (z) within its sorting layer and order.</summary>
    SortByZ,
    /// <summary>By its sorting layer and order only.</summary>
    SortByOrder,
}
