namespace Rendezvous.Game.Guide;

/// <summary>One recorded step of a level's guide; every field is text, as in the guide file.</summary>
[Serializable]
public sealed class Guide
{
    /// <summary>Global level index, decimal.</summary>
    public string levelIndex = "";

    /// <summary>World x of the recorded tap.</summary>
    public string positionX = "";

    /// <summary>World y of the recorded tap.</summary>
    public string positionY = "";

    /// <summary>Level time of the tap in seconds.</summary>
    public string timer = "";

    /// <summary>Name of the tapped object's parent, or "空" without one.</summary>
    public string clickGOParentName = "";

    /// <summary>Position of the tapped object among its siblings, from 0.</summary>
    public string siblingIndex = "";

    public override string ToString()
        => $"levelIndex:{levelIndex}|positionX:{positionX}|positionY:{positionY}|timer:{timer}|clickGOParentName:{clickGOParentName}|subIndex:{siblingIndex}";
}
