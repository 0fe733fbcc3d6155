using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The full-screen black cover.</summary>
public static class FadeSpriteTemplate
{
    /// <summary>The full-screen black cover: the fade on the root, the image on an inactive child.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("FadeSprite") { rect = new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero } };
        root.Add<FadeSprite>()
            .Set(c => c.fadeImg, new ObjectRef("FadeSprite/Cover", nameof(Image)))
            .Set(c => c.fadeGO, new ObjectRef("FadeSprite/Cover"));
        var cover = root.Child(new ObjectNode("Cover") { active = false, rect = new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero } });
        cover.Add<Image>().Set(c => c.color, "#00000000").Set(c => c.raycastTarget, false);
        return SceneFile.Template(root);
    }
}
