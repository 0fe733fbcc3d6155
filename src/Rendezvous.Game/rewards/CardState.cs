namespace Rendezvous.Game.Rewards;

/// <summary>Which side of a card of the card flip shows.</summary>
public enum CardState
{
    /// <summary>Face up: the prize is revealed.</summary>
    Front = 0,

    /// <summary>Face down.</summary>
    Back = 1,
}
