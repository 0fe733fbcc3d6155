using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The burst of particles and the one-shot sound the props' effects are made of; each effect's
/// template is built by a class of its own in effects/ and removes itself when its last particle has died.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The look of one burst of particles.</summary>
    public sealed record Burst(string Sprite, int Count, float Life, float SpeedMin, float SpeedMax, float SizeMin, float SizeMax,
        string Color, string EndColor, float Gravity = 0f, float Radius = 0.2f, float EndSize = 1f, float RotationMax = 0f);

    /// <summary>Adds a one-shot burst to an object: circle-shaped, no steady emission.</summary>
    public static void AddBurst(ObjectNode node, Burst b, string? stopAction = nameof(ParticleStopAction.Destroy), bool playOnAwake = true, int sortingOrder = 20)
    {
        var ps = node.Add<ParticleSystem>()
            .Set(c => c.duration, 0.1f).Set(c => c.looping, false).Set(c => c.playOnAwake, playOnAwake)
            .Set(c => c.startLifetime, b.Life * 0.7f).Set(c => c.startLifetimeMax, b.Life)
            .Set(c => c.startSpeed, b.SpeedMin).Set(c => c.startSpeedMax, b.SpeedMax)
            .Set(c => c.startSize, b.SizeMin).Set(c => c.startSizeMax, b.SizeMax)
            .Set(c => c.startRotation, 0f).Set(c => c.startRotationMax, b.RotationMax)
            .Set(c => c.startColor, b.Color).Set(c => c.colorOverLifetime, true).Set(c => c.endColor, b.EndColor)
            .Set(c => c.endSizeMultiplier, b.EndSize).Set(c => c.gravityModifier, b.Gravity)
            .Set(c => c.emissionRate, 0f)
            .Set(c => c.bursts, new List<object> { new Dictionary<string, object?> { ["time"] = 0f, ["count"] = b.Count } })
            .Set(c => c.shape, nameof(ParticleShape.Circle)).Set(c => c.shapeRadius, b.Radius)
            .Set(c => c.simulationSpace, nameof(ParticleSimulationSpace.World));
        if (stopAction is not null) ps.Set(c => c.stopAction, stopAction);
        node.Add<ParticleSystemRenderer>().Set(c => c.sprite, new ResourceRef(b.Sprite)).Set(c => c.sortingOrder, sortingOrder);
    }

    /// <summary>Adds a sound that plays once when the object appears.</summary>
    public static void AddSound(ObjectNode node, string clip, float volume = 0.8f)
        => node.Add<AudioSource>().Set(c => c.clip, new ResourceRef(clip)).Set(c => c.playOnAwake, true).Set(c => c.volume, volume);
}
