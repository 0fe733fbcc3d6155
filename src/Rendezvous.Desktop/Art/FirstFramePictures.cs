using System.Globalization;
using System.Text;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The pictures the last launch's first frame drew (name, resource path and painted size), kept
/// in the data folder so that the next launch paints them on worker threads while its window
/// opens and hands them to the card before its first frame. Only a guess to start early with:
/// a file that is missing, damaged or out of date costs a launch nothing but the head start (a
/// damaged line is named in the log once and the file is written anew after the first frame).
/// </summary>
public static class FirstFramePictures
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "first-frame-pictures.txt";

    /// <summary>Most pictures read from the file: a first frame draws a few dozen.</summary>
    public const int MaxPictures = 256;

    /// <summary>One picture as the card is asked for it.</summary>
    public readonly record struct Picture(string Name, string ResourcePath, int Width, int Height);

    /// <summary>What the file listed; <see cref="Clean"/> is false when a line did not read (or the file could not be read).</summary>
    public sealed record Listed(IReadOnlyList<Picture> Pictures, bool Clean)
    {
        public static readonly Listed None = new([], true);
    }

    /// <summary>
    /// The pictures listed in the data folder's file, none when it is missing; a line that does not
    /// read is left out and named (file and line) through <paramref name="warn"/>, once per file.
    /// </summary>
    public static Listed Read(string dataDir, Action<string> warn)
    {
        string path = Path.Combine(dataDir, FileName);
        string[] lines;
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
            if (!File.Exists(path)) return Listed.None;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The list of the first frame's pictures \"{path}\" cannot be read ({e.Message.ReplaceLineEndings(" ")}): the first frame paints them itself.");
            return new Listed([], false);
        }
        var pictures = new List<Picture>();
        string? fault = null;
        for (int i = 0; i < lines.Length && pictures.Count < MaxPictures; i++)
        {
            if (lines[i].Length == 0) continue;
            if (Parse(lines[i]) is { } p) pictures.Add(p);
            else fault ??= $"line {i + 1}";
        }
        if (fault is not null) warn($"The list of the first frame's pictures \"{path}\", {fault}, is not \"WIDTH HEIGHT NAME|PATH\": left out; the list is written anew.");
        return new Listed(pictures, fault is null);
    }

    // WIDTH HEIGHT NAME|PATH: the name holds no '|', and neither does a resource path.
    private static Picture? Parse(string line)
    {
        var parts = line.Split(' ', 3);
        if (parts.Length != 3) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w is < 1 or > PixelPainter.MaxSide) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || h is < 1 or > PixelPainter.MaxSide) return null;
        int bar = parts[2].IndexOf('|');
        if (bar < 0 || parts[2].IndexOf('|', bar + 1) >= 0) return null;
        string name = parts[2][..bar], resourcePath = parts[2][(bar + 1)..];
        if (name.Length == 0 && resourcePath.Length == 0) return null;
        return new Picture(name, resourcePath, w, h);
    }

    /// <summary>The file's text for a list of pictures (those whose names cannot be written are left out).</summary>
    public static string Format(IEnumerable<Picture> pictures)
    {
        var text = new StringBuilder();
        foreach (var p in pictures.Distinct().Take(MaxPictures))
        {
            if (p.Name.Contains('|') || p.ResourcePath.Contains('|') || (p.Name + p.ResourcePath).AsSpan().IndexOfAny('\r', '\n') >= 0) continue;
            text.Append(CultureInfo.InvariantCulture, $"{p.Width} {p.Height} {p.Name}|{p.ResourcePath}\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes the list when it differs from what was read, through a file beside it moved into
    /// place, so that a launch killed meanwhile reads the old list or the new one. False (and a
    /// line to <paramref name="warn"/>) when the folder refuses it; the game goes on either way.
    /// </summary>
    public static bool Write(string dataDir, IEnumerable<Picture> pictures, Listed read, Action<string> warn)
    {
        var list = pictures.Distinct().ToList();
        if (read.Clean && list.SequenceEqual(read.Pictures)) return true;
        string path = Path.Combine(dataDir, FileName), temporary = path + ".new";
        try
        {
            File.WriteAllText(temporary, Format(list));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The list of the first frame's pictures \"{path}\" cannot be written ({e.Message.ReplaceLineEndings(" ")}): the next launch paints them in its first frame.");
            try { File.Delete(temporary); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Starts painting every listed picture on worker threads (see <see cref="ArtBook.PaintAhead"/>).</summary>
    public static void PaintAhead(IEnumerable<Picture> pictures)
    {
        foreach (var p in pictures) ArtBook.PaintAhead(p.Name, p.ResourcePath, p.Width, p.Height);
    }
}
