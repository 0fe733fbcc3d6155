namespace Rendezvous.Game;

/// <summary>
/// Something on screen that carries the language (a text, a picture with writing, the logo):
/// when the player changes the language, the language service calls it to show the new one.
/// What a panel fills in each time it is shown needs nothing: it reads the language then.
/// </summary>
public interface ILanguageShown
{
    /// <summary>Shows the current language's version at once.</summary>
    void ShowLanguage();
}
