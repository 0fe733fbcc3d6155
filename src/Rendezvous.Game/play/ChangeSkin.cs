using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Play;

/// <summary>
/// Dresses one scene object in the selected skin of one category (a character's armature, a
/// background picture or a character's trail) on its first frame, and again whenever the
/// selection changes, until it is destroyed. Reads the player's skins; never changes them.
/// Whatever the object lacks (its armature, a slot, a picture, a renderer) simply leaves that
/// part of the dressing out.
/// </summary>
public sealed class ChangeSkin : Component
{
    /// <summary>Costume slot of the man and of the woman.</summary>
    public const string ManCostumeSlot = "空", WomanCostumeSlot = "空1";

    /// <summary>Body slot of the man and of the woman.</summary>
    public const string ManBodySlot = "身体", WomanBodySlot = "身体1";

    /// <summary>The woman's bow, worn with the default skin only.</summary>
    public const string BowSlot = "蝴蝶结";

    /// <summary>Appended to a skin's object name to name the man's and the woman's costume display.</summary>
    public const string ManSuffix = "MAN", WomanSuffix = "WOMAN";

    /// <summary>The default character skin's object name.</summary>
    public const string DefaultSkinName = "默认";

    /// <summary>Body display of a skin with another body shape, of the man's usual body and of the woman's.</summary>
    public const int OtherShapeBody = 3, ManBody = 2, WomanBody = 1;

    /// <summary>Child of an interface background whose material carries the background texture.</summary>
    public const string MaterialChild = "Image";

    /// <summary>Folder of the background material textures ("p" + the picture's name).</summary>
    public const string BGMaterialPath = "Skin/BGSkinMat/p";

    /// <summary>Texture property of the interface background's material.</summary>
    public const string BGTextureProperty = "Texture2D_42529917";

    /// <summary>Texture property of the trail's material.</summary>
    public const string TrailTextureProperty = "_BaseMap";

    /// <summary>Where an animated trail sits on the character, beside the plain trail it replaces.</summary>
    public static readonly Vector3 AnimatedTrailPosition = new(0f, 0.445f, 1f);

    /// <summary>Category dressed.</summary>
    public ChangeSkinType skinType;

    /// <summary>For a background: interface image or scene sprite.</summary>
    public BGType bgtype;

    /// <summary>For a character: which of the two.</summary>
    public PlayerType playerType;

    private UserSkinData? subscribed;
    private GameObject? animatedTrail;

    protected override void Start()
    {
        OnSkinChange();
        subscribed = UserSkinData.GetInstance();
        subscribed.SkinChangeEvent += OnSkinChange;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.SkinChangeEvent -= OnSkinChange;
        subscribed = null;
    }

    /// <summary>Dresses the object again in the selected skin of its category.</summary>
    public void OnSkinChange()
    {
        switch (skinType)
        {
            case ChangeSkinType.BG: ChangeBGSkin(); break;
            case ChangeSkinType.Trail: ChangeTrailSkin(); break;
            case ChangeSkinType.Player: ChangePlayerSkin(); break;
        }
    }

    /// <summary>Puts the selected costume and body shape on this object's armature (and the bow on or off for the woman).</summary>
    public void ChangePlayerSkin()
    {
        var skins = UserSkinData.GetInstance();
        string name = skins.GetSelectPlayerSkinName() ?? "";
        // An armature whose data is missing builds nothing: there is nothing to dress.
        if (GetComponent<ArmatureComponent>()?.armature is not { } armature) return;
        UpdateWomanBow(name);
        bool woman = playerType == PlayerType.player2;
        if (armature.GetSlot(woman ? WomanCostumeSlot : ManCostumeSlot) is { } costume)
            costume.displayIndex = costume.IndexOfDisplay(name + (woman ? WomanSuffix : ManSuffix));
        if (armature.GetSlot(woman ? WomanBodySlot : ManBodySlot) is { } body)
        {
            bool other = skins.GetSelected(ESkinItemType.PlayerSkin) is { isOtherShape: true };
            ShowDisplay(body, other ? OtherShapeBody : woman ? WomanBody : ManBody);
        }
    }

    /// <summary>The woman wears her bow with the default skin only; the man is left alone.</summary>
    public void UpdateWomanBow(string skinName)
    {
        if (playerType != PlayerType.player2) return;
        if (GetComponent<ArmatureComponent>()?.armature?.GetSlot(BowSlot) is not { } bow) return;
        ShowDisplay(bow, skinName == DefaultSkinName ? 0 : -1);
    }

    /// <summary>Shows the selected background picture on this object's sprite renderer or interface image.</summary>
    public void ChangeBGSkin()
    {
        var picture = UserSkinData.GetInstance().GetSelectedBGSkin();
        if (bgtype == BGType.Sprite)
        {
            if (GetComponent<SpriteRenderer>() is { } sr) sr.sprite = picture;
            return;
        }
        if (GetComponent<Image>() is { } image) image.overrideSprite = picture;
        if (picture is null || transform.Find(MaterialChild)?.gameObject.GetComponent<Image>() is not { } inner) return;
        inner.material.SetTexture(BGTextureProperty, Resources.Load<Texture2D>(BGMaterialPath + picture.name));
    }

    /// <summary>
    /// Puts the selected trail on this trail object: a textured trail sets the texture of its
    /// material; an animated one replaces this object with a copy of its template beside it.
    /// </summary>
    public void ChangeTrailSkin()
    {
        var skins = UserSkinData.GetInstance();
        switch (skins.GetSelected(ESkinItemType.TrailSkin)?.skinObjectType)
        {
            case ESkinObjectType.Prefab:
                if (skins.GetTrailSkinPrefab() is not { } template)
                {
                    Debug.LogWarning($"\"{name}\": the selected trail has no template under \"{UserSkinData.TrailSkinPath}\"; the plain trail stays.");
                    return;
                }
                // A second animated trail replaces the copy made for the first instead of joining it.
                if (animatedTrail is not null && IsAlive(animatedTrail)) Destroy(animatedTrail);
                var copy = Instantiate(template, transform.parent);
                copy.transform.localPosition = AnimatedTrailPosition;
                copy.transform.localScale = Vector3.One;
                animatedTrail = copy;
                gameObject.SetActive(false);
                break;
            case ESkinObjectType.Image:
                if (GetComponent<Renderer>() is { } renderer) renderer.material.SetTexture(TrailTextureProperty, skins.GetTrailSkinTexture());
                // Back from an animated trail: the character wears the trail chosen, not the animated one it wore before.
                if (animatedTrail is not null)
                {
                    if (IsAlive(animatedTrail)) Destroy(animatedTrail);
                    animatedTrail = null;
                    gameObject.SetActive(true);
                }
                break;
        }
    }

    private static void ShowDisplay(Slot slot, int index) => slot.displayIndex = index < slot.displayList.Count ? index : -1;
}
