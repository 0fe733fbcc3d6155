/*
 * Builds the folding stick as a root that takes taps and two children, one acting as the solid
 * platform and one drawing it. The root's two trigger boxes are computed from the armature's hinge
 * and length, so they follow changes there. The platform's box has fixed numbers instead, which
 * the Animator's two clips repeat.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The folding stick's template, with its collider states.</summary>
public static class FoldingStickTemplate
{
    public static ObjectNode Build()
    {
        // Dividing by 100 brings the armature's numbers to world units. The level tap box below
        // then spans x from hinge - length - 0.1 to 0.1.
        float hinge = SwitchPropArmatures.HingeX / 100f, length = SwitchPropArmatures.StickLength / 100f;
        var root = new ObjectNode("FoldingStick") { tag = "Clickabled" };
        // Tap areas over the stick folded out and folded in, and its bracket.
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(-hinge + length + 0.2f, 0.7f)).Set("offsetValue", new Vector2((hinge - length) / 2f, 0f)).Set("isTriggerValue", true);
        // The upright box is centred on the hinge's x and runs from y -0.1 to length + 0.1.
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(0.7f, length + 0.2f)).Set("offsetValue", new Vector2(hinge, length / 2f)).Set("isTriggerValue", true);
        root.Add<ChangeStick>().Set(c => c.effect, new ResourceRef(MovingPropTemplates.StickSpark));
        var collider = root.Child(new ObjectNode("Collider"));
        // The armature draws the platform: an empty renderer tells the window not to draw the collider's shape as well.
        collider.Add<SpriteRenderer>();
        // Both clips start from these same numbers, so a new size or offset has to go into all
        // three places. The folding-in clip ends with size and offset at 1, but the box is off
        // from its time 0, and the folding-out clip sets the real values again before it turns the
        // box on at 80 percent of FoldSeconds.
        collider.Add<BoxCollider2D>().Set("sizeValue", new Vector2(3.718f, 0.35f)).Set("offsetValue", new Vector2(-2.59989f, 0f));
        // Folding out the platform turns solid as the stick comes level; folding in it goes at once.
        collider.Add<Animator>().Set(c => c.states, new object[]
        {
            SwitchPropTemplates.State("碰撞框", SwitchPropTemplates.FoldSeconds, false,
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.enabled), (0f, 0f, true), (SwitchPropTemplates.FoldSeconds * 0.8f, 1f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".x", (0f, 3.718f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".y", (0f, 0.35f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".x", (0f, -2.59989f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".y", (0f, 0f, true))),
            SwitchPropTemplates.State("碰撞框_反", SwitchPropTemplates.FoldSeconds, false,
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.enabled), (0f, 0f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".x", (0f, 3.718f, true), (SwitchPropTemplates.FoldSeconds, 1f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.size) + ".y", (0f, 0.35f, true), (SwitchPropTemplates.FoldSeconds, 1f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".x", (0f, -2.59989f, true), (SwitchPropTemplates.FoldSeconds, 1f, true)),
                SwitchPropTemplates.Curve<BoxCollider2D>("", nameof(BoxCollider2D.offset) + ".y", (0f, 0f, true), (SwitchPropTemplates.FoldSeconds, 1f, true))),
        });
        root.Child(new ObjectNode("Armature")).Add<ArmatureComponent>()
            .Set(c => c.armatureDataPath, SwitchPropArmatures.FoldingStickData)
            .Set(c => c.textureAtlasPath, SwitchPropArmatures.FoldingStickAtlas)
            .Set(c => c.sortingOrder, 2);
        return root;
    }
}
