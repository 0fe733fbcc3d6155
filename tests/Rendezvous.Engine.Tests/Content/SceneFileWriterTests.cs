/*
 * Checks the code side of scene files: a SceneFile is put together from ObjectNodes, turned into
 * JSON by SceneFileWriter and loaded by a host, and the live objects must hold the values that
 * were set. The other tests cover refusals, which come at two moments. A field or method the class
 * lacks is refused at once by Set or Call, while a value that cannot be stored, or an object
 * without a name, is refused when the file is written.
 */
using System.Numerics;
using Rendezvous.Engine.Content;

namespace Rendezvous.Engine.Tests.Content;

public sealed class SceneFileWriterTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scene_written_from_code_loads_back_with_the_same_values()
    {
        var template = new SceneFile();
        template.Add(new ObjectNode("Ball")).Add<ContentPeer>().Set(c => c.level, 5);
        // Nothing has made the Resources/Prefabs directory yet, so WriteFile has to create it.
        SceneFileWriter.WriteFile(template, Path.Combine(folder.Root, "Resources/Prefabs/Ball.prefab.json"));

        var scene = new SceneFile();
        var level = scene.Add(new ObjectNode("Level") { layer = "UI" });
        // Components and fields can be given by name, as here, or by type and selector, as above.
        // Level 3 differs from the 5 on the Ball prefab, so the check on peer shows which
        // ContentPeer was bound.
        level.Child(new ObjectNode("Box") { tag = "Finish", active = false }.At(1.5f, -2f, rotation: 45f)).Add("ContentPeer").Set("level", 3);
        level.Child(ObjectNode.Copy("Prefabs/Ball", "Ball1").At(0, 4));
        level.Child(new ObjectNode("Balloon")).Add<Rigidbody2D>().Set(r => r.gravityScale, -2f);
        // Sets one field of nearly every kind. References are given as ObjectRef paths or
        // ResourceRef names, since no live object exists while the file is being written. The
        // private field hidden is set by name because a selector cannot reach it.
        level.Child(new ObjectNode("Probe")).Add<ContentProbe>()
            .Set(p => p.count, 42).Set(p => p.speed, 0.1f).Set(p => p.mode, ProbeMode.Rolling).Set(p => p.title, "重力方块")
            .Set(p => p.tint, new Color(0.3f, 0.6f, 0.9f, 0.5f)).Set(p => p.offset, new Vector2(0.25f, -1f)).Set(p => p.spot, new Vector3(1, 2, 3))
            .Set(p => p.numbers, new[] { 4, 5 }).Set(p => p.words, new List<string> { "x" })
            .Set(p => p.target, new ObjectRef("Level/Box")).Set(p => p.peer, new ObjectRef("Level/Ball1", nameof(ContentPeer)))
            .Set(p => p.sound, new ResourceRef("Audio/pop")).Set(p => p.template, new ResourceRef("Prefabs/Ball"))
            .Set(p => p.record, new ProbeRecord { label = "plain", weight = 2, points = { new Vector2(1, 1) } })
            .Set("hidden", 8)
            .Set(p => p.calls, new[] { SceneFileWriter.Call<ContentPeer>("Level/Box", nameof(ContentPeer.Hit), "Next") });
        // The child of a rect object is marked notRect, which must give it a plain Transform under
        // a RectTransform.
        scene.Add(new ObjectNode("Canvas") { rect = new RectNode { sizeDelta = new Vector2(1080, 1920) } })
            .Child(new ObjectNode("Sprite") { notRect = true });
        var text = SceneFileWriter.Write(scene);
        Assert.Contains("重力方块", text);

        // The sound's descriptor is written after the scene that names it, so the writer does not
        // look resources up; the path has to resolve at load.
        folder.Build("menu").Write("Scenes/menu.json", text).Write("Resources/Audio/pop.audio.json", """{ "length": 0.5 }""");
        using var host = folder.Host();
        host.Boot();
        host.Run(() =>
        {
            var box = GameObject.Find("Level")!.transform.Find("Box")!.gameObject;
            // Box sets no layer of its own; the 5 is the "UI" layer given to its parent Level.
            Assert.Equal(("Finish", false, 5), (box.tag, box.activeSelf, box.layer));
            Assert.Equal(new Vector3(1.5f, -2f, 0), box.transform.localPosition);
            Assert.Equal(45f, box.transform.localAngle);

            var probe = GameObject.Find("Level/Probe")!.GetComponent<ContentProbe>()!;
            // Exact equality for 0.1f: the JSON number has to parse back to the very same float.
            Assert.Equal((42, 0.1f, ProbeMode.Rolling, "重力方块"), (probe.count, probe.speed, probe.mode, probe.title));
            Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 0.5f), probe.tint);
            Assert.Equal((new Vector2(0.25f, -1f), new Vector3(1, 2, 3)), (probe.offset, probe.spot));
            Assert.Equal(new[] { 4, 5 }, probe.numbers);
            Assert.Equal(new[] { "x" }, probe.words);
            Assert.Same(box, probe.target);
            // The reference named a path and a component type, so it binds to the ContentPeer on
            // the copied Ball1, with the level 5 that came from the prefab.
            Assert.Equal(5, probe.peer!.level);
            Assert.Same(GameObject.Find("Level/Ball1"), probe.peer.gameObject);
            Assert.Equal(0.5f, probe.sound!.length);
            Assert.Equal("Ball", probe.template!.name);
            Assert.Equal(("plain", 2, new Vector2(1, 1)), (probe.record.label, probe.record.weight, probe.record.points.Single()));
            // The call was written as a path, a method name and an argument; after loading, its
            // target is the live Box.
            Assert.Equal("ContentPeer.Hit(\"Next\")", probe.calls.Single().ToString());
            Assert.Same(box, probe.calls[0].target);
            Assert.Equal(8, probe.Hidden);

            // A property's selector writes its name, which the loader takes for the field keeping its value.
            Assert.Equal(-2f, GameObject.Find("Level/Balloon")!.GetComponent<Rigidbody2D>()!.gravityScale);
            Assert.Contains("\"gravityScale\": -2", text);

            Assert.IsType<RectTransform>(GameObject.Find("Canvas")!.transform);
            Assert.IsNotType<RectTransform>(GameObject.Find("Canvas/Sprite")!.transform);
        });
    }

    /// <summary>
    /// Each action is stored here and run inside the test, so its exception is caught there.
    /// awakeCount is marked NonSerialized, Hidden is a property that merely returns another field,
    /// and record.weight reaches through a field instead of naming one. Hit takes a string, so a
    /// call without an argument looks for a Hit() that does not exist.
    /// </summary>
    public static TheoryData<string, Action, string> NamesTheClassDoesNotHave => new()
    {
        // case, what the writing code does, words of the refusal
        { "a runtime field", () => new ObjectNode("A").Add<ContentProbe>().Set(p => p.awakeCount, 1), "ContentProbe.awakeCount is not a serialised field" },
        { "a property no field keeps", () => new ObjectNode("A").Add<ContentProbe>().Set(p => p.Hidden, 1), "ContentProbe.Hidden is not a serialised field" },
        { "a member of a member", () => new ObjectNode("A").Add<ContentProbe>().Set(p => p.record.weight, 1), "does not name a field of ContentProbe" },
        { "a misspelt private field", () => new ObjectNode("A").Add<ContentProbe>().Set("hiden", 1), "ContentProbe has no serialised field \"hiden\"" },
        { "a method that is not there", () => SceneFileWriter.Call<ContentPeer>("A", "Hti", "x"), "ContentPeer has no method Hti(string)" },
        { "a call without the argument its method takes", () => SceneFileWriter.Call<ContentPeer>("A", nameof(ContentPeer.Hit)), "ContentPeer has no method Hit()" },
    };

    [Theory]
    [MemberData(nameof(NamesTheClassDoesNotHave))]
    public void Code_writing_a_file_cannot_name_a_field_or_method_its_class_lacks(string @case, Action write, string refusal)
    {
        var e = Assert.Throws<ArgumentException>(write);
        // Written as a condition with its own message so that a failure names the case, which a
        // plain Contains would not show.
        Assert.True(e.Message.Contains(refusal, StringComparison.Ordinal), $"{@case}: \"{e.Message}\" should say \"{refusal}\"");
    }

    [Fact]
    public void Values_that_cannot_be_read_back_are_refused_when_written()
    {
        folder.Build("menu").Write("Scenes/menu.json", """{ "objects": [] }""");
        using var host = folder.Host();
        // Made inside Run because a live object needs a world to belong to.
        var live = host.Run(() => new GameObject("live"));
        var scene = new SceneFile();
        // Set by name accepts the value without complaint; the value is examined when Write
        // reaches it, and the message then gives the object, component and field.
        var probe = scene.Add(new ObjectNode("A")).Add("ContentProbe").Set("target", live);
        Assert.Contains("A: ContentProbe.target: a live GameObject", Assert.Throws<ArgumentException>(() => SceneFileWriter.Write(scene)).Message);
        // Setting the field again replaces the live object, so the next Write gets as far as
        // refusing the ObjectNode.
        probe.Set("target", new ObjectNode("B"));
        Assert.Contains("ObjectNode is not a field value", Assert.Throws<ArgumentException>(() => SceneFileWriter.Write(scene)).Message);

        var unnamed = new SceneFile();
        // The child has no name to report, so the message points to it by its parent's path,
        // "Root/".
        unnamed.Add(new ObjectNode("Root")).Child(new ObjectNode());
        Assert.Contains("under \"Root/\"", Assert.Throws<ArgumentException>(() => SceneFileWriter.Write(unnamed)).Message);
    }
}
