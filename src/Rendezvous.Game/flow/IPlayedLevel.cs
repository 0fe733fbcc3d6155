namespace Rendezvous.Game.Flow;

/// <summary>
/// The level being played, as the level flow and the guide read it: its stars and whether it
/// still takes taps. The world's game controller serves it.
/// </summary>
public interface IPlayedLevel
{
    /// <summary>3 stars within the tap budget, 2 for one tap over, 1 for more.</summary>
    int GetOverStar();

    /// <summary>True when the level was finished with taps to spare.</summary>
    bool IsUnbelievable();

    /// <summary>False once the level is won or lost.</summary>
    bool CanClick();
}
