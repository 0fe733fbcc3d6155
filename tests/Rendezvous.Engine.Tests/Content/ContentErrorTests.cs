/*
 * Checks that broken content files are reported with enough detail to find the mistake: the file,
 * the object, the field and the problem. Each case writes JSON into a content folder, starts a
 * host on it and triggers the read by starting the host, booting, loading a resource or loading a
 * scene. Which of these calls throws is part of what is tested. The small text helpers wrap a
 * broken fragment in a valid scene, so that the fragment is the only thing wrong.
 */
namespace Rendezvous.Engine.Tests.Content;

/// <summary>
/// The helpers use raw strings with two dollar signs, where doubled braces insert a value and
/// single braces are plain JSON. Keep that in mind when editing them, because a doubled JSON brace
/// would be read as the start of an insertion.
/// </summary>
public sealed class ContentErrorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for every test case, so each case works in its
    /// own folder and files from one row cannot affect another.
    /// </summary>
    private readonly ContentFolder folder = new();

    /// <summary>
    /// Called by xUnit after each case. Hosts are disposed earlier, when the test method returns,
    /// so none is still using the folder.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>A scene with one object "Level/Probe" whose probe has the given fields.</summary>
    private static string ProbeScene(string fields) => $$"""
    { "objects": [ { "name": "Level", "children": [
        { "name": "Box", "components": [ { "type": "ContentPeer" } ] },
        { "name": "Probe", "components": [ { "type": "ContentProbe", "fields": { {{fields}} } } ] } ] } ] }
    """;

    /// <summary>A scene with one object "Level/Thing" carrying the given extra keys.</summary>
    private static string ObjectScene(string keys) => $$"""
    { "objects": [ { "name": "Level", "children": [ { "name": "Thing", {{keys}} } ] } ] }
    """;

    /// <summary>Probe fields holding one bound call on "Level/Box" with the given keys besides its target.</summary>
    private static string Call(string keys) => $$"""
    "calls": [ { "target": { "ref": "Level/Box" }, {{keys}} } ]
    """;

    /// <summary>A scene whose "Level/Thing" animates one property from a state "Spin"; its child "Arm" has a box collider.</summary>
    private static string Animated(string curve) => ObjectScene($$"""
    "components": [ { "type": "Animator", "fields": { "states": [ { "name": "Spin", "curves": [ { {{curve}}, "keys": [ { "time": 0, "value": 1 } ] } ] } ] } } ],
    "children": [ { "name": "Arm", "components": [ { "type": "BoxCollider2D" } ] } ]
    """);

    /// <summary>
    /// Misspelt names such as "nmae", "cout" and "Hti" are the input under test, so correcting them
    /// breaks their rows. A null object path means the error belongs to no named object, and a null
    /// field means the text could not be parsed. A field is written as the component type, then
    /// members and list indexes: in "numbers": [1, true] the first item passes and the second
    /// fails, giving ContentProbe.numbers[1]. When the component type itself is the problem, the
    /// position in the list, components[0].type, is used instead. A child without a name shows as
    /// "?" in the path.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string> BrokenScenes => new()
    {
        // case, scene text, object path, field, words of the problem
        { "malformed", """{ "objects": [ { "name": "Level", } """, null, null, "malformed JSON at line 1" },
        { "not an object list", """{ "objects": { "name": "Level" } }""", null, "objects", "expected an array" },
        { "unknown top key", """{ "object": [] }""", null, "object", "unknown key \"object\"" },
        { "unknown object key", ObjectScene("\"nmae\": \"x\""), "Level/Thing", "nmae", "unknown key \"nmae\"" },
        { "object without name", """{ "objects": [ { "tag": "Player" } ] }""", null, "name", "needs the key \"name\"" },
        { "unknown type", ObjectScene("\"components\": [ { \"type\": \"NoSuchThing\" } ]"), "Level/Thing", "components[0].type", "unknown component type \"NoSuchThing\"" },
        { "class not registered", ObjectScene("\"components\": [ { \"type\": \"Recorder\" } ]"), "Level/Thing", "components[0].type", "unknown component type \"Recorder\"" },
        { "ambiguous type", ObjectScene("\"components\": [ { \"type\": \"Twin\" } ]"), "Level/Thing", "components[0].type", "Rendezvous.Engine.Tests.Content.OtherTwins.Twin and Rendezvous.Engine.Tests.Content.Twins.Twin" },
        { "transform as component", ObjectScene("\"components\": [ { \"type\": \"Transform\" } ]"), "Level/Thing", "components[0].type", "use the object's \"transform\"" },
        { "unknown layer", ObjectScene("\"layer\": \"Water2\""), "Level/Thing", "layer", "no layer \"Water2\"" },
        { "unknown tag", ObjectScene("\"tag\": \"Clickable\""), "Level/Thing", "tag", "\"Clickable\" is not a tag" },
        { "bad transform", ObjectScene("\"transform\": { \"position\": [1] }"), "Level/Thing", "transform.position", "expected [x, y] or [x, y, z], got 1 numbers" },
        { "missing template", ObjectScene("\"children\": [ { \"template\": \"Prefabs/Nope\" } ]"), "Level/Thing/?", "template", "no template \"Prefabs/Nope\"" },
        { "unknown field", ProbeScene("\"cout\": 3"), "Level/Probe", "ContentProbe.cout", "no serialised field \"cout\"" },
        { "runtime field", ProbeScene("\"awakeCount\": 3"), "Level/Probe", "ContentProbe.awakeCount", "no serialised field" },
        { "string for number", ProbeScene("\"count\": \"ten\""), "Level/Probe", "ContentProbe.count", "expected a number, got the string \"ten\"" },
        { "fraction for integer", ProbeScene("\"record\": { \"weight\": 1.5 }"), "Level/Probe", "ContentProbe.record.weight", "whole number" },
        { "integer out of range", ProbeScene("\"count\": 3000000000"), "Level/Probe", "ContentProbe.count", "3000000000 is out of range for Int32" },
        { "unknown enum member", ProbeScene("\"mode\": \"Swimming\""), "Level/Probe", "ContentProbe.mode", "\"Swimming\" is not a member of ProbeMode" },
        { "enum number out of range", ProbeScene("\"mode\": 7"), "Level/Probe", "ContentProbe.mode", "7 is not a member of ProbeMode" },
        { "bad colour", ProbeScene("\"tint\": \"#GG0000\""), "Level/Probe", "ContentProbe.tint", "not a colour" },
        { "bad list item", ProbeScene("\"numbers\": [1, true]"), "Level/Probe", "ContentProbe.numbers[1]", "expected a number" },
        { "dangling object", ProbeScene("\"target\": { \"ref\": \"Level/Nobody\" }"), "Level/Probe", "ContentProbe.target", "no object \"Level/Nobody\"" },
        { "missing component", ProbeScene("\"peer\": { \"ref\": \"Level\" }"), "Level/Probe", "ContentProbe.peer", "\"Level\" has no ContentPeer" },
        { "dangling call target", ProbeScene("\"calls\": [ { \"target\": { \"ref\": \"Level/Gone\" }, \"method\": \"Hit\" } ]"), "Level/Probe", "ContentProbe.calls[0].target", "no object \"Level/Gone\"" },
        { "call to a renamed method", ProbeScene(Call("\"component\": \"ContentPeer\", \"method\": \"Hti\", \"argument\": \"x\", \"hasArgument\": true")), "Level/Probe", "ContentProbe.calls[0]", "ContentPeer has no method Hti(string)" },
        { "call without its argument", ProbeScene(Call("\"component\": \"ContentPeer\", \"method\": \"Hit\"")), "Level/Probe", "ContentProbe.calls[0]", "Hit takes a string argument" },
        { "call to a component the target lacks", ProbeScene(Call("\"component\": \"ContentProbe\", \"method\": \"Hit\"")), "Level/Probe", "ContentProbe.calls[0]", "needs a ContentProbe on \"Box\"" },
        { "call without a target", ProbeScene("\"calls\": [ { \"component\": \"ContentPeer\", \"method\": \"Hit\", \"hasArgument\": true } ]"), "Level/Probe", "ContentProbe.calls[0]", "has no target object" },
        { "animated component missing", Animated("\"path\": \"\", \"component\": \"BoxCollider2D\", \"property\": \"size.x\""), "Level/Thing", "Animator.states[0].curves[0]", "has no BoxCollider2D" },
        { "animated member renamed", Animated("\"path\": \"Arm\", \"component\": \"BoxCollider2D\", \"property\": \"sise.x\""), "Level/Thing", "Animator.states[0].curves[0]", "has no member \"sise\"" },
        { "animated child missing", Animated("\"path\": \"Leg\", \"component\": \"BoxCollider2D\", \"property\": \"size.x\""), "Level/Thing", "Animator.states[0].curves[0]", "no child \"Leg\"" },
        { "animator default state missing", ObjectScene("\"components\": [ { \"type\": \"Animator\", \"fields\": { \"defaultState\": \"Run\", \"states\": [ { \"name\": \"Spin\" } ] } } ]"), "Level/Thing", "Animator.defaultState", "no state \"Run\" (it has: Spin)" },
        { "string for reference", ProbeScene("\"target\": \"Level/Box\""), "Level/Probe", "ContentProbe.target", "expected {\"ref\"" },
        { "object ref for resource", ProbeScene("\"sound\": { \"ref\": \"Level/Box\" }"), "Level/Probe", "ContentProbe.sound", "is a resource" },
        { "missing sound", ProbeScene("\"sound\": { \"res\": \"Audio/none\" }"), "Level/Probe", "ContentProbe.sound", "no resource \"Audio/none\" of type AudioClip" },
        { "bad resource path", ProbeScene("\"text\": { \"res\": \"../secret\" }"), "Level/Probe", "ContentProbe.text", "not a resource path" },
    };

    /// <summary>
    /// The rows with an Animator expect their failure from Boot, before any state is stepped, so a
    /// curve in a scene file that names nothing is found on loading the scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_fails_naming_file_object_and_field(string @case, string scene, string? objectPath, string? field, string problem)
    {
        // The project declares the tag "Clickabled", so the row that uses "Clickable" is one
        // letter away from a valid tag and must still be refused.
        folder.Build("menu")
            .Write("project.json", """{ "tags": ["Clickabled"] }""")
            .Write("Scenes/menu.json", scene);
        // Creating the host must succeed, since the project file is valid here; the scene is read
        // only by Boot.
        using var host = folder.Host();
        var e = Assert.Throws<ContentException>(host.Boot);
        // Uses Assert.True with its own text so that a failing row reports its case name and the
        // whole message.
        Assert.True(e.Message.Contains(problem, StringComparison.Ordinal), $"{@case}: \"{e.Message}\" should say \"{problem}\"");
        Assert.Equal("Scenes/menu.json", e.File);
        // Compared exactly, nulls included, so an error that claims an object where none applies
        // fails the row as well.
        Assert.Equal(objectPath, e.ObjectPath);
        Assert.Equal(field, e.Field);
        // The message has to stand on its own, because a reader may see only the text and not the
        // properties. The checks below therefore look for the same object and field inside it, and
        // skip those that are null.
        Assert.StartsWith("Scenes/menu.json", e.Message);
        if (objectPath is not null) Assert.Contains($"\"{objectPath}\"", e.Message);
        if (field is not null) Assert.Contains(field, e.Message);
    }

    /// <summary>
    /// All rows describe the same resource, "Art/Ball"; the file ending and the asked type select
    /// the loader. In the row whose root is a template of "Art/Ball", the prefab would contain
    /// itself without end, so it has to be detected and refused. The last row puts the full field
    /// path in the problem column, because this test checks only the message and not the Field
    /// property.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenResources => new()
    {
        // file, text, asked type, words of the problem
        { "Resources/Art/Ball.sprite.json", """{ "size": [0, 10] }""", nameof(Sprite), "size must be positive" },
        { "Resources/Art/Ball.sprite.json", """{ "size": [10, 10], "pivto": [0, 0] }""", nameof(Sprite), "unknown key \"pivto\"" },
        { "Resources/Art/Ball.audio.json", """{ "name": "x" }""", nameof(AudioClip), "needs its \"length\"" },
        { "Resources/Art/Ball.prefab.json", """{ "objects": [ { "name": "A" }, { "name": "B" } ] }""", nameof(GameObject), "exactly one root object" },
        { "Resources/Art/Ball.prefab.json", """{ "objects": [ { "template": "Art/Ball" } ] }""", nameof(GameObject), "contains a copy of itself" },
        { "Resources/Art/Ball.asset.json", """{ "type": "ContentPeer" }""", nameof(ScriptableObject), "ContentPeer is a scene object, not a data asset" },
        { "Resources/Art/Ball.asset.json", """{ "type": "Nothing" }""", nameof(ScriptableObject), "unknown data asset type \"Nothing\"" },
        { "Resources/Art/Ball.asset.json", """{ "type": "ProbeTable", "fields": { "rows": [ { "weigth": 1 } ] } }""", nameof(ScriptableObject), "ProbeTable.rows[0].weigth" },
    };

    [Theory]
    [MemberData(nameof(BrokenResources))]
    public void A_broken_resource_file_fails_instead_of_loading_as_null(string file, string text, string type, string problem)
    {
        folder.Write(file, text);
        using var host = folder.Host();
        // Turns the short name from the row into a type. It must be in the engine's assembly and
        // in the namespace Rendezvous.Engine, otherwise GetType returns null and the row fails for
        // the wrong reason.
        var asked = typeof(EngineObject).Assembly.GetType("Rendezvous.Engine." + type)!;
        // The load runs inside the host, and the ContentException must come out of Run unwrapped,
        // as Assert.Throws accepts only that exact type.
        var e = Assert.Throws<ContentException>(() => host.Run(() => Resources.Load("Art/Ball", asked)));
        Assert.StartsWith(file, e.Message);
        Assert.Contains(problem, e.Message);

        // The player's game goes on without the resource and names the file and the problem once.
        using var played = folder.Host(rethrow: false);
        // With rethrow off, the same broken file in the same folder gives null instead of an
        // exception.
        Assert.Null(played.Run(() => Resources.Load("Art/Ball", asked)));
        // A second load of the same resource, so that the single warning below proves the problem
        // is not reported again on each attempt.
        Assert.Null(played.Run(() => Resources.Load("Art/Ball", asked)));
        string warning = Assert.Single(played.Context.ContentWarnings);
        Assert.StartsWith(file, warning);
        Assert.Contains(problem, warning);
        // A warning must fit on one line, so no line break from a nested message may slip into it.
        Assert.DoesNotContain("\n", warning);
    }

    [Fact]
    public void A_broken_project_file_fails_when_the_host_starts()
    {
        folder.Write("project.json", """{ "layers": { "8": "Player" }, "ignoreCollisions": [["Player", "Ghost"]] }""");
        // The project file is read while the host is being created, so the failure comes from this
        // call and no Boot is needed.
        var e = Assert.Throws<ContentException>(() => folder.Host());
        // The whole text is compared, which fixes the layout as file, field, then problem. There
        // is no object part, because a project file holds no objects.
        Assert.Equal("project.json: ignoreCollisions: there is no layer \"Ghost\".", e.Message);
    }

    [Fact]
    public void A_scene_missing_from_disk_or_the_build_list_is_named()
    {
        // Both scenes are in the build list but only "menu" has a file, which separates a scene
        // that is listed from one that exists on disk.
        folder.Build("menu", "1-1").Write("Scenes/menu.json", """{ "objects": [] }""");
        using var host = folder.Host();
        // Boot succeeds although "1-1" is missing: it opens the first scene and does not check the
        // rest of the list.
        host.Boot();
        // The missing file is reported when its scene is asked for, by the path where it was
        // expected.
        var missing = Assert.Throws<ContentException>(() => host.LoadScene("1-1"));
        Assert.StartsWith("Scenes/1-1.json: the file is missing", missing.Message);
    }
}
