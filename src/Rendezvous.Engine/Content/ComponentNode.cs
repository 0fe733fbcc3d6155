namespace Rendezvous.Engine.Content;

/// <summary>
/// A component of a scene file: its type name and its field values by field name. Values are
/// numbers, bools, strings, enums, vectors, colours, lists, <see cref="ObjectRef"/>,
/// <see cref="ResourceRef"/>, dictionaries (nested records) or plain records.
/// </summary>
public class ComponentNode
{
    public ComponentNode(string type) => this.type = type;

    /// <summary>The class's short or full name.</summary>
    public string type { get; set; }

    /// <summary>The enabled flag; null leaves it enabled.</summary>
    public bool? enabled { get; set; }

    /// <summary>Field values in the order they are written.</summary>
    public Dictionary<string, object?> fields { get; } = new(StringComparer.Ordinal);

    /// <summary>Sets one field and returns the component, so calls chain.</summary>
    public ComponentNode Set(string field, object? value)
    {
        fields[field] = value;
        return this;
    }
}
