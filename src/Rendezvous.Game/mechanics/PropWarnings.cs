using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>How a prop's warnings name its object (see <see cref="PropChecks.Warn"/>).</summary>
internal static class PropWarnings
{
    /// <summary>The object's path from its scene root, quoted ("\"Level/Pendulum/Bob\"").</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return "\"" + string.Join("/", names) + "\"";
    }
}
