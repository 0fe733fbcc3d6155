using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>Particle bursts the props spawn; each removes itself when its last particle has died.</summary>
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

    /// <summary>The bomb's explosion: a fireball, a flash of hot sparks and a slower cloud of smoke.</summary>
    public static SceneFile BombBlast()
    {
        var root = new ObjectNode("BombBlast");
        AddBurst(root, new Burst(PropArt.Spark.Path, 36, 0.55f, 4f, 9f, 0.25f, 0.55f, "#FFE082", "#FF572200", Gravity: 0.4f, Radius: 0.3f, EndSize: 0.3f, RotationMax: 360f), sortingOrder: 22);
        var fire = root.Child(new ObjectNode("Fireball"));
        AddBurst(fire, new Burst(PropArt.Smoke.Path, 7, 0.4f, 0.6f, 1.6f, 1.0f, 1.5f, "#FFCA28F0", "#FF572200", Radius: 0.3f, EndSize: 1.8f, RotationMax: 360f), stopAction: null, sortingOrder: 23);
        var smoke = root.Child(new ObjectNode("Smoke"));
        AddBurst(smoke, new Burst(PropArt.Smoke.Path, 14, 1.0f, 0.8f, 2.2f, 0.6f, 1.0f, "#8D7B74DD", "#5D4E4800", Gravity: -0.08f, Radius: 0.4f, EndSize: 2.0f, RotationMax: 360f), stopAction: null, sortingOrder: 21);
        return SceneFile.Template(root);
    }

    /// <summary>A balloon popping: scraps of rubber flying out, and the pop.</summary>
    public static SceneFile BalloonPop()
    {
        var root = new ObjectNode("BalloonPop");
        AddBurst(root, new Burst(PropArt.Shard.Path, 18, 0.6f, 2.5f, 5.5f, 0.22f, 0.4f, "#E53935FF", "#E5393500", Gravity: 1f, Radius: 0.35f, EndSize: 0.8f, RotationMax: 360f));
        var flash = root.Child(new ObjectNode("Flash"));
        AddBurst(flash, new Burst(PropArt.Spark.Path, 8, 0.25f, 1.5f, 3f, 0.3f, 0.5f, "#FFFFFFFF", "#FFF59D00", Radius: 0.2f, EndSize: 0.4f, RotationMax: 90f), stopAction: null, sortingOrder: 21);
        AddSound(root, "Audio/pop");
        return SceneFile.Template(root);
    }

    /// <summary>A bubble closing on what it caught: droplets ringing out where the balloon appears.</summary>
    public static SceneFile BubbleCatch()
    {
        var root = new ObjectNode("BubbleCatch");
        AddBurst(root, new Burst(PropArt.Droplet.Path, 18, 0.7f, 1.5f, 3f, 0.15f, 0.32f, "#E1F5FEFF", "#B3E5FC00", Radius: 0.6f, EndSize: 1.4f));
        AddSound(root, "Audio/pop", 0.5f);
        return SceneFile.Template(root);
    }

    /// <summary>A see-through circle switching: a ring of soft sparkles.</summary>
    public static SceneFile AlphaFlash()
    {
        var root = new ObjectNode("AlphaFlash");
        AddBurst(root, new Burst(PropArt.Sparkle.Path, 16, 0.5f, 1.2f, 2.4f, 0.2f, 0.36f, "#FFFFFFFF", "#81D4FA00", Radius: 0.75f, EndSize: 0.5f, RotationMax: 90f));
        return SceneFile.Template(root);
    }

    /// <summary>A diamond's shine: bright star glints.</summary>
    public static SceneFile DiamondShine()
    {
        var root = new ObjectNode("DiamondShine");
        AddBurst(root, new Burst(PropArt.Sparkle.Path, 12, 0.7f, 0.8f, 2.2f, 0.22f, 0.42f, "#E0F7FAFF", "#4DD0E100", Radius: 0.35f, EndSize: 0.4f, RotationMax: 90f));
        return SceneFile.Template(root);
    }

}
