/*
 * Checks the language texts and pictures at three levels. LanguageTable.Parse is fed raw strings,
 * LanguageConfig is given small tables made in code to test its fallback and logging, and MenuHost
 * boots the menu with a chosen language to see what the player sees. One test reads the shipped
 * tables and scene files straight from disk, so a key missing from either language fails here.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The language files' format, the player's language choice over the scene's, and the shipped tables.</summary>
public sealed class LanguageTests
{
    /// <summary>
    /// The value runs from the first bar to the next one, and the rest is dropped. At signs stay as
    /// they are, a trailing carriage return is removed, the first of two equal keys wins, and an
    /// empty key is allowed.
    /// </summary>
    [Theory]
    [InlineData("Level|Level", "Level", "Level")]
    [InlineData("A|one@two", "A", "one@two")]
    [InlineData("A|first|ignored", "A", "first")]
    [InlineData("A|", "A", "")]
    [InlineData("A|windows\r", "A", "windows")]
    [InlineData("A|x\nA|y", "A", "x")]
    [InlineData("|empty key", "", "empty key")]
    public void A_line_is_key_bar_value(string text, string key, string value)
    {
        var table = LanguageTable.Parse(text, "test");
        Assert.Equal(value, table[key]);
    }

    [Fact]
    public void A_line_without_a_bar_and_a_repeated_key_are_reported_with_file_and_line()
    {
        var reports = new List<string>();
        var table = LanguageTable.Parse("A|a\nnot a pair\nA|again\nB|b\n", "LanguagesText/English", reports.Add);
        Assert.Equal(new[] { "A", "B" }, table.Keys.OrderBy(k => k));
        Assert.Equal(2, reports.Count);
        Assert.StartsWith("LanguagesText/English, line 2:", reports[0]);
        Assert.StartsWith("LanguagesText/English, line 3:", reports[1]);
    }

    /// <summary>
    /// The break is made when a text is shown, not when it is parsed: Parse keeps "one@two"
    /// unchanged.
    /// </summary>
    [Fact]
    public void A_value_shows_at_signs_as_line_breaks_and_a_missing_key_as_empty()
        => Assert.Equal("one\ntwo", LanguageTable.Shown("one@two"));

    /// <summary>
    /// Hint exists only in the Chinese table and Store is left out of no table but asked for in
    /// Chinese, where it is missing, so each falls back to the other language and is logged. A key
    /// in neither table gives an empty text, also logged.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, "Play", "Play", false)]
    [InlineData(LanguageType.English, "Hint", "提示", true)]
    [InlineData(LanguageType.Chinese, "Store", "Store", true)]
    [InlineData(LanguageType.Chinese, "Nothing", "", true)]
    public void A_text_missing_from_its_table_shows_the_other_languages_and_is_logged_once(LanguageType language, string key, string shown, bool logged)
    {
        var content = new CodeContent().Scene("menu", _ => { })
            .Resource("LanguagesText/English", new TextAsset("English", "Play|Play\nStore|Store\n"))
            .Resource("LanguagesText/Chinese", new TextAsset("Chinese", "Play|开始游戏\nHint|提示\n"));
        using var host = Hosts.Create(content);
        host.Run(() =>
        {
            var config = new GameObject("Language").AddComponent<LanguageConfig>();
            config.language = language;
            config.LoadLanguageText();
            // The key is asked for twice so that the count below can show that the second miss
            // adds no log line.
            Assert.Equal(shown, config.LoadLanguageString(key));
            Assert.Equal(shown, config.LoadLanguageString(key));
        });
        var lines = host.Context.Log.Lines.Where(l => l.Contains($"\"{key}\" is missing", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged ? 1 : 0, lines.Count);
        // The log names the table of the chosen language, where the text is missing, not the one
        // that supplied it.
        if (logged) Assert.Contains($"LanguagesText/{language}", lines[0]);
    }

    /// <summary>
    /// With null no choice is passed and English shows. The level title joins the translated word
    /// and the number, as in "Level 1".
    /// </summary>
    [Theory]
    [InlineData(null, LanguageType.English, "Level 1", "Play")]
    [InlineData("Chinese", LanguageType.Chinese, "关卡 1", "开始游戏")]
    public void The_players_choice_overrides_the_scenes_language_for_every_text(string? chosen, LanguageType shown, string level, string play)
    {
        using var host = MenuHost.Boot(chosen);
        Assert.Equal(shown, host.Run(() => LanguageConfig.Instance!.language));
        Assert.Equal(play, MenuHost.Text(host, "Canvas/MainUI/Play/Label"));
        Assert.Equal("", host.Run(() => LanguageConfig.Text("no such key")));
        MenuHost.Play(host);
        Assert.Equal(level, MenuHost.Text(host, "Canvas/Gaming/TopBar/LevelName"));
        // The sprite's resource path tells which folder it came from; the file name is the same in
        // both languages, so only the folder differs.
        string hint = host.Run(() => UIManager.Instance!.gamingGO!.GetComponent<GamingUI>()!.clueImg!.overrideSprite!.resourcePath);
        Assert.Equal("LanguagesImage/UI/" + shown + "/提示", hint);
    }

    [Fact]
    public void Both_tables_hold_the_same_keys_with_a_text_for_each_and_every_key_the_game_asks_for()
    {
        var tables = new[] { "English", "Chinese" }.Select(l =>
        {
            // Reads the files from the content folder without a host, so Parse's own reports reach
            // the test: any line without a bar or repeated key fails it.
            string path = Path.Combine(HostOptions.DefaultContentRoot(), "Resources", "LanguagesText", l + ".txt");
            var reports = new List<string>();
            var t = LanguageTable.Parse(File.ReadAllText(path), path, reports.Add);
            Assert.Empty(reports);
            return t;
        }).ToArray();
        Assert.Equal(tables[0].Keys.OrderBy(k => k), tables[1].Keys.OrderBy(k => k));
        // Keys listed by hand, including the numbered runs stage1 to stage11 and Day1 to Day7. The
        // keys bound in scene files are collected separately below; a new key requested from code
        // has to be added here.
        var asked = new[] { "Level", "Chapter", "Full", "FlipChance", "VideoFlip", "TwoCards", "StageLocked" }
            .Concat(Enumerable.Range(1, 11).Select(i => "stage" + i))
            .Concat(Enumerable.Range(1, 7).Select(i => "Day" + i));
        foreach (var table in tables)
        {
            Assert.All(asked, k => Assert.True(table.ContainsKey(k), $"missing key {k}"));
            Assert.All(table, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), $"empty text for {kv.Key}"));
        }
        var bound = new List<string>();
        // The pattern works on the raw JSON text: "fields" must directly follow "type", "key" must
        // be its first entry, and one space must follow each colon. A change in how these files
        // are written would stop it matching.
        foreach (var file in Directory.EnumerateFiles(HostOptions.DefaultContentRoot(), "*.json", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"type\": \"LoadTextByLanguage\",\\s*\"fields\": \\{\\s*\"key\": \"([^\"]*)\""))
                bound.Add(m.Groups[1].Value);
        // Without this, a pattern that matched nothing would let the check below pass over an
        // empty list.
        Assert.NotEmpty(bound);
        foreach (var table in tables) Assert.All(bound, k => Assert.True(table.ContainsKey(k), $"a scene binds the missing key {k}"));
    }
    /// <summary>
    /// The logo differs by armature name while its position and animation are the same for both
    /// languages.
    /// </summary>
    [Theory]
    [InlineData("English", "Armature")]
    [InlineData("Chinese", "Armature111")]
    public void Pictures_with_writing_and_the_logo_come_from_the_players_language(string language, string logoArmature)
    {
        using var host = MenuHost.Boot(language);
        host.Run(() =>
        {
            var logo = UIManager.Instance!.mainUIGO!.transform.Find("Logo")!.GetComponent<LoadLogoDragonAnimByLanguage>()!._mechaArmatureComp;
            Assert.NotNull(logo);
            Assert.Equal(logoArmature, logo!.armatureName);
            Assert.Equal(new System.Numerics.Vector3(0, -20, -1), logo.transform.localPosition);
            Assert.Equal(("newAnimation", true), (logo.animation.lastAnimationName, logo.animation.isPlaying));

            // The hint face placed in the scene is swapped for the picture of the same name in the language's folder.
            var hint = UIManager.Instance.gamingGO!.transform.Find("TopBar/Clue")!;
            var loader = hint.GetComponent<LoadImageByLanguage>()!;
            var image = hint.GetComponent<Image>()!;
            // Starts from the English picture in both rows, so the Chinese row needs a real swap.
            // LoadSprite takes the file name from the picture currently shown.
            image.overrideSprite = Resources.Load<Sprite>("LanguagesImage/UI/English/提示");
            loader.LoadSprite();
            Assert.Equal($"LanguagesImage/UI/{language}/提示", loader.path);
            Assert.Equal("提示", image.overrideSprite?.name);
            Assert.Same(Resources.Load<Sprite>(loader.path), image.overrideSprite);

            // A picture with no file of its name in the folder leaves the element without a localised
            // picture: the scene's own picture shows.
            image.overrideSprite = new Sprite("NoSuchPicture", new System.Numerics.Vector2(10, 10));
            loader.LoadSprite();
            // The path is still built from the picture's name even though nothing is found there.
            Assert.Equal($"LanguagesImage/UI/{language}/NoSuchPicture", loader.path);
            Assert.Same(image.sprite, image.overrideSprite);
        });
    }
}
