/*
 * Builds a static base, a coil picture and a board that bounces on a 2D spring joint. The
 * SpringJoint component on the root refers to the coil and the board by path, while the
 * SpringJoint2D on the board does the physics.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The spring's template.</summary>
public static class SpringTemplate
{
    public static ObjectNode Build()
    {
        var root = new ObjectNode("Spring");
        root.Add<SpringJoint>()
            .Set(c => c.springCenter, new ObjectRef("Spring/Coil"))
            .Set(c => c.spring, new ObjectRef("Spring/Board"));
        var bottom = MovingPropTemplates.Picture(root.Child(new ObjectNode("Base").At(0, -0.12f)), "SpringBase", 2);
        bottom.Add<Rigidbody2D>().Set("bodyTypeValue", "Static");
        bottom.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.5f, 0.3f));
        MovingPropTemplates.Picture(root.Child(new ObjectNode("Coil")), "SpringCoil", 0);
        var board = MovingPropTemplates.Picture(root.Child(new ObjectNode("Board").At(0, MovingPropTemplates.SpringRest)), "SpringBoard", 1);
        // With sideways movement and rotation frozen, the board can only travel up and down.
        board.Add<Rigidbody2D>().Set("massValue", 0.5f).Set("constraintsValue", "FreezePositionX, FreezeRotation");
        board.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.5f, 0.3f));
        // The anchor lies 0.12 above the base, which itself sits at -0.12, so the spring starts at
        // the root's origin. The board is placed SpringRest above that, equal to the joint's
        // distance, and so begins at rest. Automatic configuration is off so that these values are
        // kept. The low damping lets the bounce go on for many swings.
        board.Add<SpringJoint2D>()
            .Set("connectedBodyValue", new ObjectRef("Spring/Base", nameof(Rigidbody2D)))
            .Set("autoConfigureConnectedAnchorValue", false).Set("connectedAnchorValue", new Vector2(0, 0.12f))
            .Set("autoConfigureDistanceValue", false).Set("distanceValue", MovingPropTemplates.SpringRest)
            .Set("frequencyValue", 2.5f).Set("dampingRatioValue", 0.05f);
        return root;
    }
}
