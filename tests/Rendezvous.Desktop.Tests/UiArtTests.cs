/*
 * Checks that the pictures the interface asks for by path have painters, and that what those paint
 * is usable in both languages. ArtCatalog.Find turns a name and a path into an entry with a key, a
 * size and a paint routine, or null when nothing matches. The lookup tests compare keys, the label
 * test paints two entries and compares pixels, and the last tests check the font's glyphs and the
 * logo's parts.
 */
using System.Text;
using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

public class UiArtTests
{
    /// <summary>
    /// The English and Chinese rows for one word share the same picture name, so the language in
    /// the key has to come from the path.
    /// </summary>
    [Theory]
    [InlineData("UI/Lock", "uilock")]
    [InlineData("PropArt/Moving/LinkLock", "lock")]
    [InlineData("UI/Coin", "uicoin")]
    [InlineData("UI/AudioOff", "uiaudiooff")]
    [InlineData("UI/Pill", "pill")]
    [InlineData("LanguagesImage/UI/English/提示", "written:English:提示")]
    [InlineData("LanguagesImage/UI/Chinese/提示", "written:Chinese:提示")]
    [InlineData("LanguagesImage/UI/Chinese/LabelUnbelievable", "written:Chinese:LabelUnbelievable")]
    [InlineData("LevelSprite/StageSprite/背景框2", "stageframe2")]
    [InlineData("LevelSprite/LevelSprite/3-7", "preview:3-7")]
    [InlineData("RewardIcon/金币", "uicoinheap")]
    public void Interface_pictures_find_their_painters_by_the_paths_the_screens_load(string path, string key)
        => Assert.Equal(key, ArtCatalog.Find(path[(path.LastIndexOf('/') + 1)..], path)?.Key);

    /// <summary>
    /// The folders here are known ones, so a match on the folder alone is not enough; the last path
    /// has no picture name at all.
    /// </summary>
    [Theory]
    [InlineData("LanguagesImage/UI/English/NoSuchWord")]
    [InlineData("LevelSprite/StageSprite/背景框9")]
    [InlineData("LanguagesImage/UI/English/")]
    public void A_folder_picture_without_a_painter_finds_none(string path)
        => Assert.Null(ArtCatalog.Find("", path));

    [Fact]
    public void The_two_languages_of_a_written_picture_look_different()
    {
        var english = ArtCatalog.Find("", "LanguagesImage/UI/English/Label3")!;
        var chinese = ArtCatalog.Find("", "LanguagesImage/UI/Chinese/Label3")!;
        var a = PixelPainter.Paint(english.Paint, english.Width, english.Height);
        var b = PixelPainter.Paint(chinese.Paint, chinese.Width, chinese.Height);
        int differing = 0;
        // Four entries make a pixel, and only the first of each four is compared, with a
        // difference of 40 or less ignored. The loop runs over the first picture's length, so it
        // relies on both labels having the same size.
        for (int i = 0; i < a.Length; i += 4) if (Math.Abs(a[i] - b[i]) > 40) differing++;
        // Dividing by 4 gives the pixel count and by 50 two percent of it: a picture of 200 by 100
        // has 20000 pixels, so more than 400 must differ.
        Assert.True(differing > a.Length / 4 / 50, $"only {differing} pixels differ between the English and the Chinese label");
    }

    [Fact]
    public void Every_written_word_is_in_the_game_font()
    {
        using var typeface = SKTypeface.FromFile(Rendering.FontLocator.Find(Repo.Content))!;
        // Runes are used so that a character stored as a surrogate pair is looked up whole. Glyph
        // 0 is the font's mark for a missing character; whitespace is left out because it needs no
        // picture.
        var missing = WrittenPainters.Words.Values.SelectMany(w => (w.english + w.chinese).EnumerateRunes())
            .Where(r => !Rune.IsWhiteSpace(r) && typeface.GetGlyph(r.Value) == 0).Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "add to tools/fonts/extra-chars.txt and run tools/fonts/make-font.sh: " + string.Join(" ", missing));
    }

    [Theory]
    [InlineData("LanguageDragonAnim/English/标题动画_ske", "Armature")]
    [InlineData("LanguageDragonAnim/Chinese/中文logo_ske", "Armature111")]
    public void Each_language_has_a_looping_title_logo_whose_pictures_are_all_painted(string path, string armatureName)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            ContentRoot = Repo.Content,
        });
        host.Run(() =>
        {
            // Each lookup throws with the name it failed on, so a failure tells whether the data,
            // the armature or the animation is absent.
            var data = ArmatureFactory.Current.LoadData(path) ?? throw new Xunit.Sdk.XunitException($"no armature data at {path}");
            var armature = data.GetArmature(armatureName) ?? throw new Xunit.Sdk.XunitException($"no armature {armatureName} in {path}");
            var loop = armature.GetAnimation("newAnimation") ?? throw new Xunit.Sdk.XunitException("no animation newAnimation");
            // A play count of 0 means the animation repeats without end.
            Assert.Equal(0, loop.playTimes);
            // Goes through all displays of each slot, not just the one shown first, since an
            // animation can switch a slot to another picture.
            foreach (var display in armature.slots.SelectMany(s => s.displays))
                Assert.True(ArtCatalog.Find(display.name, display.path) is not null, $"no painter for the logo's {display.path}");
        });
    }
}
