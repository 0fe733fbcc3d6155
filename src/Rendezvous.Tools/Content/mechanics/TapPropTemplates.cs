using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The templates of the props a tap or a contact sets off: bomb cube, balloons, bubble, absorber,
/// see-through circle and diamond. A level places one with a line such as
/// <c>{ "template": "Props/Bubble", "transform": { "position": [0, 1] } }</c> and sets the fields it
/// changes on the copy's components.
/// </summary>
public static class TapPropTemplates
{
    public const string BombCube = "Props/BombCube";
    public const string Balloon = "Props/Balloon";
    public const string ClickBalloon = "Props/ClickBalloon";
    public const string Bubble = "Props/Bubble";
    public const string Absorb = "Props/Absorb";
    public const string AbsorbOnLine = "Props/AbsorbOnLine";
    public const string AlphaCircle = "Props/AlphaCircle";
    public const string Diamond = "Props/Diamond";

    public const string BombBlast = "Effects/BombBlast";
    public const string BalloonPop = "Effects/BalloonPop";
    public const string BubbleCatch = "Effects/BubbleCatch";
    public const string AlphaFlash = "Effects/AlphaFlash";
    public const string DiamondShine = "Effects/DiamondShine";

    /// <summary>The absorber's armature data (a text resource).</summary>
    public const string AbsorbArmature = "Armatures/Absorb/Absorb_ske";

    /// <summary>Every template file, by path under the content folder.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        var all = new (string path, SceneFile file)[]
        {
            (BombCube, BombCubeTemplate()), (Balloon, BalloonTemplate(tappable: false)), (ClickBalloon, BalloonTemplate(tappable: true)),
            (Bubble, BubbleTemplate()), (Absorb, AbsorbTemplate()), (AbsorbOnLine, AbsorbOnLineTemplate()), (AlphaCircle, AlphaCircleTemplate()), (Diamond, DiamondTemplate()),
            (BombBlast, EffectTemplates.BombBlast()), (BalloonPop, EffectTemplates.BalloonPop()), (BubbleCatch, EffectTemplates.BubbleCatch()),
            (AlphaFlash, EffectTemplates.AlphaFlash()), (DiamondShine, EffectTemplates.DiamondShine()),
        };
        foreach (var (path, file) in all) yield return ($"Resources/{path}.prefab.json", SceneFileWriter.Write(file));
    }

    private static ComponentNode Picture(ObjectNode node, PropArt.Picture picture, int order = 5)
        => node.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef(picture.Path)).Set(c => c.sortingOrder, order);

    /// <summary>A tappable crate of explosives, named so that a bubble catches it.</summary>
    public static SceneFile BombCubeTemplate()
    {
        var root = new ObjectNode("爆炸方块") { tag = "Clickabled" };
        Picture(root, PropArt.BombCube);
        root.Add<Rigidbody2D>().Set(c => c.mass, 1f);
        root.Add<BoxCollider2D>().Set(c => c.size, new Vector2(0.9f, 0.9f));
        root.Add<ClickAbled>();
        root.Add<BombCube>().Set(c => c.radius, 2.5f).Set(c => c.force, 800f).Set(c => c.timeScale, 0.5f).Set(c => c.eff, new ResourceRef(BombBlast));
        return SceneFile.Template(root);
    }

    /// <summary>
    /// A balloon that floats up on its string. The string child "气球线" hangs from the balloon on a
    /// hinge; what a bubble catches hangs from the string's lower end. The tappable kind can be tapped away.
    /// </summary>
    public static SceneFile BalloonTemplate(bool tappable)
    {
        var root = new ObjectNode(tappable ? "ClickBalloon" : "Balloon");
        if (tappable) root.tag = "Clickabled";
        Picture(root, tappable ? PropArt.BalloonTap : PropArt.Balloon, 6);
        root.Add<Rigidbody2D>().Set(c => c.mass, 0.5f).Set(c => c.gravityScale, -1f).Set(c => c.drag, 0.6f).Set(c => c.angularDrag, 2f);
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.48f).Set(c => c.offset, new Vector2(0f, 0.08f));
        root.Add<Balloon>();
        root.Add<ShowDestroyEffect>().Set(c => c.effect, new ResourceRef(BalloonPop));
        root.Add<ClickAbled>();
        var rope = root.Child(new ObjectNode(Game.Mechanics.Bubble.StringChild).At(0f, -2.0f));
        // Behind the characters, so that a caught one hangs in front of the string.
        Picture(rope, PropArt.BalloonString, -3);
        rope.Add<Rigidbody2D>().Set(c => c.mass, 0.05f).Set(c => c.gravityScale, 0f).Set(c => c.angularDrag, 1f);
        rope.Add<HingeJoint2D>().Set(c => c.connectedBody, new ObjectRef(root.name!, nameof(Rigidbody2D))).Set(c => c.anchor, new Vector2(0f, 1.4f));
        return SceneFile.Template(root);
    }

    /// <summary>A bubble holding a little balloon; tap it open to catch what falls in, tap again to close it.</summary>
    public static SceneFile BubbleTemplate()
    {
        var root = new ObjectNode("Bubble") { tag = "Clickabled" };
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.8f).Set(c => c.isTrigger, true);
        root.Add<Bubble>()
            .Set(c => c.effect, new ResourceRef(BubbleCatch))
            .Set(c => c.clickBallon, new ResourceRef(ClickBalloon)).Set(c => c.cbSpr, new ResourceRef(PropArt.BubbleBalloonTap.Path))
            .Set(c => c.normalBallon, new ResourceRef(Balloon)).Set(c => c.nbSpr, new ResourceRef(PropArt.BubbleBalloon.Path));
        var inner = root.Child(new ObjectNode(Game.Mechanics.Bubble.BalloonChild).At(0f, 0.12f));
        Picture(inner, PropArt.BubbleBalloon, 6);
        var skin = root.Child(new ObjectNode(Game.Mechanics.Bubble.BubbleChild));
        Picture(skin, PropArt.Bubble, 7);
        return SceneFile.Template(root);
    }

    /// <summary>An absorber floating in place: a tap pulls what is near into it, and it swallows itself.</summary>
    public static SceneFile AbsorbTemplate()
    {
        var root = new ObjectNode("Absorb") { tag = "Clickabled" };
        root.Add<Rigidbody2D>().Set(c => c.mass, 1f).Set(c => c.gravityScale, 0f).Set(c => c.constraints, "FreezeAll");
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.5f);
        root.Add<Absorb>().Set(c => c.radius, 3f).Set(c => c.force, 600f).Set(c => c.isRigStatic, true)
            .Set(c => c.armatureComponent, new ObjectRef("Absorb/Armature", nameof(ArmatureComponent)))
            .Set(c => c.absorbEff, new ObjectRef("Absorb/Suction"));
        var armature = root.Child(new ObjectNode("Armature"));
        armature.Add<ArmatureComponent>().Set(c => c.armatureDataPath, AbsorbArmature).Set(c => c.armatureName, "Absorb").Set(c => c.sortingOrder, 6);
        var suction = root.Child(new ObjectNode("Suction") { active = false });
        EffectTemplates.AddBurst(suction, new EffectTemplates.Burst(PropArt.Droplet.Path, 28, 0.6f, -5f, -3.5f, 0.14f, 0.28f, "#CE93D8FF", "#7B1FA200", Radius: 2.6f, EndSize: 0.4f), stopAction: null, sortingOrder: 7);
        return SceneFile.Template(root);
    }

    /// <summary>
    /// An absorber hanging on its line from a pin above: it swings when pushed; a tap pulls, the
    /// line goes at once and the weightless absorber swallows itself where it is.
    /// </summary>
    public static SceneFile AbsorbOnLineTemplate()
    {
        var file = AbsorbTemplate();
        var root = file.objects[0];
        root.components.RemoveAll(c => c.type is "Rigidbody2D" or "Absorb");
        root.components.Insert(0, new ComponentNode<Rigidbody2D>().Set(c => c.mass, 1f).Set(c => c.angularDrag, 1f));
        root.Add<HingeJoint2D>().Set(c => c.anchor, new Vector2(0f, 0.45f + PropArt.Size(PropArt.AbsorbLine).Y));
        root.Add<Absorb>().Set(c => c.radius, 3f).Set(c => c.force, 600f).Set(c => c.hasLine, true)
            .Set(c => c.armatureComponent, new ObjectRef("Absorb/Armature", nameof(ArmatureComponent)))
            .Set(c => c.absorbEff, new ObjectRef("Absorb/Suction"));
        var line = root.Child(new ObjectNode(Game.Mechanics.Absorb.LineChild).At(0f, 0.45f));
        Picture(line, PropArt.AbsorbLine, 4);
        return file;
    }

    /// <summary>A round block that each tap makes see-through (the characters pass) or solid again.</summary>
    public static SceneFile AlphaCircleTemplate()
    {
        var root = new ObjectNode("AlphaCircle") { tag = "Clickabled" };
        Picture(root, PropArt.AlphaCircleSolid);
        root.Add<CircleCollider2D>().Set(c => c.radius, 0.78f);
        root.Add<AlphaCircle>()
            .Set(c => c.alphaSprite, new ResourceRef(PropArt.AlphaCircleClear.Path))
            .Set(c => c.notAlphaSprite, new ResourceRef(PropArt.AlphaCircleSolid.Path))
            .Set(c => c.effect, new ResourceRef(AlphaFlash));
        return SceneFile.Template(root);
    }

    /// <summary>The diamond's outline in world units, matching its picture.</summary>
    public static readonly Vector2[] DiamondOutline =
    {
        new(-0.26f, 0.36f), new(0.26f, 0.36f), new(0.48f, 0.1f), new(0f, -0.4f), new(-0.48f, 0.1f),
    };

    /// <summary>A heavy gem: a tap removes it with a shine.</summary>
    public static SceneFile DiamondTemplate()
    {
        var root = new ObjectNode("Diamond") { tag = "Clickabled" };
        Picture(root, PropArt.Diamond);
        root.Add<Rigidbody2D>().Set(c => c.mass, 2f);
        root.Add<PolygonCollider2D>().Set("pathsValue", new[] { DiamondOutline });
        root.Add<ClickAbled>();
        root.Add<ShowDestroyEffect>().Set(c => c.effect, new ResourceRef(DiamondShine));
        root.Add<Diamond>().Set(c => c.diamondEff, new ResourceRef(DiamondShine));
        return SceneFile.Template(root);
    }

}
