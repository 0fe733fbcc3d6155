using System.Numerics;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools;

/// <summary>
/// A level holding one of every prop kind with the two characters, for the benchmark and its
/// test (not in the build list). In the resting scene every prop is set up still (fan off, motor
/// off, pendulums hanging straight down, the plank without a start spin) so that the level comes
/// to rest; in the moving scene the fan blows a ball, the motor turns, the pendulums swing and
/// the plank rocks for as long as it runs.
/// </summary>
public static class PropBenchLevel
{
    public const string RestingName = "Props/BenchAtRest";
    public const string MovingName = "Props/BenchInMotion";

    public static SceneFile Build(bool moving)
    {
        var scene = new SceneFile();
        scene.Add(ObjectNode.Copy(SwitchPropTemplates.LevelCamera));
        scene.Add(new ObjectNode("StarRange")).Add("StarRange").Set("maxClickCount", 5);

        var walls = scene.Add(new ObjectNode("Walls"));
        foreach (var (name, x, y, w, h) in new[] { ("Floor", 0f, -9.1f, 11f, 1f), ("Ceiling", 0f, 9.9f, 11f, 1f), ("Left", -5.9f, 0f, 1f, 20f), ("Right", 5.9f, 0f, 1f, 20f), ("Middle", 0.6f, -7.6f, 0.3f, 2f) })
            walls.Child(new ObjectNode(name).At(x, y)).Add("BoxCollider2D").Set("sizeValue", new Vector2(w, h));

        scene.Add(ObjectNode.Copy(MovingPropTemplates.Pendulum).At(-3.6f, 9.2f, moving ? 0f : -MovingPropTemplates.PendulumStartAngle));
        scene.Add(ObjectNode.Copy(MovingPropTemplates.SpikePendulum).At(3.6f, 9.2f, moving ? -60f : -MovingPropTemplates.PendulumStartAngle));

        scene.Add(ObjectNode.Copy(MovingPropTemplates.RotateStick).At(-3.2f, 4.4f)).Add("RotateStick").Set("isRotate", moving);
        scene.Add(ObjectNode.Copy(MovingPropTemplates.RockingPlank).At(3.2f, 4.4f)).Add("RigiAngularSpeed").Set("angularSpeed", moving ? 60 : 0);
        scene.Add(ObjectNode.Copy(MovingPropTemplates.LinkedPlank).At(-3.2f, 1.6f));
        scene.Add(GalleryParts.Ball("PlankBall", -2.2f, 2.2f, 0.3f));
        scene.Add(ObjectNode.Copy(MovingPropTemplates.Spring).At(3.6f, -0.6f));
        scene.Add(GalleryParts.Ball("SpringBall", 3.6f, 1.4f, 0.3f));

        scene.Add(ObjectNode.Copy(TapPropTemplates.BombCube).At(-0.4f, 1.6f));
        scene.Add(ObjectNode.Copy(TapPropTemplates.Balloon).At(-0.8f, 7.2f));
        scene.Add(ObjectNode.Copy(TapPropTemplates.ClickBalloon).At(0.8f, 7.2f));
        scene.Add(ObjectNode.Copy(TapPropTemplates.Bubble).At(1.6f, 1.8f));
        scene.Add(ObjectNode.Copy(TapPropTemplates.Absorb).At(-1.2f, -2.6f));
        scene.Add(ObjectNode.Copy(TapPropTemplates.AlphaCircle).At(1.2f, -2.6f));
        scene.Add(ObjectNode.Copy(TapPropTemplates.Diamond).At(0f, -4.4f));
        scene.Add(ObjectNode.Copy(PortalTemplates.PortalPair, "Portals").At(0f, -0.6f));

        scene.Add(ObjectNode.Copy(SwitchPropTemplates.ElectricFan).At(-4.6f, -8.1f)).Add("ElectricFan").Set("startUp", moving);
        scene.Add(GalleryParts.Ball("FanBall", -4.6f, -7.0f, 0.3f));
        scene.Add(ObjectNode.Copy(SwitchPropTemplates.FoldingStick).At(5.4f, -3.6f));
        var floorSwitch = ObjectNode.Copy(SwitchPropTemplates.FloorSwitch).At(4.4f, -8.6f);
        floorSwitch.Add("Switch").Set("boards", new object[] { new ObjectRef("Trapdoor") });
        scene.Add(floorSwitch);
        scene.Add(ObjectNode.Copy(SwitchPropTemplates.Trapdoor).At(2.2f, -6.2f));

        scene.Add(GalleryParts.Character("Man", "player1", -1.6f, -8.1f));
        scene.Add(GalleryParts.Character("Woman", "player2", 2.2f, -8.1f));
        return scene;
    }
}
