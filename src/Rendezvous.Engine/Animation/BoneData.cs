namespace Rendezvous.Engine;

/// <summary>A bone of an armature's data: its name, its parent and its set-up pose in the parent's space.</summary>
public sealed class BoneData
{
    public BoneData(string name, int parentIndex, BoneTransform setup)
    {
        this.name = name;
        this.parentIndex = parentIndex;
        this.setup = setup;
    }

    public string name { get; }

    /// <summary>Index of the parent bone in the armature's bone list, -1 for a root bone.</summary>
    public int parentIndex { get; }

    /// <summary>The pose when no animation moves the bone, world units and degrees.</summary>
    public BoneTransform setup { get; }
}
