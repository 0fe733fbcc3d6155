using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A skeletal armature on a scene object, advanced every frame by the scaled frame time. Scenes
/// set the data file and the armature's name; the armature is built when the component wakes (or
/// when first asked for), or by <see cref="ArmatureFactory.BuildArmatureComponent"/>. The host draws
/// its slots in order, each shown display at <see cref="SlotWorldMatrix"/>, tinted by the slot's colour.
/// </summary>
public sealed class ArmatureComponent : Component
{
    /// <summary>Resource path of the armature data text (such as "Armatures/Player/Player_ske"); "" when built by the factory.</summary>
    public string armatureDataPath = "";

    /// <summary>Name the data is registered under ("" = the file's own name).</summary>
    public string dataName = "";

    /// <summary>World units per data unit.</summary>
    public float dataScale = ArmatureFactory.DefaultDataScale;

    /// <summary>Resource path of the texture atlas text ("" = none: pictures are drawn at their painted size).</summary>
    public string textureAtlasPath = "";

    /// <summary>Name of the atlas whose picture sizes the host uses ("" = the one loaded from <see cref="textureAtlasPath"/>).</summary>
    public string textureAtlasName = "";

    /// <summary>Which armature of the data to build ("" = the first).</summary>
    public string armatureName = "Armature";

    /// <summary>Animation started when the component wakes ("" = none: the set-up pose shows).</summary>
    public string animationName = "";

    /// <summary>Play count of <see cref="animationName"/> (0 = endlessly).</summary>
    public int playTimes;

    /// <summary>Speed of this armature relative to the game's scaled time.</summary>
    public float timeScale = 1f;

    /// <summary>Sorting layer name (see <see cref="SortingLayers"/>).</summary>
    public string sortingLayerName = SortingLayers.Default;

    /// <summary>Order within the sorting layer; higher draws later.</summary>
    public int sortingOrder;

    /// <summary>Whether depth also sorts this armature, or only layer and order.</summary>
    public SortingMode sortingMode = SortingMode.SortByZ;

    private Armature? armatureValue;
    private string? failedAttempt;
    private readonly Dictionary<string, List<ArmatureEventListener>> listeners = new(StringComparer.Ordinal);

    /// <summary>The built armature; built on first use from the data fields, or null when they name no data.</summary>
    public Armature? armature => armatureValue ?? TryBuildFromFields();

    /// <summary>The armature's animation player.</summary>
    public ArmatureAnimation animation => (armature ?? throw NotBuilt()).animation;

    /// <summary>A slot by name, or null.</summary>
    public Slot? GetSlot(string slotName) => armature?.GetSlot(slotName);

    /// <summary>The atlas giving the picture sizes: the one named by <see cref="textureAtlasName"/>, else the one named like the data; or null.</summary>
    public TextureAtlasData? textureAtlas
    {
        get
        {
            if (gameObject.World.GetStatic<ArmatureFactory>() is not { } factory) return null;
            return textureAtlasName.Length > 0 ? factory.GetTextureAtlas(textureAtlasName)
                : factory.GetTextureAtlas(armatureValue?.dataSet?.name ?? dataName);
        }
    }

    /// <summary>From a slot's picture space into the world: the slot's placement, then this object's transform.</summary>
    public Matrix3x2 SlotWorldMatrix(Slot slot) => slot.globalMatrix * transform.WorldMatrix();

    /// <summary>Calls <paramref name="listener"/> for every event of the type (<see cref="ArmatureEventObject.LOOP_COMPLETE"/>, <see cref="ArmatureEventObject.COMPLETE"/>).</summary>
    public void AddEventListener(string type, ArmatureEventListener listener)
    {
        ArgumentException.ThrowIfNullOrEmpty(type);
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.TryGetValue(type, out var list)) listeners[type] = list = new List<ArmatureEventListener>();
        list.Add(listener);
    }

    /// <summary>Stops calling a listener for the type.</summary>
    public void RemoveEventListener(string type, ArmatureEventListener listener)
    {
        if (listeners.TryGetValue(type, out var list)) list.Remove(listener);
    }

    /// <summary>True when some listener waits for the type.</summary>
    public bool HasEventListener(string type) => listeners.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>Puts a built armature on this component, replacing any other.</summary>
    public void Build(Armature built)
    {
        ArgumentNullException.ThrowIfNull(built);
        if (armatureValue is not null) armatureValue.EventRaised -= Dispatch;
        armatureValue = built;
        built.EventRaised += Dispatch;
    }

    protected internal override void Awake()
    {
        if (!SortingLayers.Exists(sortingLayerName))
            throw new InvalidOperationException($"The armature on \"{name}\" names the sorting layer \"{sortingLayerName}\", which is not one of: {string.Join(", ", SortingLayers.Names)}.");
        if (armature is { } a && animationName.Length > 0 && a.animation.lastAnimationState is null)
            a.animation.Play(animationName, playTimes);
    }

    protected internal override void Update()
    {
        if (armatureValue is null) return;
        if (timeScale < 0 || float.IsNaN(timeScale))
            throw new InvalidOperationException($"The armature on \"{name}\" has the time scale {timeScale}; it cannot be negative.");
        armatureValue.AdvanceTime(Time.deltaTime * timeScale);
    }

    protected internal override void OnCopiedFrom(Component original)
    {
        // A copy shows what the original showed: the same displays, colours and play head.
        if (original is not ArmatureComponent { armatureValue: { } source }) return;
        var copy = new Armature(source.armatureData, source.dataSet);
        Build(copy);
        if (source.animation.lastAnimationState is { } s)
        {
            copy.animation.GotoAndPlayByTime(s.name, s.currentTime, s.playTimes);
            if (!s.isPlaying) copy.animation.Stop();
        }
        var from = source.GetSlots();
        var to = copy.GetSlots();
        for (int i = 0; i < to.Count; i++)
        {
            to[i].displayIndex = from[i].displayIndex;
            to[i].color = from[i].color;
        }
    }

    private Armature? TryBuildFromFields()
    {
        if ((dataName.Length == 0 && armatureDataPath.Length == 0) || owner is null) return null;
        // A missing file is reported once, not at every frame that asks for the armature.
        string attempt = armatureDataPath + "|" + dataName;
        if (attempt == failedAttempt) return null;
        var world = gameObject.World;
        using var _ = world.Enter();
        var factory = ArmatureFactory.For(world);
        var set = (dataName.Length > 0 ? factory.GetData(dataName) : null)
            ?? (armatureDataPath.Length > 0 ? factory.LoadData(armatureDataPath, dataName, dataScale) : null);
        if (set is null)
        {
            failedAttempt = attempt;
            return null;
        }
        if (textureAtlasPath.Length > 0 && factory.LoadTextureAtlas(textureAtlasPath, textureAtlasName) is { } atlas)
            textureAtlasName = atlas.name;
        var data = armatureName.Length > 0 ? set.GetArmature(armatureName) : set.armatures.FirstOrDefault();
        if (data is null)
            throw new InvalidOperationException($"\"{name}\": armature data \"{set.name}\" has no armature \"{armatureName}\" (it has: {string.Join(", ", set.armatures.Select(a => a.name))}).");
        Build(new Armature(data, set));
        return armatureValue;
    }

    private InvalidOperationException NotBuilt()
        => new($"The armature on \"{name}\" is not built: its data (\"{(armatureDataPath.Length > 0 ? armatureDataPath : dataName)}\") is not loaded; set armatureDataPath or build it through ArmatureFactory.");

    private void Dispatch(string type, ArmatureEventObject e)
    {
        if (!listeners.TryGetValue(type, out var list) || list.Count == 0) return;
        foreach (var l in list.ToArray()) l(type, e);
    }
}
