namespace Rendezvous.Desktop;

/// <summary>
/// A file the command line asked the game to write (a screenshot, the art sheet). It is checked
/// before any work starts, so a path that cannot be written fails at once naming the option and
/// the path, and a failure at the end is reported the same way.
/// </summary>
public static class OutputFile
{
    /// <summary>Proves the file can be written in its folder, which must exist; throws <see cref="BadOptionException"/> when not.</summary>
    /// <remarks>A file already there is opened without being changed; a file made for the check is removed again.</remarks>
    public static void CheckWritable(string option, string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder");
            var dir = Path.GetDirectoryName(path);
            for (var up = dir; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
                if (File.Exists(up)) throw new IOException($"{up} is a file, not a folder");
            // A mistyped folder is told, not made: the option names where the file would go.
            if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) throw new IOException($"the folder {dir} does not exist");
            bool existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new BadOptionException($"{option} {path}: cannot write there ({Reason(e)}).", e);
        }
    }

    /// <summary>Writes the file; a failure becomes one line naming the option and the path.</summary>
    public static void Write(string option, string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var file = File.Create(path);
            write(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputFailedException($"{option} {path}: the file could not be written ({Reason(e)}).", e);
        }
    }

    /// <summary>The system's reason without the path, which the caller names already.</summary>
    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException => "a folder on the way is missing",
        FileNotFoundException => "no such file can be made there",
        _ => e.Message.Replace(Environment.NewLine, " ", StringComparison.Ordinal),
    };
}

/// <summary>A file the command line asked for could not be written at the end of the run (status 1).</summary>
public sealed class OutputFailedException : Exception
{
    public OutputFailedException(string message, Exception inner) : base(message, inner) { }
}
