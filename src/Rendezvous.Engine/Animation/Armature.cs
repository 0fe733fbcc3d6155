namespace Rendezvous.Engine;

/// <summary>
/// A built armature: bones, slots in drawing order and the animation player. It advances only
/// when told (<see cref="AdvanceTime"/>); <see cref="ArmatureComponent"/> does that every frame.
/// </summary>
public sealed class Armature
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;
    private readonly Dictionary<string, Slot> slotsByName = new(StringComparer.Ordinal);
    private readonly List<ArmatureEventObject> pending = new();
    private List<ArmatureEventObject>? spare = new();
    private bool posed;

    public Armature(ArmatureData data, ArmatureDataSet? dataSet = null)
    {
        armatureData = data;
        this.dataSet = dataSet;
        bones = new Bone[data.bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var bd = data.bones[i];
            bones[i] = new Bone(bd, bd.parentIndex >= 0 ? bones[bd.parentIndex] : null);
        }
        slots = new Slot[data.slots.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new Slot(data.slots[i], bones[data.slots[i].boneIndex]);
            slotsByName.TryAdd(slots[i].name, slots[i]);
        }
        animation = new ArmatureAnimation(this);
    }

    public ArmatureData armatureData { get; }

    /// <summary>The data file it was built from (its scale says how big its pictures are drawn), or null.</summary>
    public ArmatureDataSet? dataSet { get; }

    public string name => armatureData.name;
    public ArmatureAnimation animation { get; }
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Raised for every loop-completion and completion event, after the pose has moved.</summary>
    public event ArmatureEventListener? EventRaised;

    /// <summary>Slots in drawing order.</summary>
    public IReadOnlyList<Slot> GetSlots() => slots;

    /// <summary>A slot by name, or null.</summary>
    public Slot? GetSlot(string slotName) => slotsByName.GetValueOrDefault(slotName);

    /// <summary>A bone by name, or null.</summary>
    public Bone? GetBone(string boneName) => bones.FirstOrDefault(b => string.Equals(b.name, boneName, StringComparison.Ordinal));

    /// <summary>Advances the animation by seconds, moves the pose, then raises the events it passed.</summary>
    public void AdvanceTime(float seconds)
    {
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Armature \"{name}\" cannot run backwards.");
        // A held pose (no animation, or one stopped or finished) is already shown: only a playing one moves the bones.
        bool moving = animation.lastAnimationState is { isPlaying: true };
        pending.Clear();
        animation.Advance(seconds, pending);
        if (moving || !posed) UpdatePose();
        if (pending.Count == 0) return;
        // Handlers may start another animation; the events already passed are still delivered.
        // They go out from a list of their own, made again only when a handler advances this armature itself.
        var delivering = spare ?? new List<ArmatureEventObject>();
        spare = null;
        delivering.AddRange(pending);
        try
        {
            foreach (var e in delivering) EventRaised?.Invoke(e.type, e);
        }
        finally
        {
            delivering.Clear();
            spare = delivering;
        }
    }

    internal void ResetToSetup(bool displays)
    {
        foreach (var b in bones) b.offset = BoneTransform.identity;
        foreach (var s in slots)
        {
            s.color = s.slotData.color;
            if (displays) s.SetDisplayFromTimeline(s.slotData.displayIndex);
        }
        UpdateGlobals();
    }

    internal void UpdatePose()
    {
        if (animation.lastAnimationState is { } state)
        {
            float frame = state.FramePosition;
            var data = state.animationData;
            foreach (var b in bones) b.offset = BoneTransform.identity;
            // Index loops: the timelines are read-only lists, whose enumerators would be boxed every frame.
            var boneTimelines = data.boneTimelines;
            for (int i = 0; i < boneTimelines.Count; i++) bones[boneTimelines[i].boneIndex].offset = boneTimelines[i].Sample(frame);
            var slotTimelines = data.slotTimelines;
            for (int i = 0; i < slotTimelines.Count; i++)
            {
                var t = slotTimelines[i];
                if (t.SampleDisplay(frame) is int index) slots[t.slotIndex].SetDisplayFromTimeline(index);
                if (t.SampleColor(frame) is Color color) slots[t.slotIndex].color = color;
            }
        }
        UpdateGlobals();
    }

    private void UpdateGlobals()
    {
        posed = true;
        // Parents come before children in the data, so one pass sets every bone.
        foreach (var b in bones) b.UpdateGlobal();
    }
}
