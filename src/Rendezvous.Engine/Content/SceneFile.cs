namespace Rendezvous.Engine.Content;

/// <summary>A scene file (or, with one root, a template file) as data, for tools that write content.</summary>
public sealed class SceneFile
{
    /// <summary>The root objects in order.</summary>
    public List<ObjectNode> objects { get; } = new();

    /// <summary>A template file: exactly one root object.</summary>
    public static SceneFile Template(ObjectNode root)
    {
        var file = new SceneFile();
        file.Add(root);
        return file;
    }

    /// <summary>Adds a root object and returns it.</summary>
    public ObjectNode Add(ObjectNode node)
    {
        objects.Add(node);
        return node;
    }
}
