using System.Numerics;

namespace Rendezvous.Engine.Content;

/// <summary>One object of a scene file: a plain object, or a copy of a template when <see cref="template"/> is set.</summary>
public sealed class ObjectNode
{
    public ObjectNode(string? name = null) => this.name = name;

    /// <summary>The object's name; required unless the object is a template copy.</summary>
    public string? name { get; set; }

    /// <summary>The template path this object copies ("Prefabs/Bubble"), or null for a plain object.</summary>
    public string? template { get; set; }

    public string? tag { get; set; }

    /// <summary>The layer by name; null keeps the parent's (or the template's) layer.</summary>
    public string? layer { get; set; }

    public bool? active { get; set; }

    public TransformNode? transform { get; set; }

    /// <summary>The layout rectangle; setting one makes an interface object.</summary>
    public RectNode? rect { get; set; }

    /// <summary>True writes "rect": false, so a child of an interface object is a plain object.</summary>
    public bool notRect { get; set; }

    public List<ComponentNode> components { get; } = new();

    public List<ObjectNode> children { get; } = new();

    /// <summary>A copy of the template at a resource path.</summary>
    public static ObjectNode Copy(string templatePath, string? name = null) => new(name) { template = templatePath };

    /// <summary>Sets the local position (z stays 0 unless given), rotation in degrees and scale.</summary>
    public ObjectNode At(float x, float y, float rotation = 0f, float z = 0f)
    {
        transform ??= new TransformNode();
        transform.position = new Vector3(x, y, z);
        if (rotation != 0f) transform.rotation = rotation;
        return this;
    }

    /// <summary>Adds a component by type name and returns it, for setting its fields.</summary>
    public ComponentNode Add(string type)
    {
        var c = new ComponentNode(type);
        components.Add(c);
        return c;
    }

    /// <summary>Adds a component of class <typeparamref name="T"/> and returns it, for setting its fields by selector.</summary>
    public ComponentNode<T> Add<T>() where T : Component
    {
        var c = new ComponentNode<T>();
        components.Add(c);
        return c;
    }

    /// <summary>Adds a child and returns it.</summary>
    public ObjectNode Child(ObjectNode child)
    {
        children.Add(child);
        return child;
    }
}
