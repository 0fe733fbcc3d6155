/*
 * Builds a hinged plank with two tappable lock blocks below it, which the Links component on the
 * root refers to by path.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The linked plank's template.</summary>
public static class LinkedPlankTemplate
{
    public static ObjectNode Build()
    {
        var root = new ObjectNode("LinkedPlank");
        // The frozen rotation holds the plank level on its hinge for as long as the constraint is
        // set.
        root.Add<Rigidbody2D>().Set("massValue", 2f).Set("constraintsValue", "FreezeRotation");
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.3f, 0.3f));
        root.Add<HingeJoint2D>();
        // These paths repeat the root's name and the lock names used in the loop below, so they
        // must change together.
        root.Add<Links>().Set(c => c.clickCubes, new object[] { new ObjectRef("LinkedPlank/Lock1"), new ObjectRef("LinkedPlank/Lock2") });
        MovingPropTemplates.Picture(root, "LinkedPlank", 1);
        MovingPropTemplates.Picture(root.Child(new ObjectNode("Pin")), "PendulumPivot", 2);
        foreach (var (lockName, x) in new[] { ("Lock1", -1.15f), ("Lock2", 1.15f) })
        {
            var block = MovingPropTemplates.Picture(root.Child(new ObjectNode(lockName) { tag = "Clickabled" }.At(x, -0.42f)), "LinkLock", 3);
            block.Add<BoxCollider2D>().Set("sizeValue", new Vector2(0.56f, 0.56f));
            block.Add<ClickAbled>();
        }
        return root;
    }
}
