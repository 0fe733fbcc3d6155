namespace Rendezvous.Game.Guide;

/// <summary>The state of the running guide.</summary>
public sealed class GuidingInfo
{
    /// <summary>A guide is loaded for the current level and replays whenever the level loads again.</summary>
    public bool isGuiding;

    /// <summary>The level the guide belongs to.</summary>
    public int levelIndex;

    /// <summary>Reset to 0 when a guide is loaded.</summary>
    public float timer;

    /// <summary>Index of the next step.</summary>
    public int guideIndex;

    /// <summary>The steps, in file order.</summary>
    public List<Guide> guides = new();
}
