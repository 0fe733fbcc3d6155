namespace Rendezvous.Engine;

/// <summary>What text taller than its rectangle does.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are not drawn.</summary>
    Truncate = 0,

    /// <summary>Lines run on past the rectangle's edge.</summary>
    Overflow = 1,
}
