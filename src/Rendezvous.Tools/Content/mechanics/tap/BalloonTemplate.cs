using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The balloons' template, floating or tappable.</summary>
public static class BalloonTemplate
{
    /// <summary>
    /// A balloon that floats up on its string. The string child "气球线" hangs from the balloon on a
    /// hinge; what a bubble catches hangs from the string's lower end. The tappable kind can be tapped away.
    /// </summary>
    public static SceneFile Build(bool tappable)
    {
        var root = new ObjectNode(tappable ? "ClickBalloon" : "Balloon");
        if (tappable) root.tag = "Clickabled";
        TapPropTemplates.Picture(root, tappable ? PropArt.BalloonTap : PropArt.Balloon, 6);
        root.Add<Rigidbody2D>().Set(c => c.mass, 0.5f).Set(c => c.gravityScale, -1f).Set(c => c.drag, 0.6f).Set(c => c.angularDrag, 2f);
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.48f).Set(c => c.offset, new Vector2(0f, 0.08f));
        root.Add<Balloon>();
        root.Add<ShowDestroyEffect>().Set(c => c.effect, new ResourceRef(TapPropTemplates.BalloonPop));
        root.Add<ClickAbled>();
        var rope = root.Child(new ObjectNode(Game.Mechanics.Bubble.StringChild).At(0f, -2.0f));
        // Behind the characters, so that a caught one hangs in front of the string.
        TapPropTemplates.Picture(rope, PropArt.BalloonString, -3);
        rope.Add<Rigidbody2D>().Set(c => c.mass, 0.05f).Set(c => c.gravityScale, 0f).Set(c => c.angularDrag, 1f);
        rope.Add<HingeJoint2D>().Set(c => c.connectedBody, new ObjectRef(root.name!, nameof(Rigidbody2D))).Set(c => c.anchor, new Vector2(0f, 1.4f));
        return SceneFile.Template(root);
    }
}
