namespace Rendezvous.Engine;

/// <summary>The contents of one armature data file: a name, the scale it was loaded at, and its armatures.</summary>
public sealed class ArmatureDataSet
{
    private readonly Dictionary<string, ArmatureData> byName = new(StringComparer.Ordinal);

    public ArmatureDataSet(string name, float scale, IReadOnlyList<ArmatureData> armatures)
    {
        this.name = name;
        this.scale = scale;
        this.armatures = armatures;
        foreach (var a in armatures)
            if (!byName.TryAdd(a.name, a)) throw new ArgumentException($"Armature data \"{name}\" has two armatures named \"{a.name}\".");
    }

    public string name { get; }

    /// <summary>World units per data unit; positions were multiplied by it when loaded, and pictures are drawn at it.</summary>
    public float scale { get; }

    public IReadOnlyList<ArmatureData> armatures { get; }

    /// <summary>An armature by name, or null.</summary>
    public ArmatureData? GetArmature(string armatureName) => byName.GetValueOrDefault(armatureName);
}
