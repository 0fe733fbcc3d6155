namespace Rendezvous.Engine;

/// <summary>
/// A failure that stops the game before it can run: a data folder that cannot be used, a store
/// that cannot be opened, the game already running on the same folder. Its message is one line
/// for the player that names the path (and field) at fault; hosts print it and exit, never a
/// stack trace.
/// </summary>
public sealed class StartupException : Exception
{
    public StartupException(string message) : base(message) { }

    public StartupException(string message, Exception inner) : base(message, inner) { }
}
