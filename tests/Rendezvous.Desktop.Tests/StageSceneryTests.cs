using System.Text.Json;
using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// Each stage is its own place: its levels stand in its scenery while the default background is
/// worn (a chosen background replaces it), the picture covers the view of any window, and no two
/// stages look alike.
/// </summary>
public sealed class StageSceneryTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public void A_level_wears_its_stage_scenery_until_another_background_is_chosen(int width, int height)
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-scenery-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameSetup.Headless(new HostOptions { ContentRoot = Repo.Content, DataDir = dir, ScreenWidth = width, ScreenHeight = height });
            ShowCartoonController.SetFirstComicSeen(host.Settings);
            host.Boot();
            host.Step(2);
            host.LoadScene("5-3");
            host.Step(3);
            var (background, scenery) = host.Run(() =>
            {
                var bg = GameObject.Find("Background")!;
                return (bg.GetComponent<SpriteRenderer>()!, bg.transform.Find("Scenery")!.gameObject.GetComponent<SpriteRenderer>()!);
            });
            Assert.True(scenery.enabled, "the default background shows the stage's scenery");
            Assert.Equal("LevelSprite/StageScenery/5", scenery.sprite!.resourcePath);
            Assert.Equal("scenery5", ArtCatalog.Find(scenery.sprite.name, scenery.sprite.resourcePath)?.Key);

            // The picture covers the whole view: a level is 10.8 units across, and as tall as the window allows.
            float viewHeight = CameraFit.OrthographicSizeFor(width, height) * 2f;
            var covered = host.Run(() => background.sprite!.worldSize * background.transform.lossyScale.X);
            Assert.True(covered.X >= CameraFit.ViewWidth && covered.Y >= viewHeight, $"the background ({covered.X} x {covered.Y}) leaves edges of the {CameraFit.ViewWidth} x {viewHeight} view bare");

            // Chosen while the level is on screen: the skin shows at once, and the default brings the scenery back.
            host.Run(() => Select("a3"));
            host.Step();
            Assert.False(scenery.enabled);
            Assert.Equal("3", background.sprite!.name);
            host.Run(() => Select("a1"));
            host.Step();
            Assert.True(scenery.enabled);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static void Select(string icon)
    {
        var skins = UserSkinData.GetInstance();
        var record = skins.BgSkinInfo.bgSkinInfoList.Single(s => s.skinIcon == icon);
        if (record.skinState != ESkinState.SelectedBtn) record.skinState = ESkinState.SelectBtn;
        skins.ChangeSkinSelect(record);
    }

    [Fact]
    public void Every_shipped_level_names_its_own_stage_scenery_and_its_picture_is_listed()
    {
        var listed = Listed("LevelSprite/StageScenery");
        var levelPictures = Listed("LevelSprite/LevelSprite");
        var names = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "build.json"))).RootElement.GetProperty("scenes")
            .EnumerateArray().Select(e => e.GetString()!).Where(n => n.Contains('-', StringComparison.Ordinal)).ToList();
        Assert.Equal(157, names.Count);
        foreach (var level in names)
        {
            using var scene = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "Scenes", level + ".json")));
            var bg = scene.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Background");
            var scenery = bg.GetProperty("children").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Scenery");
            string picture = scenery.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == "SpriteRenderer")
                .GetProperty("fields").GetProperty("sprite").GetProperty("res").GetString()!;
            string stage = level[..level.IndexOf('-', StringComparison.Ordinal)];
            Assert.Equal("LevelSprite/StageScenery/" + stage, picture);
            Assert.Contains(stage, listed);
            Assert.Contains(level, levelPictures);
        }
    }

    private static HashSet<string> Listed(string folder)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "Resources", folder, "_sprites.json")));
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
    }

    /// <summary>
    /// Stages told apart at a glance: the sceneries, and the ground pieces, differ from each other
    /// in colour over the picture (a stage that fell back to another's look would match it).
    /// </summary>
    [Theory]
    [InlineData("LevelSprite/StageScenery/", 54, 96, 12)]
    [InlineData("ground", 128, 32, 15)]
    public void No_two_stages_look_alike(string prefix, int w, int h, double least)
    {
        var looks = Enumerable.Range(1, 11).Select(stage =>
        {
            string name = prefix + stage;
            var entry = prefix.EndsWith('/') ? ArtCatalog.Find("", name) : ArtCatalog.Find(name, "");
            Assert.NotNull(entry);
            return Cells(PixelPainter.Paint(entry!.Paint, w, h), w, h);
        }).ToList();
        for (int a = 0; a < looks.Count; a++)
            for (int b = a + 1; b < looks.Count; b++)
            {
                double d = looks[a].Zip(looks[b], (x, y) => Math.Abs(x - y)).Average();
                Assert.True(d >= least, $"{prefix}{a + 1} and {prefix}{b + 1} look alike (mean colour difference {d:F1})");
            }
    }

    /// <summary>
    /// Where the play happens (under the level's bar, down to the usual floor), the scenery draws
    /// nothing in the outline colour that marks a prop: a lighthouse, a windmill or a pagoda there is
    /// painted far off, so what can be tapped always reads as a prop.
    /// </summary>
    [Fact]
    public void Behind_the_play_no_stage_scenery_draws_the_outline_of_a_prop()
    {
        const int w = 270, h = 480;
        var failures = new List<string>();
        for (int stage = 1; stage <= 11; stage++)
        {
            var entry = ArtCatalog.Find("", "LevelSprite/StageScenery/" + stage);
            Assert.NotNull(entry);
            var px = PixelPainter.Paint(entry!.Paint, w, h);
            int outline = 0;
            for (int y = (int)(h * 0.12f); y < (int)(h * 0.79f); y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    int dr = px[i] - Ink.Line.Red, dg = px[i + 1] - Ink.Line.Green, db = px[i + 2] - Ink.Line.Blue;
                    if (dr * dr + dg * dg + db * db < 12 * 12) outline++;
                }
            if (outline > 0) failures.Add($"stage {stage}: {outline} pixels");
        }
        Assert.True(failures.Count == 0, "the scenery draws prop outlines behind the play: " + string.Join(", ", failures));
    }

    /// <summary>Mean red, green and blue over a 4 x 4 grid of cells.</summary>
    private static double[] Cells(byte[] px, int w, int h)
    {
        var sums = new double[4 * 4 * 3];
        var counts = new int[16];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int cell = y * 4 / h * 4 + x * 4 / w, i = (y * w + x) * 4;
                for (int k = 0; k < 3; k++) sums[cell * 3 + k] += px[i + k];
                counts[cell]++;
            }
        for (int c = 0; c < 16; c++)
            for (int k = 0; k < 3; k++) sums[c * 3 + k] /= Math.Max(1, counts[c]);
        return sums;
    }
}
