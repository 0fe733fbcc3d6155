using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The templates of the props that switch between two states: the fan with its wind, the folding
/// stick with its collider states, the floor switch and the trapdoor it opens, and the camera
/// with its screen walls. A level places one with a single line and sets its root component's
/// fields; a floor switch's boards and their tweens' completion are bound in the level.
/// </summary>
public static class SwitchPropTemplates
{
    public const string ElectricFan = "Props/ElectricFan";
    public const string FoldingStick = "Props/FoldingStick";
    public const string FloorSwitch = "Props/FloorSwitch";
    public const string Trapdoor = "Props/Trapdoor";
    public const string LevelCamera = "Props/LevelCamera";

    /// <summary>Folder of the pictures of these props.</summary>
    public const string ArtFolder = "PropArt/Switches";

    /// <summary>Seconds of the folding stick's fold, as its armature plays it.</summary>
    public const float FoldSeconds = SwitchPropArmatures.FoldFrames / 24f;

    /// <summary>Height of the fan's wind above the fan, world units, and its push, newtons.</summary>
    public const float WindHeight = 4.4f, WindForce = 14f;

    /// <summary>Length of the trapdoor, world units.</summary>
    public const float TrapdoorLength = 2.4f;

    public static readonly (string name, int w, int h, float pivotY)[] Pictures =
    {
        ("FanHousing", 140, 100, 0.5f),
        ("FanBlades", 76, 76, 0.5f),
        ("FanLampOff", 22, 22, 0.5f),
        ("FanLampOn", 30, 30, 0.5f),
        ("FanWind", 130, 440, 0.5f),
        ("TrapdoorBoard", 240, 30, 0.5f),
    };

    public static IEnumerable<(string path, string text)> Files()
    {
        yield return Template(ElectricFan, BuildFan());
        yield return Template(FoldingStick, BuildFoldingStick());
        yield return Template(FloorSwitch, BuildFloorSwitch());
        yield return Template(Trapdoor, BuildTrapdoor());
        yield return Template(LevelCamera, BuildLevelCamera());
        yield return ($"Resources/{ArtFolder}/_sprites.json", MovingPropTemplates.SpriteManifest(Pictures));
        yield return ("Resources/Audio/fan.audio.json", "{ \"length\": 1.0 }\n");
        yield return ("Resources/Audio/switch.audio.json", "{ \"length\": 0.25 }\n");
        foreach (var f in SwitchPropArmatures.Files()) yield return f;
    }

    private static (string, string) Template(string path, ObjectNode root)
    {
        var file = new SceneFile();
        file.Add(root);
        return ($"Resources/{path}.prefab.json", SceneFileWriter.Write(file));
    }

    private static ObjectNode Picture(ObjectNode node, string name, int order)
    {
        node.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef($"{ArtFolder}/{name}")).Set(c => c.sortingOrder, order);
        return node;
    }

    private static Dictionary<string, object?> Curve<T>(string path, string property, params (float time, float value, bool step)[] keys) where T : Component => new()
    {
        ["path"] = path, ["component"] = typeof(T).Name, ["property"] = property,
        ["keys"] = keys.Select(k => (object)new Dictionary<string, object?> { ["time"] = k.time, ["value"] = k.value, ["step"] = k.step }).ToArray(),
    };

    private static Dictionary<string, object?> State(string name, float length, bool loop, params Dictionary<string, object?>[] curves) => new()
    {
        ["name"] = name, ["length"] = length, ["loop"] = loop, ["curves"] = curves,
    };

    private static ObjectNode BuildFan()
    {
        var root = new ObjectNode("ElectricFan") { tag = "Electric" };
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.4f, 1f));
        root.Add<ElectricFan>()
            .Set(c => c.areaEffector, new ObjectRef("ElectricFan/Wind"))
            .Set(c => c.electricEff, new ObjectRef("ElectricFan/Running"))
            .Set(c => c.anim, new ObjectRef("ElectricFan/Blades", nameof(Animator)));
        Picture(root, "FanHousing", 2);
        var blades = Picture(root.Child(new ObjectNode("Blades").At(-0.2f, 0f)), "FanBlades", 3);
        blades.Add<Animator>().Set(c => c.states, new object[]
        {
            State("Spin", 0.3f, true, Curve<Transform>("", nameof(Transform.localAngle), (0f, 0f, false), (0.3f, -360f, false))),
        });
        Picture(root.Child(new ObjectNode("LampOff").At(0.42f, 0.18f)), "FanLampOff", 3);
        var running = root.Child(new ObjectNode("Running"));
        Picture(running.Child(new ObjectNode("LampOn").At(0.42f, 0.18f)), "FanLampOn", 4);
        running.Add<AudioSource>().Set(c => c.clip, new ResourceRef("Audio/fan")).Set(c => c.loop, true).Set(c => c.volume, 0.35f);
        var lines = running.Child(new ObjectNode("WindLines").At(0f, 0.55f));
        lines.Add<ParticleSystem>()
            .Set(c => c.startLifetime, 0.9f).Set(c => c.startSpeed, 4.5f).Set(c => c.startSpeedMax, 5.5f)
            .Set(c => c.startSize, 0.12f).Set(c => c.startSizeMax, 0.2f).Set(c => c.startColor, "#FFFFFFC0")
            .Set(c => c.colorOverLifetime, true).Set(c => c.endColor, "#FFFFFF00")
            .Set(c => c.emissionRate, 14f).Set(c => c.shape, "Cone").Set(c => c.shapeRadius, 0.55f).Set(c => c.shapeAngle, 4f);
        lines.Add<ParticleSystemRenderer>();
        var wind = Picture(root.Child(new ObjectNode("Wind").At(0f, 0.5f + WindHeight / 2f)), "FanWind", 0);
        wind.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.3f, WindHeight)).Set("isTriggerValue", true);
        wind.Add<AreaEffector2D>().Set(c => c.forceAngle, 90f).Set(c => c.forceMagnitude, WindForce).Set(c => c.drag, 2f);
        return root;
    }

    private static ObjectNode BuildFoldingStick()
    {
        float hinge = SwitchPropArmatures.HingeX / 100f, length = SwitchPropArmatures.StickLength / 100f;
        var root = new ObjectNode("FoldingStick") { tag = "Clickabled" };
        // Tap areas over the stick folded out and folded in, and its bracket.
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(-hinge + length + 0.2f, 0.7f)).Set("offsetValue", new Vector2((hinge - length) / 2f, 0f)).Set("isTriggerValue", true);
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(0.7f, length + 0.2f)).Set("offsetValue", new Vector2(hinge, length / 2f)).Set("isTriggerValue", true);
        root.Add<ChangeStick>().Set(c => c.effect, new ResourceRef(MovingPropTemplates.StickSpark));
        var collider = root.Child(new ObjectNode("Collider"));
        // The armature draws the platform: an empty renderer tells the window not to draw the collider's shape as well.
        collider.Add<SpriteRenderer>();
        collider.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.718f, 0.35f)).Set("offsetValue", new Vector2(-2.59989f, 0f));
        // Folding out the platform turns solid as the stick comes level; folding in it goes at once.
        collider.Add<Animator>().Set(c => c.states, new object[]
        {
            State("碰撞框", FoldSeconds, false,
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.enabled), (0f, 0f, true), (FoldSeconds * 0.8f, 1f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".x", (0f, 3.718f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".y", (0f, 0.35f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".x", (0f, -2.59989f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".y", (0f, 0f, true))),
            State("碰撞框_反", FoldSeconds, false,
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.enabled), (0f, 0f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".x", (0f, 3.718f, true), (FoldSeconds, 1f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".y", (0f, 0.35f, true), (FoldSeconds, 1f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".x", (0f, -2.59989f, true), (FoldSeconds, 1f, true)),
                Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".y", (0f, 0f, true), (FoldSeconds, 1f, true))),
        });
        root.Child(new ObjectNode("Armature")).Add<ArmatureComponent>()
            .Set(c => c.armatureDataPath, SwitchPropArmatures.FoldingStickData)
            .Set(c => c.textureAtlasPath, SwitchPropArmatures.FoldingStickAtlas)
            .Set(c => c.sortingOrder, 2);
        return root;
    }

    private static ObjectNode BuildFloorSwitch()
    {
        var root = new ObjectNode("FloorSwitch");
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.0f, 0.4f)).Set("offsetValue", new Vector2(0f, 0.35f)).Set("isTriggerValue", true);
        root.Add<Switch>().Set(c => c.switchArmature, new ObjectRef("FloorSwitch/Armature", nameof(ArmatureComponent)));
        root.Add<AudioSource>().Set(c => c.clip, new ResourceRef("Audio/switch")).Set(c => c.playOnAwake, false).Set(c => c.volume, 0.8f);
        root.Child(new ObjectNode("Armature")).Add<ArmatureComponent>()
            .Set(c => c.armatureDataPath, SwitchPropArmatures.FloorSwitchData)
            .Set(c => c.textureAtlasPath, SwitchPropArmatures.FloorSwitchAtlas)
            .Set(c => c.sortingOrder, 2);
        return root;
    }

    private static ObjectNode BuildTrapdoor()
    {
        // The object is the hinge at the left end; the tween swings it down, the switch takes its collider away.
        var root = new ObjectNode("Trapdoor");
        root.Add<PolygonCollider2D>().Set("pathsValue", new[] { new[] { new Vector2(0, -0.15f), new Vector2(TrapdoorLength, -0.15f), new Vector2(TrapdoorLength, 0.15f), new Vector2(0, 0.15f) } });
        root.Add<TweenAnimation>()
            .Set(c => c.animationType, "LocalRotate").Set(c => c.duration, 0.6f).Set(c => c.easeType, "OutBounce")
            .Set(c => c.isRelative, true).Set(c => c.endValueV3, new Vector3(0, 0, -90)).Set(c => c.autoPlay, false).Set(c => c.autoKill, false);
        Picture(root.Child(new ObjectNode("Board").At(TrapdoorLength / 2f, 0f)), "TrapdoorBoard", 1);
        return root;
    }

    private static ObjectNode BuildLevelCamera()
    {
        var root = new ObjectNode("LevelCamera") { tag = "MainCamera" }.At(0, 0, z: -10);
        root.Add<Camera>().Set(c => c.orthographicSize, 9.6f);
        root.Add<ScreenCollider>()
            .Set(c => c.leftCollider, new ObjectRef("LevelCamera/Walls/Left", nameof(BoxCollider2D)))
            .Set(c => c.rightCollider, new ObjectRef("LevelCamera/Walls/Right", nameof(BoxCollider2D)))
            .Set(c => c.bottomCollider, new ObjectRef("LevelCamera/Walls/Bottom", nameof(BoxCollider2D)))
            .Set(c => c.topCollider, new ObjectRef("LevelCamera/Walls/Top", nameof(BoxCollider2D)));
        var walls = root.Child(new ObjectNode("Walls").At(0, 0, z: 10));
        foreach (var side in new[] { "Left", "Right", "Bottom", "Top" })
            walls.Child(new ObjectNode(side)).Add<BoxCollider2D>();
        return root;
    }
}
