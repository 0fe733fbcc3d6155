namespace Rendezvous.Engine;

/// <summary>
/// One picture a slot can show: the name the game looks it up by, the picture's path (its name
/// in the texture atlas, or a sprite resource path) and its placement relative to the bone.
/// </summary>
public sealed class DisplayData
{
    public DisplayData(string name, string path, BoneTransform offset)
    {
        this.name = name;
        this.path = path;
        this.offset = offset;
    }

    public string name { get; }

    /// <summary>Which picture the host draws; the name unless the data says otherwise.</summary>
    public string path { get; }

    /// <summary>Placement of the picture's pivot in the bone's space.</summary>
    public BoneTransform offset { get; }
}
