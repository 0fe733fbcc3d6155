/*
 * Checks what Resources.Load returns for each kind of file under Resources: sprite and audio
 * descriptors, texts, data assets, materials, prefabs and folder manifests. The constructor writes
 * a common set of files to a new folder for every test, and a test adds its own before loading.
 * Loads run inside host.Run, so they go through that host's world and content source. Most tests
 * use a single world; the ones about changed files put several worlds over one JsonContentSource.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests.Content;

public sealed class ResourceTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public ResourceTests()
    {
        folder
            .Write("Resources/Skin/Hat.sprite.json", """{ "size": [64, 32], "pivot": [0.5, 0], "pixelsPerUnit": 32 }""")
            .Write("Resources/Audio/click.audio.json", """{ "length": 0.2, "name": "Click" }""")
            .Write("Resources/TextAssets/12.json", """{"GuideInfo":[]}""")
            .Write("Resources/LanguagesText/Chinese.txt", "Play|开始")
            .Write("Resources/ScriptObjectAsset/Table.asset.json", """
                { "type": "ProbeTable", "fields": { "mode": 1, "icon": { "res": "Skin/Hat" },
                  "rows": [ { "label": "1-1", "weight": 0 }, { "label": "1-2", "weight": 1 } ] } }
                """)
            .Write("Resources/UIPrefab/Panel.prefab.json", """{ "objects": [ { "name": "Panel", "rect": true, "components": [ { "type": "ContentPeer" } ] } ] }""");
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Descriptors_and_texts_load_by_the_asked_type()
    {
        // The using disposes the host at the end of the test and the folder disposes it again
        // afterwards, so HeadlessHost.Dispose has to bear a second call.
        using var host = folder.Host();
        host.Run(() =>
        {
            var hat = Resources.Load<Sprite>("Skin/Hat")!;
            // The descriptor gives no name, so the sprite takes "Hat" from its file name.
            Assert.Equal(("Hat", new Vector2(64, 32), new Vector2(0.5f, 0), 32f), (hat.name, hat.size, hat.pivot, hat.pixelsPerUnit));
            // World size is pixels over pixelsPerUnit: 64 / 32 = 2 and 32 / 32 = 1.
            Assert.Equal(new Vector2(2, 1), hat.worldSize);
            var texture = Resources.Load<Texture2D>("Skin/Hat")!;
            Assert.Equal((64, 32), (texture.width, texture.height));
            // A name in the descriptor wins over the file name, hence "Click" from
            // click.audio.json.
            Assert.Equal(("Click", 0.2f), (Resources.Load<AudioClip>("Audio/click")!.name, Resources.Load<AudioClip>("Audio/click")!.length));
            Assert.Equal("""{"GuideInfo":[]}""", Resources.Load<TextAsset>("TextAssets/12")!.text);
            Assert.Equal("Play|开始", Resources.Load<TextAsset>("LanguagesText/Chinese")!.text);
            Assert.IsType<RectTransform>(Resources.Load<GameObject>("UIPrefab/Panel")!.transform);
            Assert.Same(hat, Resources.Load<Sprite>("Skin/Hat"));
            // The path can also be loaded as a Texture2D, but asking for a plain object gives the
            // sprite, and the same instance as before.
            Assert.Same(hat, Resources.Load<object>("Skin/Hat"));
        });
    }

    [Fact]
    public void Worlds_of_one_content_source_read_a_text_as_it_is_on_disk_now()
    {
        var shared = new JsonContentSource(folder.Root);
        // Each call makes a new world over the shared source, so whatever two calls have in common
        // comes from the source and not from one world's own loaded resources.
        string Read() => folder.Host(shared).Run(() => Resources.Load<TextAsset>("LanguagesText/Chinese")!.text);
        Assert.Equal("Play|开始", Read());
        // Same instance, not just equal text: while the file is unchanged, the source hands out
        // the string it has already read.
        Assert.Same(Read(), Read());
        folder.Write("Resources/LanguagesText/Chinese.txt", "Play|开始游戏");
        Assert.Equal("Play|开始游戏", Read());
    }

    [Fact]
    public void A_data_asset_is_built_with_its_fields_and_typed()
    {
        using var host = folder.Host();
        host.Run(() =>
        {
            var table = Resources.Load<ProbeTable>("ScriptObjectAsset/Table")!;
            Assert.Equal("Table", table.name);
            // The file says 1, which is the second member of ProbeMode, counted from Idle at 0.
            Assert.Equal(ProbeMode.Rolling, table.mode);
            Assert.Equal(new[] { "1-1", "1-2" }, table.rows.Select(r => r.label));
            Assert.Equal(1, table.rows[1].weight);
            Assert.Same(Resources.Load<Sprite>("Skin/Hat"), table.icon);
            // Asking by a base type finds the asset already loaded under its own type, while a
            // sibling type gives null, not an exception.
            Assert.Same(table, Resources.Load<ScriptableObject>("ScriptObjectAsset/Table"));
            Assert.Null(Resources.Load<OtherTable>("ScriptObjectAsset/Table"));
        });
    }

    /// <summary>
    /// Hat is described twice, as 1 by 1 in the manifest and 64 by 32 in its own file, so the size
    /// tells which one was used. Coat and explode stand in the manifests alone.
    /// </summary>
    [Fact]
    public void A_folder_manifest_describes_many_sprites_and_sounds_and_a_file_of_its_own_wins()
    {
        folder
            .Write("Resources/Skin/_sprites.json", """{ "Hat": { "size": [1, 1] }, "Coat": { "size": [40, 80], "pivot": [0.5, 0] } }""")
            .Write("Resources/Audio/_audio.json", """{ "explode": { "length": 0.8 } }""");
        using var host = folder.Host();
        host.Run(() =>
        {
            Assert.Equal(new Vector2(64, 32), Resources.Load<Sprite>("Skin/Hat")!.size);
            var coat = Resources.Load<Sprite>("Skin/Coat")!;
            Assert.Equal(("Coat", new Vector2(40, 80), new Vector2(0.5f, 0), "Skin/Coat"), (coat.name, coat.size, coat.pivot, coat.resourcePath));
            Assert.Null(Resources.Load<Sprite>("Skin/Scarf"));
            // A manifest covers the names directly in its own folder; Coat is not found through a
            // subfolder.
            Assert.Null(Resources.Load<Sprite>("Skin/Sub/Coat"));
            Assert.Equal(0.8f, Resources.Load<AudioClip>("Audio/explode")!.length);
            Assert.Equal(0.2f, Resources.Load<AudioClip>("Audio/click")!.length);
        });
    }

    [Fact]
    public void A_broken_manifest_entry_is_named()
    {
        // One number where a pair is needed. The message has to lead an author to the manifest,
        // the entry and the field.
        folder.Write("Resources/Skin/_sprites.json", """{ "Coat": { "size": [40] } }""");
        using var host = folder.Host();
        var e = Assert.Throws<ContentException>(() => host.Run(() => Resources.Load<Sprite>("Skin/Coat")));
        Assert.Equal("Resources/Skin/_sprites.json: object \"Coat\", size: expected [x, y], got 1 numbers.", e.Message);
    }

    [Fact]
    public void A_material_carries_its_named_parameters()
    {
        folder
            .Write("Resources/Materials/Mask.material.json", """
                { "floats": { "_ScreenWidth": 1080 }, "colors": { "_Tint": "#00000080" }, "textures": { "_MainTex": "Skin/Hat" } }
                """)
            .Write("Resources/Materials/Broken.material.json", """{ "textures": { "_MainTex": "Skin/None" } }""");
        using var host = folder.Host();
        host.Run(() =>
        {
            var mask = Resources.Load<Material>("Materials/Mask")!;
            Assert.Equal("Mask", mask.name);
            Assert.Equal(1080f, mask.GetFloat("_ScreenWidth"));
            // The last two digits are alpha: 80 in hexadecimal is 128 of 255, and it must come
            // back unchanged after being held in a Color.
            Assert.Equal("#00000080", mask.GetColor("_Tint").ToHtmlStringRGBA());
            // A texture is given by resource path and resolves to the instance that a direct load
            // returns.
            Assert.Same(Resources.Load<Texture2D>("Skin/Hat"), mask.GetTexture("_MainTex"));
            // A direct load of a missing path gives null, but a material that names one throws,
            // with the file and the parameter in the message.
            var e = Assert.Throws<ContentException>(() => Resources.Load<Material>("Materials/Broken"));
            Assert.Equal("Resources/Materials/Broken.material.json: textures._MainTex: there is no resource \"Skin/None\" of type Texture2D.", e.Message);
        });
    }

    /// <summary>
    /// Pairs of a path and the type asked for. The first group has no file under that path; "Nope"
    /// is asked for as object, so no kind of resource may match it.
    /// </summary>
    public static TheoryData<string, Type> Missing => new()
    {
        { "Skin/Nope", typeof(Sprite) },
        { "Audio/Nope", typeof(AudioClip) },
        { "TextAssets/999", typeof(TextAsset) },
        { "UIPrefab/Nope", typeof(GameObject) },
        { "ScriptObjectAsset/Nope", typeof(ProbeTable) },
        { "Nope", typeof(object) },
        // Present, but not of the asked type.
        { "Skin/Hat", typeof(AudioClip) },
        { "Audio/click", typeof(TextAsset) },
        { "UIPrefab/Panel", typeof(ContentProbe) },
        { "UIPrefab/Panel", typeof(Sprite) },
        { "Skin/Hat", typeof(GameObject) },
        { "Skin/Hat", typeof(string) },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_resource_or_one_of_another_type_loads_as_null(string path, Type type)
    {
        using var host = folder.Host();
        // The type is known only as data here, so the overload taking a Type is used; a mismatch
        // must give null and not a cast error.
        Assert.Null(host.Run(() => Resources.Load(path, type)));
    }

    [Fact]
    public void A_sprite_named_by_a_scene_without_a_descriptor_is_made_from_its_path()
    {
        folder.Build("menu").Write("Scenes/menu.json", """
            { "objects": [ { "name": "Probe", "components": [ { "type": "ContentProbe", "fields": { "picture": { "res": "CartoonImg/stage1/stage1_0" } } } ] } ] }
            """);
        using var host = folder.Host();
        host.Boot();
        host.Run(() =>
        {
            // With no descriptor to read, the name is the last part of the path and the size is
            // 100 by 100.
            var picture = GameObject.Find("Probe")!.GetComponent<ContentProbe>()!.picture!;
            Assert.Equal(("stage1_0", "CartoonImg/stage1/stage1_0", new Vector2(100, 100)), (picture.name, picture.resourcePath, picture.size));
            // Code asking for it still learns that no picture was authored.
            Assert.Null(Resources.Load<Sprite>("CartoonImg/stage1/stage1_0"));
        });
    }

    [Fact]
    public void A_file_changed_on_disk_is_read_again_by_the_next_world_of_the_same_source()
    {
        // The level kit rewrites files and loads them again through one source.
        var source = new JsonContentSource(folder.Root);
        const string File = "Resources/Prefabs/P.prefab.json";
        folder.Write(File, """{ "objects": [ { "name": "One" } ] }""");
        // The prefab's name comes from its root object, "One", not from the file name P, so it
        // shows which version of the file was read. This world is gone before the file is
        // rewritten; the source alone lives on.
        using (var host = folder.Host(source)) Assert.Equal("One", host.Run(() => Resources.Load<GameObject>("Prefabs/P")!.name));
        folder.Write(File, """{ "objects": [ { "name": "Second" } ] }""");
        using (var host = folder.Host(source)) Assert.Equal("Second", host.Run(() => Resources.Load<GameObject>("Prefabs/P")!.name));
    }
}
