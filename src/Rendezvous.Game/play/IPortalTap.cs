namespace Rendezvous.Game.Play;

/// <summary>A portal's side of a tap: it reacts first, and only a tap that changed it costs a tap.</summary>
public interface IPortalTap
{
    /// <summary>The portal's reaction to a tap.</summary>
    void OnClick();

    /// <summary>True when the tap just taken changed the portal.</summary>
    bool CanChangePortal();
}
