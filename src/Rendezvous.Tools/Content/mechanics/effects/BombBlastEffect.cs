/*
 * Layers three bursts into one explosion: sparks on the root, with the fireball and the smoke on
 * children. Sorting orders put smoke at 21, sparks at 22 and fireball at 23, and the root's burst
 * alone keeps the default Destroy stop action.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The bomb's explosion effect.</summary>
public static class BombBlastEffect
{
    /// <summary>The bomb's explosion: a fireball, a flash of hot sparks and a slower cloud of smoke.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("BombBlast");
        EffectTemplates.AddBurst(root, new EffectTemplates.Burst(PropArt.Spark.Path, 36, 0.55f, 4f, 9f, 0.25f, 0.55f, "#FFE082", "#FF572200", Gravity: 0.4f, Radius: 0.3f, EndSize: 0.3f, RotationMax: 360f), sortingOrder: 22);
        var fire = root.Child(new ObjectNode("Fireball"));
        // Few but large particles, which swell while fading: sizes 1.0 to 1.5 end at 1.8 to 2.7.
        EffectTemplates.AddBurst(fire, new EffectTemplates.Burst(PropArt.Smoke.Path, 7, 0.4f, 0.6f, 1.6f, 1.0f, 1.5f, "#FFCA28F0", "#FF572200", Radius: 0.3f, EndSize: 1.8f, RotationMax: 360f), stopAction: null, sortingOrder: 23);
        var smoke = root.Child(new ObjectNode("Smoke"));
        // The slightly negative gravity lets the smoke drift upwards.
        EffectTemplates.AddBurst(smoke, new EffectTemplates.Burst(PropArt.Smoke.Path, 14, 1.0f, 0.8f, 2.2f, 0.6f, 1.0f, "#8D7B74DD", "#5D4E4800", Gravity: -0.08f, Radius: 0.4f, EndSize: 2.0f, RotationMax: 360f), stopAction: null, sortingOrder: 21);
        return SceneFile.Template(root);
    }
}
