using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Services;

/// <summary>
/// Reads of saved values that the game itself never writes in that form (damaged or edited
/// saves): each key is named in the log once a run, with what it holds and what is used instead.
/// </summary>
public static class SavedValues
{
    /// <summary>
    /// Whether a mark the game saves as its own key's name ("BeginInterstitial" under
    /// "BeginInterstitial") is set. Any other value still counts as set, since only the game
    /// writes the key, but it is named; an empty text counts as not set.
    /// </summary>
    public static bool MarkSet(string key)
    {
        if (!SavedSettings.HasKey(key)) return false;
        string text = SavedSettings.GetString(key, "");
        if (text == key) return true;
        bool set = text.Length > 0 || !IsText(key);
        Unexpected(key, set ? "it is read as set" : "it is read as not set");
        return set;
    }

    /// <summary>Names a key holding a value the game does not write, once a run, with what is used instead.</summary>
    public static void Unexpected(string key, string used)
    {
        var reported = Singletons.Shared(() => new ReportedKeys());
        if (!reported.Keys.Add(key)) return;
        string file = EngineContext.Current.Settings?.FilePath ?? "the settings store";
        Debug.LogWarning($"Saved \"{key}\" in \"{file}\" holds {Describe(key)}, which the game does not save there; {used}.");
    }

    /// <summary>What a key holds, as the log shows it: a text (its start) or a number.</summary>
    public static string Describe(string key)
    {
        if (!SavedSettings.HasKey(key)) return "nothing";
        if (!IsText(key)) return "the number " + SavedSettings.GetInt(key).ToString(CultureInfo.InvariantCulture);
        string text = SavedSettings.GetString(key, "");
        if (text.Length == 0) return "an empty text";
        string shown = text.Length > 40 ? text[..40] + "..." : text;
        return $"the text \"{shown.ReplaceLineEndings(" ")}\"";
    }

    // A key holds a text or a number; reading it as the other gives the default, which tells them apart.
    private static bool IsText(string key) => SavedSettings.GetString(key, "\u0001") != "\u0001";

    private sealed class ReportedKeys
    {
        public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);
    }
}
