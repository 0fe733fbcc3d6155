namespace Rendezvous.Engine;

/// <summary>A loaded scene: a name, its place in the build list and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex, SceneKind kind)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        Kind = kind;
    }

    /// <summary>The scene's name, such as "3-7".</summary>
    public string name { get; }

    /// <summary>The scene's index in the build list, −1 for scenes outside it.</summary>
    public int buildIndex { get; }

    /// <summary>True while the scene is loaded.</summary>
    public bool isLoaded { get; internal set; }

    internal SceneKind Kind { get; }

    public int rootCount => roots.Count;

    /// <summary>The root objects in order.</summary>
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"scene \"{name}\" ({buildIndex})";
}

internal enum SceneKind { Build, Untitled, Persistent, Templates }

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode { Single, Additive }
