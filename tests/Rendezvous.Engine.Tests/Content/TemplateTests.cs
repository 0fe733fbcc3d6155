/*
 * Checks templates: how they load, how copies are made by code and by scenes, and how references
 * inside them are redirected. The tests share the Bubble template, which the Host helper writes
 * beside a given scene before booting. Probes count their Awake calls and peers record the calls
 * they receive, which shows whether a template stayed asleep and which copy a reference leads to.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The references start at the template's own root, as in Bubble/Inner, and the template field
    /// names the very file it is in. Each therefore has to be resolved within the template, without
    /// loading it again.
    /// </summary>
    private const string Bubble = """
    { "objects": [ {
        "name": "Bubble",
        "tag": "Clickabled",
        "transform": { "position": [0, 0, 0], "scale": [2, 2] },
        "components": [ { "type": "ContentProbe", "fields": {
            "count": 3,
            "target": { "ref": "Bubble/Inner" },
            "peer": { "ref": "Bubble/Inner" },
            "template": { "res": "Prefabs/Bubble" },
            "calls": [ { "target": { "ref": "Bubble/Inner" }, "component": "ContentPeer", "method": "Hit", "argument": "pop", "hasArgument": true } ] } } ],
        "children": [ { "name": "Inner", "components": [ { "type": "ContentPeer" } ] } ]
    } ] }
    """;

    /// <summary>
    /// Writes both files before booting, because the boot reads the scene. The caller disposes the
    /// host.
    /// </summary>
    private HeadlessHost Host(string scene)
    {
        folder.Build("menu").Write("Scenes/menu.json", scene).Write("Resources/Prefabs/Bubble.prefab.json", Bubble);
        var host = folder.Host();
        host.Boot();
        return host;
    }

    [Fact]
    public void A_loaded_template_sleeps_and_each_copy_points_into_itself()
    {
        using var host = Host("""{ "objects": [ { "name": "Level" } ] }""");
        host.Run(() =>
        {
            var template = Resources.Load<GameObject>("Prefabs/Bubble")!;
            // Asking for a component type returns the component on the template's root, or null
            // when the root has none of that type.
            Assert.Same(template.GetComponent<ContentProbe>(), Resources.Load<ContentProbe>("Prefabs/Bubble"));
            Assert.Null(Resources.Load<Camera>("Prefabs/Bubble"));
            // The template exists in memory but has not woken, and GameObject.Find does not see
            // it.
            Assert.Equal(0, template.GetComponent<ContentProbe>()!.awakeCount);
            Assert.Null(GameObject.Find("Bubble"));
            Assert.Same(template, template.GetComponent<ContentProbe>()!.template);

            var level = GameObject.Find("Level")!.transform;
            // Two copies are made from one template so that a reference leading to the other copy,
            // or back to the template, would be noticed.
            var a = GameObject.Instantiate(template, level);
            var b = GameObject.Instantiate(template, level);
            foreach (var copy in new[] { a, b })
            {
                var probe = copy.GetComponent<ContentProbe>()!;
                var inner = copy.transform.Find("Inner")!.gameObject;
                Assert.Same(inner, probe.target);
                Assert.Same(inner.GetComponent<ContentPeer>(), probe.peer);
                Assert.Same(inner, probe.calls[0].target);
                Assert.Same(copy, probe.template); // a template naming itself names the copy, like any reference inside it
                Assert.Equal(1, probe.awakeCount);
                Assert.Equal("Clickabled", copy.tag);
            }
            // Only the first copy's call is run. The other copy and the template must stay empty,
            // which shows that both the call's target and the received list belong to one copy.
            a.GetComponent<ContentProbe>()!.calls[0].Invoke();
            Assert.Equal(new[] { "pop" }, a.transform.Find("Inner")!.GetComponent<ContentPeer>()!.received);
            Assert.Empty(b.transform.Find("Inner")!.GetComponent<ContentPeer>()!.received);
            Assert.Empty(template.transform.Find("Inner")!.GetComponent<ContentPeer>()!.received);
        });
    }

    [Fact]
    public void A_scene_places_template_copies_with_overrides_and_refers_into_them()
    {
        // The first copy overrides name, position and count. The second gives no name and keeps
        // Bubble, so Watcher refers to it as Level/Bubble/Inner, although it is inactive.
        using var host = Host("""
        { "objects": [ { "name": "Level", "children": [
            { "template": "Prefabs/Bubble", "name": "Left", "transform": { "position": [-1, 2] },
              "components": [ { "type": "ContentProbe", "fields": { "count": 9 } } ] },
            { "template": "Prefabs/Bubble", "active": false, "children": [ { "name": "Extra" } ] },
            { "name": "Watcher", "components": [ { "type": "ContentProbe", "fields": {
                "target": { "ref": "Level/Left/Inner" }, "peer": { "ref": "Level/Bubble/Inner" } } } ] }
        ] } ] }
        """);
        host.Run(() =>
        {
            var left = GameObject.Find("Level/Left")!;
            var probe = left.GetComponent<ContentProbe>()!;
            // The scene's ContentProbe entry changes the probe that the template brought, so count
            // goes from 3 to 9 while target still leads to the copy's own Inner.
            Assert.Equal(9, probe.count);
            Assert.Equal(new Vector3(-1, 2, 0), left.transform.localPosition);
            // The scene writes only a position, so the scale stays as in the template: [2, 2] with
            // z = 1.
            Assert.Equal(new Vector3(2, 2, 1), left.transform.localScale);
            Assert.Same(left.transform.Find("Inner")!.gameObject, probe.target);
            Assert.Equal(1, probe.awakeCount);

            var level = GameObject.Find("Level")!.transform;
            var second = level.Find("Bubble")!.gameObject;
            Assert.False(second.activeSelf);
            // Children added by the scene come after those of the template.
            Assert.Equal(new[] { "Inner", "Extra" }, second.transform.children.Select(c => c.gameObject.name));
            Assert.Equal(3, second.GetComponent<ContentProbe>()!.count);

            var watcher = GameObject.Find("Level/Watcher")!.GetComponent<ContentProbe>()!;
            Assert.Same(left.transform.Find("Inner")!.gameObject, watcher.target);
            Assert.Same(second.transform.Find("Inner")!.GetComponent<ContentPeer>(), watcher.peer);
            Assert.Equal(0, Resources.Load<GameObject>("Prefabs/Bubble")!.GetComponent<ContentProbe>()!.awakeCount);
        });
    }

    [Fact]
    public void Each_world_builds_its_own_template()
    {
        using var first = Host("""{ "objects": [] }""");
        // Made straight from the folder, since the files are already there and loading a template
        // needs no boot.
        using var second = folder.Host();
        var a = first.Run(() => Resources.Load<GameObject>("Prefabs/Bubble"));
        var b = second.Run(() => Resources.Load<GameObject>("Prefabs/Bubble"));
        Assert.NotNull(a);
        Assert.NotNull(b);
        // Both worlds read the same file but must not share the object; within one world, a second
        // load returns the first result.
        Assert.NotSame(a, b);
        Assert.Same(a, first.Run(() => Resources.Load<GameObject>("Prefabs/Bubble")));
    }
}
