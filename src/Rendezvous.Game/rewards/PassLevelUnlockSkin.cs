using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards;

/// <summary>One skin granted for winning a given level: the skin by its icon and object name, and the level's index.</summary>
public sealed class PassLevelUnlockSkin
{
    /// <summary>The skin's category.</summary>
    public ESkinItemType skinType;

    /// <summary>The skin's icon name; with <see cref="skinObjectName"/> it names the skin in the catalogue.</summary>
    public string skinIcon = "";

    /// <summary>The skin's object name.</summary>
    public string skinObjectName = "";

    /// <summary>The global index of the level whose win grants the skin.</summary>
    public int passLevel;
}
