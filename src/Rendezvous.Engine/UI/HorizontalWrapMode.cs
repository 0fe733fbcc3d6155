namespace Rendezvous.Engine;

/// <summary>What a text line longer than its rectangle does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks onto the next line at the rectangle's width.</summary>
    Wrap = 0,

    /// <summary>Runs on past the rectangle's edge.</summary>
    Overflow = 1,
}
