namespace Rendezvous.Game.UserData;

/// <summary>Rarity of a skin: weighs the random draw and is shown on cards.</summary>
public enum ESkinRank
{
    R = 0,
    SR = 1,
    SSR = 2,
}
