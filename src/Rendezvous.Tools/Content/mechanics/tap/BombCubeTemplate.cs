using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The bomb cube's template: a crate of explosives a tap sets off.</summary>
public static class BombCubeTemplate
{
    /// <summary>A tappable crate of explosives, named so that a bubble catches it.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("爆炸方块") { tag = "Clickabled" };
        TapPropTemplates.Picture(root, PropArt.BombCube);
        root.Add<Rigidbody2D>().Set(c => c.mass, 1f);
        root.Add<BoxCollider2D>().Set(c => c.size, new Vector2(0.9f, 0.9f));
        root.Add<ClickAbled>();
        root.Add<BombCube>().Set(c => c.radius, 2.5f).Set(c => c.force, 800f).Set(c => c.timeScale, 0.5f).Set(c => c.eff, new ResourceRef(TapPropTemplates.BombBlast));
        return SceneFile.Template(root);
    }
}
