using Rendezvous.Engine;

namespace Rendezvous.Game.Services;

/// <summary>The services' classes that scenes name; a new component or data asset of this folder is added here.</summary>
internal static class ServicesComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<SoundController>();
        types.Add<LanguageConfig>();
        types.Add<LoadTextByLanguage>();
        types.Add<LoadImageByLanguage>();
        types.Add<LoadLogoDragonAnimByLanguage>();
        types.Add<TestAD>();
        types.Add<DeveloperOnly>();
    }
}
