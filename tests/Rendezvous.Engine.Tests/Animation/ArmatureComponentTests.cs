/*
 * Checks the component that puts an armature on a scene object, and the factory that loads
 * armature data and builds such components. The tests serve the fixture's JSON as a text resource,
 * so loading goes through resource paths, and time comes from host steps rather than direct calls.
 * Between them they cover play on waking, copying, lookup by registered name, and the different
 * ways in which missing data is reported.
 */
namespace Rendezvous.Engine.Tests;

public class ArmatureComponentTests
{
    /// <summary>
    /// Each test passes its own scene callback; the skeleton resource is present in all of them,
    /// and further resources can be chained onto the result.
    /// </summary>
    private static CodeContent Content(Action<SceneBuilder> build)
        => new CodeContent().Resource("Armatures/Hero_ske", new TextAsset("Hero_ske", ArmatureFixture.Json)).Scene("level", build);

    [Fact]
    public void A_scene_armature_loads_its_data_plays_on_waking_and_reports_to_listeners_in_scaled_time()
    {
        ArmatureComponent? hero = null;
        using var host = Hosts.Create(Content(b =>
        {
            hero = b.Add<ArmatureComponent>(b.Object("Armature"));
            hero.armatureDataPath = "Armatures/Hero_ske";
            hero.animationName = "swing";
            hero.playTimes = 2;
        }));
        var seen = new List<string>();
        host.Boot();
        host.Run(() =>
        {
            // Listeners join after Boot, when the animation has already started, but before any
            // step, so they miss no loop. Each entry keeps the frame number to pin down when the
            // event came.
            hero!.AddEventListener(ArmatureEventObject.LOOP_COMPLETE, (t, e) => seen.Add($"{t}:{e.animationName}@{Time.frameCount}"));
            hero.AddEventListener(ArmatureEventObject.COMPLETE, (t, e) => seen.Add($"{t}:{e.animationName}@{Time.frameCount}"));
            Time.timeScale = 2f; // two loops of 1 s take 1 s of real time
        });
        Assert.True(hero!.animation.isPlaying);
        // At double speed each frame adds 1/30 s, so the first 1 s loop ends on frame 30. Stopping
        // at 29 shows that nothing comes early.
        host.Step(29);
        Assert.Empty(seen);
        // Carries on to frame 61, one past the second loop end. The loop and completion events
        // share frame 60, with the loop event first.
        host.Step(32);
        Assert.Equal(new[] { "loopComplete:swing@30", "loopComplete:swing@60", "complete:swing@60" }, seen);
        Assert.False(hero.animation.isPlaying);
    }

    [Fact]
    public void A_disabled_armature_does_not_advance()
    {
        ArmatureComponent? hero = null;
        using var host = Hosts.Create(Content(b =>
        {
            hero = b.Add<ArmatureComponent>(b.Object("Armature"));
            hero.armatureDataPath = "Armatures/Hero_ske";
            hero.animationName = "swing";
        }));
        host.Boot();
        // The component was enabled during Boot, so its animation has started and has a state to
        // read; disabling it only stops the play head from moving.
        host.Run(() => hero!.enabled = false);
        host.Step(30);
        Assert.Equal(0f, hero!.animation.lastAnimationState!.currentTime);
    }

    [Fact]
    public void A_template_copy_shows_the_same_displays_and_play_head_with_its_own_armature()
    {
        ArmatureComponent? template = null;
        using var host = Hosts.Create(Content(b =>
        {
            template = b.Add<ArmatureComponent>(b.Object("Hero"));
            template.armatureDataPath = "Armatures/Hero_ske";
        }));
        host.Boot();
        var copy = host.Run(() =>
        {
            // Changes made at run time, not serialised fields: the copy has to take them over from
            // the template's live armature.
            template!.GetSlot("costume")!.displayIndex = 2;
            template.animation.GotoAndStopByFrame("swing", 4);
            return Component.Instantiate(template);
        });
        Assert.NotSame(template!.armature, copy.armature);
        Assert.Equal(2, copy.GetSlot("costume")!.displayIndex);
        // Frame 4 at 10 frames per second is 0.4 s, and the copy must also arrive stopped.
        Assert.Equal(0.4f, copy.animation.lastAnimationState!.currentTime, 4);
        Assert.False(copy.animation.isPlaying);
        // Changing the copy and then reading the template shows that the two do not share slots.
        copy.GetSlot("costume")!.displayIndex = 0;
        Assert.Equal(2, template.GetSlot("costume")!.displayIndex);
    }

    [Fact]
    public void The_factory_builds_registered_data_on_a_new_object_and_fails_naming_what_is_missing()
    {
        using var host = Hosts.Create(Content(_ => { }));
        host.Boot();
        host.Run(() =>
        {
            var factory = ArmatureFactory.Current;
            // Data that cannot be found gives null here, whereas building from an unregistered
            // name throws, as checked further down.
            Assert.Null(factory.LoadData("Armatures/None_ske"));
            // The second argument registers the data under "BG15" in place of its own name "Hero",
            // and the build call below looks it up by that name.
            Assert.NotNull(factory.LoadData("Armatures/Hero_ske", "BG15"));
            var built = factory.BuildArmatureComponent("Armature", "BG15");
            Assert.Equal("Armature", built.gameObject.name);
            built.animation.Play("wave", 0);
            Assert.Equal("wave", built.animation.lastAnimationName);

            var noData = Assert.Throws<InvalidOperationException>(() => factory.BuildArmatureComponent("Armature", "BG3"));
            Assert.Contains("\"BG3\"", noData.Message);
            var noArmature = Assert.Throws<InvalidOperationException>(() => factory.BuildArmatureComponent("Armature111", "BG15"));
            Assert.Contains("\"Armature111\"", noArmature.Message);

            // Without a data path, armature reads as null but animation throws, and the message
            // names the object so that it can be found in the scene.
            var unbuilt = new GameObject("Empty").AddComponent<ArmatureComponent>();
            Assert.Null(unbuilt.armature);
            Assert.Contains("\"Empty\"", Assert.Throws<InvalidOperationException>(() => unbuilt.animation).Message);

            var missing = new GameObject("Ghost").AddComponent<ArmatureComponent>();
            missing.armatureDataPath = "Armatures/Ghost_ske";
            Assert.Null(missing.armature);
            // The second read is deliberate: the failed load must be logged once, not again on
            // every access, which the single matching log line below confirms.
            Assert.Null(missing.armature);
            Assert.Single(EngineContext.Current.Log.Lines, l => l.Contains("Armatures/Ghost_ske"));
        });
    }

    [Fact]
    public void Slot_world_placement_follows_the_object_and_picture_sizes_come_from_the_atlas_named_like_the_data()
    {
        var atlas = """{ "name": "Hero", "subTextures": [ { "name": "open", "width": 40, "height": 20, "pivotY": 0 } ] }""";
        using var host = Hosts.Create(Content(_ => { }).Resource("Armatures/Hero_tex", new TextAsset("Hero_tex", atlas)));
        host.Boot();
        host.Run(() =>
        {
            // No name is given, so the data is registered under its own name, "Hero".
            ArmatureFactory.Current.LoadData("Armatures/Hero_ske");
            var hero = ArmatureFactory.Current.BuildArmatureComponent("Armature", "Hero");
            hero.transform.position = new System.Numerics.Vector3(3, 2, 0);
            var eye = hero.GetSlot("eye")!;
            var p = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, hero.SlotWorldMatrix(eye));
            // The lower bone's 100 data units scale to 1 world unit, which added to the object's x
            // of 3 gives 4.
            Assert.Equal(4f, p.X, 4); // the eye's bone sits 1 unit along the arm
            Assert.Equal(2f, p.Y, 4);

            // The component was built before the atlas was loaded. Null here and a value below
            // show that the atlas is looked up when read, not fixed at build time.
            Assert.Null(hero.textureAtlas);
            ArmatureFactory.Current.LoadTextureAtlas("Armatures/Hero_tex", "");
            // The slot's current display is "open", and its path is the key of the picture in the
            // atlas.
            var picture = hero.textureAtlas!.GetSubTexture(eye.display!.path)!.Value;
            Assert.Equal((40, 20, 0f), (picture.width, picture.height, picture.pivot.Y));
        });
    }
}
