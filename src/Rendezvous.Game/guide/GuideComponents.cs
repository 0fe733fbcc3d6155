using Rendezvous.Engine;

namespace Rendezvous.Game.Guide;

/// <summary>The guide's classes that scenes name; a new component or data asset of this folder is added here.</summary>
internal static class GuideComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<GuideManager>();
        types.Add<GameSceneStartTime>();
    }
}
