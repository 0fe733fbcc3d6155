namespace Rendezvous.Engine;

/// <summary>How a force handed to a body is applied.</summary>
public enum ForceMode2D
{
    /// <summary>A force (newtons) acting over the next physics step only.</summary>
    Force = 0,

    /// <summary>An instant change of momentum (newton seconds).</summary>
    Impulse = 1,
}
