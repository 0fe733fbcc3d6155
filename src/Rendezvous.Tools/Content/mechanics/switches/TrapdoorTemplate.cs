using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The trapdoor's template, which a floor switch opens.</summary>
public static class TrapdoorTemplate
{
    public static ObjectNode Build()
    {
        // The object is the hinge at the left end; the tween swings it down, the switch takes its collider away.
        var root = new ObjectNode("Trapdoor");
        root.Add<PolygonCollider2D>().Set("pathsValue", new[] { new[] { new Vector2(0, -0.15f), new Vector2(SwitchPropTemplates.TrapdoorLength, -0.15f), new Vector2(SwitchPropTemplates.TrapdoorLength, 0.15f), new Vector2(0, 0.15f) } });
        root.Add<TweenAnimation>()
            .Set(c => c.animationType, "LocalRotate").Set(c => c.duration, 0.6f).Set(c => c.easeType, "OutBounce")
            .Set(c => c.isRelative, true).Set(c => c.endValueV3, new Vector3(0, 0, -90)).Set(c => c.autoPlay, false).Set(c => c.autoKill, false);
        SwitchPropTemplates.Picture(root.Child(new ObjectNode("Board").At(SwitchPropTemplates.TrapdoorLength / 2f, 0f)), "TrapdoorBoard", 1);
        return root;
    }
}
