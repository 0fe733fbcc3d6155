namespace Rendezvous.Desktop.Tests;

/// <summary>Tests that open the real window run one at a time: each starts its own Xvfb, and two starting at once can pick the same display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
