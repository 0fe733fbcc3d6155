namespace Rendezvous.Engine.Tests.Content;

/// <summary>A content folder in a temporary directory, written file by file, and hosts that load it.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly List<HeadlessHost> hosts = new();

    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "rendezvous-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Writes a file under the folder ("Scenes/menu.json").</summary>
    public ContentFolder Write(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Writes build.json listing the scenes.</summary>
    public ContentFolder Build(params string[] scenes)
        => Write("build.json", "{\"scenes\": [" + string.Join(", ", scenes.Select(s => $"\"{s}\"")) + "]}");

    /// <summary>A host over this folder (through a shared content source when given); disposed with the folder.</summary>
    public HeadlessHost Host(IContentSource? shared = null, bool rethrow = true)
    {
        var host = new HeadlessHost(new HostOptions
        {
            RethrowExceptions = rethrow,
            ContentRoot = Root,
            Content = shared,
            Types = TestTypes.Registry,
            DataDir = Path.Combine(Root, "_data", Guid.NewGuid().ToString("N")),
        });
        hosts.Add(host);
        return host;
    }

    public void Dispose()
    {
        foreach (var h in hosts) h.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
