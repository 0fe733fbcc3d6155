using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools;

/// <summary>The templates the starter scenes copy: effects, the tap number and the black cover.</summary>
public static class Templates
{
    /// <summary>The man's victory effect: a burst whose particles live past the one second the level end waits for.</summary>
    public static SceneFile VictoryEffect()
    {
        var root = new ObjectNode("VictoryEffect");
        root.Add("ParticleSystem")
            .Set("duration", 0.8f).Set("looping", false).Set("startLifetime", 1.4f)
            .Set("startSpeed", 3f).Set("startSize", 0.25f).Set("startColor", "#FFD54F")
            .Set("emissionRate", 40f).Set("gravityModifier", 0.3f);
        root.Add("ParticleSystemRenderer");
        root.Add("VictoryEffect");
        return One(root);
    }

    /// <summary>A success effect: a short burst that removes itself when its particles have died.</summary>
    public static SceneFile SuccessEffect()
    {
        var root = new ObjectNode("SuccessEffect");
        root.Add("ParticleSystem")
            .Set("duration", 0.5f).Set("looping", false).Set("startLifetime", 0.8f)
            .Set("startSpeed", 4f).Set("startSize", 0.3f).Set("startColor", "#FB524B")
            .Set("emissionRate", 60f).Set("stopAction", nameof(ParticleStopAction.Destroy));
        root.Add("ParticleSystemRenderer");
        return One(root);
    }

    /// <summary>The number that rises at a spent tap.</summary>
    public static SceneFile ClickAddNum()
    {
        var root = new ObjectNode("ClickAddNum") { rect = new RectNode { sizeDelta = new Vector2(160, 80) } };
        root.Add("Text").Set("text", "+1").Set("fontSize", 56).Set("color", "#FFFFFF").Set("alignment", "MiddleCenter");
        root.Add("ClickAddNumAnim");
        return One(root);
    }

    /// <summary>The full-screen black cover: the fade on the root, the image on an inactive child.</summary>
    public static SceneFile FadeSprite()
    {
        var root = new ObjectNode("FadeSprite") { rect = new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero } };
        root.Add("FadeSprite")
            .Set("fadeImg", new ObjectRef("FadeSprite/Cover", "Image"))
            .Set("fadeGO", new ObjectRef("FadeSprite/Cover"));
        var cover = root.Child(new ObjectNode("Cover") { active = false, rect = new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero } });
        cover.Add("Image").Set("color", "#00000000").Set("raycastTarget", false);
        return One(root);
    }

    private static SceneFile One(ObjectNode root)
    {
        var file = new SceneFile();
        file.Add(root);
        return file;
    }
}
