using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Flow;

/// <summary>
/// The counters that would space interstitial advertisements between levels: game-overs since
/// the last one, and seconds of play once interstitials have been switched on (more than ten
/// levels passed). Only the switched-on flag is saved; the counters start at 0 on each launch.
/// No advertising network is called: a due interstitial is the video dialog.
/// </summary>
public sealed class InterstitialTools
{
    /// <summary>The settings key of the switched-on flag; its value is the same text once set.</summary>
    public const string BeginInterstitialKey = "BeginInterstitial";

    /// <summary>Seconds of counted play after which an interstitial is due.</summary>
    public const float MAXINTERSTITIALTIME = 120f;

    /// <summary>Passed levels needed, beyond this many, before interstitials are switched on.</summary>
    public const int PassedLevelsBeforeInterstitials = 10;

    /// <summary>Game-overs passed without an interstitial since the last one.</summary>
    public int PassGameCount { get; set; }

    /// <summary>Interstitials have been switched on (the stored flag, read as the counters are made).</summary>
    public bool BeginInterstitial { get; set; }

    /// <summary>Real seconds of play counted since the last interstitial, while <see cref="BeginInterstitial"/> is set.</summary>
    public float StartGameTime;

    /// <summary>The counters of the running world, made by the game's start-up.</summary>
    public static InterstitialTools GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no interstitial counters: the game's start-up makes them.");

    /// <summary>The counters when they exist, without making them.</summary>
    public static InterstitialTools? InstanceOrNull => EngineContext.Current.GetStatic<InterstitialTools>();

    /// <summary>True when the stored flag is set.</summary>
    public static bool IsBeginInterstitial() => SavedValues.MarkSet(BeginInterstitialKey);

    /// <summary>Switches interstitials on, for good, once more than ten levels have been passed.</summary>
    public void CheckBeginInterstitial()
    {
        if (LevelController.GetInstance().NewGetPassLevelCount() <= PassedLevelsBeforeInterstitials) return;
        SavedSettings.SetString(BeginInterstitialKey, BeginInterstitialKey);
        BeginInterstitial = true;
    }

    /// <summary>
    /// At a game-over: when an interstitial is due (after two game-overs without one, or after
    /// 120 s of counted play) the video dialog stands in for it and, whatever the answer, the
    /// counters restart and <paramref name="callback"/> runs; with the developer switch off nothing
    /// happens and the callback does not run. Otherwise the game-over is counted and the callback runs at once.
    /// </summary>
    public void GameoverShowInterstitial(Action? callback)
    {
        Debug.Log(PassGameCount.ToString(CultureInfo.InvariantCulture) + "========" + StartGameTime.ToString(CultureInfo.InvariantCulture));
        if (PassGameCount > 1 || StartGameTime >= MAXINTERSTITIALTIME)
        {
            void Shown()
            {
                PassGameCount = 0;
                StartGameTime = 0;
                callback?.Invoke();
            }
            TestAD.Request(Shown, Shown);
            return;
        }
        PassGameCount += 1;
        callback?.Invoke();
    }
}
