namespace Rendezvous.Game.Guide;

/// <summary>The unlocked comics in unlock order, saved under "SaveCartoonInfo".</summary>
[Serializable]
public sealed class SaveCartoonInfo
{
    /// <summary>Copies of the table's rows at the time of unlocking.</summary>
    public List<CartoonInfo> cartoonInfos = new();
}
