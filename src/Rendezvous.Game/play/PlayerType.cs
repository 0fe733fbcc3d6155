namespace Rendezvous.Game.Play;

/// <summary>The character's type.</summary>
public enum PlayerType
{
    /// <summary>The man.</summary>
    player1 = 0,

    /// <summary>The woman.</summary>
    player2 = 1,
}
