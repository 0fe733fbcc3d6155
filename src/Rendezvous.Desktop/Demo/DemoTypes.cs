using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Demo;

/// <summary>The classes the desktop's showcase scenes name, beside the game's own.</summary>
public static class DemoTypes
{
    private static readonly Lazy<TypeRegistry> withGame = new(() => GameSetup.Types.Copy().Add<DemoSwitch>().Freeze());

    /// <summary>The game's classes and the showcase's.</summary>
    public static TypeRegistry WithGame => withGame.Value;
}
