/*
 * Covers the two stages a text passes before it is drawn: RichText.Parse splits markup into
 * coloured runs, and TextPainter.Layout breaks those runs into lines. Wrap widths are multiples of
 * widths measured with the same painter, so the expected breaks do not hang on the font's exact
 * metrics.
 */
using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

public class TextTests
{
    private static readonly string FontPath = Path.Combine(Repo.Content, "Fonts", FontLocator.FileName);

    /// <summary>
    /// Bold and size tags vanish without starting a new run, and unknown tags stay as text. A
    /// colour that can't be read leaves its opening tag in the text, while the closing tag is still
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <color=#FB524B>red</color> word", "a |red| word")]
    [InlineData("<color=#00FF00>g<color=#0000FF>b</color>g</color>", "g|b|g")]
    [InlineData("<b>bold</b> <size=50>big</size>", "bold big")]
    [InlineData("1 < 2 and <unknown> stays", "1 < 2 and <unknown> stays")]
    [InlineData("<color=nope>x</color>", "<color=nope>x")]
    public void Markup_splits_text_into_coloured_runs(string text, string runs)
        => Assert.Equal(runs, string.Join("|", RichText.Parse(text, Color.white, markup: true).Select(r => r.Text)));

    [Fact]
    public void Colour_tags_colour_their_run_and_keep_the_text_alpha()
    {
        // The tag gives only red, green and blue, so the alpha of 0.5 has to come from the text's
        // base colour.
        var runs = RichText.Parse("a <color=#FF0000>b</color> c", new Color(1, 1, 1, 0.5f), markup: true);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[2].Color);
        Assert.Equal("<b>x</b>", RichText.Plain("<b>x</b>", markup: false));
    }

    [Fact]
    public void Lines_break_at_line_feeds_and_wrap_English_at_spaces_and_Chinese_anywhere()
    {
        using var painter = new TextPainter(FontPath);
        // Joins the runs of a line directly and the lines with a bar, so a bar in the result marks
        // a line break. A width of 0 turns wrapping off.
        string Lines(string text, float width) => string.Join("|", painter.Layout(text, 40, width, Color.white, markup: true).Select(l => string.Concat(l.Select(r => r.Text))));

        Assert.Equal("one|two", Lines("one\ntwo", 0));
        float word = painter.Measure("Rendezvous", 40).X;
        // One and a half words of room holds one word but not two, and the space at the break is
        // dropped.
        Assert.Equal("Rendezvous|Rendezvous", Lines("Rendezvous Rendezvous", word * 1.5f));
        float hanzi = painter.Measure("相", 40).X;
        // Room for two and a half characters puts two on a line, so six characters make three
        // lines.
        var chinese = Lines("相遇相遇相遇", hanzi * 2.5f);
        Assert.Equal("相遇|相遇|相遇", chinese);
        Assert.Equal("Rendezvous 相遇", Lines("Rendezvous 相遇", 0));
    }

    [Fact]
    public void A_coloured_word_keeps_its_colour_across_a_wrap()
    {
        using var painter = new TextPainter(FontPath);
        float w = painter.Measure("aaaa", 40).X;
        var lines = painter.Layout("aaaa <color=#FF0000>bbbb</color>", 40, w * 1.2f, Color.white, markup: true);
        Assert.Equal(2, lines.Count);
        // The second line is a single run: the space before the tag does not carry over as a white
        // run of its own.
        Assert.Equal(new TextRun("bbbb", Color.red), Assert.Single(lines[1]));
    }
}
