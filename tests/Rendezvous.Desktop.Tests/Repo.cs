/*
 * Finds the repository by climbing from the folder of the test binaries until one holds
 * Rendezvous.sln, and gives the tests its content folder.
 */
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

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rendezvous.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests do not run inside the repository (no Rendezvous.sln above " + AppContext.BaseDirectory + ").");
    }
}
