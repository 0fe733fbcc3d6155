/*
 * Builds a plank on a hinge, free to turn because no rotation constraint is set, with a pin drawn
 * over it.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The rocking plank's template.</summary>
public static class RockingPlankTemplate
{
    public static ObjectNode Build()
    {
        var root = new ObjectNode("RockingPlank");
        root.Add<Rigidbody2D>().Set("massValue", 2f);
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.1f, 0.3f));
        root.Add<HingeJoint2D>();
        // Both references point back at the root itself: the first to the object, the second to
        // its Rigidbody2D. Renaming the root means changing both.
        root.Add<RigiAngularSpeed>()
            .Set(c => c.rotateGO, new ObjectRef("RockingPlank"))
            .Set(c => c.rig2D, new ObjectRef("RockingPlank", nameof(Rigidbody2D)));
        MovingPropTemplates.Picture(root, "RockingPlank", 1);
        MovingPropTemplates.Picture(root.Child(new ObjectNode("Pin")), "PendulumPivot", 2);
        return root;
    }
}
