namespace Rendezvous.Game.Play;

/// <summary>The game state strings, compared exactly.</summary>
public static class GameStates
{
    /// <summary>No level has started since the controller was made.</summary>
    public const string Over = "over";

    /// <summary>A level is being played; taps count.</summary>
    public const string Start = "start";

    /// <summary>The characters met; taps are refused.</summary>
    public const string Win = "win";

    /// <summary>A character died; taps are refused.</summary>
    public const string Fail = "fail";
}
