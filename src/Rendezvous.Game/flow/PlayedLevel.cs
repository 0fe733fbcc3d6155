using Rendezvous.Game.Core;

namespace Rendezvous.Game.Flow;

/// <summary>The rules' way to the level being played (<see cref="IPlayedLevel"/>).</summary>
public static class PlayedLevel
{
    /// <summary>The level being played in the running world; the game's start-up serves it with the world's game controller.</summary>
    public static IPlayedLevel Current => Ports.Find<IPlayedLevel>()
        ?? throw new InvalidOperationException("The world has no game controller: the game's start-up makes it.");
}
