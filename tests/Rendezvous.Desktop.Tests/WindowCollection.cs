namespace Rendezvous.Desktop.Tests;

/// <summary>
/// A collection for tests that must not run beside any other (none at present): window tests run
/// side by side, each game run on an X server of its own (<see cref="VirtualDisplay"/>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
