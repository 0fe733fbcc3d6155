/*
 * Pins down the JSON text that JsonUtility writes and how it reads text back, including damaged
 * text. The nested Sample types are the records used: their field order, modifiers and initial
 * values are part of the expected results, so changing one changes what the tests must say.
 * Writing is checked against exact strings, reading against single fields, and some tests go from
 * record to text and back. Errors fall into two groups: a member of the wrong kind costs only
 * itself, while text that is not a JSON object fails as a whole.
 */
namespace Rendezvous.Engine.Tests;

public class JsonUtilityTests
{
    /// <summary>
    /// The expected text lists these fields in this order, so reordering them breaks the writing
    /// test.
    /// </summary>
    public class SampleLevel
    {
        public int starCount;
        public int stageIndex;
        public int levelIndex;
        public bool isFirstPass;
        public int passCount;
        public bool isUnbelievable;
        public int count;
        public string levelName = "";
        public int isRainbow;
    }

    public class SampleStage
    {
        public List<SampleLevel> levelDetailInfos = new();
        public int stageLevelIndex;
        public int unlockMaxLevelIndex;
        public bool unlock;
    }

    public class SampleTotals
    {
        public int totalLevel;
        public int totalStage;
    }

    public class SampleComic
    {
        public string stageName = "";
        public int cartoonCount;
    }

    public class SampleComics
    {
        public List<SampleComic> cartoonInfos = new();
    }

    /// <summary>
    /// Written as its number, so SSR appears as 2.
    /// </summary>
    public enum SampleRank { R = 0, SR = 1, SSR = 2 }

    /// <summary>
    /// The private field is written and read because of SerializeField. The property Hidden only
    /// lets the tests see its value and never appears in the text.
    /// </summary>
    public class SampleBase
    {
        public int baseFirst;
        [SerializeField] private int hidden = 7;
        public int Hidden => hidden;
    }

    /// <summary>
    /// Mixes fields that are written with three members that must not be: one marked NonSerialized,
    /// one property and one readonly field. Their non-zero values would be easy to spot in the
    /// output.
    /// </summary>
    public class SampleDerived : SampleBase
    {
        public string name = "";
        public SampleRank rank;
        public float scale = 1f;
        public double precise;
        public int[] tags = [];
        public SampleComic nested = new();
        [System.NonSerialized] public int transientField = 3;
        public int Property { get; set; } = 11;
        public readonly int fixedValue = 5;
    }

    /// <summary>
    /// A struct, so that value types are covered as nested records too.
    /// </summary>
    public struct SamplePoint
    {
        public float x;
        public float y;
    }

    public class SampleWithPoint
    {
        public SamplePoint at;
        public List<string> words = new();
    }

    /// <summary>
    /// Contains a list of its own type. Nesting ends where a list is empty, so a finite tree gives
    /// finite text.
    /// </summary>
    public class SampleRecursive
    {
        public int value;
        public List<SampleRecursive> children = new();
    }

    /// <summary>
    /// The dictionary has no JSON form. The plain field before it lets the test show that the error
    /// names the member at fault.
    /// </summary>
    public class SampleUnsupported
    {
        public int fine;
        public Dictionary<string, int> table = new();
    }

    private static SampleLevel FreshLevel() => new() { stageIndex = 1, levelIndex = 1, levelName = "1-1" };

    [Fact]
    public void Records_are_written_member_by_member_in_declaration_order_without_whitespace()
    {
        // Kept as a constant because the same text must appear unchanged when the level sits
        // inside a stage's list.
        const string level = "{\"starCount\":0,\"stageIndex\":1,\"levelIndex\":1,\"isFirstPass\":false,\"passCount\":0,\"isUnbelievable\":false,\"count\":0,\"levelName\":\"1-1\",\"isRainbow\":0}";
        Assert.Equal(level, JsonUtility.ToJson(FreshLevel()));

        var stage = new SampleStage { stageLevelIndex = 1, unlockMaxLevelIndex = 3, unlock = true };
        stage.levelDetailInfos.Add(FreshLevel());
        Assert.Equal("{\"levelDetailInfos\":[" + level + "],\"stageLevelIndex\":1,\"unlockMaxLevelIndex\":3,\"unlock\":true}", JsonUtility.ToJson(stage));

        Assert.Equal("{\"totalLevel\":157,\"totalStage\":11}", JsonUtility.ToJson(new SampleTotals { totalLevel = 157, totalStage = 11 }));

        var comics = new SampleComics();
        comics.cartoonInfos.Add(new SampleComic { stageName = "stage1", cartoonCount = 2 });
        Assert.Equal("{\"cartoonInfos\":[{\"stageName\":\"stage1\",\"cartoonCount\":2}]}", JsonUtility.ToJson(comics));
    }

    [Fact]
    public void Base_fields_come_first_and_only_serialised_fields_are_written()
    {
        var r = new SampleDerived
        {
            baseFirst = 1, name = "拖尾00a \"q\" \\ \n", rank = SampleRank.SSR, scale = 0.1f, precise = 1e-7, tags = [3, -4],
            nested = new SampleComic { stageName = "stage2", cartoonCount = 5 },
        };
        // The base class's fields lead, including the private one. Quote, backslash and newline
        // are escaped while the Chinese letters stand as they are, and 0.1f is written as 0.1
        // rather than as its longer double value.
        Assert.Equal(
            "{\"baseFirst\":1,\"hidden\":7,\"name\":\"拖尾00a \\\"q\\\" \\\\ \\n\",\"rank\":2,\"scale\":0.1,\"precise\":1E-07,"
            + "\"tags\":[3,-4],\"nested\":{\"stageName\":\"stage2\",\"cartoonCount\":5}}",
            JsonUtility.ToJson(r));
    }

    [Theory]
    [InlineData("stage1", "stage1")]
    [InlineData("拖尾 \U0001F600", "拖尾 \U0001F600")]
    [InlineData("a\tb\u0001", "a\\tb\\u0001")]
    // A lone half of a surrogate pair cannot stand in an attribute, so these two are given escaped.
    [InlineData("half \\ud83d", "half \\ud83d")]
    [InlineData("\\ude00 end", "\\ude00 end")]
    public void Texts_are_written_as_they_stand_but_for_what_json_escapes(string text, string written)
    {
        // Turns the escaped halves into real lone characters before writing. The other rows hold
        // no backslash at this point, so they pass through unchanged. A lone half is then expected
        // back as a six-character escape, whereas a whole pair is written as it stands.
        text = System.Text.RegularExpressions.Regex.Unescape(text);
        Assert.Equal("{\"stageName\":\"" + written + "\",\"cartoonCount\":0}", JsonUtility.ToJson(new SampleComic { stageName = text }));
    }

    [Theory]
    [InlineData(1f, "1")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(1.2f, "1.2")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    public void Floats_are_written_in_their_shortest_exact_form_and_read_back_exactly(float value, string text)
    {
        string json = JsonUtility.ToJson(new SampleWithPoint { at = new SamplePoint { x = value } });
        // Only the start is compared, since the words list follows. The untouched y shows that a
        // zero is written as 0, without a decimal point.
        Assert.StartsWith("{\"at\":{\"x\":" + text + ",\"y\":0}", json);
        // Compared without a tolerance: the short text must lead back to the very same float, up
        // to the largest finite one in the last row.
        Assert.Equal(value, JsonUtility.FromJson<SampleWithPoint>(json).at.x);
    }

    [Fact]
    public void Missing_texts_and_lists_are_written_empty_and_missing_records_as_fresh_ones()
    {
        // The initial values are overridden with null on purpose, as a record made with new would
        // never show these cases.
        var r = new SampleDerived { name = null!, tags = null!, nested = null! };
        Assert.Contains("\"name\":\"\"", JsonUtility.ToJson(r));
        Assert.Contains("\"tags\":[]", JsonUtility.ToJson(r));
        Assert.Contains("\"nested\":{\"stageName\":\"\",\"cartoonCount\":0}", JsonUtility.ToJson(r));
    }

    [Fact]
    public void A_float_with_no_json_form_fails_naming_the_field()
    {
        var e = Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new SampleWithPoint { at = new SamplePoint { y = float.NaN } }));
        // The message must name y, the field inside the struct that holds the NaN.
        Assert.Contains("\"y\"", e.Message);
    }

    [Fact]
    public void Reading_takes_members_in_any_order_and_leaves_missing_ones_at_their_defaults()
    {
        // The unknown member holds a nested array and object, which the reader has to skip as a
        // whole. The empty object in the list still counts as an element and becomes a record with
        // its initial values.
        var stage = JsonUtility.FromJson<SampleStage>(
            "{ \"unlock\": true, \"levelDetailInfos\": [ {\"levelName\":\"2-3\",\"starCount\":3}, {} ], \"unknown\": [1, {\"a\":2}] }");
        Assert.True(stage.unlock);
        Assert.Equal(0, stage.stageLevelIndex);
        Assert.Equal(2, stage.levelDetailInfos.Count);
        Assert.Equal("2-3", stage.levelDetailInfos[0].levelName);
        Assert.Equal(3, stage.levelDetailInfos[0].starCount);
        Assert.Equal("", stage.levelDetailInfos[1].levelName);

        var derived = JsonUtility.FromJson<SampleDerived>("{\"rank\":1,\"hidden\":9,\"nested\":{\"cartoonCount\":4}}");
        Assert.Equal(SampleRank.SR, derived.rank);
        Assert.Equal(9, derived.Hidden);
        // A scale of 1 rather than 0 shows that the field initialisers ran before the text was
        // applied. The nested record's empty stageName shows the same one level down.
        Assert.Equal(1f, derived.scale);
        Assert.Equal("", derived.nested.stageName);
        Assert.Equal(4, derived.nested.cartoonCount);
    }

    [Fact]
    public void A_record_read_back_writes_the_same_text()
    {
        // Takes the extreme int values and an inexact double, where a lossy number format would
        // show first.
        var r = new SampleDerived { baseFirst = -3, name = "默认 😀", rank = SampleRank.R, scale = 123.456f, precise = Math.PI, tags = [int.MinValue, int.MaxValue] };
        string json = JsonUtility.ToJson(r);
        Assert.Contains("默认 😀", json);
        // The texts are compared because the sample classes define no equality of their own.
        Assert.Equal(json, JsonUtility.ToJson(JsonUtility.FromJson<SampleDerived>(json)));

        var recursive = new SampleRecursive { value = 1, children = { new SampleRecursive { value = 2, children = { new SampleRecursive { value = 3 } } } } };
        string text = JsonUtility.ToJson(recursive);
        Assert.Equal("{\"value\":1,\"children\":[{\"value\":2,\"children\":[{\"value\":3,\"children\":[]}]}]}", text);
        Assert.Equal(text, JsonUtility.ToJson(JsonUtility.FromJson<SampleRecursive>(text)));
    }

    [Fact]
    public void Members_of_the_wrong_kind_keep_their_defaults_without_costing_the_rest()
    {
        // A whole number written as 2.0 fits an int, but 1.5 does not, and 99999999999 is beyond
        // the int maximum of 2147483647. Nothing is converted between kinds: 1 is not true and 7
        // is not "7". The valid last member shows that reading went on past all of these.
        var level = JsonUtility.FromJson<SampleLevel>(
            "{\"starCount\":\"three\",\"stageIndex\":2.0,\"levelIndex\":1.5,\"passCount\":99999999999,\"isFirstPass\":1,"
            + "\"levelName\":7,\"count\":null,\"isRainbow\":1}");
        Assert.Equal(0, level.starCount);
        Assert.Equal(2, level.stageIndex);
        Assert.Equal(0, level.levelIndex);
        Assert.Equal(0, level.passCount);
        Assert.False(level.isFirstPass);
        Assert.Equal("", level.levelName);
        Assert.Equal(1, level.isRainbow);

        var stage = JsonUtility.FromJson<SampleStage>("{\"levelDetailInfos\":[{\"starCount\":1},5,null,{\"starCount\":3}],\"unlock\":true}");
        // Elements of the wrong kind keep their place as default records, so the list still has
        // four entries and later indexes do not shift.
        Assert.Equal(new[] { 1, 0, 0, 3 }, stage.levelDetailInfos.Select(l => l.starCount));
        Assert.True(stage.unlock);
    }

    [Fact]
    public void Enumeration_values_outside_the_enumeration_are_read_as_they_stand()
    {
        var r = JsonUtility.FromJson<SampleDerived>("{\"rank\":7}");
        // The number 7 matches no named rank. It is kept as a cast value, neither rejected nor
        // reset to the default.
        Assert.Equal((SampleRank)7, r.rank);
    }

    /// <summary>
    /// Covers empty and blank text, an object left open, and complete JSON whose root is an array,
    /// a string or null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"starCount\":1")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void A_text_that_is_not_a_json_object_fails_naming_the_record(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<SampleLevel>(text));
        Assert.Contains(nameof(SampleLevel), e.Message);
        // The Try form reports the same failures by returning false and leaving null in the out
        // parameter, without throwing.
        Assert.False(JsonUtility.TryFromJson<SampleLevel>(text, out var none));
        Assert.Null(none);
    }

    /// <summary>
    /// Damaged texts (half of an emoji): the member's JSON text, whether its \u escapes of halves
    /// are written out as the bare half (a text that never went through a writer), and what it reads
    /// as. A half without its other half reads as U+FFFD, whatever its form. The halves are made in
    /// the test: the test runner would turn a bare half in its data into U+FFFD before the test ran.
    /// </summary>
    public static TheoryData<string, string, bool, string> HalvesOfPairs => new()
    {
        { "a first half at the end", "half \\ud83d", false, "half \uFFFD" },
        { "a second half at the start", "\\ude00 end", false, "\uFFFD end" },
        { "two halves the wrong way round", "\\ude00\\ud83d", false, "\uFFFD\uFFFD" },
        { "a half before a whole pair", "\\ud83d\\ud83d\\ude00", false, "\uFFFD\U0001F600" },
        { "a half among other escapes", "a\\n\\\"b\\u00e9\\/\\\\\\ud800", false, "a\n\"bé/\\\uFFFD" },
        { "a bare half", "x\\ud83d y", true, "x\uFFFD y" },
        { "a bare second half after a whole pair", "\U0001F600\\udc00", true, "\U0001F600\uFFFD" },
        { "two bare first halves", "\\ud83d\\ud83d", true, "\uFFFD\uFFFD" },
    };

    private static string Bare(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\\u(d[89a-f][0-9a-f]{2})",
        m => ((char)Convert.ToInt32(m.Groups[1].Value, 16)).ToString());

    [Theory]
    [MemberData(nameof(HalvesOfPairs))]
    public void A_text_holding_half_of_a_surrogate_pair_reads_with_the_half_replaced_and_costs_nothing_else(string why, string member, bool bare, string reads)
    {
        string text = "{\"stageName\":\"" + (bare ? Bare(member) : member) + "\",\"cartoonCount\":2}";
        var comic = JsonUtility.FromJson<SampleComic>(text);
        // Uses a condition instead of Equal so that a failure can say which case it was.
        Assert.True(reads == comic.stageName, $"{why}: read as {comic.stageName}");
        Assert.Equal(2, comic.cartoonCount);
        Assert.True(JsonUtility.TryFromJson<SampleComic>(text, out var tried) && tried!.stageName == reads, why);
        // Starts from other values, so a member that was skipped would still read "before".
        var overwritten = new SampleComic { stageName = "before", cartoonCount = 9 };
        JsonUtility.FromJsonOverwrite(text, overwritten);
        Assert.Equal(reads, overwritten.stageName);
        // Written again it is whole text, and reads back the same.
        Assert.Equal(reads, JsonUtility.FromJson<SampleComic>(JsonUtility.ToJson(comic)).stageName);
        // Puts the damaged record in front of a sound one, whose name must still be read
        // correctly.
        var list = JsonUtility.FromJson<SampleComics>("{\"cartoonInfos\":[" + text + ",{\"stageName\":\"s2\"}]}");
        Assert.Equal(new[] { reads, "s2" }, list.cartoonInfos.Select(c => c.stageName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_member_name_holding_half_of_a_pair_names_no_field_and_costs_nothing_else(bool bare)
    {
        // The half inside the name is not simply dropped, which would turn it into stageName. The
        // name matches no field and its value is passed over.
        string name = bare ? Bare("stage\\ud83dName") : "stage\\ud83dName";
        var comic = JsonUtility.FromJson<SampleComic>("{\"" + name + "\":\"no\",\"stageName\":\"yes\",\"cartoonCount\":3}");
        Assert.Equal("yes", comic.stageName);
        Assert.Equal(3, comic.cartoonCount);
    }

    [Theory]
    [InlineData("{\"stageName\":\"x\"}\\ud83d")]
    [InlineData("{\"stageName\":\\ud83d}")]
    [InlineData("{\"stageName\":\"\\ud83\"}")]
    [InlineData("{\"stageName\":\"x\\ud83d")]
    public void A_half_of_a_pair_outside_a_text_or_a_text_not_closed_still_fails_naming_the_record(string text)
    {
        text = Bare(text);
        var e = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<SampleComic>(text));
        Assert.Contains(nameof(SampleComic), e.Message);
        Assert.False(JsonUtility.TryFromJson<SampleComic>(text, out _));
    }

    [Fact]
    public void Overwriting_keeps_the_members_the_text_leaves_out()
    {
        // The values set here, "1-1" and 4, differ from the type's defaults of "" and 0. They
        // could not survive if the overwrite started from a fresh record.
        var level = FreshLevel();
        level.passCount = 4;
        JsonUtility.FromJsonOverwrite("{\"starCount\":2}", level);
        Assert.Equal(2, level.starCount);
        Assert.Equal(4, level.passCount);
        Assert.Equal("1-1", level.levelName);
    }

    [Fact]
    public void Types_without_a_json_form_fail_naming_the_field()
    {
        var e = Assert.Throws<NotSupportedException>(() => JsonUtility.ToJson(new SampleUnsupported()));
        Assert.Contains("\"table\"", e.Message);
        // An unsupported root, such as a number or a bare list, raises ArgumentException, unlike
        // the NotSupportedException for an unsupported field.
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(42));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int>()));
    }
}
