using System.Numerics;

namespace Rendezvous.Engine.Content;

/// <summary>An object's local placement in a scene file; null parts keep their defaults.</summary>
public sealed class TransformNode
{
    public Vector3? position { get; set; }

    /// <summary>Rotation about the depth axis, degrees.</summary>
    public float? rotation { get; set; }

    public Vector3? scale { get; set; }
}
