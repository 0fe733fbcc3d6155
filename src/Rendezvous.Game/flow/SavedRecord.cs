using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>Saved records in the settings store, kept as their JSON form.</summary>
public static class SavedRecord
{
    /// <summary>Saves a record's JSON form under a key.</summary>
    public static void Write(string key, object record) => SavedSettings.SetString(key, JsonUtility.ToJson(record));

    /// <summary>
    /// Reads the record under a key; false when the key is missing or its text is not a record
    /// of that type. Damaged saved data is a case the game recovers from, so it is logged, not thrown.
    /// </summary>
    public static bool TryRead<T>(string key, out T record) where T : class
    {
        record = null!;
        string text = SavedSettings.GetString(key, "");
        if (text.Length == 0) return false;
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
            Debug.LogWarning($"Saved \"{key}\" is not a {typeof(T).Name}: {e.Message}");
            return false;
        }
        Debug.LogWarning($"Saved \"{key}\" is not a {typeof(T).Name}.");
        return false;
    }
}
