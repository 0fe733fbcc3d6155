/*
 * Builds a single burst of falling sparks that removes itself through AddBurst's default stop
 * action.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The sparks shown at a tapped stick.</summary>
public static class StickSparkEffect
{
    /// <summary>
    /// Returns the bare node, not a SceneFile, so the caller has to wrap it before writing.
    /// </summary>
    public static ObjectNode Build()
    {
        var root = new ObjectNode("StickSpark");
        EffectTemplates.AddBurst(root, new EffectTemplates.Burst(PropArt.Spark.Path, 16, 0.5f, 2.5f, 5f, 0.22f, 0.4f, "#FFF3B0", "#FF8F0000", Gravity: 0.6f, EndSize: 0.4f, RotationMax: 360f));
        return root;
    }
}
