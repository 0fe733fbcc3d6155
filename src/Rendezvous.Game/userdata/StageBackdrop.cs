using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// A level's own scenery, drawn in front of the background picture: shown while the player
/// wears the default background, hidden as soon as another background is chosen (that one,
/// dressed by <see cref="ChangeSkin"/> behind it, then shows). Follows the selection until destroyed.
/// </summary>
public sealed class StageBackdrop : Component
{
    /// <summary>Folder of the stages' sceneries, one picture per stage number ("LevelSprite/StageScenery/3").</summary>
    public const string Folder = "LevelSprite/StageScenery/";

    private static readonly string DefaultBackground = SkinTables.BGSkins()[0].skinObjectName;

    private SpriteRenderer? sr;
    private UserSkinData? subscribed;

    protected override void Awake() => sr = GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        Follow();
        subscribed = UserSkinData.GetInstance();
        subscribed.SkinChangeEvent += Follow;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.SkinChangeEvent -= Follow;
        subscribed = null;
    }

    /// <summary>Shows the scenery exactly when the default background is worn.</summary>
    public void Follow()
    {
        if (sr is not null) sr.enabled = WearsDefaultBackground(UserSkinData.GetInstance());
    }

    /// <summary>True when the selected background is the built-in first one, or none is selected.</summary>
    public static bool WearsDefaultBackground(UserSkinData skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        return skins.GetSelected(ESkinItemType.BGSkin) is not { } selected || selected.skinObjectName == DefaultBackground;
    }
}
