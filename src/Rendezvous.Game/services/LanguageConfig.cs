using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Services;

/// <summary>
/// The language service of the menu scene: the language, its text table, and the pictures that
/// carry writing. The language is the one chosen at start-up (--lang), else the one the player
/// saved in the settings panel ("Language"), else the system's, else the scene's. A change in the
/// settings panel is saved and shown at once on everything that carries writing.
/// </summary>
public sealed class LanguageConfig : Component
{
    /// <summary>Folder of the text files; the file is named after the language.</summary>
    public const string TextFolder = "LanguagesText/";

    /// <summary>Folder of the pictures that carry writing.</summary>
    public const string ImageFolder = "LanguagesImage/";

    /// <summary>The settings key of the language the player chose: the language's name ("English", "Chinese"); absent until one is chosen.</summary>
    public const string LanguageKey = "Language";

    /// <summary>The frame rate the game runs at, frames per second.</summary>
    public const int FrameRate = 60;

    /// <summary>The first language service created in this world, or null.</summary>
    public static LanguageConfig? Instance => Singletons.Find<LanguageConfig>();

    /// <summary>The language shown; set in the scene, replaced by the player's start-up choice.</summary>
    public LanguageType language = LanguageType.English;

    /// <summary>The text table of the language, built on creation.</summary>
    public Dictionary<string, string> languageDic { get; private set; } = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (!Singletons.Claim(this)) return;
        language = Preferred(language, warn: true);
        LoadLanguageText();
        Application.targetFrameRate = FrameRate;
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>The language to show: the start-up choice, else the saved one, else the system's, else <paramref name="sceneLanguage"/>.</summary>
    private static LanguageType Preferred(LanguageType sceneLanguage, bool warn)
        => LanguageChoice.Chosen ?? Saved(warn) ?? LanguageChoice.System ?? sceneLanguage;

    /// <summary>The language saved from the settings panel, or null when none is saved or the saved one is not a language of the game (logged when asked, and left as it is).</summary>
    private static LanguageType? Saved(bool warn)
    {
        if (EngineContext.Current.Settings is null) return null;
        string saved = SavedSettings.GetString(LanguageKey, "");
        if (saved.Length == 0) return null;
        foreach (var l in Enum.GetValues<LanguageType>())
            if (string.Equals(l.ToString(), saved, StringComparison.Ordinal)) return l;
        if (warn) Debug.LogWarning($"Saved \"{LanguageKey}\" holds \"{saved}\", which is not a language of the game ({string.Join(", ", Enum.GetNames<LanguageType>())}): the system's language is shown until the player chooses one.");
        return null;
    }

    /// <summary>
    /// The player's choice in the settings panel: saved, and, when it differs from the one shown,
    /// the text table is read again and every text, picture with writing and the logo change at once.
    /// </summary>
    public void SetLanguage(LanguageType chosen)
    {
        if (!Enum.IsDefined(chosen)) throw new ArgumentOutOfRangeException(nameof(chosen), chosen, "not a language of the game");
        SavedSettings.SetString(LanguageKey, chosen.ToString());
        if (chosen == language) return;
        language = chosen;
        LoadLanguageText();
        foreach (var shown in GameObject.FindObjectsOfType<ILanguageShown>(includeInactive: true)) shown.ShowLanguage();
    }

    /// <summary>Builds the text table from "LanguagesText/" and the language's name.</summary>
    public void LoadLanguageText()
    {
        string path = TextFolder + language;
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Debug.LogWarning($"No text file \"{path}\": every text of the game is empty.");
            languageDic = new Dictionary<string, string>(StringComparer.Ordinal);
            return;
        }
        languageDic = LanguageTable.Parse(asset.text, path, Debug.LogWarning);
        otherDic = null;
    }

    /// <summary>
    /// The text for a key, "@" shown as line breaks. A key the table lacks shows the other
    /// language's text rather than a blank button, and is logged once; the empty string when
    /// neither table has it.
    /// </summary>
    public string LoadLanguageString(string key)
    {
        if (languageDic.TryGetValue(key, out var value)) return LanguageTable.Shown(value);
        var other = language == LanguageType.English ? LanguageType.Chinese : LanguageType.English;
        otherDic ??= Resources.Load<TextAsset>(TextFolder + other) is { } asset ? LanguageTable.Parse(asset.text, TextFolder + other) : new(StringComparer.Ordinal);
        bool found = otherDic.TryGetValue(key, out var fallback);
        if (reportedMissing.Add(key))
            Debug.LogWarning(found
                ? $"The text \"{key}\" is missing from \"{TextFolder}{language}\"; the {other} text is shown."
                : $"The text \"{key}\" is missing from \"{TextFolder}{language}\" and \"{TextFolder}{other}\"; nothing is shown.");
        return found ? LanguageTable.Shown(fallback!) : "";
    }

    private Dictionary<string, string>? otherDic;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The text for a key in the running world's language; empty without a language service.</summary>
    public static string Text(string key) => Instance?.LoadLanguageString(key) ?? "";

    /// <summary>The language of the running world: the service's, else (a level started alone) the one it would choose, else English.</summary>
    public static LanguageType Current => Instance?.language ?? Preferred(LanguageType.English, warn: false);

    /// <summary>The interface picture of that name in the language's folder.</summary>
    public Sprite? LoadLanguageSprite(string spriteName) => LoadSprite(ImagePath(ImageType.UI, language, spriteName));

    /// <summary>The picture at a path.</summary>
    public Sprite? LoadSprite(string path) => Resources.Load<Sprite>(path);

    /// <summary>"LanguagesImage/" + kind + "/" + language + "/" + name.</summary>
    public static string ImagePath(ImageType imageType, LanguageType language, string name)
        => ImageFolder + imageType + "/" + language + "/" + name;
}
