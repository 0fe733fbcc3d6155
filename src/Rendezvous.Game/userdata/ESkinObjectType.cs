namespace Rendezvous.Game.UserData;

/// <summary>What a skin's asset is.</summary>
public enum ESkinObjectType
{
    /// <summary>A display inside the character's armature (character skins).</summary>
    None = 0,

    /// <summary>A picture or texture.</summary>
    Image = 1,

    /// <summary>An object template (animated trails).</summary>
    Prefab = 2,
}
