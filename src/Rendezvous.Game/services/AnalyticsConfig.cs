using Rendezvous.Engine;

namespace Rendezvous.Game.Services;

/// <summary>
/// The analytics build settings, read from the text resource "Config/Analytics" (JSON with
/// "appKey" and "channel"), so a build for another channel changes a file, not the code.
/// </summary>
public sealed class AnalyticsConfig
{
    /// <summary>Resource path of the settings.</summary>
    public const string ResourcePath = "Config/Analytics";

    /// <summary>Characters in an app key.</summary>
    public const int AppKeyLength = 24;

    /// <summary>24 lowercase hexadecimal characters naming the game to the service.</summary>
    public string appKey = "";

    /// <summary>The distribution channel.</summary>
    public string channel = "";

    /// <summary>
    /// The settings of the content. A missing or damaged file, or a field of the wrong form, is
    /// logged naming the file and the field; reports then carry what could be read (empty text
    /// for the rest): analytics never stop the game.
    /// </summary>
    public static AnalyticsConfig Load()
    {
        const string file = "Resources/" + ResourcePath + ".json";
        var text = Resources.Load<TextAsset>(ResourcePath);
        if (text is null || !JsonUtility.TryFromJson<AnalyticsConfig>(text.text, out var config) || config is null)
        {
            Debug.LogWarning($"{file}: no readable analytics settings; reports carry an empty app key and channel.");
            return new AnalyticsConfig();
        }
        config.appKey ??= "";
        config.channel ??= "";
        if (!IsAppKey(config.appKey))
            Debug.LogWarning($"{file}: appKey is \"{config.appKey}\", not {AppKeyLength} lowercase hexadecimal characters; reports carry it as it is.");
        if (config.channel.Length == 0) Debug.LogWarning($"{file}: channel is empty.");
        return config;
    }

    /// <summary>True for 24 characters of 0-9 and a-f.</summary>
    public static bool IsAppKey(string key)
        => key.Length == AppKeyLength && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
