/*
 * Builds one portal ring as a root with four children: glow, armature, trigger and exit. The
 * Portal component on the root refers to each of them, and the name and open state come from the
 * caller, so the same code can serve differently named rings.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The portal ring's template.</summary>
public static class PortalRingTemplate
{
    /// <summary>One ring: its tap area, glow, armature, trigger and exit point.</summary>
    public static ObjectNode Build(string name, bool open)
    {
        var root = new ObjectNode(name) { tag = "Clickabled" };
        root.Add<BoxCollider2D>().Set(c => c.size, new Vector2(1.6f, 0.8f)).Set(c => c.isTrigger, true);
        // Paths start with the name passed in: a ring called PortalA refers to PortalA/Trigger.
        // That one also names a component type, because the field wants the PortalTrigger and not
        // its object.
        root.Add<Portal>().Set(c => c.isOpen, open)
            .Set(c => c.dragonAnim, new ObjectRef(name + "/Armature"))
            .Set(c => c.showEffect, new ObjectRef(name + "/Exit"))
            .Set(c => c.portalTrigger, new ObjectRef(name + "/Trigger", nameof(PortalTrigger)))
            .Set(c => c.lightEff, new ObjectRef(name + "/Glow"));
        var glow = root.Child(new ObjectNode("Glow"));
        glow.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef(PropArt.PortalGlow.Path)).Set(c => c.sortingOrder, 2);
        var armature = root.Child(new ObjectNode("Armature"));
        armature.Add<ArmatureComponent>().Set(c => c.armatureDataPath, PortalTemplates.PortalArmature).Set(c => c.armatureName, "Portal").Set(c => c.sortingOrder, 3);
        var trigger = root.Child(new ObjectNode("Trigger"));
        // Smaller than the root's 1.6 by 0.8 tap area, so a body has to come near the middle of
        // the ring to touch it. Both boxes are triggers and block nothing.
        trigger.Add<BoxCollider2D>().Set(c => c.size, new Vector2(1.0f, 0.3f)).Set(c => c.isTrigger, true);
        trigger.Add<PortalTrigger>();
        // Shown (and so heard) only when a body arrives or leaves.
        var exit = root.Child(new ObjectNode("Exit") { active = false }.At(0f, PortalTemplates.ExitHeight));
        // Without a stop action the exit object outlives its burst and can be shown again for the
        // next body.
        EffectTemplates.AddBurst(exit, new EffectTemplates.Burst(PropArt.Sparkle.Path, 16, 0.5f, 1.5f, 3f, 0.18f, 0.34f, "#E1BEE7FF", "#7C4DFF00", Radius: 0.5f, EndSize: 0.5f, RotationMax: 90f),
            stopAction: null, playOnAwake: false, sortingOrder: 8);
        EffectTemplates.AddSound(exit, "Audio/portal", 0.6f);
        return root;
    }
}
