namespace Rendezvous.Game.UserData;

/// <summary>
/// One skin: its category, assets, ownership and offer. Saved as the JSON form of its fields in
/// this order. Records are shared: the store, the card flip, the calendar and the tips change
/// the very records held by <see cref="UserSkinData"/> and hand them back to be saved.
/// </summary>
[Serializable]
public sealed class SkinItemConfig
{
    /// <summary>Category.</summary>
    public ESkinItemType skinType;

    /// <summary>Display name; empty in the built-in catalogue and never read.</summary>
    public string skinName = "";

    /// <summary>Icon asset name; unique within a category and the key a record is found by.</summary>
    public string skinIcon = "";

    /// <summary>Asset name of the skin itself.</summary>
    public string skinObjectName = "";

    /// <summary>Kind of asset.</summary>
    public ESkinObjectType skinObjectType;

    /// <summary>Ownership state.</summary>
    public ESkinState skinState;

    /// <summary>Background material picture name; carried along, never read.</summary>
    public string matImgName = "";

    /// <summary>Owned only until <see cref="lastSaveTime"/>.</summary>
    public bool isLimitedTime;

    /// <summary>For a limited-time record, the moment it expires, in the saved date form (<see cref="SavedDate"/>).</summary>
    public string lastSaveTime = "";

    /// <summary>Coin price; 0 once bought.</summary>
    public int sell;

    /// <summary>Rewarded videos needed for <see cref="ESkinState.VideoCountBtn"/>.</summary>
    public int watchVideoCount;

    /// <summary>Background with a skeletal animation.</summary>
    public bool isDragonAnim;

    /// <summary>Unlocked by passing a level rather than bought.</summary>
    public bool isPassLevel;

    /// <summary>The level that unlocks a pass-level skin, as the store shows it.</summary>
    public int levelIndex;

    /// <summary>Unlocked by the daily calendar rather than bought.</summary>
    public bool isDaily;

    /// <summary>Rarity.</summary>
    public ESkinRank skinRank;

    /// <summary>Character skin with a different body shape.</summary>
    public bool isOtherShape;

    /// <summary>Animated skin; the store marks it.</summary>
    public bool isDynamic;

    /// <summary>Bought with rainbow coins.</summary>
    public bool isRainbow;

    /// <summary>Rainbow coin price.</summary>
    public int rainbowCount;

    /// <summary>True when the player owns the skin (selected or not).</summary>
    public bool IsOwned => skinState is ESkinState.SelectBtn or ESkinState.SelectedBtn;

    /// <summary>A separate record with the same values.</summary>
    public SkinItemConfig Clone() => (SkinItemConfig)MemberwiseClone();

    public override string ToString() => $"{skinType} \"{skinIcon}\" ({skinState})";
}
