namespace Rendezvous.Game.UserData;

/// <summary>Whether a background is an interface image or a sprite in the scene.</summary>
public enum BGType
{
    /// <summary>An interface image (the menu's backdrop).</summary>
    UI = 0,

    /// <summary>A sprite renderer in a level.</summary>
    Sprite = 1,
}
