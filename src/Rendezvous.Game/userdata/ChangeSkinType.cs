namespace Rendezvous.Game.UserData;

/// <summary>Which category a <see cref="ChangeSkin"/> dresses (not in the order of <see cref="ESkinItemType"/>).</summary>
public enum ChangeSkinType
{
    /// <summary>The background picture.</summary>
    BG = 0,

    /// <summary>The character's trail.</summary>
    Trail = 1,

    /// <summary>The character's armature.</summary>
    Player = 2,
}
