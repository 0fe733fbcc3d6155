using Rendezvous.Engine;

namespace Rendezvous.Game.Guide.Overlays;

/// <summary>The guide's overlays that scenes name (the comic and the success guide); a new overlay of this folder is added here.</summary>
internal static class GuideOverlayComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<SuccessGuide>();
        types.Add<ShowCartoonController>();
        types.Add<CartoonPager>();
    }
}
