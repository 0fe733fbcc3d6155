using System.Globalization;

namespace Rendezvous.Engine.Scripting;

/// <summary>
/// A scripted session at the game, one command a line, played by <see cref="ScriptRunner"/> on
/// the window or the headless host as a person would play it:
/// <code>
/// # comments start with #
/// click 270 1500                  window pixels from the upper-left corner of the picture
/// click Canvas/MainUI/Play        the on-screen centre of what is shown at that object path
/// tap Canvas/GuideFinger          a press and release where an object stands (its pivot), whatever is there
/// hover Canvas/MainUI/Play        the pointer rests there without pressing (a mouse lights what it rests on)
/// scroll Canvas/Store/Frame -3    the pointer rests over a list and the wheel turns 3 notches towards the player (down the list)
/// key Esc                         Esc (back), F11 (fullscreen), F3 (physics shapes), Close (the window's close button; ends the run)
/// wait 30                         frames; "wait 1.5s" for seconds of frames
/// wait until scene 1-1 timeout 20 frames until the condition holds (default timeout 10 s)
/// expect state win                fails unless the condition holds now
/// screenshot shots/menu.png       the picture of the next frame (relative to the script's folder)
/// </code>
/// An object path names objects from a scene's root; "Item[2]" is the third sibling of that name.
/// Conditions: <c>scene NAME</c> (the active scene), <c>active PATH</c>, <c>inactive PATH</c>
/// (absent or hidden), <c>text PATH WORDS</c> (a text shows exactly those words; quotes
/// optional), or <c>NAME VALUE</c> for a value the game reports (<see cref="ScriptProbes"/>,
/// such as <c>state win</c>). <c>not</c> before a condition turns it round.
/// </summary>
public sealed class InputScript
{
    /// <summary>Seconds a "wait until" waits when the line gives no timeout.</summary>
    public const double DefaultTimeout = 10.0;

    private InputScript(string name, string folder, IReadOnlyList<ScriptLine> lines)
    {
        Name = name;
        Folder = folder;
        Lines = lines;
    }

    /// <summary>The script's name in messages (its file name).</summary>
    public string Name { get; }

    /// <summary>Where relative screenshot paths lead from.</summary>
    public string Folder { get; }

    /// <summary>The commands in order; blank and comment lines are left out.</summary>
    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>Reads a script file; a mistake throws <see cref="ScriptException"/> naming the file and line.</summary>
    public static InputScript Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"{path}: cannot read the script ({e.Message}).");
        }
        string text;
        try { text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (System.Text.DecoderFallbackException e)
        {
            int line = 1 + bytes.AsSpan(0, Math.Max(0, Math.Min(bytes.Length, e.Index))).Count((byte)'\n');
            throw new ScriptException($"{path}:{line}: the script is not text (the line is not UTF-8).");
        }
        return Parse(text, Path.GetFileName(path), Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>The longest line a script may have, in characters.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>Reads a script's text; a mistake throws <see cref="ScriptException"/> naming the line.</summary>
    public static InputScript Parse(string text, string name = "script", string folder = ".")
    {
        var lines = new List<ScriptLine>();
        var raw = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            // Refused by its number, not echoed: a binary file or a runaway line would flood the terminal.
            if (raw[i].Length > MaxLineLength)
                throw new ScriptException($"{name}:{i + 1}: the line is {raw[i].Length} characters long; a script line has at most {MaxLineLength}.");
            if (raw[i].Any(c => char.IsControl(c) && c != '\t'))
                throw new ScriptException($"{name}:{i + 1}: the script is not text (the line holds control characters).");
            string line = raw[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            try { lines.Add(new ScriptLine(i + 1, line, ParseCommand(line))); }
            catch (FormatException e) { throw new ScriptException($"{name}:{i + 1}: {line}: {e.Message}"); }
        }
        return new InputScript(name, folder, lines);
    }

    private static ScriptCommand ParseCommand(string line)
    {
        var words = Words(line);
        string verb = words[0].ToLowerInvariant();
        var rest = words.Skip(1).ToList();
        switch (verb)
        {
            case "click":
                if (rest.Count == 2 && TryNumber(rest[0], out float x) && TryNumber(rest[1], out float y)) return new ClickAt(x, y);
                if (rest.Count == 1) return new ClickPath(rest[0]);
                throw new FormatException("click takes X Y (window pixels) or an object path.");
            case "tap":
                if (rest.Count == 1) return new TapPath(rest[0]);
                throw new FormatException("tap takes an object path (click X Y presses a window point).");
            case "hover":
                if (rest.Count == 2 && TryNumber(rest[0], out float hx) && TryNumber(rest[1], out float hy)) return new HoverAt(hx, hy);
                if (rest.Count == 1) return new HoverPath(rest[0]);
                throw new FormatException("hover takes X Y (window pixels) or an object path.");
            case "scroll":
                if (rest.Count == 2 && TryNumber(rest[1], out float notches)) return new ScrollPath(rest[0], notches);
                throw new FormatException("scroll takes an object path and wheel notches (negative goes down the list).");
            case "key":
                if (rest.Count != 1) throw new FormatException("key takes one key: Esc, F11, F3 or Close.");
                return new PressKey(ParseKey(rest[0]));
            case "wait":
                if (rest.Count == 0) throw new FormatException("wait takes frames (30), seconds (1.5s) or until CONDITION.");
                if (rest[0].Equals("until", StringComparison.OrdinalIgnoreCase)) return ParseWaitUntil(rest.Skip(1).ToList());
                if (rest.Count != 1) throw new FormatException("wait takes one number of frames or seconds.");
                return new WaitFrames(ParseDuration(rest[0]));
            case "expect":
                return new Expect(ParseCondition(rest));
            case "screenshot":
                if (rest.Count != 1) throw new FormatException("screenshot takes one file name.");
                return new TakeScreenshot(rest[0]);
            default:
                throw new FormatException($"unknown command \"{words[0]}\" (click, tap, hover, scroll, key, wait, expect, screenshot).");
        }
    }

    private static WaitFor ParseWaitUntil(List<string> words)
    {
        double timeout = DefaultTimeout;
        int at = words.FindLastIndex(w => w.Equals("timeout", StringComparison.OrdinalIgnoreCase));
        if (at >= 0)
        {
            if (at != words.Count - 2 || !TryNumber(words[^1].TrimEnd('s'), out float seconds) || seconds <= 0)
                throw new FormatException("timeout takes a number of seconds above 0 at the end of the line.");
            timeout = seconds;
            words = words.Take(at).ToList();
        }
        return new WaitFor(ParseCondition(words), timeout);
    }

    private static ScriptCondition ParseCondition(List<string> words)
    {
        if (words.Count == 0) throw new FormatException("a condition is missing (scene, active, inactive, text or a game value).");
        if (words[0].Equals("not", StringComparison.OrdinalIgnoreCase))
        {
            var inner = ParseCondition(words.Skip(1).ToList());
            return inner with { Negated = !inner.Negated };
        }
        string kind = words[0].ToLowerInvariant();
        string Rest(int from) => string.Join(' ', words.Skip(from));
        switch (kind)
        {
            case "scene":
                if (words.Count != 2) throw new FormatException("scene takes one scene name.");
                return new ScriptCondition(ConditionKind.Scene, "", words[1]);
            case "active" or "inactive":
                if (words.Count != 2) throw new FormatException($"{kind} takes one object path.");
                return new ScriptCondition(kind == "active" ? ConditionKind.Active : ConditionKind.Inactive, words[1], "");
            case "text":
                if (words.Count < 2) throw new FormatException("text takes an object path and the words it shows.");
                return new ScriptCondition(ConditionKind.Text, words[1], Rest(2));
            default:
                if (words.Count < 2) throw new FormatException($"\"{words[0]}\" needs a value to compare with.");
                return new ScriptCondition(ConditionKind.Probe, words[0], Rest(1));
        }
    }

    private static ScriptKey ParseKey(string word) => word.ToLowerInvariant() switch
    {
        "esc" or "escape" or "back" => ScriptKey.Escape,
        "f11" => ScriptKey.F11,
        "f3" => ScriptKey.F3,
        "close" => ScriptKey.Close,
        _ => throw new FormatException($"unknown key \"{word}\" (Esc, F11, F3 or Close)."),
    };

    /// <summary>Frames of a duration: a whole number of frames, or seconds ending in "s" at 60 frames a second.</summary>
    private static int ParseDuration(string word)
    {
        if (word.EndsWith('s') && TryNumber(word[..^1], out float seconds) && seconds >= 0)
            return (int)Math.Ceiling(seconds * 60 - 1e-6);
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int frames)) return frames;
        throw new FormatException($"\"{word}\" is neither frames (30) nor seconds (1.5s).");
    }

    private static bool TryNumber(string word, out float value)
        => float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Words split at spaces; a double-quoted part is one word without its quotes.</summary>
    private static List<string> Words(string line)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (line[i] == '"')
            {
                int end = line.IndexOf('"', i + 1);
                if (end < 0) throw new FormatException("a quote is not closed.");
                words.Add(line[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
        }
        return words;
    }
}

/// <summary>A script that cannot be read, or a step of it that failed; the message names the script and line.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>One command of a script with the line it was written on.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptCommand Command);

/// <summary>What a script line does.</summary>
public abstract record ScriptCommand;

/// <summary>A press and release at a point of the window's picture, pixels from its upper-left corner.</summary>
public sealed record ClickAt(float X, float Y) : ScriptCommand;

/// <summary>A press and release at the on-screen centre of the object at a path.</summary>
public sealed record ClickPath(string Path) : ScriptCommand;

/// <summary>A press and release where the object at a path stands (its pivot on the screen), on whatever lies there: a tap where the guide's finger points.</summary>
public sealed record TapPath(string Path) : ScriptCommand;

/// <summary>The pointer moves to a point of the window's picture without pressing.</summary>
public sealed record HoverAt(float X, float Y) : ScriptCommand;

/// <summary>The pointer moves to the on-screen centre of the object at a path without pressing.</summary>
public sealed record HoverPath(string Path) : ScriptCommand;

/// <summary>The pointer rests over the object at a path and the mouse wheel turns (negative notches towards the player).</summary>
public sealed record ScrollPath(string Path, float Notches) : ScriptCommand;

/// <summary>A key press.</summary>
public sealed record PressKey(ScriptKey Key) : ScriptCommand;

/// <summary>Lets frames go by.</summary>
public sealed record WaitFrames(int Frames) : ScriptCommand;

/// <summary>Lets frames go by until a condition holds; fails after the timeout (seconds of frames).</summary>
public sealed record WaitFor(ScriptCondition Condition, double TimeoutSeconds) : ScriptCommand;

/// <summary>Fails unless the condition holds.</summary>
public sealed record Expect(ScriptCondition Condition) : ScriptCommand;

/// <summary>Saves the next drawn frame as a PNG file.</summary>
public sealed record TakeScreenshot(string Path) : ScriptCommand;

/// <summary>The keys a script can press; <see cref="Close"/> is the window's close button.</summary>
public enum ScriptKey { Escape, F11, F3, Close }

/// <summary>What a condition looks at.</summary>
public enum ConditionKind { Scene, Active, Inactive, Text, Probe }

/// <summary>A test on the game: <see cref="Subject"/> is the object path or game value's name, <see cref="Value"/> what it must be.</summary>
public sealed record ScriptCondition(ConditionKind Kind, string Subject, string Value)
{
    /// <summary>The condition holds when its test fails.</summary>
    public bool Negated { get; init; }

    public override string ToString()
    {
        string body = Kind switch
        {
            ConditionKind.Scene => $"scene {Value}",
            ConditionKind.Active => $"active {Subject}",
            ConditionKind.Inactive => $"inactive {Subject}",
            ConditionKind.Text => $"text {Subject} \"{Value}\"",
            _ => $"{Subject} {Value}",
        };
        return Negated ? "not " + body : body;
    }
}
