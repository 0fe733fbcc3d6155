namespace Rendezvous.Engine;

/// <summary>
/// One animated property: an object below the animator by path, a component on it by type name,
/// and a member by name ("size.x", "offset.y", "enabled", "sprite", "color.a"). The component
/// "GameObject" with the property "active" switches the object itself.
/// </summary>
public sealed class AnimatorCurve
{
    /// <summary>Path from the animator's object ("" = that object itself, "Arm/Hand" = a grandchild).</summary>
    public string path = "";

    /// <summary>Type name of the component ("BoxCollider2D"), or "GameObject".</summary>
    public string component = "";

    /// <summary>Member name, with one optional part of a vector or colour ("size.x").</summary>
    public string property = "";

    /// <summary>Keys in increasing time.</summary>
    public List<AnimatorKey> keys = new();

    /// <summary>The key the value comes from at a time, and the fraction towards the next one (0 when held).</summary>
    internal (AnimatorKey key, AnimatorKey? next, float t) Sample(float time)
    {
        if (keys.Count == 0) throw new InvalidOperationException($"The animated property \"{Describe()}\" has no keys.");
        int i = TimelineSearch.LastAtOrBeforeTime(keys, time);
        if (i < 0) return (keys[0], null, 0f);
        var key = keys[i];
        if (key.step || i == keys.Count - 1) return (key, null, 0f);
        var next = keys[i + 1];
        float span = next.time - key.time;
        return (key, next, span > 0 ? (time - key.time) / span : 1f);
    }

    /// <summary>"path:Component.property", for messages.</summary>
    public string Describe() => $"{(path.Length > 0 ? path : ".")}:{component}.{property}";
}
