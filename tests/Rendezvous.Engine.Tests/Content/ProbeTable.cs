namespace Rendezvous.Engine.Tests.Content;

/// <summary>A data asset read from a .asset.json file.</summary>
public sealed class ProbeTable : ScriptableObject
{
    public List<ProbeRecord> rows = new();
    public Sprite? icon;
    public ProbeMode mode;
}

/// <summary>Another data asset type, to check that a load by the wrong type is null.</summary>
public sealed class OtherTable : ScriptableObject
{
    public int size;
}
