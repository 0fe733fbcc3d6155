using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The absorber's templates: floating in place, or hanging on its line.</summary>
public static class AbsorbTemplate
{
    /// <summary>An absorber floating in place: a tap pulls what is near into it, and it swallows itself.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("Absorb") { tag = "Clickabled" };
        root.Add<Rigidbody2D>().Set(c => c.mass, 1f).Set(c => c.gravityScale, 0f).Set(c => c.constraints, "FreezeAll");
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.5f);
        root.Add<Absorb>().Set(c => c.radius, 3f).Set(c => c.force, 600f).Set(c => c.isRigStatic, true)
            .Set(c => c.armatureComponent, new ObjectRef("Absorb/Armature", nameof(ArmatureComponent)))
            .Set(c => c.absorbEff, new ObjectRef("Absorb/Suction"));
        var armature = root.Child(new ObjectNode("Armature"));
        armature.Add<ArmatureComponent>().Set(c => c.armatureDataPath, TapPropTemplates.AbsorbArmature).Set(c => c.armatureName, "Absorb").Set(c => c.sortingOrder, 6);
        var suction = root.Child(new ObjectNode("Suction") { active = false });
        EffectTemplates.AddBurst(suction, new EffectTemplates.Burst(PropArt.Droplet.Path, 28, 0.6f, -5f, -3.5f, 0.14f, 0.28f, "#CE93D8FF", "#7B1FA200", Radius: 2.6f, EndSize: 0.4f), stopAction: null, sortingOrder: 7);
        return SceneFile.Template(root);
    }

    /// <summary>
    /// An absorber hanging on its line from a pin above: it swings when pushed; a tap pulls, the
    /// line goes at once and the weightless absorber swallows itself where it is.
    /// </summary>
    public static SceneFile BuildOnLine()
    {
        var file = Build();
        var root = file.objects[0];
        root.components.RemoveAll(c => c.type is "Rigidbody2D" or "Absorb");
        root.components.Insert(0, new ComponentNode<Rigidbody2D>().Set(c => c.mass, 1f).Set(c => c.angularDrag, 1f));
        root.Add<HingeJoint2D>().Set(c => c.anchor, new Vector2(0f, 0.45f + PropArt.Size(PropArt.AbsorbLine).Y));
        root.Add<Absorb>().Set(c => c.radius, 3f).Set(c => c.force, 600f).Set(c => c.hasLine, true)
            .Set(c => c.armatureComponent, new ObjectRef("Absorb/Armature", nameof(ArmatureComponent)))
            .Set(c => c.absorbEff, new ObjectRef("Absorb/Suction"));
        var line = root.Child(new ObjectNode(Game.Mechanics.Absorb.LineChild).At(0f, 0.45f));
        TapPropTemplates.Picture(line, PropArt.AbsorbLine, 4);
        return file;
    }
}
