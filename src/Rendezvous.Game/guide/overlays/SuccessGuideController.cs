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

    private SuccessGuideController()
    {
        IsShowSuccessGuide = !SavedValues.MarkSet(SaveKey);
        if (IsShowSuccessGuide) SuccessGuideConfig = new SuccessGuideConfig();
    }

    /// <summary>The running world's controller, read from the saved flag on first use.</summary>
    public static SuccessGuideController GetInstance() => Singletons.Shared(() => new SuccessGuideController());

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
