using Rendezvous.Desktop.Scripting;
using Rendezvous.Engine;
using Rendezvous.Engine.Scripting;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// The shipped game over a copy of its content with one resource file damaged, played as a player's
/// game runs (failures logged, not thrown): it goes on without what the file describes, names the
/// file once, and nothing the player saved is lost or overwritten.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    private readonly TempFolder folder = new("rendezvous-damaged-content");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, string, string> DamagedFiles => new()
    {
        // file, its damaged text, what the warning says, what is played after the boot
        { "Resources/Audio/BGM.audio.json", "", "the file is empty", "" },
        { "Resources/ScriptObjectAsset/LevelRainbowAsset.asset.json", "{ \"type\": \"LevelRainbowAsset\", \"fields\": { \"levelRainbowInfos\": [ { \"isRai", "malformed JSON", "" },
        { "Resources/Audio/Star1.audio.json", "{ \"length\": -3 }", "length must be positive", "win 1-1" },
        { "Resources/TestAD.prefab.json", "{ \"objects\": [ { \"name\": \"TestAD\", ", "malformed JSON", "hint 1-1" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_resource_file_is_named_once_and_costs_the_player_nothing(string file, string text, string says, string play)
    {
        string content = Path.Combine(folder.Path, "content");
        CopyFolder(Repo.Content, content);
        File.WriteAllText(Path.Combine(content, file), text);
        string data = Path.Combine(folder.Path, "data");
        using (var store = new SettingsStore(data, new LogSink(echoToConsole: false)))
        {
            store.SetInt("UserCoinCount", 1200);
            ShowCartoonController.SetFirstComicSeen(store);
        }

        using (var host = GameSetup.Headless(new HostOptions { ContentRoot = content, DataDir = data, RethrowExceptions = false }))
        {
            host.Boot();
            host.Run(() => GameProbes.Register(host.Context));
            host.Step(30);
            // The wallet was read: the menu shows the saved coins, and any reward is computed from them.
            Assert.Equal(1200, host.Run(() => UserOtherData.GetInstance().UserCoin));
            if (play.Length > 0)
            {
                string level = play.Split(' ')[1];
                host.Run(() => LevelController.GetInstance().StartLevel(level, () => { }));
                Assert.Null(HeadlessScript.Run(host, InputScript.Parse("wait until scene 1-1\nwait until state start", "start.txt")));
                if (play.StartsWith("win", StringComparison.Ordinal))
                    Assert.Null(HeadlessScript.Run(host, InputScript.Parse("click Props/Plank\nwait until state win timeout 15\nwait 240", "win.txt")));
                else
                {
                    // The hint button asks the video dialog first, which the damaged template describes.
                    host.Run(() => TestAD.Request(() => GuideManager.Instance?.StartClue(), null));
                    host.Step(120);
                }
            }
            Assert.Empty(host.Context.Exceptions);
            string warning = Assert.Single(host.Context.ContentWarnings);
            Assert.StartsWith(file, warning);
            Assert.Contains(says, warning);
            Assert.Single(host.Context.Log.Lines, l => l.Contains(file, StringComparison.Ordinal));
            Assert.DoesNotContain(host.Context.Log.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
        }
        using (var store = new SettingsStore(data, new LogSink(echoToConsole: false)))
            Assert.True(store.GetInt("UserCoinCount") >= 1200, $"{file}: {store.GetInt("UserCoinCount")} coins saved");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
