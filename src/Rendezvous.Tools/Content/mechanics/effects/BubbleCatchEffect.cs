using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The bubble's catch effect.</summary>
public static class BubbleCatchEffect
{
    /// <summary>A bubble closing on what it caught: droplets ringing out where the balloon appears.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("BubbleCatch");
        EffectTemplates.AddBurst(root, new EffectTemplates.Burst(PropArt.Droplet.Path, 18, 0.7f, 1.5f, 3f, 0.15f, 0.32f, "#E1F5FEFF", "#B3E5FC00", Radius: 0.6f, EndSize: 1.4f));
        EffectTemplates.AddSound(root, "Audio/pop", 0.5f);
        return SceneFile.Template(root);
    }
}
