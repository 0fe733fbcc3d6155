namespace Rendezvous.Game.Play;

/// <summary>A bomb set off by a tap (it plays its own sound instead of the touch sound).</summary>
public interface IBombTap
{
    /// <summary>Sets the bomb off.</summary>
    void Bomb();
}
