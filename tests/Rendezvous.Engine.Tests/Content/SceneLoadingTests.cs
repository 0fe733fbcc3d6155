/*
 * Loads scenes from JSON files written into a folder made for the test and checks the objects they
 * produce. Each test fills the folder, takes a host from it and calls Boot, after which the
 * objects can be found by path. Object checks run or start inside host.Run, while the layer test
 * reads host.Context directly. LoadLevel is the shared setup for the large scene; the other tests
 * write a small menu scene of their own. The host is disposed when the test method ends, before
 * Dispose removes the folder beneath it.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests.Content;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The two children named Block are deliberate: "Level/Block" must find the first and
    /// "Level/Block[1]" the second, which is also inactive. The assertions repeat these values by
    /// hand, so a change here needs the matching change there.
    /// </summary>
    private const string Level = """
    {
      // Hand-written scenes may carry comments and trailing commas; scripts may write whole numbers as 12.0.
      "objects": [
        {
          "name": "Level",
          "layer": "NotCollide",
          "transform": { "position": [1, 2], "rotation": 30, "scale": [2, 3] },
          "children": [
            { "name": "Block", "tag": "Clickabled", "components": [ { "type": "ContentPeer", "fields": { "level": 1 } } ] },
            { "name": "Block", "active": false, "components": [ { "type": "ContentPeer", "fields": { "level": 2 } } ] },
            {
              "name": "Probe",
              "components": [
                {
                  "type": "ContentProbe",
                  "fields": {
                    "count": 12.0, "speed": 2.5, "flag": true, "title": "你好", "mode": "Flying",
                    "offset": [1, -1], "spot": [3, 4, 5], "tint": "#FB524B", "numbers": [1, 2, 3], "words": ["a", "b"],
                    "hidden": 9,
                    "target": { "ref": "Level/Block[1]" },
                    "peer": { "ref": "Level/Block" },
                    "mount": { "ref": "Level" },
                    "picture": { "res": "Skin/BGSkin/3" },
                    "sound": { "res": "Audio/explode" },
                    "text": { "res": "LanguagesText/English" },
                    "record": { "label": "r", "weight": 4, "anchor": { "ref": "Level/Probe" }, "points": [[0, 1], [2, 3]] },
                    "calls": [ { "target": { "ref": "Level/Block" }, "component": "ContentPeer", "method": "Hit", "argument": "Play", "hasArgument": true } ],
                  },
                },
              ],
            },
          ],
        },
        { "name": "Canvas", "layer": "UI", "rect": { "sizeDelta": [1080, 1920] },
          "children": [ { "name": "Button", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "anchoredPosition": [0, -50], "sizeDelta": [0, 120] } },
                        { "name": "World", "rect": false } ] },
      ],
    }
    """;

    /// <summary>
    /// The caller owns the returned host and must dispose it. The files have to be in the folder
    /// before Boot, since booting reads them.
    /// </summary>
    private HeadlessHost LoadLevel()
    {
        folder.Build("menu")
            .Write("project.json", """{ "tags": ["Clickabled"], "layers": { "8": "Player", "9": "NotCollide" }, "ignoreCollisions": [["NotCollide", "Player"]] }""")
            .Write("Scenes/menu.json", Level)
            .Write("Resources/Audio/explode.audio.json", """{ "length": 1.25 }""")
            .Write("Resources/LanguagesText/English.txt", "Play|Play\nClose|Close");
        var host = folder.Host();
        host.Boot();
        return host;
    }

    [Fact]
    public void A_scene_file_sets_objects_fields_references_and_resources()
    {
        using var host = LoadLevel();
        host.Run(() =>
        {
            var level = GameObject.Find("Level")!;
            Assert.Equal(LayerMask.NameToLayer("NotCollide"), level.layer);
            // Two numbers are enough for a position or scale: z is filled in as 0 for the position
            // and 1 for the scale.
            Assert.Equal(new Vector3(1, 2, 0), level.transform.localPosition);
            Assert.Equal(30f, level.transform.localAngle);
            Assert.Equal(new Vector3(2, 3, 1), level.transform.localScale);

            // A path lookup gives one object per name, so both Blocks are taken from the parent's
            // children, in file order.
            var blocks = level.transform.children.Where(c => c.gameObject.name == "Block").Select(c => c.gameObject).ToArray();
            Assert.Equal("Clickabled", blocks[0].tag);
            Assert.False(blocks[1].activeSelf);
            // Block names no layer in the file, so it takes NotCollide from its parent.
            Assert.Equal(level.layer, blocks[0].layer);

            var probe = GameObject.Find("Level/Probe")!.GetComponent<ContentProbe>()!;
            // The file says 12.0, which an int field accepts because the fraction is zero.
            Assert.Equal(12, probe.count);
            Assert.Equal(2.5f, probe.speed);
            Assert.True(probe.flag);
            Assert.Equal("你好", probe.title);
            Assert.Equal(ProbeMode.Flying, probe.mode);
            Assert.Equal(new Vector2(1, -1), probe.offset);
            Assert.Equal(new Vector3(3, 4, 5), probe.spot);
            // A colour of six digits gets full alpha, hence the added FF.
            Assert.Equal("#FB524BFF", probe.tint.ToHtmlStringRGBA());
            Assert.Equal(new[] { 1, 2, 3 }, probe.numbers);
            Assert.Equal(new[] { "a", "b" }, probe.words);
            Assert.Equal(9, probe.Hidden);

            // The index in a reference counts from zero among siblings of the same name, and an
            // inactive object can be its target.
            Assert.Same(blocks[1], probe.target);
            // The field's type decides what a reference yields: "Level/Block" gives that object's
            // ContentPeer here, while "Level" gives a transform for mount.
            Assert.Same(blocks[0].GetComponent<ContentPeer>(), probe.peer);
            Assert.Equal(1, probe.peer!.level);
            Assert.Same(level.transform, probe.mount);
            Assert.True(probe.targetSetAtAwake, "references are set before anything wakes");
            Assert.Equal(1, probe.awakeCount);

            // A resource is named after the last part of its path, so "Skin/BGSkin/3" becomes "3",
            // while resourcePath keeps the whole.
            Assert.Equal("3", probe.picture!.name);
            Assert.Equal("Skin/BGSkin/3", probe.picture.resourcePath);
            Assert.Equal(new Vector2(100, 100), probe.picture.size);
            Assert.Equal(1.25f, probe.sound!.length);
            Assert.Equal("explode", probe.sound.name);
            Assert.StartsWith("Play|Play", probe.text!.text);
            // Loading the same path by script returns the very object the scene was given, not a
            // second copy.
            Assert.Same(probe.sound, Resources.Load<AudioClip>("Audio/explode"));

            Assert.Equal("r", probe.record.label);
            Assert.Equal(4, probe.record.weight);
            // References are also resolved inside nested records, here back to the object that
            // holds the component.
            Assert.Same(probe.gameObject, probe.record.anchor);
            Assert.Equal(new[] { new Vector2(0, 1), new Vector2(2, 3) }, probe.record.points);

            // The call aims at the first Block, the same object that peer points to. Since
            // hasArgument is true, Hit receives "Play", and received shows exactly one delivery.
            var call = Assert.Single(probe.calls);
            call.Invoke();
            Assert.Equal(new[] { "Play" }, probe.peer.received);
        });
    }

    /// <summary>
    /// A raw string literal leaves backslashes alone, so the scene file holds the escapes
    /// themselves and the scene reader has to deal with the halves.
    /// </summary>
    [Fact]
    public void A_scene_file_damaged_in_the_middle_of_an_emoji_loads_with_the_half_read_as_the_replacement_character()
    {
        // Halves written as escapes, as a tool writes a text it was given cut in two; an escaped backslash before "ud83d" is no escape.
        folder.Build("menu").Write("Scenes/menu.json", """
            { "objects": [ { "name": "Level\ud83d", "children": [ { "name": "Probe", "components": [ { "type": "ContentProbe",
              "fields": { "title": "\ude00 hi \ud83d\ude00", "words": ["\ud83d", "\\ud83d"] } } ] } ] } ] }
            """);
        using var host = folder.Host();
        host.Boot();
        host.Run(() =>
        {
            // The damaged name is part of the lookup path, so the object is found only under its
            // repaired name.
            var probe = GameObject.Find("Level\uFFFD/Probe")!.GetComponent<ContentProbe>()!;
            // The lone second half at the start is replaced, while the whole pair further on still
            // becomes one emoji.
            Assert.Equal("\uFFFD hi \U0001F600", probe.title);
            // The second word is an escaped backslash followed by plain letters, so it stays six
            // characters long.
            Assert.Equal(new[] { "\uFFFD", "\\ud83d" }, probe.words);
        });
    }

    [Fact]
    public void Interface_objects_get_layout_rectangles_and_children_follow_their_parent()
    {
        using var host = LoadLevel();
        host.Run(() =>
        {
            var canvas = GameObject.Find("Canvas")!;
            // The project file names only layers 8 and 9, yet "UI" resolves to 5 without being
            // listed there.
            Assert.Equal(5, canvas.layer);
            var button = Assert.IsType<RectTransform>(GameObject.Find("Canvas/Button")!.transform);
            Assert.Equal(new Vector2(0, 1), button.anchorMin);
            Assert.Equal(new Vector2(1, 1), button.anchorMax);
            Assert.Equal(new Vector2(0.5f, 1), button.pivot);
            Assert.Equal(new Vector2(0, -50), button.anchoredPosition);
            // The anchors span the parent's full width, so x is (1 - 0) * 1080 + 0 = 1080. They
            // coincide vertically, so y is just the size delta, 120.
            Assert.Equal(new Vector2(1080, 120), button.rectSize);
            // Writing "rect": false gives World a plain transform even though its parent has a
            // rectangle.
            Assert.IsNotType<RectTransform>(GameObject.Find("Canvas/World")!.transform);
        });
    }

    [Fact]
    public void Project_settings_name_layers_and_set_the_collision_table()
    {
        using var host = LoadLevel();
        var layers = host.Context.Layers;
        int player = layers.IndexOf("Player"), notCollide = layers.IndexOf("NotCollide");
        Assert.Equal((8, 9), (player, notCollide));
        // The file lists the pair once, and the table must answer the same in both orders.
        Assert.False(layers.Collides(notCollide, player));
        Assert.False(layers.Collides(player, notCollide));
        Assert.True(layers.Collides(player, player));
        // Layer 0 is in no ignored pair, so NotCollide still collides with it.
        Assert.True(layers.Collides(notCollide, 0));
        Assert.Equal(new[] { "menu" }, host.Context.Content.BuildScenes);
    }

    [Fact]
    public void Nested_records_left_partly_unwritten_keep_the_component_s_defaults()
    {
        folder.Build("menu").Write("Scenes/menu.json", """
            { "objects": [ { "name": "Probe", "components": [ { "type": "ContentProbe", "fields": {
                "range": { "high": 4 }, "record": { "label": "x" } } } ] } ] }
            """);
        using var host = folder.Host();
        host.Boot();
        var probe = host.Run(() => GameObject.Find("Probe")!.GetComponent<ContentProbe>()!);
        // Only high is in the file. The value 1 for low comes from the component's own default, so
        // the record is filled in place rather than replaced by a zeroed one.
        Assert.Equal((1f, 4f), (probe.range.low, probe.range.high));
        Assert.Equal(("x", 5), (probe.record.label, probe.record.weight));
    }

    [Fact]
    public void A_physics_scene_from_a_file_runs_with_its_bodies_and_surface_asset()
    {
        // The material is referred to as "Physics/Bouncy", without the folder Resources or the
        // ending .asset.json.
        folder.Build("menu")
            .Write("Resources/Physics/Bouncy.asset.json", """{ "type": "PhysicsMaterial2D", "fields": { "bounciness": 0.5 } }""")
            .Write("Scenes/menu.json", """
            { "objects": [
                { "name": "Ground", "transform": { "position": [0, -1] },
                  "components": [ { "type": "BoxCollider2D", "fields": { "sizeValue": [20, 1] } } ] },
                { "name": "Ball", "transform": { "position": [0, 3] },
                  "components": [
                    { "type": "Rigidbody2D", "fields": { "gravityScaleValue": 2, "sharedMaterialValue": { "res": "Physics/Bouncy" } } },
                    { "type": "CircleCollider2D" } ] },
                { "name": "Balloon", "transform": { "position": [5, 0] },
                  "components": [ { "type": "Rigidbody2D", "fields": { "gravityScaleValue": -1 } }, { "type": "CircleCollider2D" } ] }
            ] }
            """);
        using var host = folder.Host();
        host.Boot();
        // The bodies need simulated time before their positions say anything.
        host.Step(30);
        host.Run(() =>
        {
            var ball = GameObject.Find("Ball")!.GetComponent<Rigidbody2D>()!;
            Assert.Equal(2f, ball.gravityScale);
            Assert.Equal(0.5f, ball.sharedMaterial!.bounciness);
            // The ball starts at 3, so a height of at most 2.9 shows that it fell. The ground's
            // top is at -1 + 0.5 = -0.5, so a centre above -0.6 shows that it did not drop
            // through.
            Assert.InRange(ball.transform.position.Y, -0.6f, 2.9f);
            Assert.True(GameObject.Find("Balloon")!.transform.position.Y > 0.1f, "a negative gravity scale lifts the balloon");
        });
    }
}
