/*
 * Builds a fixed anchor and a swinging bob with its rod, placed at the start angle. The spiked
 * variant differs in names, picture, collider radius and the Finish tag.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The pendulums' template, plain or with a deadly spiked bob.</summary>
public static class PendulumTemplate
{
    public static ObjectNode Build(bool spiked)
    {
        string name = spiked ? "SpikePendulum" : "Pendulum";
        var root = new ObjectNode(name);
        MovingPropTemplates.Picture(root.Child(new ObjectNode("Anchor")), "PendulumPivot", 3);
        // The bob sits at (L sin a, -L cos a) from the anchor, straight below it at angle 0. It is
        // turned by the same angle, so its own up axis points back at the anchor and the rod, half
        // an arm up, spans the gap.
        float a = MovingPropTemplates.PendulumStartAngle * MathF.PI / 180f;
        var bob = root.Child(new ObjectNode("Bob") { tag = spiked ? "Finish" : null }
            .At(MovingPropTemplates.PendulumArm * MathF.Sin(a), -MovingPropTemplates.PendulumArm * MathF.Cos(a), MovingPropTemplates.PendulumStartAngle));
        // Kinematic, so forces and gravity do not move the bob.
        bob.Add<Rigidbody2D>().Set("bodyTypeValue", "Kinematic");
        bob.Add<CircleCollider2D>().Set("radiusValue", spiked ? 0.55f : 0.58f);
        bob.Add<Pendulum>().Set(c => c.m_anchor, new ObjectRef($"{name}/Anchor"));
        MovingPropTemplates.Picture(bob, spiked ? "PendulumSpikeBob" : "PendulumBob", 2);
        MovingPropTemplates.Picture(bob.Child(new ObjectNode("Rod").At(0, MovingPropTemplates.PendulumArm / 2f)), "PendulumRod", 1);
        return root;
    }
}
