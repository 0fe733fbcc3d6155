using Rendezvous.Engine;
using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>A copy of the shipped content folder in which small fixture designs stand in for the first levels.</summary>
public sealed class KitFixture : IDisposable
{
    public KitFixture(params string[] designs)
    {
        Root = Directory.CreateTempSubdirectory("rendezvous-kit-fixture-").FullName;
        Copy(HostOptions.DefaultContentRoot(), Root);
        for (int i = 0; i < designs.Length; i++)
        {
            string name = $"1-{i + 1}";
            var design = DesignReader.Read(name, designs[i], $"fixture {name}");
            ContentWriter.Write(Root, $"Scenes/{name}.json", Rendezvous.Engine.Content.SceneFileWriter.Write(DesignScene.Build(design, 3)));
        }
    }

    /// <summary>The fixture's content folder.</summary>
    public string Root { get; }

    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>A valley floor: a flat middle and two slopes rolling the characters towards it.</summary>
    public const string Valley = """
        { "name": "Floor", "box": [0, -6.2, 2.4, 0.4] },
        { "name": "SlopeLeft", "box": [-3.2, -5.737, 4.698, 0.4], "rot": -12 },
        { "name": "SlopeRight", "box": [3.2, -5.737, 4.698, 0.4], "rot": 12 }
        """;
}
