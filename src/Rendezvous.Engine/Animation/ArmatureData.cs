namespace Rendezvous.Engine;

/// <summary>One armature of a data set: bones (parents before children), slots in drawing order, animations.</summary>
public sealed class ArmatureData
{
    private readonly Dictionary<string, AnimationData> animationsByName = new(StringComparer.Ordinal);

    public ArmatureData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyList<AnimationData> animations, string? defaultAnimation)
    {
        this.name = name;
        this.bones = bones;
        this.slots = slots;
        this.animations = animations;
        foreach (var a in animations)
            if (!animationsByName.TryAdd(a.name, a)) throw new ArgumentException($"Armature \"{name}\" has two animations named \"{a.name}\".");
        this.defaultAnimation = defaultAnimation ?? (animations.Count > 0 ? animations[0].name : null);
    }

    public string name { get; }
    public IReadOnlyList<BoneData> bones { get; }

    /// <summary>Slots in drawing order: the first is drawn first, under the others.</summary>
    public IReadOnlyList<SlotData> slots { get; }

    public IReadOnlyList<AnimationData> animations { get; }

    /// <summary>The animation a bare Play() starts, or null when there is none.</summary>
    public string? defaultAnimation { get; }

    /// <summary>An animation by name, or null.</summary>
    public AnimationData? GetAnimation(string animationName) => animationsByName.GetValueOrDefault(animationName);
}
