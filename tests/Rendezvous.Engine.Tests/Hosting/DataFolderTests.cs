/*
 * Checks who owns a host's data folder and how long it lives. A HeadlessHost given no DataDir
 * makes a temporary folder, exposes it as OwnedDataDir and deletes it on Dispose, while a folder
 * named in HostOptions outlives the host. WorldSetup.Create has no such fallback and throws
 * instead.
 */
namespace Rendezvous.Engine.Tests.Hosting;

public sealed class DataFolderTests
{
    private static CodeContent Menu() => new CodeContent().Scene("menu", _ => { });

    [Fact]
    public void A_host_without_a_data_folder_makes_its_own_and_deletes_it_when_disposed()
    {
        var host = new HeadlessHost(new HostOptions { Content = Menu() });
        string dir = host.OwnedDataDir!;
        host.Boot();
        // Saving a setting first exercises the folder in use before Dispose has to remove it.
        host.Run(() => SavedSettings.SetInt("score", 3));
        Assert.Equal(dir, host.Settings.DataDir);
        Assert.StartsWith(Path.GetTempPath(), dir);
        Assert.NotEqual(HostOptions.DefaultDataDir(), dir);
        Assert.True(Directory.Exists(dir));

        host.Dispose();
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void A_given_data_folder_is_the_callers_and_stays()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-given-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new HostOptions { Content = Menu(), DataDir = dir };
            using (var host = new HeadlessHost(options))
            {
                Assert.Null(host.OwnedDataDir);
                Assert.Same(options, host.Options);
            }
            // The test never creates this folder, so its presence shows that the host did, and
            // left it behind on disposal.
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Options_shared_by_two_hosts_give_each_its_own_folder()
    {
        var options = new HostOptions { Content = Menu() };
        using var first = new HeadlessHost(options);
        using var second = new HeadlessHost(options);
        // The made-up folder must not be written back into the options, or the second host would
        // take it as a given one.
        Assert.Null(options.DataDir);
        Assert.NotEqual(first.OwnedDataDir, second.OwnedDataDir);
    }

    [Fact]
    public void A_world_is_never_built_on_a_data_folder_nobody_chose()
    {
        var e = Assert.Throws<ArgumentException>(() => WorldSetup.Create(new HostOptions { Content = Menu() }, new WallClock(new DateTime(2026, 1, 5))));
        Assert.Contains(nameof(HostOptions.DataDir), e.Message);
    }
}
