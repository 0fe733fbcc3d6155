/*
 * Sorts skin records into categories, which a grant saves or puts back whole.
 */
namespace Rendezvous.Game.UserData;

/// <summary>Skin category.</summary>
public enum ESkinItemType
{
    PlayerSkin = 0,
    BGSkin = 1,
    TrailSkin = 2,
}
