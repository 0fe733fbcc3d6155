using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The see-through circle's switch effect.</summary>
public static class AlphaFlashEffect
{
    /// <summary>A see-through circle switching: a ring of soft sparkles.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("AlphaFlash");
        EffectTemplates.AddBurst(root, new EffectTemplates.Burst(PropArt.Sparkle.Path, 16, 0.5f, 1.2f, 2.4f, 0.2f, 0.36f, "#FFFFFFFF", "#81D4FA00", Radius: 0.75f, EndSize: 0.5f, RotationMax: 90f));
        return SceneFile.Template(root);
    }
}
