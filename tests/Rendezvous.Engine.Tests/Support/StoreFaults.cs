using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine.Tests;

/// <summary>Faults of a settings store's file and folder made on purpose, from outside the store.</summary>
public static class StoreFaults
{
    /// <summary>Makes every later write to the store's table fail, as a full or failing disk would, until <see cref="AllowWrites"/>.</summary>
    public static void FailWrites(string storePath) => Execute(storePath,
        "CREATE TRIGGER fail_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'disk I/O error (test)'); END;"
        + "CREATE TRIGGER fail_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'disk I/O error (test)'); END;"
        + "CREATE TRIGGER fail_delete BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'disk I/O error (test)'); END;");

    /// <summary>Ends <see cref="FailWrites"/>.</summary>
    public static void AllowWrites(string storePath) => Execute(storePath,
        "DROP TRIGGER fail_insert; DROP TRIGGER fail_update; DROP TRIGGER fail_delete;");

    private static void Execute(string storePath, string sql)
    {
        using var conn = new SqliteConnection($"Data Source={storePath};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Takes the right to make files in a folder: its mode, and when that does not hold (the
    /// super-user) its immutable flag. False when neither holds on this machine.
    /// </summary>
    public static bool TryMakeUnwritable(string dir)
    {
        if (OperatingSystem.IsWindows()) return false;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanWrite(dir)) return true;
        Run("chattr", "+i", dir);
        if (!CanWrite(dir)) return true;
        MakeWritable(dir);
        return false;
    }

    /// <summary>Gives the folder back its rights.</summary>
    public static void MakeWritable(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        Run("chattr", "-i", dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanWrite(string dir)
    {
        string probe = Path.Combine(dir, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            p?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The tool is not installed: the caller sees that nothing changed.
        }
    }
}
