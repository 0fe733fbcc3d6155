using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards;

/// <summary>The table of skins granted for passing levels, in order: a character skin at level 3, a background at 15, a trail at 30.</summary>
public sealed class PassLevelUnlockSkinInfo
{
    /// <summary>The rows, in the order the grant dialog walks them.</summary>
    public List<PassLevelUnlockSkin> passLevelUnlockSkins =
    [
        new() { skinType = ESkinItemType.PlayerSkin, skinIcon = "2", skinObjectName = "2", passLevel = 3 },
        new() { skinType = ESkinItemType.BGSkin, skinIcon = "a4", skinObjectName = "4", passLevel = 15 },
        new() { skinType = ESkinItemType.TrailSkin, skinIcon = "拖尾06a", skinObjectName = "拖尾06", passLevel = 30 },
    ];
}
