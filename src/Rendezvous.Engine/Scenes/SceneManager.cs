namespace Rendezvous.Engine;

/// <summary>Scene loading, unloading and the active scene of the running world.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineContext.Current.SceneRegistry;

    /// <summary>The number of scenes in the build list.</summary>
    public static int sceneCountInBuildSettings => Registry.BuildScenes.Count;

    /// <summary>The number of loaded build scenes.</summary>
    public static int sceneCount => Registry.Loaded.Count;

    /// <summary>Raised when the active scene changes, with the previous and the new scene.</summary>
    public static event Action<Scene?, Scene> activeSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove => Registry.ActiveSceneChanged -= value;
    }

    /// <summary>Raised when a scene finished loading.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    /// <summary>Raised when a scene was unloaded.</summary>
    public static event Action<Scene> sceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    public static Scene GetActiveScene() => Registry.ActiveScene;

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene) => Registry.SetActive(scene);

    /// <summary>A loaded scene by name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Registry.Loaded.FirstOrDefault(s => s.name == name);

    /// <summary>A loaded scene by its place among the loaded scenes.</summary>
    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    /// <summary>The name of the build list's scene at an index.</summary>
    public static string GetSceneNameByBuildIndex(int buildIndex) => Registry.BuildScenes[buildIndex];

    /// <summary>Loads a scene at once; alone unless additive.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadNow(name, mode);

    /// <summary>Loads a scene at once by build index.</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadNow(Registry.BuildScenes[buildIndex], mode);

    /// <summary>Starts loading a scene in the background.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadAsync(name, mode);

    /// <summary>Starts loading a scene in the background by build index.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadAsync(Registry.BuildScenes[buildIndex], mode);

    /// <summary>Starts unloading a loaded scene in the background; null when it is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Registry.UnloadAsync(scene);

    /// <summary>Starts unloading a loaded scene by name; null when it is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(string name) => GetSceneByName(name) is { } s ? Registry.UnloadAsync(s) : null;
}
