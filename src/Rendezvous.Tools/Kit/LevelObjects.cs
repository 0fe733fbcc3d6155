using Rendezvous.Engine;

namespace Rendezvous.Tools.Kit;

/// <summary>Objects of the active level scene by path from its roots ("Blocks/Block1"), and its tappable objects.</summary>
public static class LevelObjects
{
    /// <summary>The object at a path of the active scene, active or not; null when there is none.</summary>
    public static GameObject? Find(string path)
    {
        var parts = path.Split('/');
        var scene = SceneManager.GetActiveScene();
        var root = scene.GetRootGameObjects().FirstOrDefault(g => g.name == parts[0]);
        if (root is null) return null;
        var t = root.transform;
        for (int i = 1; i < parts.Length && t is not null; i++) t = t.children.FirstOrDefault(c => c.gameObject.name == parts[i]);
        return t?.gameObject;
    }

    /// <summary>The path of an object from its scene's roots.</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Every object of the active scene whose collider carries a tappable tag, in tree order.</summary>
    public static List<GameObject> Tappables()
    {
        var found = new List<GameObject>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) Walk(root.transform, found);
        return found;
    }

    private static void Walk(Transform t, List<GameObject> found)
    {
        var go = t.gameObject;
        if (Rendezvous.Game.Play.TapRule.IsTappable(go) && go.GetComponent<Collider2D>() is not null)
            found.Add(go);
        foreach (var c in t.children) Walk(c, found);
    }
}
