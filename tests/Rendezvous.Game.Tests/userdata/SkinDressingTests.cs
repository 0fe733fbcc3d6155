/*
 * Builds a small level in code and checks that its ChangeSkin components dress characters,
 * backgrounds and trails in the skin selected in UserSkinData. Level supplies the scene and
 * AddResources the pictures, textures, templates and armature data it loads by name. A test boots
 * a host, loads scene 1-1 and steps so the components start; Select then changes the selection,
 * and the dressers still alive follow within the same call. Objects that get replaced go only
 * after a further step, so checks for their absence come after one.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public class SkinDressingTests
{
    // A small pair of characters: the man's costume slot knows the default, "3" and "12"; the
    // woman's the default, "3" and "13". Every body slot has four shapes.
    private const string Characters = """
    { "name": "Pair", "armatures": [
      { "name": "Man", "bones": [ { "name": "root" } ], "slots": [
        { "name": "身体", "bone": "root", "displayIndex": 0, "displays": [ "b0", "b1", "b2", "b3" ] },
        { "name": "空", "bone": "root", "displayIndex": 0, "displays": [ "默认MAN", "3MAN", "12MAN" ] } ] },
      { "name": "Woman", "bones": [ { "name": "root" } ], "slots": [
        { "name": "身体1", "bone": "root", "displayIndex": 0, "displays": [ "b0", "b1", "b2", "b3" ] },
        { "name": "空1", "bone": "root", "displayIndex": 0, "displays": [ "默认WOMAN", "13WOMAN", "3WOMAN" ] },
        { "name": "蝴蝶结", "bone": "root", "displayIndex": -1, "displays": [ "bow" ] } ] } ] }
    """;

    /// <summary>
    /// A single armature with a single animation; the background test expects exactly these names,
    /// Armature and newAnimation, once it is built.
    /// </summary>
    private const string AnimatedBackground = """
    { "name": "BG15", "armatures": [ { "name": "Armature", "bones": [ { "name": "root" } ],
      "slots": [ { "name": "sky", "bone": "root", "displays": [ "sky" ] } ],
      "animations": [ { "name": "newAnimation", "duration": 24, "bones": [ { "name": "root", "frames": [ { "frame": 0, "x": 0 }, { "frame": 24, "x": 10 } ] } ] } ] } ] }
    """;

    /// <summary>A level with both characters, a background, a plain trail under the man and an interface backdrop.</summary>
    private static CodeContent Level(bool withBackgroundAnimation = true) => AddResources(new CodeContent().Scene("menu", _ => { }).Scene("1-1", b =>
    {
        foreach (var (who, armature) in new[] { (PlayerType.player1, "Man"), (PlayerType.player2, "Woman") })
        {
            var character = b.Object(armature);
            // The dresser sits on the same object as the armature it changes, one level below the
            // character, so tests look it up as Man/Armature and Woman/Armature.
            var look = b.Object("Armature", character.transform);
            var a = b.Add<ArmatureComponent>(look);
            a.armatureDataPath = "Armatures/Pair_ske";
            a.armatureName = armature;
            var dress = b.Add<ChangeSkin>(look);
            dress.skinType = ChangeSkinType.Player;
            dress.playerType = who;
            // Only the man gets a trail. It hangs under his armature object, where the copies of
            // animated trails also appear as its siblings.
            if (who == PlayerType.player1)
            {
                var trail = b.Object("Trail", look.transform);
                b.Add<TrailRenderer>(trail);
                b.Add<ChangeSkin>(trail).skinType = ChangeSkinType.Trail;
            }
        }
        var bg = b.Object("Background");
        // The animated background is expected to take over this sorting layer, so the name is
        // checked again on the built armature.
        b.Add<SpriteRenderer>(bg).sortingLayerName = "Background";
        var bgDress = b.Add<ChangeSkin>(bg);
        bgDress.skinType = ChangeSkinType.BG;
        bgDress.bgtype = BGType.Sprite;
        b.Add<LoadBGDragonAnim>(bg);
        var backdrop = b.UIObject("Backdrop");
        b.Add<Image>(backdrop);
        // The inner image carries the material texture while the outer one carries the picture, so
        // the two can be checked apart.
        b.Add<Image>(b.UIObject("Image", backdrop.transform));
        b.Add<ChangeSkin>(backdrop).bgtype = BGType.UI;
    }), withBackgroundAnimation);

    /// <summary>
    /// Resource names differ from the icons in the skin records: background a3 loads picture 3 and
    /// texture p3, and trail 拖尾02a loads 拖尾02. A skin added to a test needs its resource here under
    /// the shortened name.
    /// </summary>
    private static CodeContent AddResources(CodeContent content, bool withBackgroundAnimation)
    {
        content.Resource("Armatures/Pair_ske", new TextAsset("Pair_ske", Characters));
        if (withBackgroundAnimation) content.Resource("BGDragonAnim/BG15/BG15_ske", new TextAsset("BG15_ske", AnimatedBackground));
        // The still picture of 15 is there even when its armature data is left out, so the
        // fallback has something to show.
        foreach (var n in new[] { "1", "3", "15" })
        {
            content.Resource("Skin/BGSkin/" + n, new Sprite(n, new Vector2(1080, 1920)));
            content.Resource("Skin/BGSkinMat/p" + n, new Texture2D("p" + n, 512, 512));
        }
        // Trails 00 and 02 exist only as textures and 08 and 09 only as templates; that difference
        // decides whether the plain trail is retextured or replaced.
        foreach (var n in new[] { "拖尾00", "拖尾02" }) content.Resource("Skin/TrailSkin/" + n, new Texture2D(n, 256, 64));
        foreach (var n in new[] { "拖尾08", "拖尾09" })
            content.Template("Skin/TrailSkin/" + n, b =>
            {
                var go = b.Object(n);
                b.Add<TrailRenderer>(go);
                return go;
            });
        return content;
    }

    /// <summary>
    /// Marks the skin as owned first, so no coins or videos are needed, but leaves a skin that is
    /// already selected as it is. Single throws if the icon is missing or occurs twice in the list.
    /// </summary>
    private static void Select(UserSkinData skins, ESkinItemType type, string icon)
    {
        var record = skins.ListOf(type).Single(s => s.skinIcon == icon);
        if (record.skinState != ESkinState.SelectedBtn) record.skinState = ESkinState.SelectBtn;
        skins.ChangeSkinSelect(record);
    }

    /// <summary>
    /// Returns the live slot rather than a snapshot, so a caller can keep it and read its display
    /// again later.
    /// </summary>
    private static Slot SlotOf(HeadlessHost host, string character, string slot)
        => host.Run(() => GameObject.Find(character + "/Armature")!.GetComponent<ArmatureComponent>()!.GetSlot(slot)!);

    /// <summary>
    /// A costume is found by the skin name followed by MAN or WOMAN. The woman's slot lists 13WOMAN
    /// before 3WOMAN, so matching only the end of a name would dress skin 3 wrongly. Skins 12, 13
    /// and 14 put both bodies on shape 3, the others keep 2 for the man and 1 for the woman. The
    /// bow shows with the default skin alone; -1 hides it.
    /// </summary>
    public static TheoryData<string, string?, int, string?, int, int> Outfits => new()
    {
        // skin, man's costume, man's body, woman's costume, woman's body, bow
        { "默认", "默认MAN", 2, "默认WOMAN", 1, 0 },
        { "3", "3MAN", 2, "3WOMAN", 1, -1 },
        // Another body shape switches both bodies; a costume the armature lacks leaves the slot empty.
        { "12", "12MAN", 3, null, 3, -1 },
        { "13", null, 3, "13WOMAN", 3, -1 },
        { "14", null, 3, null, 3, -1 },
        { "7", null, 2, null, 1, -1 },
    };

    [Theory]
    [MemberData(nameof(Outfits))]
    public void The_characters_wear_the_selected_skin_at_once_and_after_a_restart(string skin, string? man, int manBody, string? woman, int womanBody, int bow)
    {
        // A new folder for each row, so that no row starts with the selection saved by another.
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-dress-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = GameHosts.Create(dataDir: dir, content: Level()))
            {
                host.Boot();
                host.LoadScene("1-1");
                host.Step(2);
                // The data starts on the default costume too; the body shapes 2 and 1, which
                // differ from the data's 0, are what prove in the first row that the dresser ran.
                Assert.Equal("默认MAN", SlotOf(host, "Man", "空").displayName);
                // Chosen while the level is on screen: the characters change in the same call.
                host.Run(() => Select(UserSkinData.GetInstance(), ESkinItemType.PlayerSkin, skin));
                // Checked without a step after Select, so a change that waited for the next frame
                // would fail here.
                AssertDressed(host);
            }
            // The first host is disposed by now and the content is built anew, so the selection
            // can only come from the data folder.
            using (var again = GameHosts.Create(dataDir: dir, content: Level()))
            {
                again.Boot();
                again.LoadScene("1-1");
                again.Step(2);
                AssertDressed(again);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }

        // A null costume means the slot shows nothing, as for skin 13 on the man, whose slot has
        // no 13MAN.
        void AssertDressed(HeadlessHost host)
        {
            Assert.Equal(man, SlotOf(host, "Man", "空").displayName);
            Assert.Equal(manBody, SlotOf(host, "Man", "身体").displayIndex);
            Assert.Equal(woman, SlotOf(host, "Woman", "空1").displayName);
            Assert.Equal(womanBody, SlotOf(host, "Woman", "身体1").displayIndex);
            Assert.Equal(bow, SlotOf(host, "Woman", "蝴蝶结").displayIndex);
        }
    }

    /// <summary>
    /// The whole test runs in one Run with no step between, so each selection has to reach the
    /// renderer, the backdrop and the inner material at once.
    /// </summary>
    [Fact]
    public void Backgrounds_show_the_selected_picture_and_the_backdrop_its_material_texture()
    {
        using var host = GameHosts.Create(content: Level());
        host.Boot();
        host.LoadScene("1-1");
        host.Step(2);
        host.Run(() =>
        {
            var sr = GameObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
            // Both references are kept across the selections, so the checks also show that the
            // existing objects are changed rather than replaced.
            var backdrop = GameObject.Find("Backdrop")!;
            var inner = backdrop.transform.Find("Image")!.gameObject.GetComponent<Image>()!;
            Assert.Equal("1", sr.sprite!.name);
            Assert.True(sr.enabled);
            Assert.Equal("1", backdrop.GetComponent<Image>()!.overrideSprite!.name);
            Assert.Equal("p1", inner.material.GetTexture("Texture2D_42529917")!.name);

            Select(UserSkinData.GetInstance(), ESkinItemType.BGSkin, "a3");
            Assert.Equal("3", sr.sprite!.name);
            Assert.Equal("3", backdrop.GetComponent<Image>()!.overrideSprite!.name);
            Assert.Equal("p3", inner.material.GetTexture("Texture2D_42529917")!.name);

            // A backdrop without the inner image gets only its picture.
            GameObject.DestroyImmediate(inner.gameObject);
            // Going back from a3 to a1 makes the change visible: the picture must turn from 3 to 1
            // although the inner image is gone. DestroyImmediate matters above, since a plain
            // Destroy would leave the image in place during this call.
            Select(UserSkinData.GetInstance(), ESkinItemType.BGSkin, "a1");
            Assert.Equal("1", backdrop.GetComponent<Image>()!.overrideSprite!.name);
        });
    }

    /// <summary>
    /// The path leads from a textured trail through two animated ones and back, since each change
    /// has to undo the one before: hide or show the plain trail, and add or remove the copy.
    /// </summary>
    [Fact]
    public void A_textured_trail_takes_its_texture_and_an_animated_one_replaces_the_plain_trail_once()
    {
        using var host = GameHosts.Create(content: Level());
        host.Boot();
        host.LoadScene("1-1");
        host.Step(2);
        host.Run(() =>
        {
            var skins = UserSkinData.GetInstance();
            var trail = GameObject.Find("Man/Armature/Trail")!;
            var look = trail.transform.parent!;
            Assert.Equal("拖尾00", trail.GetComponent<TrailRenderer>()!.material.GetTexture("_BaseMap")!.name);
            Select(skins, ESkinItemType.TrailSkin, "拖尾02a");
            Assert.Equal("拖尾02", trail.GetComponent<TrailRenderer>()!.material.GetTexture("_BaseMap")!.name);

            Select(skins, ESkinItemType.TrailSkin, "拖尾08a");
            Assert.False(trail.activeSelf);
            // Looks for the usual clone name first and then for any child whose name begins with
            // the trail's, so the check does not hang on the suffix.
            var copy = look.Find("拖尾08(Clone)") ?? look.children.Single(c => c.name.StartsWith("拖尾08", StringComparison.Ordinal));
            // The copy gets a fixed place relative to the character's armature object and not the
            // position of the plain trail.
            Assert.Equal(new Vector3(0f, 0.445f, 1f), copy.localPosition);
            Assert.Equal(Vector3.One, copy.localScale);

            // Another animated trail takes the place of the first copy rather than joining it.
            Select(skins, ESkinItemType.TrailSkin, "拖尾09a");
        });
        // Destroyed objects go at the end of the frame, so the copies can be counted only after a
        // step.
        host.Step(1);
        host.Run(() =>
        {
            var look = GameObject.Find("Man/Armature")!.transform;
            var copies = look.children.Where(c => c.name.StartsWith("拖尾0", StringComparison.Ordinal)).ToList();
            Assert.Single(copies);
            Assert.StartsWith("拖尾09", copies[0].name);
            // Back to a textured trail: the plain trail shows again with its texture and the animated copy goes.
            Select(UserSkinData.GetInstance(), ESkinItemType.TrailSkin, "拖尾00a");
            // Searched among the children because the plain trail was inactive until this
            // selection; the active check then reports a trail that stayed hidden.
            var trail = look.children.Single(c => c.name == "Trail").gameObject;
            Assert.True(trail.activeSelf);
            Assert.Equal("拖尾00", trail.GetComponent<TrailRenderer>()!.material.GetTexture("_BaseMap")!.name);
        });
        // The plain trail is back at once, but the animated copy is gone only after this step.
        host.Step(1);
        host.Run(() => Assert.DoesNotContain(GameObject.Find("Man/Armature")!.transform.children, c => c.name.StartsWith("拖尾09", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows cover a background with no animation, one whose data is there and one whose data is
    /// missing. The picture and the armature must never both show: the sprite renderer is on
    /// exactly when nothing was built.
    /// </summary>
    [Theory]
    [InlineData("a1", true, false)]
    [InlineData("a15", true, true)]
    [InlineData("a15", false, false)]
    public void The_animated_background_plays_its_armature_in_place_of_the_picture(string icon, bool dataShipped, bool animates)
    {
        using var host = GameHosts.Create(content: Level(withBackgroundAnimation: dataShipped));
        host.Boot();
        // Selected before the level loads, so this covers the start of the background component
        // and not a change while it is on screen.
        host.Run(() => Select(UserSkinData.GetInstance(), ESkinItemType.BGSkin, icon));
        host.LoadScene("1-1");
        host.Step(3);
        host.Run(() =>
        {
            var bg = GameObject.Find("Background")!;
            var built = bg.GetComponentInChildren<ArmatureComponent>();
            // Without its data the still picture stays on instead of leaving the level with no background.
            Assert.Equal(!animates, bg.GetComponent<SpriteRenderer>()!.enabled);
            Assert.Equal(animates, built is not null);
            if (built is null) return;
            Assert.Equal("Armature", built.armature!.name);
            Assert.Equal("newAnimation", built.animation.lastAnimationState!.name);
            Assert.True(built.animation.lastAnimationState.isPlaying);
            // The armature is built as a child of the background object, so this offset is
            // relative to it.
            Assert.Equal(new Vector3(0f, 0f, 5f), built.transform.localPosition);
            Assert.Equal("Background", built.sortingLayerName);
        });
    }

    /// <summary>
    /// Four dressers each lack what they work on: armature data, an armature component, a trail
    /// renderer and a sprite renderer. Loading the scene runs their start and the two selections
    /// run their change handling, and neither may throw.
    /// </summary>
    [Fact]
    public void Missing_armature_data_or_a_missing_armature_leaves_the_dressing_out()
    {
        var content = AddResources(new CodeContent().Scene("menu", _ => { }).Scene("1-1", b =>
        {
            var noData = b.Object("NoData");
            b.Add<ArmatureComponent>(noData).armatureDataPath = "Armatures/Nowhere_ske";
            b.Add<ChangeSkin>(noData).skinType = ChangeSkinType.Player;
            var bare = b.Object("Bare");
            var dress = b.Add<ChangeSkin>(bare);
            dress.skinType = ChangeSkinType.Player;
            dress.playerType = PlayerType.player2;
            b.Add<ChangeSkin>(b.Object("NoRenderer")).skinType = ChangeSkinType.Trail;
            b.Add<ChangeSkin>(b.Object("NoSprite")).bgtype = BGType.Sprite;
        }), withBackgroundAnimation: false);
        using var host = GameHosts.Create(content: content);
        host.Boot();
        host.LoadScene("1-1");
        host.Step(2);
        host.Run(() =>
        {
            Select(UserSkinData.GetInstance(), ESkinItemType.PlayerSkin, "12");
            Select(UserSkinData.GetInstance(), ESkinItemType.TrailSkin, "拖尾02a");
            // The component itself stays, but with no data to load its armature remains null.
            Assert.Null(GameObject.Find("NoData")!.GetComponent<ArmatureComponent>()!.armature);
        });
    }

    /// <summary>
    /// Destroying only the man's dresser, not his armature, leaves his slot readable. The woman's
    /// costume is the control: it changes to 3WOMAN, so the selection was announced and the man
    /// stayed in the default because nothing listened for him.
    /// </summary>
    [Fact]
    public void A_destroyed_dresser_stops_following_the_selection()
    {
        using var host = GameHosts.Create(content: Level());
        host.Boot();
        host.LoadScene("1-1");
        host.Step(2);
        var slot = SlotOf(host, "Man", "空");
        host.Run(() => Component.Destroy(GameObject.Find("Man/Armature")!.GetComponent<ChangeSkin>()));
        // Gives the destruction time to take effect before the next selection goes out.
        host.Step(1);
        host.Run(() => Select(UserSkinData.GetInstance(), ESkinItemType.PlayerSkin, "3"));
        Assert.Equal("默认MAN", slot.displayName);
        Assert.Equal("3WOMAN", SlotOf(host, "Woman", "空1").displayName);
    }
}
