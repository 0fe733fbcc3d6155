using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped game over one player's data folder, started again and again: a quit is the host disposed without another frame.</summary>
public static class EconomyHost
{
    /// <summary>The menu over <paramref name="dataDir"/>, at <paramref name="clock"/> when given, with <paramref name="before"/> applied to the store before the start.</summary>
    public static HeadlessHost Boot(string dataDir, DateTime? clock = null, Action<SettingsStore>? before = null)
    {
        var options = new HostOptions { DataDir = dataDir };
        if (clock is { } c) options.ClockStart = c;
        var host = GameSetup.Headless(options);
        host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        before?.Invoke(host.Settings);
        host.Boot();
        host.RunFor(0.5);
        return host;
    }

    /// <summary>Starts a level from the menu as the stage list does.</summary>
    public static void StartLevel(HeadlessHost host, string level)
    {
        host.Run(() => LevelController.GetInstance().StartLevel(level, () => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.RunFor(1.0);
        Assert.Equal(level, ContentHost.ActiveScene(host));
    }

    /// <summary>Taps the level's winning taps until the characters meet.</summary>
    public static void TapToWin(HeadlessHost host)
    {
        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 6), "the characters meet");
    }

    /// <summary>Runs frames until the win of <paramref name="level"/> is recorded; the quit comes right after.</summary>
    public static void UntilWinRecorded(HeadlessHost host, string level)
        => Assert.True(host.RunUntil(() => LevelController.GetInstance().GetSavingLevelDetail(1, level).passCount > 0, 6), "the win is recorded");

    public static (int coins, int rainbow) Wallet(HeadlessHost host)
        => host.Run(() => (UserOtherData.GetInstance().UserCoin, UserOtherData.GetInstance().UserRainbowCoin));

    public static SkinItemConfig Skin(HeadlessHost host, ESkinItemType type, string icon)
        => host.Run(() => UserSkinData.GetInstance().ListOf(type).Single(s => s.skinIcon == icon));

    public static LevelDetailInfo Level(HeadlessHost host, string name)
        => host.Run(() => LevelController.GetInstance().GetSavingLevelDetail(1, name));

    public static bool CalendarShown(HeadlessHost host) => host.Find("Canvas/Daily") is not null;
}
