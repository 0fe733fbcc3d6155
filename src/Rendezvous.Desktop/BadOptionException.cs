namespace Rendezvous.Desktop;

/// <summary>
/// A command-line option that parsed but cannot be carried out (a scene that does not exist, a
/// file that cannot be written). Its message is one line naming the option and the path; the
/// program prints it and exits with status 2, as for an option it cannot read.
/// </summary>
public sealed class BadOptionException : Exception
{
    public BadOptionException(string message) : base(message) { }

    public BadOptionException(string message, Exception inner) : base(message, inner) { }
}
