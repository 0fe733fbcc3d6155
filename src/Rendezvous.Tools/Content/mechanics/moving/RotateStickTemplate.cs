/*
 * Builds a tappable stick that its hinge motor turns, with a hub picture and a second one for the
 * motor being on.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The motor-turned stick's template.</summary>
public static class RotateStickTemplate
{
    public static ObjectNode Build()
    {
        var root = new ObjectNode("RotateStick") { tag = "Clickabled" };
        root.Add<Rigidbody2D>().Set("massValue", 2f);
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.3f, 0.36f));
        // The very high torque limit lets the motor hold its speed against what the stick pushes.
        root.Add<HingeJoint2D>().Set("useMotorValue", true)
            .Set("motorValue", new Dictionary<string, object?> { ["motorSpeed"] = 300f, ["maxMotorTorque"] = 99999f });
        root.Add<RotateStick>().Set(c => c.effect, new ResourceRef(MovingPropTemplates.StickSpark));
        MovingPropTemplates.Picture(root, "RotateStick", 1);
        MovingPropTemplates.Picture(root.Child(new ObjectNode("Hub")), "StickHub", 2);
        // The child takes its name from the component's own constant, so the two cannot drift
        // apart. Order 3 draws it over the plain hub.
        MovingPropTemplates.Picture(root.Child(new ObjectNode(Game.Mechanics.RotateStick.MotorOnChild)), "StickHubOn", 3);
        return root;
    }
}
