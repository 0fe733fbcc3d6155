using System.Text.Json;

namespace Rendezvous.Desktop.Tests;

/// <summary>Paths in the repository the tests run from.</summary>
internal static class Repo
{
    /// <summary>
    /// Searched once, when the type is first used. If the search throws, each use of this class
    /// fails.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// The first tap of a level's recorded solution: the object's path and the world point the finger
    /// goes to. Tests that tap a level take it from there, so a level redesigned keeps them true.
    /// </summary>
    public static (string Path, float X, float Y) FirstTap(string level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(Root, "levels", "solutions", level + ".json")));
        var tap = doc.RootElement.GetProperty("taps")[0];
        return (tap.GetProperty("path").GetString()!, tap.GetProperty("x").GetSingle(), tap.GetProperty("y").GetSingle());
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rendezvous.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests do not run inside the repository (no Rendezvous.sln above " + AppContext.BaseDirectory + ").");
    }
}
