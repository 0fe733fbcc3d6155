/*
 * Round-trips guide steps through CreateGuideJson inside a booted content host and checks the text
 * on disk as well as the steps read back. The writing tests point the shared store at a temporary
 * folder first, because CreateGuideJsonFun takes its target from guideFolder and its file name
 * from the steps' levelIndex. The parsing tests call FromJson directly with broken text and need
 * no host. The last test asks the store for a level that has no guide and reads the log.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Guide files: what the recorder writes reads back step for step, and a damaged file is told by file, step and field.</summary>
public sealed class GuideFileTests
{
    /// <summary>
    /// Numbers are formatted with the invariant culture, so -1.25 becomes "-1.25" and not "-1,25"
    /// on a machine with a comma locale. The fixed levelIndex "12" is what makes the expected file
    /// name 12.json.
    /// </summary>
    private static Guide Step(string parent, int sibling, float x, float y, float t) => new()
    {
        levelIndex = "12",
        positionX = x.ToString(System.Globalization.CultureInfo.InvariantCulture),
        positionY = y.ToString(System.Globalization.CultureInfo.InvariantCulture),
        timer = t.ToString(System.Globalization.CultureInfo.InvariantCulture),
        clickGOParentName = parent,
        siblingIndex = sibling.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    [Fact]
    public void The_recorder_writes_the_first_steps_level_file_that_reads_back_in_order_with_chinese_names_as_themselves()
    {
        using var folder = new TempGuideFolder();
        using var host = ContentHost.Boot();
        // Both steps are added and written inside one Run call, and the returned path is checked
        // outside it.
        string? path = host.Run(() =>
        {
            var store = CreateGuideJson.GetInstance();
            store.guideFolder = folder.Path;
            store.AddGuide(Step("木块组", 2, -1.25f, 3.5f, 0.733333f));
            store.AddGuide(Step(GuideManager.NoParent, 0, 0.1f, -4f, 2.5f));
            return store.CreateGuideJsonFun();
        });
        Assert.Equal(Path.Combine(folder.Path, "12.json"), path);
        string text = File.ReadAllText(path!);
        Assert.Contains("\"木块组\"", text);
        Assert.DoesNotContain("\\u", text);
        Assert.True(text.IndexOf("\"levelIndex\"") < text.IndexOf("\"positionX\"") && text.IndexOf("\"timer\"") < text.IndexOf("\"siblingIndex\""));
        var back = CreateGuideJson.FromJson(text, "12.json");
        // The values come back as the text that was written: 0.733333f prints as 0.733333, and the
        // parent given as GuideManager.NoParent is stored as 空.
        Assert.Equal(new[] { "木块组|2|-1.25|3.5|0.733333", "空|0|0.1|-4|2.5" },
            back.Select(g => $"{g.clickGOParentName}|{g.siblingIndex}|{g.positionX}|{g.positionY}|{g.timer}"));
        // Writing empties the recorded list, so steps of this recording cannot leak into the next
        // file.
        Assert.Empty(host.Run(() => CreateGuideJson.GetInstance().guideList));
    }

    [Fact]
    public void Writing_with_nothing_recorded_writes_nothing()
    {
        using var folder = new TempGuideFolder();
        using var host = ContentHost.Boot();
        Assert.Null(host.Run(() =>
        {
            var store = CreateGuideJson.GetInstance();
            store.guideFolder = folder.Path;
            return store.CreateGuideJsonFun();
        }));
        // A folder that was never created passes, and so does one that exists but is empty.
        Assert.False(Directory.Exists(folder.Path) && Directory.EnumerateFiles(folder.Path).Any());
        Assert.Contains(host.Log.Lines, l => l.Contains("没有引导内容..."));
    }

    /// <summary>
    /// Each row breaks one thing: text cut off, no GuideInfo list, a step that is not an object, a
    /// missing field, a JSON number where text is required, text that is no number, and a negative
    /// index. The step's position in the list is part of the expected message.
    /// </summary>
    [Theory]
    [InlineData("{ \"GuideInfo\": [ { \"levelIndex\": \"1\" ", "not a guide file")]
    [InlineData("{ \"Steps\": [] }", "\"GuideInfo\"")]
    [InlineData("{ \"GuideInfo\": [ 5 ] }", "GuideInfo[0]: a step is an object")]
    [InlineData("{ \"GuideInfo\": [ { \"levelIndex\": \"1\", \"positionX\": \"0\", \"positionY\": \"0\", \"timer\": \"0\", \"clickGOParentName\": \"Blocks\" } ] }", "GuideInfo[0].siblingIndex: expected a text")]
    [InlineData("{ \"GuideInfo\": [ { \"levelIndex\": \"1\", \"positionX\": 0, \"positionY\": \"0\", \"timer\": \"0\", \"clickGOParentName\": \"Blocks\", \"siblingIndex\": \"0\" } ] }", "GuideInfo[0].positionX: expected a text")]
    [InlineData("{ \"GuideInfo\": [ { \"levelIndex\": \"1\", \"positionX\": \"0\", \"positionY\": \"0\", \"timer\": \"soon\", \"clickGOParentName\": \"Blocks\", \"siblingIndex\": \"0\" } ] }", "GuideInfo[0].timer: expected a number, got \"soon\"")]
    [InlineData("{ \"GuideInfo\": [ { \"levelIndex\": \"1\", \"positionX\": \"0\", \"positionY\": \"0\", \"timer\": \"0\", \"clickGOParentName\": \"Blocks\", \"siblingIndex\": \"-1\" } ] }", "GuideInfo[0].siblingIndex: expected a whole number")]
    public void A_damaged_guide_file_is_told_by_file_step_and_field(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => CreateGuideJson.FromJson(text, "TextAssets/9"));
        // The second argument of FromJson is only a label for the message here; no such file is
        // opened.
        Assert.StartsWith("TextAssets/9", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_level_without_a_guide_file_has_no_steps_and_says_so()
    {
        using var host = ContentHost.Boot();
        Assert.Null(host.Run(() => CreateGuideJson.GetInstance().GetGuidesByLevel(999)));
        Assert.Contains(host.Log.Lines, l => l.Contains("关卡999没有引导文件", StringComparison.Ordinal) && l.Contains("level 999 has no guide file: Resources/TextAssets/999", StringComparison.Ordinal));
    }

    private sealed class TempGuideFolder : IDisposable
    {
        /// <summary>
        /// The path is only composed, not created, so a successful write has to create the folder
        /// itself. The GUID keeps parallel runs apart, and System.IO.Path is spelled out because
        /// this property hides the type's short name.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rendezvous-guides-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            // The test that writes nothing may leave no folder behind, and Directory.Delete throws
            // on a missing one.
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }
}
