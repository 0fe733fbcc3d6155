using Rendezvous.Engine;

namespace Rendezvous.Game.Flow;

/// <summary>The level flow's classes that scenes and assets name; a new component or data asset of this folder is added here.</summary>
internal static class FlowComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<LevelController>();
        types.Add<Loading>();
        types.Add<FitScreen>();
        types.Add<QueltUtils>();
        types.Add<Cheats>();
        types.Add<LevelRainbowAsset>();
    }
}
