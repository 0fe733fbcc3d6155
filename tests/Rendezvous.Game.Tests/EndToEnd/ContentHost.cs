using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Hosts over the game's own content folder, as the game runs, with an empty temporary data folder of their own.</summary>
public static class ContentHost
{
    /// <summary>The shipped game booted as on a later launch: the first comic already seen (a first launch opens on it).</summary>
    public static HeadlessHost Boot()
    {
        var host = GameSetup.Headless(new HostOptions());
        host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        host.Boot();
        host.Step();
        return host;
    }

    /// <summary>Where the taps that win the level being played go, in order: the fingers of its shipped guide (its shortest solution; any moment works on the first levels).</summary>
    public static List<System.Numerics.Vector3> WinningTaps(HeadlessHost host)
        => host.Run(() => CreateGuideJson.GetInstance().GetGuidesByLevel(LevelController.GetInstance().CurLvInfo.levelIndex)!
            .Select(g => new System.Numerics.Vector3(CreateGuideJson.Number(g.positionX), CreateGuideJson.Number(g.positionY), 0)).ToList());

    /// <summary>The shelf whose tap drops a spike ball on a character (1-2 has one).</summary>
    public static System.Numerics.Vector3 TrapPosition(HeadlessHost host)
        => host.Run(() => host.Find("Props/TrapShelf")!.transform.position);

    /// <summary>How many tappable objects of the level are still there.</summary>
    public static int TappablesLeft(HeadlessHost host)
        => host.Run(() => SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Transform>())
            .Count(t => t.gameObject.activeInHierarchy && t.gameObject.CompareTag("Clickabled")));

    public static string State(HeadlessHost host) => host.Run(() => GameController.Instance.GameState);

    public static string ActiveScene(HeadlessHost host) => host.Run(() => SceneManager.GetActiveScene().name);
}
