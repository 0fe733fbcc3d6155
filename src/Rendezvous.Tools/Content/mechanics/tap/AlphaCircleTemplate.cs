using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The see-through circle's template.</summary>
public static class AlphaCircleTemplate
{
    /// <summary>A round block that each tap makes see-through (the characters pass) or solid again.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("AlphaCircle") { tag = "Clickabled" };
        TapPropTemplates.Picture(root, PropArt.AlphaCircleSolid);
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.78f);
        root.Add<AlphaCircle>()
            .Set(c => c.alphaSprite, new ResourceRef(PropArt.AlphaCircleClear.Path))
            .Set(c => c.notAlphaSprite, new ResourceRef(PropArt.AlphaCircleSolid.Path))
            .Set(c => c.effect, new ResourceRef(TapPropTemplates.AlphaFlash));
        return SceneFile.Template(root);
    }
}
