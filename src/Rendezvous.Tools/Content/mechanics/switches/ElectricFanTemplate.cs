/*
 * Builds a solid fan with blades, lamps and a column of wind above it. The ElectricFan component
 * on the root holds references to the wind, to the Running group and to the blades' animator. Lit
 * lamp, sound and wind lines all hang under Running, so switching that one object affects them
 * together.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The fan's template, with its wind.</summary>
public static class ElectricFanTemplate
{
    public static ObjectNode Build()
    {
        var root = new ObjectNode("ElectricFan") { tag = "Electric" };
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.4f, 1f));
        root.Add<ElectricFan>()
            .Set(c => c.areaEffector, new ObjectRef("ElectricFan/Wind"))
            .Set(c => c.electricEff, new ObjectRef("ElectricFan/Running"))
            .Set(c => c.anim, new ObjectRef("ElectricFan/Blades", nameof(Animator)));
        SwitchPropTemplates.Picture(root, "FanHousing", 2);
        var blades = SwitchPropTemplates.Picture(root.Child(new ObjectNode("Blades").At(-0.2f, 0f)), "FanBlades", 3);
        // The empty path aims the curve at the blades themselves. A full turn of -360 degrees ends
        // where it began, so the 0.3 second loop has no visible jump.
        blades.Add<Animator>().Set(c => c.states, new object[]
        {
            SwitchPropTemplates.State("Spin", 0.3f, true, SwitchPropTemplates.Curve<Transform>("", nameof(Transform.localAngle), (0f, 0f, false), (0.3f, -360f, false))),
        });
        SwitchPropTemplates.Picture(root.Child(new ObjectNode("LampOff").At(0.42f, 0.18f)), "FanLampOff", 3);
        var running = root.Child(new ObjectNode("Running"));
        // Placed exactly over the unlit lamp, one order higher and with a larger picture, so it
        // hides that lamp while shown.
        SwitchPropTemplates.Picture(running.Child(new ObjectNode("LampOn").At(0.42f, 0.18f)), "FanLampOn", 4);
        running.Add<AudioSource>().Set(c => c.clip, new ResourceRef("Audio/fan")).Set(c => c.loop, true).Set(c => c.volume, 0.35f);
        var lines = running.Child(new ObjectNode("WindLines").At(0f, 0.55f));
        // At 4.5 to 5.5 units a second for 0.9 seconds, a line travels about 4 to 5 units, close
        // to the wind's height of 4.4.
        lines.Add<ParticleSystem>()
            .Set(c => c.startLifetime, 0.9f).Set(c => c.startSpeed, 4.5f).Set(c => c.startSpeedMax, 5.5f)
            .Set(c => c.startSize, 0.12f).Set(c => c.startSizeMax, 0.2f).Set(c => c.startColor, "#FFFFFFC0")
            .Set(c => c.colorOverLifetime, true).Set(c => c.endColor, "#FFFFFF00")
            .Set(c => c.emissionRate, 14f).Set(c => c.shape, "Cone").Set(c => c.shapeRadius, 0.55f).Set(c => c.shapeAngle, 4f);
        lines.Add<ParticleSystemRenderer>();
        // The centre is 0.5 + 4.4 / 2 = 2.7, so the column runs from 0.5, the top of the fan's
        // box, up to 4.9.
        var wind = SwitchPropTemplates.Picture(root.Child(new ObjectNode("Wind").At(0f, 0.5f + SwitchPropTemplates.WindHeight / 2f)), "FanWind", 0);
        // The area is a trigger, so bodies can enter it and be pushed; as a solid box it would
        // block them.
        wind.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.3f, SwitchPropTemplates.WindHeight)).Set("isTriggerValue", true);
        // An angle of 90 degrees pushes straight up, and the drag slows bodies inside the wind.
        wind.Add<AreaEffector2D>().Set(c => c.forceAngle, 90f).Set(c => c.forceMagnitude, SwitchPropTemplates.WindForce).Set(c => c.drag, 2f);
        return root;
    }
}
