/*
 * Checks how the text of an input script is turned into commands and how mistakes in it are
 * reported. Good lines are parsed and compared with the command they should give, while bad lines
 * must throw a ScriptException that names the script, the line number and the reason. Only parsing
 * and loading are exercised, so no host or scene is needed.
 */
using Rendezvous.Engine.Scripting;

namespace Rendezvous.Engine.Tests;

public class InputScriptTests
{
    /// <summary>
    /// Pairs a line with the command it must equal by value. The rows also fix finer rules: two
    /// numbers after click mean a position and anything else a path, key words and names ignore
    /// case, quotes keep spaces in a path, and unquoted text may run on over several words. Seconds
    /// become frames at 60 per second, so 1.5s gives 90, while a timeout stays in seconds with or
    /// without the s.
    /// </summary>
    public static TheoryData<string, ScriptCommand> Lines => new()
    {
        { "click 270 1500.5", new ClickAt(270, 1500.5f) },
        { "click Canvas/MainUI/Play", new ClickPath("Canvas/MainUI/Play") },
        { "click \"Canvas/Level Menu/Home\"", new ClickPath("Canvas/Level Menu/Home") },
        { "hover Canvas/MainUI/Play", new HoverPath("Canvas/MainUI/Play") },
        { "scroll Canvas/Store/Frame/Outfits -2.5", new ScrollPath("Canvas/Store/Frame/Outfits", -2.5f) },
        { "hover 10 20", new HoverAt(10, 20) },
        { "tap Canvas/GuideFinger", new TapPath("Canvas/GuideFinger") },
        { "key Esc", new PressKey(ScriptKey.Escape) },
        { "KEY f11", new PressKey(ScriptKey.F11) },
        { "key Close", new PressKey(ScriptKey.Close) },
        { "wait 30", new WaitFrames(30) },
        { "wait 1.5s", new WaitFrames(90) },
        { "wait until scene 1-1", new WaitFor(new ScriptCondition(ConditionKind.Scene, "", "1-1"), InputScript.DefaultTimeout) },
        { "wait until state win timeout 20", new WaitFor(new ScriptCondition(ConditionKind.Probe, "state", "win"), 20) },
        { "wait until not active Canvas/Fade timeout 2s", new WaitFor(new ScriptCondition(ConditionKind.Active, "Canvas/Fade", "") { Negated = true }, 2) },
        { "expect inactive Canvas/Store", new Expect(new ScriptCondition(ConditionKind.Inactive, "Canvas/Store", "")) },
        { "expect text Canvas/Gaming/Level \"Level 1\"", new Expect(new ScriptCondition(ConditionKind.Text, "Canvas/Gaming/Level", "Level 1")) },
        { "expect text Canvas/Gaming/Level 第 1 关", new Expect(new ScriptCondition(ConditionKind.Text, "Canvas/Gaming/Level", "第 1 关")) },
        { "screenshot shots/menu-en.png", new TakeScreenshot("shots/menu-en.png") },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_reads_as_its_command(string line, ScriptCommand expected)
    {
        // The comment and the blank line give no command but still count as lines, so the command
        // must report number 3, as an editor would show it.
        var script = InputScript.Parse("# a comment\n\n" + line + "\n");
        var only = Assert.Single(script.Lines);
        Assert.Equal(3, only.Number);
        Assert.Equal(expected, only.Command);
    }

    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("click", "click takes X Y")]
    [InlineData("click 10 ten", "click takes X Y")]
    [InlineData("key Space", "unknown key \"Space\"")]
    [InlineData("wait", "wait takes frames")]
    [InlineData("wait soon", "neither frames (30) nor seconds")]
    [InlineData("wait until scene", "scene takes one scene name")]
    [InlineData("wait until state win timeout -1", "timeout takes a number of seconds above 0")]
    [InlineData("expect", "a condition is missing")]
    [InlineData("expect state", "\"state\" needs a value")]
    [InlineData("expect text \"Canvas/A", "a quote is not closed")]
    [InlineData("screenshot", "screenshot takes one file name")]
    public void A_mistake_names_the_script_and_line(string line, string why)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse("wait 1\n" + line, "play.txt"));
        Assert.StartsWith($"play.txt:2: {line}: ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // The random part of the name makes sure that no such file exists, so loading must fail on
        // reading and not on parsing.
        string path = Path.Combine(Path.GetTempPath(), "rendezvous-no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");
        var e = Assert.Throws<ScriptException>(() => InputScript.Load(path));
        Assert.StartsWith(path + ": cannot read the script", e.Message);
    }
}
