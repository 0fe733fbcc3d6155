namespace Rendezvous.Engine;

/// <summary>What an animator is playing: the state, and how far through it (1 = one full run; a loop keeps counting).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    /// <summary>True when the state playing has this name.</summary>
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
