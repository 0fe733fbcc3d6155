namespace Rendezvous.Game.Services;

/// <summary>The language the game is shown in; the member's name is the folder and file name of its texts and pictures.</summary>
public enum LanguageType
{
    English = 0,
    Chinese = 1,
}
