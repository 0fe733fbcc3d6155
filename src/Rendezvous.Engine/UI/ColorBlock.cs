namespace Rendezvous.Engine;

/// <summary>The tints a button lays over its graphic in each state.</summary>
public struct ColorBlock
{
    /// <summary>Resting and clickable.</summary>
    public Color normalColor;

    /// <summary>Under a mouse pointer that is not pressed (the desktop also lights the graphic up a little).</summary>
    public Color highlightedColor;

    /// <summary>Held down under the pointer.</summary>
    public Color pressedColor;

    /// <summary>Not taking clicks.</summary>
    public Color disabledColor;

    /// <summary>Multiplies every tint (1 leaves them as they are).</summary>
    public float colorMultiplier;

    /// <summary>White at rest and under the mouse, a light grey when held, a half-transparent grey when disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = Color.white,
        pressedColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 1f),
        disabledColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
        colorMultiplier = 1f,
    };
}
