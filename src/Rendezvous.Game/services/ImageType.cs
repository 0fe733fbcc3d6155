namespace Rendezvous.Game.Services;

/// <summary>The kind of picture that carries writing; the member's name is its folder under "LanguagesImage/".</summary>
public enum ImageType
{
    /// <summary>A picture of an interface image.</summary>
    UI = 0,

    /// <summary>A picture of a sprite in a scene (the teaching pictures).</summary>
    Teaching = 1,
}
