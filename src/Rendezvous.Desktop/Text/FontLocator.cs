namespace Rendezvous.Desktop.Rendering;

/// <summary>Finds the game's font file: in the content folder, else beside the program.</summary>
public static class FontLocator
{
    /// <summary>The font file the game ships.</summary>
    public const string FileName = "NotoSansSC-Bold-Subset.otf";

    /// <summary>The path of the font; throws naming the places looked in when it is missing.</summary>
    public static string Find(string contentRoot)
    {
        string[] places =
        [
            Path.Combine(contentRoot, "Fonts", FileName),
            Path.Combine(AppContext.BaseDirectory, "content", "Fonts", FileName),
        ];
        foreach (var p in places) if (File.Exists(p)) return p;
        throw new FileNotFoundException($"The game's font {FileName} is missing; looked in: {string.Join(", ", places)}.");
    }
}
