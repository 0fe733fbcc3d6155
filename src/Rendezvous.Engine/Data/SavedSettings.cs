namespace Rendezvous.Engine;

/// <summary>
/// The running world's settings store under the names the game uses. Every write is durable
/// when it returns; <see cref="Save"/> is kept for callers that ask for it.
/// </summary>
public static class SavedSettings
{
    private static SettingsStore Store
        => EngineContext.Current.Settings
           ?? throw new InvalidOperationException("The running world has no settings store: start it through a host with a data folder.");

    /// <summary>The text under the key, or the default when missing or not a text.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores a text under the key; false when the store could not write it (logged, value unchanged).</summary>
    public static bool SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The integer under the key, or the default when missing or not an integer.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer under the key; false when the store could not write it (logged, value unchanged).</summary>
    public static bool SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static bool DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static bool DeleteAll() => Store.DeleteAll();

    /// <summary>Nothing to do: each write has already reached the disk.</summary>
    public static void Save() => _ = Store;
}
