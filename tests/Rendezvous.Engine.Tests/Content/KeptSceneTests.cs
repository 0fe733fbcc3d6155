/*
 * Checks that worlds sharing one JsonContentSource, told to keep the scene "menu", get copies
 * equal to what the first world built. The constructor writes the scene, its prefabs and its
 * resources, then calls KeepBuilt before any host exists. Load boots one more world over that
 * source and returns its host, a SceneDump of its active scene and the number of probes
 * constructed. The tests compare those results between worlds, or change a file between two loads.
 */
namespace Rendezvous.Engine.Tests.Content;

/// <summary>A scene kept as the first world built it and copied into the worlds after, over one shared content source.</summary>
public sealed class KeptSceneTests : IDisposable
{
    private readonly ContentFolder folder = new();
    private readonly JsonContentSource source;

    /// <summary>
    /// The references are written against the prefab's own root name, "Bubble/Inner", although the
    /// scene places it as "Left" and has no object called Bubble. The template field names the
    /// prefab itself, so loading it meets a resource that refers back to itself.
    /// </summary>
    private const string Bubble = """
    { "objects": [ {
        "name": "Bubble",
        "components": [ { "type": "ContentProbe", "fields": {
            "count": 3,
            "target": { "ref": "Bubble/Inner" },
            "template": { "res": "Prefabs/Bubble" },
            "calls": [ { "target": { "ref": "Bubble/Inner" }, "component": "ContentPeer", "method": "Hit", "argument": "pop", "hasArgument": true } ] } } ],
        "children": [ { "name": "Inner", "components": [ { "type": "ContentPeer", "fields": { "level": 1 } } ] } ]
    } ] }
    """;

    public KeptSceneTests()
    {
        // The scene mixes the cases a copy has to carry over: an inactive object, a prefab placed
        // with an overridden count (9 over the prefab's 3) and an added child, references between
        // roots, and one resource of each kind.
        folder.Build("menu")
            .Write("Resources/Prefabs/Bubble.prefab.json", Bubble)
            .Write("Resources/Prefabs/Peer.prefab.json", """{ "objects": [ { "name": "Peer", "components": [ { "type": "ContentPeer", "fields": { "level": 4 } } ] } ] }""")
            .Write("Resources/Skin/Hat.sprite.json", """{ "size": [64, 32] }""")
            .Write("Resources/Audio/click.audio.json", """{ "length": 0.2 }""")
            .Write("Resources/TextAssets/12.json", """{"GuideInfo":[]}""")
            .Write("Scenes/menu.json", """
            { "objects": [
                { "name": "Canvas", "rect": true, "children": [
                    { "name": "Panel", "active": false, "components": [ { "type": "ContentPeer", "fields": { "level": 2 } } ] },
                    { "template": "Prefabs/Bubble", "name": "Left", "transform": { "position": [-1, 2] },
                      "components": [ { "type": "ContentProbe", "fields": { "count": 9 } } ], "children": [ { "name": "Extra" } ] } ] },
                { "name": "Watcher", "tag": "Player", "transform": { "position": [1, 2, 3], "rotation": 30, "scale": [2, 2] },
                  "components": [ { "type": "ContentProbe", "fields": {
                    "target": { "ref": "Canvas/Left/Inner" }, "peer": { "ref": "Canvas/Panel" }, "mount": { "ref": "Canvas" },
                    "picture": { "res": "Skin/Hat" }, "sound": { "res": "Audio/click" }, "text": { "res": "TextAssets/12" },
                    "template": { "res": "Prefabs/Peer" }, "numbers": [1, 2], "words": ["a"],
                    "record": { "label": "r", "anchor": { "ref": "Canvas/Left" } },
                    "calls": [ { "target": { "ref": "Canvas/Panel" }, "component": "ContentPeer", "method": "Hit", "argument": "go", "hasArgument": true } ] } } ] }
            ] }
            """);
        source = new JsonContentSource(folder.Root);
        source.KeepBuilt("menu");
    }

    public void Dispose() => folder.Dispose();

    private (HeadlessHost host, SceneDump dump, int probesMade) Load()
    {
        // The folder disposes this host, not the caller, so earlier worlds are still alive when a
        // test compares them with later ones.
        var host = folder.Host(source);
        // The counter is static per thread and keeps growing, so it is reset just before Boot and
        // read straight after, before the dump runs.
        ContentProbe.made = 0;
        host.Boot();
        int made = ContentProbe.made;
        return (host, host.Run(() => SceneDump.Of(SceneManager.GetActiveScene().GetRootGameObjects())), made);
    }

    [Fact]
    public void The_next_world_gets_a_copy_the_same_as_the_build_pointing_at_its_own_resources()
    {
        var (first, built, madeBuilding) = Load();
        var (second, copied, madeCopying) = Load();
        var (_, third, _) = Load();

        Assert.Equal(built.Text, copied.Text);
        Assert.Equal(built.Text, third.Text);
        // Building made the template's probe and the scene's two, and a kept copy of each; the copy makes only the scene's.
        Assert.Equal((6, 2), (madeBuilding, madeCopying));
        // Without this check the next one would pass on an empty set and prove nothing about whose
        // resources the copy holds.
        Assert.NotEmpty(copied.Outside);
        Assert.Empty(copied.Outside.Intersect(built.Outside, ReferenceEqualityComparer.Instance));
        second.Run(() =>
        {
            var watcher = GameObject.Find("Watcher")!.GetComponent<ContentProbe>()!;
            Assert.Same(Resources.Load<Sprite>("Skin/Hat"), watcher.picture);
            Assert.Same(Resources.Load<AudioClip>("Audio/click"), watcher.sound);
            Assert.Same(Resources.Load<TextAsset>("TextAssets/12"), watcher.text);
            Assert.Same(Resources.Load<GameObject>("Prefabs/Peer"), watcher.template);
            Assert.Equal(1, watcher.awakeCount);
            Assert.True(watcher.targetSetAtAwake);
            // The call was bound to Panel in the scene file. It has to reach the Panel of the
            // second world, and the check on the first world below shows that the copied call does
            // not still point at the object first built.
            watcher.calls[0].Invoke();
            Assert.Equal(new[] { "go" }, GameObject.Find("Canvas")!.transform.Find("Panel")!.GetComponent<ContentPeer>()!.received);
        });
        first.Run(() => Assert.Empty(GameObject.Find("Canvas")!.transform.Find("Panel")!.GetComponent<ContentPeer>()!.received));
    }

    /// <summary>
    /// The edit drops the last character of the searched text and appends 42, so "count": 9 becomes
    /// "count": 42. This needs a one-digit value at the end. In the first case the scene's override
    /// changes and the prefab's level stays 1; in the second the prefab's level changes and the
    /// scene's count stays 9.
    /// </summary>
    [Theory]
    [InlineData("Scenes/menu.json", "\"count\": 9", 42, 1)]
    [InlineData("Resources/Prefabs/Bubble.prefab.json", "\"level\": 1", 9, 42)]
    public void A_world_after_the_scene_or_a_template_it_copies_changed_gets_the_new_file(string changed, string was, int count, int level)
    {
        // This load makes the source keep the scene. Without it the world below would be the first
        // build, which reads the new file anyway.
        Load();
        var path = Path.Combine(folder.Root, changed);
        File.WriteAllText(path, File.ReadAllText(path).Replace(was, was[..^1] + "42"));
        var (host, _, _) = Load();
        host.Run(() =>
        {
            var left = GameObject.Find("Canvas")!.transform.Find("Left")!;
            Assert.Equal((count, level), (left.GetComponent<ContentProbe>()!.count, left.Find("Inner")!.GetComponent<ContentPeer>()!.level));
        });
    }
}
