using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Hosts over the game's own content folder, as the game runs, with an empty temporary data folder of their own.</summary>
public static class ContentHost
{
    public static HeadlessHost Boot()
    {
        var host = GameSetup.Headless(new HostOptions());
        host.Boot();
        host.Step();
        return host;
    }

    /// <summary>World positions of the level's blocks that keep the characters apart, in order.</summary>
    public static List<System.Numerics.Vector3> BlockPositions(HeadlessHost host)
        => host.Run(() => host.Find("Blocks")!.transform.children.Select(t => t.position).ToList());

    public static string State(HeadlessHost host) => host.Run(() => GameController.Instance.GameState);

    public static string ActiveScene(HeadlessHost host) => host.Run(() => SceneManager.GetActiveScene().name);
}
