namespace Rendezvous.Game.UserData;

/// <summary>The player's copy of the trails; a new holder holds the built-in catalogue, in its row order.</summary>
[Serializable]
public sealed class TrailSkinInfo
{
    /// <summary>The records, by catalogue position (the merge of a saved copy matches positions).</summary>
    public List<SkinItemConfig> trailSkinInfoList = SkinTables.TrailSkins();
}
