using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Content;

/// <summary>The man's victory effect.</summary>
public static class VictoryEffectTemplate
{
    /// <summary>The man's victory effect: a burst whose particles live past the one second the level end waits for.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("VictoryEffect");
        root.Add("ParticleSystem")
            .Set("duration", 0.8f).Set("looping", false).Set("startLifetime", 1.4f)
            .Set("startSpeed", 3f).Set("startSize", 0.25f).Set("startColor", "#FFD54F")
            .Set("emissionRate", 40f).Set("gravityModifier", 0.3f);
        root.Add("ParticleSystemRenderer");
        root.Add("VictoryEffect");
        return SceneFile.Template(root);
    }
}
