namespace Rendezvous.Tools.Kit;

/// <summary>
/// Data folders for the kit's throwaway hosts: in memory (/dev/shm) where the machine has it, since
/// every play starts a fresh settings store whose durable writes would otherwise wait for the disk.
/// </summary>
public static class Scratch
{
    private static readonly Lazy<string> root = new(() =>
    {
        foreach (var place in new[] { "/dev/shm", Path.GetTempPath() })
        {
            try
            {
                string dir = Path.Combine(place, $"rendezvous-kit-{Environment.ProcessId}");
                Directory.CreateDirectory(dir);
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(dir);
                return dir;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Try the next place.
            }
        }
        throw new IOException("no folder for the kit's throwaway data: neither /dev/shm nor the temporary folder is writable");
    });

    /// <summary>A new empty folder.</summary>
    public static string NewFolder()
    {
        string dir = Path.Combine(root.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Deletes a folder made here; a leftover harms nothing.</summary>
    public static void Delete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process-exit sweep takes what is left.
        }
    }
}
