namespace Rendezvous.Game.Play;

/// <summary>The offer of the full three stars after a win with fewer; the tip layer serves it.</summary>
public interface IFullStarTip
{
    /// <summary>Makes the offer; exactly one of the two actions runs, when the player answers.</summary>
    void ShowTipFullStar(Action sureCallback, Action cancelCallback);
}
