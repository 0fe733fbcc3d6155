namespace Rendezvous.Engine;

/// <summary>An interface text: a string drawn in the rectangle with a font, size, colour and alignment.</summary>
public sealed class Text : Graphic
{
    /// <summary>The string shown; null draws nothing.</summary>
    public string text = "";

    /// <summary>The font's name; empty for the game's default font (which covers Chinese and English).</summary>
    public string font = "";

    /// <summary>Glyph size, canvas units.</summary>
    public int fontSize = 40;

    /// <summary>Weight and slant.</summary>
    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Line height as a multiple of the font's own line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>Where the text block sits in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Whether markup such as &lt;color=#FB524B&gt; is read as style rather than shown.</summary>
    public bool supportRichText = true;

    /// <summary>Long lines wrap at the rectangle's width or run on.</summary>
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>Lines below the rectangle are cut or run on.</summary>
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>Shrinks the glyphs, from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/>, until the text fits its rectangle (a label whose Chinese and English differ in length).</summary>
    public bool resizeTextForBestFit;

    /// <summary>Smallest glyph size a best fit may choose, canvas units.</summary>
    public int resizeTextMinSize = 10;

    /// <summary>Largest glyph size a best fit may choose, canvas units.</summary>
    public int resizeTextMaxSize = 40;

    public override string ToString() => $"Text \"{name}\": \"{text}\"";
}
