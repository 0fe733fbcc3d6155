using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The man's victory effect.</summary>
public static class VictoryEffectTemplate
{
    /// <summary>The man's victory effect: a burst whose particles live past the one second the level end waits for.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("VictoryEffect");
        root.Add<ParticleSystem>()
            .Set(c => c.duration, 0.8f).Set(c => c.looping, false).Set(c => c.startLifetime, 1.4f)
            .Set(c => c.startSpeed, 3f).Set(c => c.startSize, 0.25f).Set(c => c.startColor, "#FFD54F")
            .Set(c => c.emissionRate, 40f).Set(c => c.gravityModifier, 0.3f);
        root.Add<ParticleSystemRenderer>();
        root.Add<VictoryEffect>();
        return SceneFile.Template(root);
    }
}
