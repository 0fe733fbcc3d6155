namespace Rendezvous.Engine.Content;

/// <summary>A scene file (or, with one root, a template file) as data, for tools that write content.</summary>
public sealed class SceneFile
{
    /// <summary>The root objects in order.</summary>
    public List<ObjectNode> objects { get; } = new();

    /// <summary>Adds a root object and returns it.</summary>
    public ObjectNode Add(ObjectNode node)
    {
        objects.Add(node);
        return node;
    }
}
