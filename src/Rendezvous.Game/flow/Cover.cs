using Rendezvous.Game.Core;

namespace Rendezvous.Game.Flow;

/// <summary>
/// The rules' way to the black cover (<see cref="ICover"/>). A world whose screens serve no cover
/// still runs the change: the action runs at once, so a level still ends and restarts.
/// </summary>
public static class Cover
{
    /// <summary>Seconds the cover takes to lower; a panel fading out with it takes as long.</summary>
    public const float LowerSeconds = 0.8f;

    /// <summary>Raises the cover (made on first use), then runs <paramref name="callback"/>; false when the cover dropped the request.</summary>
    public static bool FadeIn(Action? callback)
    {
        if (Ports.Open<ICover>() is { } cover) return cover.FadeIn(callback);
        callback?.Invoke();
        return true;
    }

    /// <summary>Lowers the cover, then runs <paramref name="callback"/>; <paramref name="onlyIfMade"/> leaves a cover that was never made alone.</summary>
    public static void FadeOut(Action? callback, bool onlyIfMade = false)
    {
        var cover = onlyIfMade ? Ports.Find<ICover>() : Ports.Open<ICover>();
        if (cover is not null) cover.FadeOut(callback);
        else callback?.Invoke();
    }

    /// <summary>Ends a lowering of the cover that is under way at once; nothing when there is no cover.</summary>
    public static void LowerNow() => Ports.Find<ICover>()?.LowerNow();
}
