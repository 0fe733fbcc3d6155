using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Content;

/// <summary>The success effect shown at each of the menu's effect positions.</summary>
public static class SuccessEffectTemplate
{
    /// <summary>A success effect: a short burst that removes itself when its particles have died.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("SuccessEffect");
        root.Add("ParticleSystem")
            .Set("duration", 0.5f).Set("looping", false).Set("startLifetime", 0.8f)
            .Set("startSpeed", 4f).Set("startSize", 0.3f).Set("startColor", "#FB524B")
            .Set("emissionRate", 60f).Set("stopAction", nameof(ParticleStopAction.Destroy));
        root.Add("ParticleSystemRenderer");
        return SceneFile.Template(root);
    }
}
