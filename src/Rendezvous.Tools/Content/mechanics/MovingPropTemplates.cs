using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The templates of the props that move by themselves or hang on joints, and the sizes of their
/// pictures. A level places one with a single line (its template path and a position) and sets
/// the fields of the prop's root component there; every template works as it stands.
/// </summary>
public static class MovingPropTemplates
{
    /// <summary>A bob swinging from a pivot; the copy's rotation turns its start angle.</summary>
    public const string Pendulum = "Props/Pendulum";

    /// <summary>The same pendulum with a deadly spiked bob.</summary>
    public const string SpikePendulum = "Props/SpikePendulum";

    /// <summary>A stick turned by a motor on its centre; a tap stops or starts it.</summary>
    public const string RotateStick = "Props/RotateStick";

    /// <summary>A plank on a centre pin, given a start spin and pushed back beyond its angle limit.</summary>
    public const string RockingPlank = "Props/RockingPlank";

    /// <summary>A sprung board on a coil standing on a base.</summary>
    public const string Spring = "Props/Spring";

    /// <summary>A plank on a centre pin held level by two tappable locks.</summary>
    public const string LinkedPlank = "Props/LinkedPlank";

    /// <summary>The sparks shown at a tapped stick.</summary>
    public const string StickSpark = "Effects/StickSpark";

    /// <summary>Folder of the pictures of these props.</summary>
    public const string ArtFolder = "PropArt/Moving";

    /// <summary>Length of the pendulum's arm, world units, and its start angle from the vertical, degrees.</summary>
    public const float PendulumArm = 3f, PendulumStartAngle = 30f;

    /// <summary>Rest length of the spring, world units: its coil picture is this tall at scale 1.</summary>
    public const float SpringRest = 1.5f;

    /// <summary>Picture sizes in pixels at 100 per world unit, and their pivots.</summary>
    public static readonly (string name, int w, int h, float pivotY)[] Pictures =
    {
        ("PendulumPivot", 70, 70, 0.5f),
        ("PendulumRod", 22, 300, 0.5f),
        ("PendulumBob", 120, 120, 0.5f),
        ("PendulumSpikeBob", 150, 150, 0.5f),
        ("RotateStick", 340, 44, 0.5f),
        ("StickHub", 70, 70, 0.5f),
        ("StickHubOn", 60, 60, 0.5f),
        ("RockingPlank", 320, 36, 0.5f),
        ("SpringCoil", 90, 150, 0f),
        ("SpringBase", 150, 36, 0.5f),
        ("SpringBoard", 150, 30, 0.5f),
        ("LinkedPlank", 340, 36, 0.5f),
        ("LinkLock", 56, 56, 0.5f),
    };

    /// <summary>Every file this writes, by path relative to the content folder, with its text.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return Template(Pendulum, BuildPendulum(spiked: false));
        yield return Template(SpikePendulum, BuildPendulum(spiked: true));
        yield return Template(RotateStick, BuildRotateStick());
        yield return Template(RockingPlank, BuildRockingPlank());
        yield return Template(Spring, BuildSpring());
        yield return Template(LinkedPlank, BuildLinkedPlank());
        yield return Template(StickSpark, BuildStickSpark());
        yield return ($"Resources/{ArtFolder}/_sprites.json", SpriteManifest(Pictures));
    }

    private static (string, string) Template(string path, ObjectNode root)
    {
        var file = new SceneFile();
        file.Add(root);
        return ($"Resources/{path}.prefab.json", SceneFileWriter.Write(file));
    }

    /// <summary>A sprite manifest for one folder: name to size and pivot.</summary>
    public static string SpriteManifest(IEnumerable<(string name, int w, int h, float pivotY)> pictures)
        => "{\n" + string.Join(",\n", pictures.Select(p => FormattableString.Invariant($"  \"{p.name}\": {{ \"size\": [{p.w}, {p.h}], \"pivot\": [0.5, {p.pivotY}] }}"))) + "\n}\n";

    /// <summary>A sprite renderer's picture by its name in the folder.</summary>
    private static ResourceRef Art(string name) => new($"{ArtFolder}/{name}");

    private static ObjectNode Picture(ObjectNode node, string name, int order)
    {
        node.Add<SpriteRenderer>().Set(c => c.sprite, Art(name)).Set(c => c.sortingOrder, order);
        return node;
    }

    private static ObjectNode BuildPendulum(bool spiked)
    {
        string name = spiked ? "SpikePendulum" : "Pendulum";
        var root = new ObjectNode(name);
        Picture(root.Child(new ObjectNode("Anchor")), "PendulumPivot", 3);
        float a = PendulumStartAngle * MathF.PI / 180f;
        var bob = root.Child(new ObjectNode("Bob") { tag = spiked ? "Finish" : null }
            .At(PendulumArm * MathF.Sin(a), -PendulumArm * MathF.Cos(a), PendulumStartAngle));
        bob.Add<Rigidbody2D>().Set("bodyTypeValue", "Kinematic");
        bob.Add<CircleCollider2D>().Set("radiusValue", spiked ? 0.55f : 0.58f);
        bob.Add<Pendulum>().Set(c => c.m_anchor, new ObjectRef($"{name}/Anchor"));
        Picture(bob, spiked ? "PendulumSpikeBob" : "PendulumBob", 2);
        Picture(bob.Child(new ObjectNode("Rod").At(0, PendulumArm / 2f)), "PendulumRod", 1);
        return root;
    }

    private static ObjectNode BuildRotateStick()
    {
        var root = new ObjectNode("RotateStick") { tag = "Clickabled" };
        root.Add<Rigidbody2D>().Set("massValue", 2f);
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.3f, 0.36f));
        root.Add<HingeJoint2D>().Set("useMotorValue", true)
            .Set("motorValue", new Dictionary<string, object?> { ["motorSpeed"] = 300f, ["maxMotorTorque"] = 99999f });
        root.Add<RotateStick>().Set(c => c.effect, new ResourceRef(StickSpark));
        Picture(root, "RotateStick", 1);
        Picture(root.Child(new ObjectNode("Hub")), "StickHub", 2);
        Picture(root.Child(new ObjectNode(Game.Mechanics.RotateStick.MotorOnChild)), "StickHubOn", 3);
        return root;
    }

    private static ObjectNode BuildRockingPlank()
    {
        var root = new ObjectNode("RockingPlank");
        root.Add<Rigidbody2D>().Set("massValue", 2f);
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.1f, 0.3f));
        root.Add<HingeJoint2D>();
        root.Add<RigiAngularSpeed>()
            .Set(c => c.rotateGO, new ObjectRef("RockingPlank"))
            .Set(c => c.rig2D, new ObjectRef("RockingPlank", nameof(Rigidbody2D)));
        Picture(root, "RockingPlank", 1);
        Picture(root.Child(new ObjectNode("Pin")), "PendulumPivot", 2);
        return root;
    }

    private static ObjectNode BuildSpring()
    {
        var root = new ObjectNode("Spring");
        root.Add<SpringJoint>()
            .Set(c => c.springCenter, new ObjectRef("Spring/Coil"))
            .Set(c => c.spring, new ObjectRef("Spring/Board"));
        var bottom = Picture(root.Child(new ObjectNode("Base").At(0, -0.12f)), "SpringBase", 2);
        bottom.Add<Rigidbody2D>().Set("bodyTypeValue", "Static");
        bottom.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.5f, 0.3f));
        Picture(root.Child(new ObjectNode("Coil")), "SpringCoil", 0);
        var board = Picture(root.Child(new ObjectNode("Board").At(0, SpringRest)), "SpringBoard", 1);
        board.Add<Rigidbody2D>().Set("massValue", 0.5f).Set("constraintsValue", "FreezePositionX, FreezeRotation");
        board.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.5f, 0.3f));
        board.Add<SpringJoint2D>()
            .Set("connectedBodyValue", new ObjectRef("Spring/Base", nameof(Rigidbody2D)))
            .Set("autoConfigureConnectedAnchorValue", false).Set("connectedAnchorValue", new Vector2(0, 0.12f))
            .Set("autoConfigureDistanceValue", false).Set("distanceValue", SpringRest)
            .Set("frequencyValue", 2.5f).Set("dampingRatioValue", 0.05f);
        return root;
    }

    private static ObjectNode BuildLinkedPlank()
    {
        var root = new ObjectNode("LinkedPlank");
        root.Add<Rigidbody2D>().Set("massValue", 2f).Set("constraintsValue", "FreezeRotation");
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.3f, 0.3f));
        root.Add<HingeJoint2D>();
        root.Add<Links>().Set(c => c.clickCubes, new object[] { new ObjectRef("LinkedPlank/Lock1"), new ObjectRef("LinkedPlank/Lock2") });
        Picture(root, "LinkedPlank", 1);
        Picture(root.Child(new ObjectNode("Pin")), "PendulumPivot", 2);
        foreach (var (lockName, x) in new[] { ("Lock1", -1.15f), ("Lock2", 1.15f) })
        {
            var block = Picture(root.Child(new ObjectNode(lockName) { tag = "Clickabled" }.At(x, -0.42f)), "LinkLock", 3);
            block.Add<BoxCollider2D>().Set("sizeValue", new Vector2(0.56f, 0.56f));
            block.Add<ClickAbled>();
        }
        return root;
    }

    private static ObjectNode BuildStickSpark()
    {
        var root = new ObjectNode("StickSpark");
        EffectTemplates.AddBurst(root, new EffectTemplates.Burst(PropArt.Spark.Path, 16, 0.5f, 2.5f, 5f, 0.22f, 0.4f, "#FFF3B0", "#FF8F0000", Gravity: 0.6f, EndSize: 0.4f, RotationMax: 360f));
        return root;
    }
}
