using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>A bone of a built armature: its set-up pose, the animation's offset and its pose in armature space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        boneData = data;
        this.parent = parent;
        globalMatrix = data.setup.ToMatrix() * (parent?.globalMatrix ?? Matrix3x2.Identity);
    }

    public BoneData boneData { get; }
    public string name => boneData.name;
    public Bone? parent { get; }

    /// <summary>The animation's offset from the set-up pose (identity when no timeline moves the bone).</summary>
    public BoneTransform offset { get; internal set; } = BoneTransform.identity;

    /// <summary>The pose in the parent bone's space: set-up pose with the offset applied.</summary>
    public BoneTransform local => boneData.setup.Apply(offset);

    /// <summary>From the bone's space into the armature's (row vectors); the armature's object places that in the world.</summary>
    public Matrix3x2 globalMatrix { get; private set; }

    /// <summary>The bone's origin in armature space.</summary>
    public Vector2 globalPosition => globalMatrix.Translation;

    internal void UpdateGlobal() => globalMatrix = local.ToMatrix() * (parent?.globalMatrix ?? Matrix3x2.Identity);
}
