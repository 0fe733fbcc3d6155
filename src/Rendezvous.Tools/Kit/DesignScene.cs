using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using Rendezvous.Tools.Content;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// Turns a level design into its scene: the star range with the budget, the ground (with the
/// screen walls), the two characters and the props under one root named "Props", in design order.
/// </summary>
public static class DesignScene
{
    /// <summary>Radius of a character, world units.</summary>
    public const float CharacterRadius = 0.45f;

    /// <summary>Where the screen walls stand, world units from the middle (the screen shows 5.4 each side).</summary>
    public const float WallX = 5.6f;

    /// <summary>The root that holds the props; a guide step names it as the tapped object's parent.</summary>
    public const string PropsRoot = "Props";

    /// <summary>The level scene of a design with a tap budget.</summary>
    public static SceneFile Build(LevelDesign design, int budget)
    {
        ArgumentNullException.ThrowIfNull(design);
        var scene = new SceneFile();
        scene.Add(new ObjectNode("StarRange")).Add<StarRange>().Set(c => c.maxClickCount, budget);

        var ground = scene.Add(new ObjectNode("Ground"));
        foreach (var piece in design.Ground) ground.Child(Shape(piece));
        if (design.Walls)
        {
            ground.Child(Box("WallLeft", new Vector2(-WallX, 0f), new Vector2(0.4f, 20f), 0f));
            ground.Child(Box("WallRight", new Vector2(WallX, 0f), new Vector2(0.4f, 20f), 0f));
        }

        scene.Add(Character("Man", "player1", design.Man));
        scene.Add(Character("Woman", "player2", design.Woman));

        var props = scene.Add(new ObjectNode(PropsRoot));
        foreach (var piece in design.Props) props.Child(Node(piece));
        return scene;
    }

    private static ObjectNode Node(DesignPiece p) => p.Kind switch
    {
        PieceKind.Template => Copy(p),
        PieceKind.Group => Group(p),
        _ => Shape(p),
    };

    private static ObjectNode Group(DesignPiece p)
    {
        var node = new ObjectNode(p.Name).At(p.At.X, p.At.Y, p.Rotation);
        foreach (var (type, values) in p.Fields)
        {
            var c = node.Add(type);
            foreach (var (field, value) in values) c.Set(field, value);
        }
        foreach (var child in p.Children) node.Child(Node(child));
        return node;
    }

    private static ObjectNode Shape(DesignPiece p)
    {
        bool round = p.Kind is PieceKind.Ball or PieceKind.SpikeBall;
        var node = new ObjectNode(p.Name).At(p.At.X, p.At.Y, p.Rotation);
        if (p.Kind is PieceKind.Plank or PieceKind.Crate) node.tag = "Clickabled";
        if (p.Kind is PieceKind.SpikeBall or PieceKind.Spikes) node.tag = "Finish";
        if (p.Kind is PieceKind.Crate or PieceKind.Block or PieceKind.Ball or PieceKind.SpikeBall)
        {
            var body = node.Add<Rigidbody2D>();
            if (p.Mass > 0) body.Set(c => c.mass, p.Mass);
        }
        if (round) node.Add<CircleCollider2D>().Set("radiusValue", p.Size.X / 2f);
        else node.Add<BoxCollider2D>().Set("sizeValue", p.Size);
        if (p.Kind is PieceKind.Plank or PieceKind.Crate) node.Add<ClickAbled>();
        return node;
    }

    private static ObjectNode Copy(DesignPiece p)
    {
        var node = ObjectNode.Copy(p.Template!, p.Name).At(p.At.X, p.At.Y, p.Rotation);
        foreach (var (type, values) in p.Fields)
        {
            var c = node.Add(type);
            foreach (var (field, value) in values) c.Set(field, value);
        }
        return node;
    }

    private static ObjectNode Box(string name, Vector2 at, Vector2 size, float rotation)
    {
        var node = new ObjectNode(name).At(at.X, at.Y, rotation);
        node.Add<BoxCollider2D>().Set("sizeValue", size);
        return node;
    }

    private static ObjectNode Character(string name, string type, Vector2 at)
    {
        var node = new ObjectNode(name) { tag = "Player", layer = "Player" }.At(at.X, at.Y);
        node.Add<Rigidbody2D>();
        node.Add<CircleCollider2D>().Set("radiusValue", CharacterRadius);
        node.Add<PlayerController>()
            .Set(c => c.playerType, type)
            .Set(c => c.victoryEff, new ResourceRef(ContentFiles.VictoryEffect));
        node.Child(new ObjectNode("Armature")).Add<DragonAnimationControllor>();
        return node;
    }
}
