/*
 * Proves the font check from both sides: FontFile.Problem must return null for the font in the
 * content folder, and TextPainter must throw a StartupException for a damaged one. Each damage is
 * a function from good bytes to bad ones, applied to a fresh read of the font and written into a
 * temporary folder that goes when the test is disposed.
 */
using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

/// <summary>The shipped font is proved whole before text is drawn with it; a damaged copy stops the start naming the file.</summary>
public sealed class FontFileTests : IDisposable
{
    private readonly TempFolder folder = new("rendezvous-font");

    public void Dispose() => folder.Dispose();

    private static byte[] Shipped() => File.ReadAllBytes(FontLocator.Find(Repo.Content));

    /// <summary>
    /// The label only serves the failure message; the last column is the part of the error that
    /// must appear. XOR with a non-zero value always changes the byte while the length stays, so
    /// that row is left to the checksum.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "cut to half", b => b[..(b.Length / 2)], "runs past the end of the file" },
        { "one byte changed in the middle", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x5A; return c; }, "does not match its checksum" },
        { "empty", _ => [], "too short for a font" },
        { "not a font", _ => "this is no font at all, only text"u8.ToArray(), "does not start as a TrueType or OpenType font" },
    };

    [Fact]
    public void The_shipped_font_is_whole() => Assert.Null(FontFile.Problem(Shipped()));

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_naming_the_file_and_the_damage(string why, Func<byte[], byte[]> damage, string says)
    {
        string path = Path.Combine(folder.Path, FontLocator.FileName);
        File.WriteAllBytes(path, damage(Shipped()));
        var e = Assert.Throws<StartupException>(() => new TextPainter(path));
        Assert.Contains($"\"{path}\"", e.Message);
        Assert.True(e.Message.Contains(says, StringComparison.Ordinal), $"{why}: {e.Message}");
    }
}
