/*
 * Builds the pop as two bursts and a sound, wrapped as a template file. The scraps on the root
 * live longest and carry the stop action that removes the effect.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The balloon's pop effect.</summary>
public static class BalloonPopEffect
{
    /// <summary>A balloon popping: scraps of rubber flying out, and the pop.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("BalloonPop");
        EffectTemplates.AddBurst(root, new EffectTemplates.Burst(PropArt.Shard.Path, 18, 0.6f, 2.5f, 5.5f, 0.22f, 0.4f, "#E53935FF", "#E5393500", Gravity: 1f, Radius: 0.35f, EndSize: 0.8f, RotationMax: 360f));
        var flash = root.Child(new ObjectNode("Flash"));
        // No stop action is needed here: the flash is over within 0.25 seconds, while the root's
        // scraps last at least 0.6 * 0.7 = 0.42.
        EffectTemplates.AddBurst(flash, new EffectTemplates.Burst(PropArt.Spark.Path, 8, 0.25f, 1.5f, 3f, 0.3f, 0.5f, "#FFFFFFFF", "#FFF59D00", Radius: 0.2f, EndSize: 0.4f, RotationMax: 90f), stopAction: null, sortingOrder: 21);
        EffectTemplates.AddSound(root, "Audio/pop");
        return SceneFile.Template(root);
    }
}
