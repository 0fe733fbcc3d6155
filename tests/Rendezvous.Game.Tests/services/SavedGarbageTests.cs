using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Keys holding values the game never saves: each is named once in the log, with what it holds and what is used.</summary>
public sealed class SavedGarbageTests
{
    public static TheoryData<string, object, string, bool> Garbage => new()
    {
        // key, what it holds, what the log says is used, the value the game then goes by
        { InterstitialTools.BeginInterstitialKey, 5, "it is read as set", true },
        { InterstitialTools.BeginInterstitialKey, "\u00ff garbage", "it is read as set", true },
        { SuccessGuideController.SaveKey, "", "it is read as not set", false },
        { SuccessGuideController.SaveKey, 7, "it is read as set", true },
        { SoundController.SwitchKey, "on", "sound is on (1)", true },
        { SoundController.SwitchKey, 9, "sound is on (1)", true },
        { Cheats.UnlockAllKey, 3, "it is read as set", true },
        { Cheats.CheatsLevelKey, "lots", "the unlock-all code is not applied", false },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_key_holding_garbage_is_named_once_with_what_is_used(string key, object held, string used, bool reads)
    {
        using var host = GameSetup.Headless(new HostOptions());
        host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        if (held is int number) host.Settings.SetInt(key, number);
        else host.Settings.SetString(key, (string)held);
        // The code needs both of its keys: the one not under test holds what the game saves.
        if (key == Cheats.CheatsLevelKey) host.Settings.SetString(Cheats.UnlockAllKey, Cheats.UnlockAllKey);
        if (key == Cheats.UnlockAllKey) host.Settings.SetString(Cheats.CheatsLevelKey, "157");
        host.Boot();
        // The unlock-all code is read by its panel a second after the panel is made (a testers' launch shows it).
        var cheats = host.Run(() => new GameObject("Cheats").AddComponent<Cheats>());
        host.RunFor(1.5);

        bool value = false;
        for (int read = 0; read < 2; read++)
            value = host.Run(() => key switch
            {
                InterstitialTools.BeginInterstitialKey => InterstitialTools.IsBeginInterstitial(),
                SuccessGuideController.SaveKey => !SuccessGuideController.GetInstance().IsShowSuccessGuide,
                SoundController.SwitchKey => SoundController.GetInstance().SoundEnabled,
                _ => cheats.unlockAll,
            });
        Assert.Equal(reads, value);
        string line = Assert.Single(host.Context.Log.Lines, l => l.Contains($"Saved \"{key}\"", StringComparison.Ordinal));
        Assert.Contains(used, line);
        Assert.Contains(held is int n ? $"the number {n}" : ((string)held).Length == 0 ? "an empty text" : $"the text \"{held}\"", line);
    }
}
