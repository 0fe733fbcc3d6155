/*
 * Checks how JSON design text becomes a level design, and how mistakes in it are reported.
 * DesignReader.Read gets the level name, the text and the file path; the path serves as the prefix
 * of error messages. Successful reads are examined piece by piece, and one result goes on through
 * DesignScene.Build to show that nesting survives into the scene. Bad input must end in a
 * DesignException that names the file and the field, and KitLevel.All applies the same idea to
 * file names in a directory.
 */
using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>Design files: what a designer writes reads back as the level, and mistakes name the file and the field.</summary>
public sealed class DesignReaderTests
{
    /// <summary>
    /// A design with nothing but the two points, used where the content must not be the cause of a
    /// failure.
    /// </summary>
    private const string Minimal = """{ "man": [-3, -5], "woman": [3, -5] }""";

    [Fact]
    public void A_design_reads_its_pieces_with_their_places_sizes_and_fields()
    {
        var d = DesignReader.Read("1-2", """
            { "idea": "two planks", "rainbow": true, "time": 8, "maxTaps": 3,
              // comments and trailing commas are fine
              "man": [-3, -5], "woman": [3, -5.5],
              "ground": [ { "name": "Floor", "box": [0, -6, 10, 0.4], "rot": 5 } ],
              "props": [
                { "name": "P", "plank": [0, -5, 0.3, 1.6] },
                { "name": "S", "spikeball": [1, 2, 0.35], "mass": 2 },
                { "template": "Props/BombCube", "at": [2, 3], "fields": { "BombCube": { "force": 600, "radius": 2.5 } } },
              ] }
            """, "levels/1-2.json");
        // The first argument of Read supplies Name; the text has no key for it. That this read
        // succeeds at all shows that the line comment and the comma after the last piece are
        // accepted.
        Assert.Equal(("1-2", "two planks", true, 8f, 3), (d.Name, d.Idea, d.Rainbow, d.Time, d.MaxTaps));
        Assert.Equal(new System.Numerics.Vector2(3, -5.5f), d.Woman);
        // The "box" key under "ground" gives a piece of kind Ground, and "rot" becomes its
        // rotation.
        Assert.Equal((PieceKind.Ground, 5f), (d.Ground[0].Kind, d.Ground[0].Rotation));
        Assert.Equal(new[] { PieceKind.Plank, PieceKind.SpikeBall, PieceKind.Template }, d.Props.Select(p => p.Kind));
        // A spike ball is written as x, y and radius but stored by its full extent: 0.35 gives a
        // size of 0.7 by 0.7.
        Assert.Equal(new System.Numerics.Vector2(0.7f, 0.7f), d.Props[1].Size);
        // Whole numbers in "fields" arrive as int and fractions as float. The exact type is
        // checked because the values are held as plain objects, where a wrong type would pass
        // unnoticed until it is used.
        Assert.Equal(600, Assert.IsType<int>(d.Props[2].Fields["BombCube"]["force"]));
        Assert.Equal(2.5f, Assert.IsType<float>(d.Props[2].Fields["BombCube"]["radius"]));
    }

    [Fact]
    public void A_field_may_hold_a_list_of_references_and_of_completion_calls()
    {
        var d = DesignReader.Read("8-3", """
            { "man": [-3, -5], "woman": [3, -5], "props": [
                { "template": "Props/FloorSwitch", "name": "S", "at": [0, 0], "fields": { "Switch": { "boards": [ { "ref": "Props/D" }, { "ref": "Props/E" } ] } } },
                { "template": "Props/Trapdoor", "name": "D", "at": [1, 1], "fields": { "TweenAnimation": { "onComplete": [
                    { "target": { "ref": "Props/S" }, "component": "Switch", "method": "TweenComplete" } ] } } } ] }
            """, "levels/8-3.json");
        // A JSON list becomes an object array, and each element of the form { "ref": ... } becomes
        // an ObjectRef, which compares by value. "Props/E" names no piece in this design, so
        // reading does not look references up.
        var boards = Assert.IsType<object?[]>(d.Props[0].Fields["Switch"]["boards"]);
        Assert.Equal(new object?[] { new Rendezvous.Engine.Content.ObjectRef("Props/D"), new Rendezvous.Engine.Content.ObjectRef("Props/E") }, boards);
        // An object with more keys than "ref" stays a dictionary, but a reference nested in it is
        // still converted, as "target" shows.
        var call = Assert.IsAssignableFrom<IDictionary<string, object?>>(Assert.Single(Assert.IsType<object?[]>(d.Props[1].Fields["TweenAnimation"]["onComplete"])));
        Assert.Equal(new Rendezvous.Engine.Content.ObjectRef("Props/S"), call["target"]);
        Assert.Equal(("Switch", "TweenComplete"), ((string)call["component"]!, (string)call["method"]!));
        // A bad element of a list is named by its place.
        var e = Assert.Throws<DesignException>(() => DesignReader.Read("1-1", """
            { "man": [-3, -5], "woman": [3, -5], "props": [ { "template": "Props/FloorSwitch", "at": [0, 0], "fields": { "Switch": { "boards": [ { "ref": "Props/D" }, { "ref": 3 } ] } } } ] }
            """, "levels/1-1.json"));
        // Places count from 0, so boards[1] is the second element, whose "ref" holds the number 3.
        // The path leads through piece, component and field down to the exact key.
        Assert.Contains("\"props[0].fields.Switch.boards[1].ref\" must be a string", e.Message);
    }

    [Fact]
    public void A_group_holds_child_pieces_and_a_list_of_references_becomes_the_group_rings()
    {
        var d = DesignReader.Read("4-1", """
            { "man": [-3, -5], "woman": [3, -5],
              "props": [ { "name": "Portals", "group": [0, 1],
                "fields": { "PortalController": { "portals": [ { "ref": "Props/Portals/A" }, { "ref": "Props/Portals/B" } ] } },
                "children": [ { "template": "Props/Portal", "name": "A", "at": [-2, 0] }, { "name": "Lid", "plank": [2, 0, 1, 0.3] } ] } ] }
            """, "levels/4-1.json");
        var group = d.Props[0];
        Assert.Equal((PieceKind.Group, new System.Numerics.Vector2(0, 1)), (group.Kind, group.At));
        Assert.Equal(new[] { PieceKind.Template, PieceKind.Plank }, group.Children.Select(c => c.Kind));
        // A reference to a child includes the group's name, as in "Props/Portals/B". The text here
        // defines the children A and Lid, and both reading and building go through without a child
        // B.
        var rings = Assert.IsType<object?[]>(group.Fields["PortalController"]["portals"]);
        Assert.Equal(new Rendezvous.Engine.Content.ObjectRef("Props/Portals/B"), rings[1]);
        var scene = DesignScene.Build(d, 2);
        // The built scene has a parent object named "Props", whose first child is the group; the
        // group's own children keep the order of the design.
        var built = scene.objects.First(o => o.name == "Props").children[0];
        Assert.Equal(new[] { "A", "Lid" }, built.children.Select(c => c.name));
    }

    /// <summary>
    /// Each row breaks one rule and gives the part of the message that must name it. Unknown keys
    /// such as "tiem" are refused, so a typing slip cannot silently leave a setting at its default.
    /// The child "plank" with three numbers shows that paths continue into groups. A missing number
    /// and a size of 0 are told apart by different messages.
    /// </summary>
    [Theory]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "name": "A", "plank": [0, 0, 1, 1], "children": [] } ] }""", "\"props[0].children\" belongs to \"group\" pieces")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "group": [0, 0] } ] }""", "\"props[0]\" needs a \"name\"")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "name": "G", "group": [0, 0], "children": [ { "name": "B", "plank": [0, 0, 1] } ] } ] }""", "\"props[0].children[0].plank\" must be [x, y, width, height]")]
    [InlineData("""{ "woman": [3, -5] }""", "\"man\" is missing")]
    [InlineData("""{ "man": [-3], "woman": [3, -5] }""", "\"man\" must be [x, y]")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "tiem": 3 }""", "\"tiem\" is not a design key")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "time": -1 }""", "\"time\" must be above 0")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "name": "A", "plank": [0, 0, 1] } ] }""", "\"props[0].plank\" must be [x, y, width, height]")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "plank": [0, 0, 1, 1] } ] }""", "\"props[0]\" needs a \"name\"")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "name": "A", "plank": [0, 0, 1, 1], "crate": [0, 0, 1, 1] } ] }""", "\"props[0]\" must have exactly one of")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "ground": [ { "name": "A", "crate": [0, 0, 1, 1] } ] }""", "ground holds \"box\" and \"spikes\" pieces only")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "template": "Props/Bubble" } ] }""", "\"props[0].at\" is missing")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "props": [ { "name": "A", "plank": [0, 0, 0, 1] } ] }""", "sizes must be above 0")]
    [InlineData("""{ "man": [-3, -5], "woman": [3, -5], "rainbow": "yes" }""", "\"rainbow\" must be true or false")]
    [InlineData("""{ "man": [-3, -5] "woman": [3, -5] }""", "is not valid JSON")]
    public void A_mistake_is_named_with_the_file_and_the_field(string text, string expected)
    {
        var e = Assert.Throws<DesignException>(() => DesignReader.Read("1-1", text, "levels/1-1.json"));
        // The file comes first in the message, even when the text is not valid JSON and no field
        // can be named.
        Assert.StartsWith("levels/1-1.json: ", e.Message);
        // Looks for a fragment, so the wording around it may change while the field name and the
        // rule must stay.
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_design_file_named_after_no_level_is_refused_by_name()
    {
        // A fresh directory holds this one file, so KitLevel.All meets no other design that could
        // fail first.
        string dir = Directory.CreateTempSubdirectory("rendezvous-designs-").FullName;
        try
        {
            // The content is valid, which leaves the name "12-1" as the reason for the refusal.
            File.WriteAllText(Path.Combine(dir, "12-1.json"), Minimal);
            var e = Assert.Throws<DesignException>(() => KitLevel.All(dir));
            Assert.Contains("12-1.json", e.Message);
            Assert.Contains("named after no level", e.Message);
        }
        finally
        {
            // Runs even when an assertion fails; the second argument deletes the file inside along
            // with the directory.
            Directory.Delete(dir, true);
        }
    }
}
