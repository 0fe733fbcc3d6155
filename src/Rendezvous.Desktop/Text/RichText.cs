using System.Text;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Rendering;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>
/// Reads the markup interface texts may carry: &lt;color=#RRGGBB&gt;...&lt;/color&gt; (nested),
/// and &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; whose tags are dropped (the game's font is bold at any size).
/// Anything that is not a well-formed tag is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>Runs of text with their colours, the base colour outside any colour tag.</summary>
    public static List<TextRun> Parse(string text, Color baseColor, bool markup)
    {
        var runs = new List<TextRun>();
        if (!markup)
        {
            runs.Add(new TextRun(text, baseColor));
            return runs;
        }
        var colours = new Stack<Color>();
        colours.Push(baseColor);
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out string tag))
            {
                var before = colours.Peek();
                if (Apply(tag, colours, baseColor))
                {
                    Emit(runs, sb, before);
                    i = end + 1;
                    continue;
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Emit(runs, sb, colours.Peek());
        return runs;
    }

    /// <summary>The text with its markup removed.</summary>
    public static string Plain(string text, bool markup) => string.Concat(Parse(text, Color.white, markup).Select(r => r.Text));

    private static void Emit(List<TextRun> runs, StringBuilder sb, Color color)
    {
        if (sb.Length == 0) return;
        // Tags that change nothing (bold, size) must not split a run.
        if (runs.Count > 0 && runs[^1].Color == color) runs[^1] = runs[^1] with { Text = runs[^1].Text + sb };
        else runs.Add(new TextRun(sb.ToString(), color));
        sb.Clear();
    }

    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = end > start ? text[(start + 1)..end] : "";
        return end > start + 1 && !tag.Contains('<');
    }

    private static bool Apply(string tag, Stack<Color> colours, Color baseColor)
    {
        switch (tag)
        {
            case "b" or "/b" or "i" or "/i" or "/size": return true;
            case "/color":
                if (colours.Count > 1) colours.Pop();
                return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal)) return int.TryParse(tag.AsSpan(5), out _);
        if (!tag.StartsWith("color=", StringComparison.Ordinal)) return false;
        string value = tag[6..].Trim('"');
        if (Color.TryParseHtmlString(value, out var c) || TryNamed(value, out c))
        {
            colours.Push(c with { a = c.a * baseColor.a });
            return true;
        }
        return false;
    }

    private static bool TryNamed(string name, out Color c)
    {
        c = name switch
        {
            "red" => Color.red,
            "green" => Color.green,
            "blue" => Color.blue,
            "yellow" => Color.yellow,
            "white" => Color.white,
            "black" => Color.black,
            _ => Color.clear,
        };
        return c != Color.clear;
    }
}
