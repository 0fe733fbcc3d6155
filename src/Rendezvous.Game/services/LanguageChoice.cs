using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The language the player chose when starting the game (the desktop's --lang), held in the
/// running world. The language service takes it, when there is one, in place of the language
/// set in the menu scene; without a choice the scene's language stands.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The running world's chosen language, or null when the player chose none.</summary>
    public static LanguageType? Chosen => EngineContext.Current.GetStatic<Choice>()?.Language;

    /// <summary>The language to show: the player's choice, else <paramref name="sceneLanguage"/>.</summary>
    public static LanguageType Resolve(LanguageType sceneLanguage) => Chosen ?? sceneLanguage;

    /// <summary>Sets (or, with null, clears) the running world's chosen language.</summary>
    public static void Choose(LanguageType? language)
    {
        if (language is { } l && !Enum.IsDefined(l)) throw new ArgumentOutOfRangeException(nameof(language), l, "not a language of the game");
        EngineContext.Current.SetStatic(language is { } chosen ? new Choice(chosen) : null);
    }

    /// <summary>The language named as the enum member ("English", "Chinese"); fails naming the field when it is none.</summary>
    public static LanguageType Parse(string name, string field)
    {
        foreach (var l in Enum.GetValues<LanguageType>())
            if (string.Equals(l.ToString(), name, StringComparison.Ordinal)) return l;
        throw new ArgumentException($"{field}: \"{name}\" is not a language of the game ({string.Join(", ", Enum.GetNames<LanguageType>())}).", nameof(name));
    }

    private sealed record Choice(LanguageType Language);
}
