using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The language the player chose when starting the game (the desktop's --lang), and the one the
/// player's system speaks, held in the running world. The language service takes, in this order:
/// the start-up choice, the language saved from the settings panel, the system's, and last the
/// language set in the menu scene.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The running world's chosen language, or null when the player chose none.</summary>
    public static LanguageType? Chosen => EngineContext.Current.GetStatic<Choice>()?.Language;

    /// <summary>The language to show: the player's choice, else <paramref name="sceneLanguage"/>.</summary>
    public static LanguageType Resolve(LanguageType sceneLanguage) => Chosen ?? sceneLanguage;

    /// <summary>The language of the player's system, as the host found it, or null when it did not say.</summary>
    public static LanguageType? System => EngineContext.Current.GetStatic<SystemLanguage>()?.Language;

    /// <summary>Sets (or, with null, clears) the language of the player's system.</summary>
    public static void FromSystem(LanguageType? language)
    {
        if (language is { } l && !Enum.IsDefined(l)) throw new ArgumentOutOfRangeException(nameof(language), l, "not a language of the game");
        EngineContext.Current.SetStatic(language is { } found ? new SystemLanguage(found) : null);
    }

    /// <summary>
    /// The language a system's locale settings speak: the first of LC_ALL, LC_MESSAGES and LANG
    /// that is set and not empty decides, as the C library reads them; "zh" and its regions
    /// ("zh_CN.UTF-8", "zh_TW") give Chinese, any other locale English; none set gives null.
    /// </summary>
    public static LanguageType? FromLocale(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in LocaleVariables)
        {
            string? value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            return value.Trim().StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? LanguageType.Chinese : LanguageType.English;
        }
        return null;
    }

    /// <summary>The locale settings that name the language of messages, strongest first.</summary>
    public static readonly IReadOnlyList<string> LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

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

    private sealed record SystemLanguage(LanguageType Language);
}
