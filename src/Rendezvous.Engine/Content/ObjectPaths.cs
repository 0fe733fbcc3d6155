namespace Rendezvous.Engine.Content;

/// <summary>
/// Paths of objects within one file: names from a root down, "/" between them, and "Name[n]"
/// for the n-th of several siblings that share a name.
/// </summary>
internal static class ObjectPaths
{
    /// <summary>The object at <paramref name="path"/> among <paramref name="roots"/>, or null.</summary>
    public static GameObject? Find(IReadOnlyList<GameObject> roots, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var parts = path.Split('/');
        var current = Pick(roots, parts[0]);
        for (int i = 1; i < parts.Length && current is not null; i++)
            current = Pick(current.transform.children.Select(c => c.gameObject).ToList(), parts[i]);
        return current;
    }

    private static GameObject? Pick(IReadOnlyList<GameObject> candidates, string part)
    {
        var (name, index) = Split(part);
        int seen = 0;
        foreach (var go in candidates)
        {
            if (go.name != name) continue;
            if (seen == index) return go;
            seen++;
        }
        return null;
    }

    /// <summary>"Block[2]" is ("Block", 2); a name without a trailing index is the first of its name.</summary>
    private static (string name, int index) Split(string part)
    {
        if (part.EndsWith(']'))
        {
            int open = part.LastIndexOf('[');
            if (open > 0 && int.TryParse(part.AsSpan(open + 1, part.Length - open - 2), out int n) && n >= 0)
                return (part[..open], n);
        }
        return (part, 0);
    }

    /// <summary>The path of a child below a parent path ("" for a root).</summary>
    public static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;
}
