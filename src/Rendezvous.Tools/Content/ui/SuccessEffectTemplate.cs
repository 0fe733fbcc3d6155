using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The success effect shown at each of the menu's effect positions.</summary>
public static class SuccessEffectTemplate
{
    /// <summary>A success effect: a short burst that removes itself when its particles have died.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("SuccessEffect");
        root.Add<ParticleSystem>()
            .Set(c => c.duration, 0.5f).Set(c => c.looping, false).Set(c => c.startLifetime, 0.8f)
            .Set(c => c.startSpeed, 4f).Set(c => c.startSize, 0.3f).Set(c => c.startColor, "#FB524B")
            .Set(c => c.emissionRate, 60f).Set(c => c.stopAction, nameof(ParticleStopAction.Destroy));
        root.Add<ParticleSystemRenderer>();
        return SceneFile.Template(root);
    }
}
