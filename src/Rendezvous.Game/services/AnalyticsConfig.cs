using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The analytics build settings, read from the text resource "Config/Analytics" (JSON with "appKey" and "channel").</summary>
public sealed class AnalyticsConfig
{
    /// <summary>Resource path of the settings.</summary>
    public const string ResourcePath = "Config/Analytics";

    /// <summary>24 lowercase hexadecimal characters naming the game to the service.</summary>
    public string appKey = "";

    /// <summary>The distribution channel.</summary>
    public string channel = "";

    /// <summary>The settings of the content; empty ones, with a log line, when the resource is missing or damaged.</summary>
    public static AnalyticsConfig Load()
    {
        var text = Resources.Load<TextAsset>(ResourcePath);
        if (text is not null && JsonUtility.TryFromJson<AnalyticsConfig>(text.text, out var config) && config is not null) return config;
        Debug.LogWarning($"No analytics settings at \"{ResourcePath}\"; reports carry an empty app key.");
        return new AnalyticsConfig();
    }
}
