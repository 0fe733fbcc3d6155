using Rendezvous.Engine;

namespace Rendezvous.Game.Flow;

/// <summary>
/// The unlock-all code's build setting, read from the text resource "Config/Cheats" (JSON with
/// "unlockSequence": six taps, each "time" or "coin", the last one "coin").
/// </summary>
public sealed class CheatsConfig
{
    /// <summary>Resource path of the setting.</summary>
    public const string ResourcePath = "Config/Cheats";

    /// <summary>Taps in the sequence.</summary>
    public const int SequenceLength = 6;

    /// <summary>The taps that unlock everything, oldest first.</summary>
    public List<string> unlockSequence = new();

    /// <summary>True when the sequence has the form the code needs.</summary>
    public bool IsUsable => IsSequence(unlockSequence, out _);

    /// <summary>
    /// The setting of the content. A missing or damaged file, or a sequence of the wrong form, is
    /// logged naming the file and the field, and leaves the code unusable (no taps ever match).
    /// </summary>
    public static CheatsConfig Load()
    {
        const string file = "Resources/" + ResourcePath + ".json";
        var text = Resources.Load<TextAsset>(ResourcePath);
        CheatsConfig? config = null;
        try
        {
            if (text is not null) JsonUtility.TryFromJson(text.text, out config);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Debug.LogWarning($"{file}: {e.Message}; the unlock-all code is off.");
            return new CheatsConfig();
        }
        if (config is null)
        {
            Debug.LogWarning($"{file}: no readable unlock sequence; the unlock-all code is off.");
            return new CheatsConfig();
        }
        config.unlockSequence ??= new List<string>();
        if (!IsSequence(config.unlockSequence, out string why))
        {
            Debug.LogWarning($"{file}: unlockSequence {why}; the unlock-all code is off.");
            config.unlockSequence = new List<string>();
        }
        return config;
    }

    /// <summary>Six taps of "time" and "coin" ending with "coin"; otherwise false with the reason.</summary>
    public static bool IsSequence(IReadOnlyList<string?> taps, out string why)
    {
        why = "";
        if (taps.Count != SequenceLength) why = $"has {taps.Count} taps, not {SequenceLength}";
        else if (taps.FirstOrDefault(t => t is not (Cheats.TimeTap or Cheats.CoinTap)) is { } odd) why = $"holds \"{odd}\", neither \"{Cheats.TimeTap}\" nor \"{Cheats.CoinTap}\"";
        else if (taps.Any(t => t is null)) why = "holds an empty tap";
        else if (taps[^1] != Cheats.CoinTap) why = $"ends with \"{taps[^1]}\", not \"{Cheats.CoinTap}\"";
        return why.Length == 0;
    }
}
