using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped menu scene, booted, with steps a player takes through its panels.</summary>
public static class MenuHost
{
    /// <summary>The first stage's comic as saved once it has been seen.</summary>
    public const string ComicSeen = "{\"cartoonInfos\":[{\"stageName\":\"stage1\",\"cartoonCount\":2}]}";

    /// <summary>The menu with its start-up cover gone; the first comic already seen unless <paramref name="comicSeen"/> is false.</summary>
    public static HeadlessHost Boot(string? language = null, bool comicSeen = true)
    {
        var host = GameSetup.Headless(new HostOptions { Language = language });
        if (comicSeen) host.Settings.SetString(ShowCartoonController.SaveKey, ComicSeen);
        host.Boot();
        host.RunFor(0.5);
        return host;
    }

    /// <summary>Presses a button and lets the black cover rise, the scene change and the cover fall.</summary>
    public static void PressAndSettle(HeadlessHost host, string path)
    {
        host.Press(path);
        host.RunFor(1.6);
    }

    /// <summary>"Play" on the main menu: the first level not yet won is loaded and playing.</summary>
    public static void Play(HeadlessHost host)
    {
        PressAndSettle(host, "Canvas/MainUI/Play");
        Assert.Equal("start", ContentHost.State(host));
    }

    /// <summary>Taps the level's blocks one after the other until the characters meet and the success screen shows.</summary>
    public static void WinByTaps(HeadlessHost host)
    {
        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 6), "the characters meet");
        Assert.True(host.RunUntil(() => UIManager.Instance!.gameoverGO!.activeSelf, 8), "the success screen shows");
    }

    /// <summary>Waits for the level-end reward to hand the success screen's buttons over.</summary>
    public static void WaitForResultButtons(HeadlessHost host)
        => Assert.True(host.RunUntil(() => host.Find("Canvas/GameOver/Success/Next")?.GetComponent<Button>() is { interactable: true }, 10), "the reward flow ends and the buttons take clicks");

    public static bool Shown(HeadlessHost host, string path) => host.Find(path) is not null;

    public static string Text(HeadlessHost host, string path)
        => host.Run(() => host.Find(path)?.GetComponent<Text>()?.text ?? throw new InvalidOperationException($"No shown text at \"{path}\"."));
}
