using System.Numerics;
using Rendezvous.Engine.Content;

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
        => node.Add("SpriteRenderer").Set("sprite", new ResourceRef(picture.Path)).Set("sortingOrder", order);

    /// <summary>A tappable crate of explosives, named so that a bubble catches it.</summary>
    public static SceneFile BombCubeTemplate()
    {
        var root = new ObjectNode("爆炸方块") { tag = "Clickabled" };
        Picture(root, PropArt.BombCube);
        root.Add("Rigidbody2D").Set("mass", 1f);
        root.Add("BoxCollider2D").Set("size", new Vector2(0.9f, 0.9f));
        root.Add("ClickAbled");
        root.Add("BombCube").Set("radius", 2.5f).Set("force", 800f).Set("timeScale", 0.5f).Set("eff", new ResourceRef(BombBlast));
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
        root.Add("Rigidbody2D").Set("mass", 0.5f).Set("gravityScale", -1f).Set("drag", 0.6f).Set("angularDrag", 2f);
        root.Add("CircleCollider2D").Set("radius", 0.48f).Set("offset", new Vector2(0f, 0.08f));
        root.Add("Balloon");
        root.Add("ShowDestroyEffect").Set("effect", new ResourceRef(BalloonPop));
        root.Add("ClickAbled");
        var rope = root.Child(new ObjectNode(Game.Bubble.StringChild).At(0f, -2.0f));
        // Behind the characters, so that a caught one hangs in front of the string.
        Picture(rope, PropArt.BalloonString, -3);
        rope.Add("Rigidbody2D").Set("mass", 0.05f).Set("gravityScale", 0f).Set("angularDrag", 1f);
        rope.Add("HingeJoint2D").Set("connectedBody", new ObjectRef(root.name!, "Rigidbody2D")).Set("anchor", new Vector2(0f, 1.4f));
        return SceneFile.Template(root);
    }

    /// <summary>A bubble holding a little balloon; tap it open to catch what falls in, tap again to close it.</summary>
    public static SceneFile BubbleTemplate()
    {
        var root = new ObjectNode("Bubble") { tag = "Clickabled" };
        root.Add("CircleCollider2D").Set("radius", 0.8f).Set("isTrigger", true);
        root.Add("Bubble")
            .Set("effect", new ResourceRef(BubbleCatch))
            .Set("clickBallon", new ResourceRef(ClickBalloon)).Set("cbSpr", new ResourceRef(PropArt.BubbleBalloonTap.Path))
            .Set("normalBallon", new ResourceRef(Balloon)).Set("nbSpr", new ResourceRef(PropArt.BubbleBalloon.Path));
        var inner = root.Child(new ObjectNode(Game.Bubble.BalloonChild).At(0f, 0.12f));
        Picture(inner, PropArt.BubbleBalloon, 6);
        var skin = root.Child(new ObjectNode(Game.Bubble.BubbleChild));
        Picture(skin, PropArt.Bubble, 7);
        return SceneFile.Template(root);
    }

    /// <summary>An absorber floating in place: a tap pulls what is near into it, and it swallows itself.</summary>
    public static SceneFile AbsorbTemplate()
    {
        var root = new ObjectNode("Absorb") { tag = "Clickabled" };
        root.Add("Rigidbody2D").Set("mass", 1f).Set("gravityScale", 0f).Set("constraints", "FreezeAll");
        root.Add("CircleCollider2D").Set("radius", 0.5f);
        root.Add("Absorb").Set("radius", 3f).Set("force", 600f).Set("isRigStatic", true)
            .Set("armatureComponent", new ObjectRef("Absorb/Armature", "ArmatureComponent"))
            .Set("absorbEff", new ObjectRef("Absorb/Suction"));
        var armature = root.Child(new ObjectNode("Armature"));
        armature.Add("ArmatureComponent").Set("armatureDataPath", AbsorbArmature).Set("armatureName", "Absorb").Set("sortingOrder", 6);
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
        root.components.Insert(0, new ComponentNode("Rigidbody2D").Set("mass", 1f).Set("angularDrag", 1f));
        root.Add("HingeJoint2D").Set("anchor", new Vector2(0f, 0.45f + PropArt.Size(PropArt.AbsorbLine).Y));
        root.Add("Absorb").Set("radius", 3f).Set("force", 600f).Set("hasLine", true)
            .Set("armatureComponent", new ObjectRef("Absorb/Armature", "ArmatureComponent"))
            .Set("absorbEff", new ObjectRef("Absorb/Suction"));
        var line = root.Child(new ObjectNode(Game.Absorb.LineChild).At(0f, 0.45f));
        Picture(line, PropArt.AbsorbLine, 4);
        return file;
    }

    /// <summary>A round block that each tap makes see-through (the characters pass) or solid again.</summary>
    public static SceneFile AlphaCircleTemplate()
    {
        var root = new ObjectNode("AlphaCircle") { tag = "Clickabled" };
        Picture(root, PropArt.AlphaCircleSolid);
        root.Add("CircleCollider2D").Set("radius", 0.78f);
        root.Add("AlphaCircle")
            .Set("alphaSprite", new ResourceRef(PropArt.AlphaCircleClear.Path))
            .Set("notAlphaSprite", new ResourceRef(PropArt.AlphaCircleSolid.Path))
            .Set("effect", new ResourceRef(AlphaFlash));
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
        root.Add("Rigidbody2D").Set("mass", 2f);
        root.Add("PolygonCollider2D").Set("pathsValue", new[] { DiamondOutline });
        root.Add("ClickAbled");
        root.Add("ShowDestroyEffect").Set("effect", new ResourceRef(DiamondShine));
        root.Add("Diamond").Set("diamondEff", new ResourceRef(DiamondShine));
        return SceneFile.Template(root);
    }

}
