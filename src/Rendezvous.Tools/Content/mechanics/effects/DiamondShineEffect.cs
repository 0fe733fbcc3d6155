/*
 * Builds a silent effect from one burst of twelve glints, which live 0.49 to 0.7 seconds and
 * shrink to 0.4 of their size; AddBurst's default stop action then removes the object.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The diamond's shine effect.</summary>
public static class DiamondShineEffect
{
    /// <summary>A diamond's shine: bright star glints.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("DiamondShine");
        EffectTemplates.AddBurst(root, new EffectTemplates.Burst(PropArt.Sparkle.Path, 12, 0.7f, 0.8f, 2.2f, 0.22f, 0.42f, "#E0F7FAFF", "#4DD0E100", Radius: 0.35f, EndSize: 0.4f, RotationMax: 90f));
        return SceneFile.Template(root);
    }
}
