using Rendezvous.Engine;

namespace Rendezvous.Desktop;

/// <summary>
/// The window's size and fullscreen state as the player left them, kept in the settings store
/// ("WindowWidth", "WindowHeight" in pixels, "WindowFullscreen" 1 or 0) and brought back at the
/// next launch: the size clamped to the screen the window opens on, --size and --fullscreen
/// winning for the run that gives them. A saved value that makes no sense is named in the log
/// and left out (the default stands) until the next leaving writes a good one.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, bool Fullscreen)
{
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", FullscreenKey = "WindowFullscreen";

    /// <summary>The smallest window the game opens, as --size allows.</summary>
    public const int MinWidth = 90, MinHeight = 160;

    /// <summary>The largest size a saved value may hold before it is taken for garbage.</summary>
    public const int MaxSide = 8192;

    /// <summary>What the last leaving saved, or null when nothing usable is saved.</summary>
    public static WindowPlacement? Read(SettingsStore store, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(warn);
        if (!store.HasKey(WidthKey) && !store.HasKey(HeightKey) && !store.HasKey(FullscreenKey)) return null;
        int? w = Side(store, WidthKey, MinWidth, warn), h = Side(store, HeightKey, MinHeight, warn);
        bool fullscreen = false;
        if (store.HasKey(FullscreenKey))
        {
            int f = store.GetInt(FullscreenKey, -1);
            if (f is 0 or 1) fullscreen = f == 1;
            else warn($"The saved \"{FullscreenKey}\" ({Shown(store, FullscreenKey)}) is neither 1 nor 0: the window opens as a window.");
        }
        if (w is null || h is null)
            return fullscreen ? new WindowPlacement(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, true) : null;
        return new WindowPlacement(w.Value, h.Value, fullscreen);
    }

    private static int? Side(SettingsStore store, string key, int min, Action<string> warn)
    {
        if (!store.HasKey(key))
        {
            warn($"The saved window size has no \"{key}\": the window opens at its default size.");
            return null;
        }
        int v = store.GetInt(key, -1);
        if (v >= min && v <= MaxSide) return v;
        warn($"The saved \"{key}\" ({Shown(store, key)}) is not a size between {min} and {MaxSide} pixels: the window opens at its default size.");
        return null;
    }

    private static string Shown(SettingsStore store, string key)
    {
        string text = store.GetString(key, "");
        return text.Length > 0 ? $"\"{text}\"" : store.GetInt(key, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Saves the placement for the next launch; false when the store refused a write (it logs which).</summary>
    public bool Write(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        bool ok = store.SetInt(WidthKey, Width);
        ok &= store.SetInt(HeightKey, Height);
        ok &= store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        return ok;
    }

    /// <summary>
    /// The window of this run: --size, else the saved size shrunk to fit the screen, else the
    /// default; fullscreen by --fullscreen, else as saved. <paramref name="Width"/> and
    /// <paramref name="Height"/> are the windowed size also when the window opens fullscreen
    /// (F11 goes back to it).
    /// </summary>
    public static WindowPlacement ForRun(DesktopOptions options, WindowPlacement? saved, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(options);
        bool fullscreen = options.Fullscreen || (saved?.Fullscreen ?? false);
        if (options.SizeGiven || saved is null) return new WindowPlacement(options.Width, options.Height, fullscreen);
        int w = saved.Width, h = saved.Height;
        if (screenWidth > 0) w = Math.Clamp(w, MinWidth, Math.Max(MinWidth, screenWidth));
        if (screenHeight > 0) h = Math.Clamp(h, MinHeight, Math.Max(MinHeight, screenHeight));
        return new WindowPlacement(w, h, fullscreen);
    }
}
