using Rendezvous.Engine;

namespace Rendezvous.Game.UserData;

/// <summary>The player data's classes that scenes name; a new component or data asset of this folder is added here.</summary>
internal static class UserDataComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<UserSkinData>();
        types.Add<LoadBGDragonAnim>();
        types.Add<StageBackdrop>();
        types.Add<StandUpright>();
    }
}
