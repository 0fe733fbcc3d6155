namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The game's sounds, made by code from their names (<see cref="SoundRecipes"/>): a short effect
/// for each sound the game plays and a looping tune for the music. Any other name gets a short
/// blip of its own pitch, so a sound still without a recipe is heard, and told apart.
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every synthesised sound.</summary>
    public const int SampleRate = 22050;

    /// <summary>The name of the looping music track.</summary>
    public const string MusicName = "BGM";

    /// <summary>The last part of a resource path ("Audio/coin" gives "coin").</summary>
    public static string NameOf(string nameOrPath) => nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..];

    /// <summary>16-bit mono samples for the sound of a name or resource path.</summary>
    public static short[] Synthesize(string nameOrPath)
    {
        if (SoundRecipes.Find(nameOrPath) is { } recipe) return recipe.Synthesize();
        uint pitch = 400 + StableHash(NameOf(nameOrPath)) % 800;
        return new SoundRecipe(NameOf(nameOrPath), 0.12, false, 0.5, b => b.Note(0, 0.12, pitch, 0.4, Wave.Triangle, decay: 20)).Synthesize();
    }

    /// <summary>True for the name of a sound that loops.</summary>
    public static bool Loops(string nameOrPath) => SoundRecipes.Find(nameOrPath)?.Loops ?? false;

    private static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return h;
    }
}
