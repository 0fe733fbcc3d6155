using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>Shows the text of its key in the current language on its text element, on its first frame.</summary>
public sealed class LoadTextByLanguage : Component, ILanguageShown
{
    /// <summary>The text key, set in the scene.</summary>
    public string key = "";

    protected override void Start() => LoadText();

    public void ShowLanguage() => LoadText();

    /// <summary>Sets its text element to the key's text.</summary>
    public void LoadText()
    {
        if (GetComponent<Text>() is { } text) text.text = LanguageConfig.Text(key);
    }
}
