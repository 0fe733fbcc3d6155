namespace Rendezvous.Desktop.Tests;

/// <summary>The log file in the data folder: every error-stream line with its time, turned over when it grows past its cap, held by one game at a time.</summary>
public sealed class DesktopLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-log-" + Guid.NewGuid().ToString("N"));

    public DesktopLogTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Lines_go_to_the_file_and_a_full_file_becomes_the_older_one()
    {
        string path = Path.Combine(dir, DesktopLog.FileName);
        File.WriteAllText(path, new string('x', 900) + "\n");
        using (var log = DesktopLog.Start(dir, maxBytes: 600))
        {
            // Lines written while the file is being opened are kept for it.
            for (int i = 0; i < 20; i++) Console.Error.WriteLine($"line {i:D2} of the session");
            Assert.True(log.WaitForFile());
            using (var second = DesktopLog.Start(dir, maxBytes: 600)) Assert.False(second.WaitForFile());
            for (int i = 20; i < 40; i++) Console.Error.WriteLine($"line {i:D2} of the session");
            log.Detail("detail only in the file");
        }
        string current = File.ReadAllText(path), older = File.ReadAllText(path + ".1");
        Assert.DoesNotContain(new string('x', 900), current + older);
        Assert.Contains("line 39 of the session", current);
        Assert.Contains("detail only in the file", current);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d line ", current.Split('\n').First(l => l.Contains("line ", StringComparison.Ordinal)));
        Assert.True(current.Length < 700 && older.Length < 700, $"{current.Length} and {older.Length} bytes");
        // The newest lines survive a turn-over: the older file ends where the current one starts.
        int first = int.Parse(current.Split("line ")[1][..2]);
        Assert.Contains($"line {first - 1:D2} of the session", older);
    }

    public static TheoryData<string, Action<string>, string> UnwritableLogs => new()
    {
        // what stands in the log's place, how it is made, what the one warning says
        { "a disk that is full", path => File.CreateSymbolicLink(path, "/dev/full"), "cannot be written any more" },
        { "a folder", path => Directory.CreateDirectory(path), "cannot be written (" },
    };

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_file_that_cannot_be_written_is_said_once_and_the_game_still_closes_cleanly(string what, Action<string> make, string says)
    {
        if (what.Contains("disk", StringComparison.Ordinal) && !File.Exists("/dev/full")) return;
        string path = Path.Combine(dir, DesktopLog.FileName);
        make(path);
        var seen = new StringWriter();
        var before = Console.Error;
        Console.SetError(seen);
        try
        {
            using (var log = DesktopLog.Start(dir))
            {
                log.WaitForFile();
                for (int i = 0; i < 50; i++) Console.Error.WriteLine($"line {i:D2} " + new string('y', 200));
                log.Detail("detail");
            }
            // Closing it again (the game's exit path after a failed start) is harmless too.
        }
        finally { Console.SetError(before); }
        var lines = seen.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string warning = Assert.Single(lines, l => l.Contains("The log file", StringComparison.Ordinal));
        Assert.Contains(says, warning);
        Assert.Contains(path, warning);
        Assert.Contains(lines, l => l.StartsWith("line 49 ", StringComparison.Ordinal));
    }
}
