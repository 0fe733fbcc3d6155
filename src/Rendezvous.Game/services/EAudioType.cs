namespace Rendezvous.Game.Services;

/// <summary>The names of all sounds; each loads from "Audio/" followed by its name.</summary>
public enum EAudioType
{
    BGM = 0,
    explode = 1,
    pass = 2,
    touch = 3,
    Star1 = 4,
    Star2 = 5,
    Star3 = 6,
    click = 7,
    cheer = 8,
    coin = 9,
}
