using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Guide.Overlays;

/// <summary>
/// Whether the success guide is still due, and its steps while it is. Due until it finishes once;
/// finishing is saved at once, so it never returns, also across a restart.
/// </summary>
public sealed class SuccessGuideController
{
    /// <summary>Settings key; its value once the guide has finished.</summary>
    public const string SaveKey = "IsShowSuccessGuide";

    /// <summary>Reads the saved flag; the game's start-up makes the one controller of a world.</summary>
    internal SuccessGuideController()
    {
        IsShowSuccessGuide = !SavedValues.MarkSet(SaveKey);
        if (IsShowSuccessGuide) SuccessGuideConfig = new SuccessGuideConfig();
    }

    /// <summary>The running world's controller, made, reading the saved flag, by the game's start-up.</summary>
    public static SuccessGuideController GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no success guide controller: the game's start-up makes it.");

    /// <summary>The controller when one exists, without making it.</summary>
    public static SuccessGuideController? InstanceOrNull => EngineContext.Current.GetStatic<SuccessGuideController>();

    /// <summary>The guide is due.</summary>
    public bool IsShowSuccessGuide { get; private set; }

    /// <summary>The steps; present only while the guide is due.</summary>
    public SuccessGuideConfig? SuccessGuideConfig { get; private set; }

    /// <summary>Ends the guide for good: saved at once, and the overlay hidden.</summary>
    public void FinishGuide()
    {
        IsShowSuccessGuide = false;
        SavedSettings.SetString(SaveKey, SaveKey);
        SuccessGuide.GetInstance().gameObject.SetActive(false);
    }
}
