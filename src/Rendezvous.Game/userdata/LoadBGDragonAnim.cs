using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.UserData;

/// <summary>
/// On a level's background picture: when the selected background is an animated one, hides the
/// picture and plays the background's armature in its place. Decides once, on its first frame.
/// </summary>
public sealed class LoadBGDragonAnim : Component
{
    /// <summary>Folder of the animated backgrounds: "BGDragonAnim/BG" + n + "/BG" + n, then "_ske" and "_tex".</summary>
    public const string Folder = "BGDragonAnim/BG";

    /// <summary>The armature built for an animated background.</summary>
    public const string ArmatureName = "Armature";

    /// <summary>The animated background's loop.</summary>
    public const string LoopName = "newAnimation";

    /// <summary>Where the armature sits behind its picture's object.</summary>
    public static readonly Vector3 ArmaturePosition = new(0f, 0f, 5f);

    /// <summary>This object's own sprite renderer, taken on creation.</summary>
    public SpriteRenderer? sr;

    protected override void Awake() => sr = GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        var selected = UserSkinData.GetInstance().GetSelected(ESkinItemType.BGSkin);
        bool animated = selected is { isDragonAnim: true };
        if (sr is not null) sr.enabled = !animated;
        if (!animated) return;
        string n = selected!.skinObjectName, dataName = "BG" + n, stem = Folder + n + "/BG" + n;
        var factory = ArmatureFactory.Current;
        // Without its armature data the background keeps its still picture rather than showing nothing.
        var data = factory.GetData(dataName) ?? factory.LoadData(stem + "_ske", dataName, ArmatureFactory.DefaultDataScale);
        if (data?.GetArmature(ArmatureName) is null)
        {
            Debug.LogWarning($"\"{name}\": the animated background \"{stem}_ske\" has no armature \"{ArmatureName}\"; its still picture is shown.");
            if (sr is not null) sr.enabled = true;
            return;
        }
        var atlas = factory.LoadTextureAtlas(stem + "_tex", "", 1f);
        var built = factory.BuildArmatureComponent(ArmatureName, dataName, "", atlas?.name ?? "");
        built.transform.SetParent(transform, false);
        // Drawn where its picture was drawn: on the picture's layer and order, so the level stays in front.
        built.sortingMode = SortingMode.SortByOrder;
        built.sortingLayerName = sr?.sortingLayerName ?? SortingLayers.Default;
        built.sortingOrder = sr?.sortingOrder ?? 0;
        built.transform.localPosition = ArmaturePosition;
        built.animation.Play(LoopName, 0);
        built.transform.localScale = Vector3.One;
    }
}
