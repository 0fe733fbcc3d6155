/*
 * Pins what DesktopOptions.Parse makes of a command line: the values read, the defaults, and the
 * errors for bad input. Nearly all of it calls Parse directly; the last test starts the real
 * program to check its exit codes and messages. The theories split their arguments at spaces, so a
 * value in a row cannot contain one.
 */
namespace Rendezvous.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Many options share one command line, which also shows that they do not disturb each
        // other. The frame count is accepted because a screenshot is asked for; on its own it is
        // refused below.
        var o = DesktopOptions.Parse(["--lang", "zh", "--data-dir", "saves", "--size", "720x1280", "--fullscreen",
            "--scene", "3-7", "--screenshot", "shot.png", "--frames", "120", "--colliders", "--script", "play.txt"]);
        // File and folder options come back as full paths, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("play.txt"), o.ScriptPath);
        Assert.True(o.ShowColliders);
        Assert.Equal("Chinese", o.Language);
        Assert.Equal(Path.GetFullPath("saves"), o.DataDir);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal("3-7", o.Scene);
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        Assert.Equal(120, o.FrameCount);
        Assert.Equal(Path.GetFullPath("my-content"), DesktopOptions.Parse(["--content", "my-content"]).ContentDir);
        // The option may be repeated; the values are kept in the order given.
        Assert.Equal(["12", "a15", "拖尾14a"], DesktopOptions.Parse(["--skin", "12", "--skin", "a15", "--skin", "拖尾14a"]).Skins);
        Assert.True(DesktopOptions.Parse(["--developer"]).Developer);
        Assert.False(o.Developer);
    }

    /// <summary>
    /// Without a frame count, a start benchmark gets 1 frame and the demo 60; an explicit count
    /// wins, as in the last row with 3.
    /// </summary>
    [Theory]
    [InlineData("--bench start", 1)]
    [InlineData("--bench demo", 60)]
    [InlineData("--bench start --frames 3", 3)]
    public void A_start_benchmark_ends_after_its_first_frame_unless_told(string args, int frames)
        => Assert.Equal(frames, DesktopOptions.Parse(args.Split(' ')).FrameCount);

    [Theory]
    [InlineData("--bench frames --script play.txt")]
    [InlineData("--bench frames --scene 1-1")]
    [InlineData("--bench demo --scene 1-1")]
    public void A_benchmark_may_time_a_scene_or_a_scripted_play(string args)
        => Assert.Equal(args.Split(' ')[1], DesktopOptions.Parse(args.Split(' ')).Bench.ToString()!.ToLowerInvariant());

    [Fact]
    public void Defaults_are_a_portrait_window_on_the_menu()
    {
        var o = DesktopOptions.Parse([]);
        Assert.Equal((540, 960), (o.Width, o.Height));
        // Null means that nothing was asked for, which callers can tell apart from a choice.
        Assert.Null(o.Language);
        Assert.Null(o.Scene);
        Assert.False(o.ShowHelp);
        Assert.Equal("English", DesktopOptions.Parse(["--lang", "en"]).Language);
    }

    /// <summary>
    /// The second column is only a part of the message. "--scene --fullscreen" shows that a
    /// following option is not swallowed as a value, and "--bench demo --script a.txt" is refused
    /// although the frames benchmark accepts a script.
    /// </summary>
    [Theory]
    [InlineData("--lang fr", "--lang")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 10x10", "--size")]
    [InlineData("--size -5x960", "--size")]
    [InlineData("--frames 0 --screenshot a.png", "--frames")]
    [InlineData("--frames 10", "--screenshot or --bench")]
    [InlineData("--scene --fullscreen", "--scene needs a value")]
    [InlineData("--bench fast", "--bench takes demo, empty, start, sound or frames")]
    [InlineData("--windowed", "Unknown option --windowed")]
    [InlineData("--skin 23", "--skin: no skin has the icon \"23\"")]
    [InlineData("--skin", "--skin needs a value")]
    [InlineData("--bench demo --script a.txt", "--bench runs alone; --script")]
    [InlineData("--bench frames --screenshot a.png", "--bench runs alone; --screenshot")]
    public void Bad_arguments_fail_naming_the_option(string args, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args.Split(' ')));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Help_names_every_option()
    {
        Assert.True(DesktopOptions.Parse(["--help"]).ShowHelp);
        // The list is kept by hand: a new option is checked against the help text only once it is
        // added here.
        foreach (var option in new[] { "--lang", "--data-dir", "--size", "--fullscreen", "--scene", "--screenshot", "--frames", "--bench", "--colliders", "--art-sheet", "--sounds", "--script", "--content", "--skin", "--developer", "--help" })
            Assert.Contains(option, DesktopOptions.Usage);
    }

    [Fact]
    public void The_program_prints_help_and_refuses_bad_options_without_opening_a_window()
    {
        // Help exits with 0, a refused option or script with 2. Both output streams are joined, so
        // the test does not fix which one carries the message.
        var (code, output) = GameProcess.RunWithoutWindow("--help");
        Assert.Equal(0, code);
        Assert.Contains("--screenshot FILE", output);
        (code, output) = GameProcess.RunWithoutWindow("--lang", "fr");
        Assert.Equal(2, code);
        Assert.Contains("--lang takes en or zh", output);
        string script = Path.Combine(Path.GetTempPath(), "rendezvous-bad-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, "wait 1\nclick\n");
        try
        {
            (code, output) = GameProcess.RunWithoutWindow("--script", script);
            Assert.Equal(2, code);
            Assert.Contains(Path.GetFileName(script) + ":2: click: click takes X Y", output);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
