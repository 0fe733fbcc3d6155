using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The portal ring and a ready pair of rings. A level builds a group as a parent object with a
/// <c>PortalController</c> listing its rings, each ring a copy of <see cref="Portal"/>:
/// <c>{ "template": "Props/Portal", "name": "A", "transform": { "position": [-2, 3] }, "components": [ { "type": "Portal", "fields": { "isOpen": true } } ] }</c>.
/// A ring lies with its mouth up at rotation 0; what leaves it appears above the mouth.
/// </summary>
public static class PortalTemplates
{
    public const string Portal = "Props/Portal";
    public const string PortalPair = "Props/PortalPair";

    /// <summary>The ring's armature data (a text resource).</summary>
    public const string PortalArmature = "Armatures/Portal/Portal_ske";

    /// <summary>How far above its mouth a body leaving a ring appears, world units (clear of the ring's trigger).</summary>
    public const float ExitHeight = 1.0f;

    /// <summary>Every template file, by path under the content folder.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ($"Resources/{Portal}.prefab.json", SceneFileWriter.Write(SceneFile.Template(Ring("Portal", open: false))));
        yield return ($"Resources/{PortalPair}.prefab.json", SceneFileWriter.Write(SceneFile.Template(Pair())));
    }

    /// <summary>One ring: its tap area, glow, armature, trigger and exit point.</summary>
    public static ObjectNode Ring(string name, bool open)
    {
        var root = new ObjectNode(name) { tag = "Clickabled" };
        root.Add<BoxCollider2D>().Set(c => c.size, new Vector2(1.6f, 0.8f)).Set(c => c.isTrigger, true);
        root.Add<Portal>().Set(c => c.isOpen, open)
            .Set(c => c.dragonAnim, new ObjectRef(name + "/Armature"))
            .Set(c => c.showEffect, new ObjectRef(name + "/Exit"))
            .Set(c => c.portalTrigger, new ObjectRef(name + "/Trigger", nameof(PortalTrigger)))
            .Set(c => c.lightEff, new ObjectRef(name + "/Glow"));
        var glow = root.Child(new ObjectNode("Glow"));
        glow.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef(PropArt.PortalGlow.Path)).Set(c => c.sortingOrder, 2);
        var armature = root.Child(new ObjectNode("Armature"));
        armature.Add<ArmatureComponent>().Set(c => c.armatureDataPath, PortalArmature).Set(c => c.armatureName, "Portal").Set(c => c.sortingOrder, 3);
        var trigger = root.Child(new ObjectNode("Trigger"));
        trigger.Add<BoxCollider2D>().Set(c => c.size, new Vector2(1.0f, 0.3f)).Set(c => c.isTrigger, true);
        trigger.Add<PortalTrigger>();
        // Shown (and so heard) only when a body arrives or leaves.
        var exit = root.Child(new ObjectNode("Exit") { active = false }.At(0f, ExitHeight));
        EffectTemplates.AddBurst(exit, new EffectTemplates.Burst(PropArt.Sparkle.Path, 16, 0.5f, 1.5f, 3f, 0.18f, 0.34f, "#E1BEE7FF", "#7C4DFF00", Radius: 0.5f, EndSize: 0.5f, RotationMax: 90f),
            stopAction: null, playOnAwake: false, sortingOrder: 8);
        EffectTemplates.AddSound(exit, "Audio/portal", 0.6f);
        return root;
    }

    /// <summary>Two open rings side by side under one group: what falls into one rises out of the other.</summary>
    public static ObjectNode Pair()
    {
        var group = new ObjectNode("PortalPair");
        group.Add<PortalController>().Set(c => c.portals, new object[] { new ObjectRef("PortalPair/PortalA"), new ObjectRef("PortalPair/PortalB") });
        group.Child(ObjectNode.Copy(Portal, "PortalA").At(-2.5f, 0f)).Add<Portal>().Set(c => c.isOpen, true);
        group.Child(ObjectNode.Copy(Portal, "PortalB").At(2.5f, 0f)).Add<Portal>().Set(c => c.isOpen, true);
        return group;
    }

}
