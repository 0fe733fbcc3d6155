namespace Rendezvous.Engine;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, never more than half a turn per axis.</summary>
    Fast,

    /// <summary>Exactly the difference between the angles, so 360 makes a full turn.</summary>
    FastBeyond360,

    /// <summary>The end angles are added to the current world angles.</summary>
    WorldAxisAdd,

    /// <summary>The end angles are added to the current local angles.</summary>
    LocalAxisAdd,
}
