namespace Rendezvous.Game.Play;

/// <summary>
/// A prop that acts when tapped (see-through circle, rotating stick, switching stick, fan, absorber,
/// bubble). When an object carries several, their <see cref="TapPlace"/> decides which one takes the tap.
/// </summary>
public interface ITapReceiver
{
    /// <summary>This receiver's place in the order of receivers on one prop.</summary>
    TapReceiverPlace TapPlace { get; }

    /// <summary>The prop's own reaction to a tap.</summary>
    void OnTap();
}
