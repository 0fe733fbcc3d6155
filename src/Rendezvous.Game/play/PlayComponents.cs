using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>The play's classes that scenes name; a new component or data asset of this folder is added here.</summary>
internal static class PlayComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<GameController>();
        types.Add<PlayerController>();
        types.Add<ChangeSkin>();
        types.Add<ClickScreen>();
        types.Add<CameraFit>();
        types.Add<ClickAbled>();
        types.Add<ClickAddNumAnim>();
        types.Add<DragonAnimationControllor>();
        types.Add<StarRange>();
        types.Add<VictoryEffect>();
        types.Add<CoverView>();
    }
}
