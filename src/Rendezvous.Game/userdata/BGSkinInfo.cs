namespace Rendezvous.Game.UserData;

/// <summary>The player's copy of the backgrounds; a new holder holds the built-in catalogue, in its row order.</summary>
[Serializable]
public sealed class BGSkinInfo
{
    /// <summary>The records, by catalogue position (the merge of a saved copy matches positions).</summary>
    public List<SkinItemConfig> bgSkinInfoList = SkinTables.BGSkins();
}
