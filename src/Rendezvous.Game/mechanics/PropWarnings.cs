using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The one line a prop writes when its level left something out: the object's path, the component
/// and field at fault and what the prop does instead. The prop then leaves that effect out.
/// </summary>
internal static class PropWarnings
{
    /// <summary>Warns that a field of a prop is not set (or names nothing usable).</summary>
    public static void Missing(Component prop, string field, string instead)
        => Debug.LogWarning($"{PathOf(prop.gameObject)}: {prop.GetType().Name}.{field} {instead}.");

    /// <summary>The object's path from its scene root ("Level/Pendulum/Bob").</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return "\"" + string.Join("/", names) + "\"";
    }
}
