using Rendezvous.Desktop.Art;
using Picture = Rendezvous.Desktop.Art.FirstFramePictures.Picture;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// The list of the first frame's pictures kept in the data folder for the next launch to paint
/// ahead: read back as written, a damaged line left out and named, the file renewed after it,
/// and a folder that refuses the file told without stopping anything.
/// </summary>
public sealed class FirstFramePicturesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-firstframe-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public FirstFramePicturesTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, FirstFramePictures.FileName);

    private static readonly Picture[] Menu =
    [
        new("MenuBackground", "UI/MenuBackground", 544, 960),
        new("man", "Player/Man", 64, 80),
        new("提示", "LanguagesImage/UI/Chinese/提示", 140, 140),
        new("background", "", 2048, 16),
    ];

    [Fact]
    public void A_list_is_read_back_as_written_once_per_picture_and_not_written_again_unchanged()
    {
        Assert.Same(FirstFramePictures.Listed.None, FirstFramePictures.Read(dir, warnings.Add));
        Assert.True(FirstFramePictures.Write(dir, [.. Menu, Menu[1]], FirstFramePictures.Listed.None, warnings.Add));
        var read = FirstFramePictures.Read(dir, warnings.Add);
        Assert.True(read.Clean);
        Assert.Equal(Menu, read.Pictures);
        // The same list again leaves the file alone: a folder that no longer exists is not even asked.
        Assert.True(FirstFramePictures.Write(Path.Combine(dir, "gone"), Menu, read, warnings.Add));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("544 960 MenuBackground")]
    [InlineData("544 MenuBackground|UI/MenuBackground")]
    [InlineData("0 960 MenuBackground|UI/MenuBackground")]
    [InlineData("4096 960 MenuBackground|UI/MenuBackground")]
    [InlineData("-5 960 MenuBackground|UI/MenuBackground")]
    [InlineData("544 9x0 MenuBackground|UI/MenuBackground")]
    [InlineData("544 960 a|b|c")]
    [InlineData("544 960 |")]
    [InlineData("\u0000\u0001\u0002 garbage")]
    public void A_line_that_does_not_read_is_left_out_named_and_the_file_renewed(string bad)
    {
        File.WriteAllText(FilePath, $"64 80 man|Player/Man\n{bad}\n\n32 32 Coin|UI/Coin\n");
        var read = FirstFramePictures.Read(dir, warnings.Add);
        Assert.Equal([new Picture("man", "Player/Man", 64, 80), new Picture("Coin", "UI/Coin", 32, 32)], read.Pictures);
        Assert.False(read.Clean);
        var warning = Assert.Single(warnings);
        Assert.Contains(FilePath, warning);
        Assert.Contains("line 2", warning);
        // The same pictures drawn again still renew the file, now without the damaged line.
        Assert.True(FirstFramePictures.Write(dir, read.Pictures, read, warnings.Add));
        Assert.Equal("64 80 man|Player/Man\n32 32 Coin|UI/Coin\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_folder_that_refuses_the_file_is_told_and_leaves_nothing_behind()
    {
        string missing = Path.Combine(dir, "no-such-folder");
        Assert.False(FirstFramePictures.Write(missing, Menu, FirstFramePictures.Listed.None, warnings.Add));
        Assert.Contains(Path.Combine(missing, FirstFramePictures.FileName), Assert.Single(warnings));
        // A list that is a folder cannot be read either: the launch paints in its first frame.
        Directory.CreateDirectory(FilePath);
        var read = FirstFramePictures.Read(dir, warnings.Add);
        Assert.Empty(read.Pictures);
        Assert.False(read.Clean);
        Assert.Equal(2, warnings.Count);
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.EndsWith(".new", StringComparison.Ordinal));
    }

    [Fact]
    public void Names_that_cannot_be_written_on_a_line_are_left_out_of_the_file()
    {
        Picture[] odd = [new("a|b", "", 8, 8), new("line\nbreak", "", 8, 8), new("ok", "", 8, 8)];
        Assert.Equal("8 8 ok|\n", FirstFramePictures.Format(odd));
    }
}
