using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The counters that would space interstitial advertisements between levels.</summary>
public sealed class InterstitialTools
{
    /// <summary>The settings key of the switched-on flag.</summary>
    public const string BeginInterstitialKey = "BeginInterstitial";

    /// <summary>Interstitials have been switched on (the stored flag, read on first use).</summary>
    public bool BeginInterstitial { get; set; }

    /// <summary>Real seconds of play counted since the last interstitial, while <see cref="BeginInterstitial"/> is set.</summary>
    public float StartGameTime;

    /// <summary>The counters of the running world; made on first use.</summary>
    public static InterstitialTools GetInstance()
        => Singletons.Shared(() => new InterstitialTools { BeginInterstitial = EngineContext.Current.Settings is not null && IsBeginInterstitial() });

    /// <summary>True when the stored flag is set.</summary>
    public static bool IsBeginInterstitial() => SavedSettings.GetString(BeginInterstitialKey, "").Length > 0;
}
