using Rendezvous.Engine;
using Rendezvous.Game.Ui;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>The card flip's two bottom buttons: "FlipAll" (a video turns every card left) and "End".</summary>
public sealed class CardUIBtnGroup : Component
{
    /// <summary>The "FlipAll" button.</summary>
    public Button? flip;

    /// <summary>The "End" button.</summary>
    public Button? end;

    /// <summary>Makes each of the two buttons take taps or not.</summary>
    public void SetBtnState(bool flip, bool end)
    {
        if (this.flip) this.flip!.interactable = flip;
        if (this.end) this.end!.interactable = end;
    }
}
