namespace Rendezvous.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by a colour, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? sprite;

    /// <summary>Tint and alpha multiplied into the picture.</summary>
    public Color color = Color.white;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool flipX;

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool flipY;

    Color IColored.color { get => color; set => color = value; }

    /// <summary>True when the host has something to draw: enabled, on an active object, with a sprite.</summary>
    public bool isVisible => isActiveAndEnabled && sprite is not null;
}
