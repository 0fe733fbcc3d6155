using Rendezvous.Engine.Tests.Content;

namespace Rendezvous.Engine.Tests;

/// <summary>The engine's classes and the fixtures that the tests' content files name.</summary>
public static class TestTypes
{
    /// <summary>Shared by every test host; frozen.</summary>
    public static TypeRegistry Registry { get; } = TypeRegistry.WithEngineTypes()
        .Add<ContentProbe>().Add<ContentPeer>().Add<ProbeTable>().Add<OtherTable>()
        .Add<Content.Twins.Twin>().Add<Content.OtherTwins.Twin>()
        .Add<UIScene.MenuPanel>().Add<Tint>()
        .Freeze();
}
