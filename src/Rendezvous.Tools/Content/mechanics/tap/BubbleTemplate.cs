using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The bubble's template: it catches what falls in.</summary>
public static class BubbleTemplate
{
    /// <summary>A bubble holding a little balloon; tap it open to catch what falls in, tap again to close it.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("Bubble") { tag = "Clickabled" };
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.8f).Set(c => c.isTrigger, true);
        root.Add<Bubble>()
            .Set(c => c.effect, new ResourceRef(TapPropTemplates.BubbleCatch))
            .Set(c => c.clickBallon, new ResourceRef(TapPropTemplates.ClickBalloon)).Set(c => c.cbSpr, new ResourceRef(PropArt.BubbleBalloonTap.Path))
            .Set(c => c.normalBallon, new ResourceRef(TapPropTemplates.Balloon)).Set(c => c.nbSpr, new ResourceRef(PropArt.BubbleBalloon.Path));
        var inner = root.Child(new ObjectNode(Game.Mechanics.Bubble.BalloonChild).At(0f, 0.12f));
        TapPropTemplates.Picture(inner, PropArt.BubbleBalloon, 6);
        var skin = root.Child(new ObjectNode(Game.Mechanics.Bubble.BubbleChild));
        TapPropTemplates.Picture(skin, PropArt.Bubble, 7);
        return SceneFile.Template(root);
    }
}
