using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The guide's finger pointer: the root sits where the recorded tap was; a ring pulses there and
/// the hand, whose fingertip is the root, taps towards it. Both move on real time, since the game
/// stands still while the finger shows, and neither catches taps: the tap goes to the prop beneath.
/// </summary>
public static class GuideFinger
{
    /// <summary>The template's resource path.</summary>
    public const string ResourcePath = "UIPrefab/GuideFinger";

    /// <summary>Where the fingertip lies in the finger picture, as a fraction of its size from the lower left.</summary>
    private static readonly Vector2 Fingertip = new(0.13f, 0.84f);

    /// <summary>The template file.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("GuideFinger") { rect = new RectNode { sizeDelta = Vector2.Zero } };

        var ring = root.Child(new ObjectNode("Ring") { rect = new RectNode { sizeDelta = new Vector2(170, 170) } });
        ring.Add<Image>().Set(c => c.sprite, new ResourceRef("Default-Particle")).Set(c => c.color, "#FF9A1FD0").Set(c => c.raycastTarget, false);
        ring.Add<TweenAnimation>().Set(c => c.animationType, "UniformScale").Set(c => c.endValueFloat, 1.45f).Set(c => c.duration, 0.5f)
            .Set(c => c.easeType, "InOutSine").Set(c => c.loops, -1).Set(c => c.loopType, "Yoyo").Set(c => c.ignoreTimeScale, true)
            .Set(c => c.restartOnEnable, true).Set(c => c.autoKill, false);

        var hand = root.Child(new ObjectNode("Hand") { rect = new RectNode { pivot = Fingertip, sizeDelta = new Vector2(190, 190) } });
        hand.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/Finger")).Set(c => c.raycastTarget, false);
        hand.Add<TweenAnimation>().Set(c => c.animationType, "AnchorPos").Set(c => c.endValueV2, new Vector2(26, -26)).Set(c => c.duration, 0.5f)
            .Set(c => c.easeType, "InOutSine").Set(c => c.loops, -1).Set(c => c.loopType, "Yoyo").Set(c => c.ignoreTimeScale, true)
            .Set(c => c.restartOnEnable, true).Set(c => c.autoKill, false);

        var file = new SceneFile();
        file.Add(root);
        return file;
    }
}
