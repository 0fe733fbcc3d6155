namespace Rendezvous.Game;

/// <summary>
/// A prop that acts when tapped (see-through circle, rotating stick, switching stick, fan, absorber,
/// bubble). When an object carries several, <see cref="ClickScreen.TapReceiverOrder"/> decides which one takes the tap.
/// </summary>
public interface ITapReceiver
{
    /// <summary>The prop's own reaction to a tap.</summary>
    void OnTap();
}
