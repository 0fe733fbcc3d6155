/*
 * Runs ArmatureDataParser on small JSON texts. One test breaks a single rule per row and expects a
 * FormatException naming the source and the faulty element; the other loads a valid bone and
 * checks where the scale is applied. Both build their text with the Armature helper, so a row
 * spells out only the arrays it needs.
 */
namespace Rendezvous.Engine.Tests;

public class ArmatureDataParserTests
{
    /// <summary>
    /// The arguments are pasted in as raw JSON, so each must be a complete array. With $$ only
    /// double braces are holes; single ones stay JSON braces.
    /// </summary>
    private static string Armature(string bones, string slots = "[]", string animations = "[]")
        => $$"""{ "name": "T", "armatures": [{ "name": "A", "bones": {{bones}}, "slots": {{slots}}, "animations": {{animations}} }] }""";

    /// <summary>
    /// Order counts in the first row: "a" exists but comes after its child. Display 1 fails because
    /// one display allows only index 0.
    /// </summary>
    [Theory]
    [InlineData("""[{ "name": "b", "parent": "a" }, { "name": "a" }]""", "[]", "[]", "names the parent \"a\"")]
    [InlineData("""[{ "name": "a" }, { "name": "a" }]""", "[]", "[]", "two bones named \"a\"")]
    [InlineData("""[{ "name": "a" }]""", """[{ "name": "s", "bone": "z" }]""", "[]", "unknown bone \"z\"")]
    [InlineData("""[{ "name": "a" }]""", """[{ "name": "s", "bone": "a", "displays": ["x"], "displayIndex": 1 }]""", "[]", "starts at display 1")]
    [InlineData("""[{ "name": "a" }]""", "[]", """[{ "name": "m", "duration": 4, "bones": [{ "name": "a", "frames": [{ "frame": 3 }, { "frame": 2 }] }] }]""", "out of order at frame 2")]
    [InlineData("""[{ "name": "a" }]""", "[]", """[{ "name": "m", "duration": 4, "bones": [{ "name": "a", "frames": [{ "frame": 5 }] }] }]""", "outside 0..4")]
    [InlineData("""[{ "name": "a" }]""", "[]", """[{ "name": "m", "duration": 4, "bones": [{ "name": "a", "frames": [{ "frame": 0, "ease": "bounce" }] }] }]""", "unknown ease \"bounce\"")]
    [InlineData("""[{ "name": "a" }]""", """[{ "name": "s", "bone": "a", "displays": ["x"] }]""", """[{ "name": "m", "duration": 4, "slots": [{ "name": "s", "displayFrames": [{ "frame": 0, "value": 2 }] }] }]""", "shows display 2")]
    public void Faults_in_a_data_file_name_the_file_and_the_element(string bones, string slots, string animations, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ArmatureDataParser.Parse(Armature(bones, slots, animations), "Hero_ske"));
        Assert.Contains("\"Hero_ske\"", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Scale_applies_to_positions_but_not_to_angles_or_scales()
    {
        // Positions are multiplied: 50 × 0.01 = 0.5 and -25 × 0.01 = -0.25. The omitted scaleY
        // comes out as 1.
        var set = ArmatureDataParser.Parse(Armature("""[{ "name": "a", "x": 50, "y": -25, "rotation": 30, "scaleX": 2 }]"""), "t", scale: 0.01f);
        Assert.Equal(new BoneTransform(0.5f, -0.25f, 30f, 2f, 1f), set.armatures[0].bones[0].setup);
        Assert.Equal(0.01f, set.scale);
    }
}
