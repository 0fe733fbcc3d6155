using Rendezvous.Engine;

namespace Rendezvous.Game.Flow;

/// <summary>Saved records in the settings store, kept as their JSON form.</summary>
public static class SavedRecord
{
    /// <summary>Saves a record's JSON form under a key in the running world's store; false when the store could not write it.</summary>
    public static bool Write(string key, object record) => SavedSettings.SetString(key, JsonUtility.ToJson(record));

    /// <summary>Saves a record's JSON form under a key; false when the store could not write it (the store has logged why).</summary>
    public static bool Write(SettingsStore store, string key, object record) => store.SetString(key, JsonUtility.ToJson(record));

    /// <summary>Reads the record under a key of the running world's store (see the overload with a store).</summary>
    public static bool TryRead<T>(string key, out T record) where T : class
    {
        var world = EngineContext.Current;
        var store = world.Settings ?? throw new InvalidOperationException("The running world has no settings store: start it through a host with a data folder.");
        return TryRead(store, key, world.Log, out record);
    }

    /// <summary>
    /// Reads the record under a key; false when the key is missing or its text is not a record
    /// of that type. Damaged saved data is a case the game recovers from, so it is logged, not thrown.
    /// </summary>
    public static bool TryRead<T>(SettingsStore store, string key, LogSink log, out T record) where T : class
    {
        record = null!;
        if (!store.HasKey(key)) return false;
        string text = store.GetString(key, "");
        if (text.Length == 0)
        {
            log.Write(LogLevel.Warning, $"Saved \"{key}\" in \"{store.FilePath}\" holds no {typeof(T).Name}.");
            return false;
        }
        try
        {
            if (JsonUtility.TryFromJson<T>(text, out var read) && read is not null)
            {
                record = read;
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or InvalidCastException or OverflowException or System.Text.Json.JsonException)
        {
            log.Write(LogLevel.Warning, $"Saved \"{key}\" in \"{store.FilePath}\" is not a {typeof(T).Name}: {e.Message}");
            return false;
        }
        log.Write(LogLevel.Warning, $"Saved \"{key}\" in \"{store.FilePath}\" is not a {typeof(T).Name}.");
        return false;
    }
}
