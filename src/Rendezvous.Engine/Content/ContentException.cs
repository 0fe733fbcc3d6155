namespace Rendezvous.Engine;

/// <summary>
/// A content file that cannot be loaded as written: malformed JSON, an unknown component type or
/// field, a bad value or a dangling reference. The message names the file, the object path and
/// the field.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? objectPath, string? field, string problem, Exception? inner = null)
        : base(Compose(file, objectPath, field, problem), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file, relative to the content folder ("Scenes/1-1.json").</summary>
    public string File { get; }

    /// <summary>The object's path from its root ("Canvas/MainUI"), or null for the file as a whole.</summary>
    public string? ObjectPath { get; }

    /// <summary>The component field ("Bubble.increase", "Button.onClick[0].target") or key, or null.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; }

    private static string Compose(string file, string? objectPath, string? field, string problem)
    {
        var at = file;
        if (!string.IsNullOrEmpty(objectPath)) at += $": object \"{objectPath}\"";
        if (!string.IsNullOrEmpty(field)) at += string.IsNullOrEmpty(objectPath) ? $": {field}" : $", {field}";
        return $"{at}: {problem}";
    }
}
