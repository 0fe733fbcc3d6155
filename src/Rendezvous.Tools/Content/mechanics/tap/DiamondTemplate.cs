using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The diamond's template and outline.</summary>
public static class DiamondTemplate
{
    /// <summary>The diamond's outline in world units, matching its picture.</summary>
    public static readonly Vector2[] DiamondOutline =
    {
        new(-0.26f, 0.36f), new(0.26f, 0.36f), new(0.48f, 0.1f), new(0f, -0.4f), new(-0.48f, 0.1f),
    };

    /// <summary>A heavy gem: a tap removes it with a shine.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("Diamond") { tag = "Clickabled" };
        TapPropTemplates.Picture(root, PropArt.Diamond);
        root.Add<Rigidbody2D>().Set(c => c.mass, 2f);
        root.Add<PolygonCollider2D>().Set("pathsValue", new[] { DiamondOutline });
        root.Add<ClickAbled>();
        root.Add<ShowDestroyEffect>().Set(c => c.effect, new ResourceRef(TapPropTemplates.DiamondShine));
        root.Add<Diamond>().Set(c => c.diamondEff, new ResourceRef(TapPropTemplates.DiamondShine));
        return SceneFile.Template(root);
    }
}
