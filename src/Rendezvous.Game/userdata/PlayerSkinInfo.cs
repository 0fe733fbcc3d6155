namespace Rendezvous.Game.UserData;

/// <summary>The player's copy of the character skins; a new holder holds the built-in catalogue, in its row order.</summary>
[Serializable]
public sealed class PlayerSkinInfo
{
    /// <summary>The records, by catalogue position (the merge of a saved copy matches positions).</summary>
    public List<SkinItemConfig> playerSkinInfoList = SkinTables.PlayerSkins();
}
