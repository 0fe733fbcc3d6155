namespace Rendezvous.Game.Services;

/// <summary>
/// The text file of one language: one entry per line, the key before the first "|", the value
/// after it up to the next "|" or the end of the line; "@" in a value is a line break. A line
/// without "|" and a key met again are reported, naming the file and the line, and left out.
/// </summary>
public static class LanguageTable
{
    /// <summary>The character that stands for a line break inside a value.</summary>
    public const char LineBreak = '@';

    /// <summary>The table of <paramref name="text"/>; <paramref name="file"/> names it in the reports.</summary>
    public static Dictionary<string, string> Parse(string text, string file, Action<string>? report = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // A file saved with Windows line ends would otherwise carry a carriage return at the end of every value.
            string line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            if (line.Length == 0) continue;
            int bar = line.IndexOf('|');
            if (bar < 0)
            {
                report?.Invoke($"{file}, line {i + 1}: no \"|\" between key and text; the line is left out.");
                continue;
            }
            string key = line[..bar];
            int end = line.IndexOf('|', bar + 1);
            string value = end < 0 ? line[(bar + 1)..] : line[(bar + 1)..end];
            if (!table.TryAdd(key, value)) report?.Invoke($"{file}, line {i + 1}: the key \"{key}\" is there already; the first text stays.");
        }
        return table;
    }

    /// <summary>A stored value as shown: every "@" a line break.</summary>
    public static string Shown(string value) => value.Replace(LineBreak, '\n');
}
