using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// A small valid level that stands in until the level kit designs the real one: the two characters
/// roll down a V-shaped floor towards each other and are kept apart by one to three tappable blocks;
/// a tappable trap shelf holds a deadly ball above one of them. Tapping every block away wins
/// within the budget; tapping the trap shelf drops the ball and loses. Levels differ in their
/// number of blocks, slope, start positions and trap side, all derived from the level's index.
/// </summary>
public sealed class StarterLevel
{
    /// <summary>Height of the valley floor's top surface, world units.</summary>
    public const float FloorTop = -6f;

    /// <summary>Radius of a character, world units.</summary>
    public const float CharacterRadius = 0.45f;

    /// <summary>Half the width of the flat valley floor, world units.</summary>
    public const float FlatHalfWidth = 1f;

    private const float BlockWidth = 0.3f;
    private const float BlockHeight = 1.6f;
    private const float BlockSpacing = 0.7f;
    private const float SpikeRadius = 0.35f;

    public StarterLevel(int stageNum, int position, int levelIndex)
    {
        StageNum = stageNum;
        Position = position;
        LevelIndex = levelIndex;
        BlockCount = 1 + levelIndex % 3;
        SlopeDegrees = 12f + levelIndex % 5 * 2f;
        StartDistance = 2.8f + levelIndex % 4 * 0.25f;
        TrapOverWoman = levelIndex % 2 == 0;
    }

    public int StageNum { get; }
    public int Position { get; }
    public int LevelIndex { get; }

    /// <summary>The scene's name, such as "3-7".</summary>
    public string Name => $"{StageNum}-{Position}";

    /// <summary>Tappable blocks that keep the characters apart; the tap budget.</summary>
    public int BlockCount { get; }

    /// <summary>Tilt of each side of the floor, degrees.</summary>
    public float SlopeDegrees { get; }

    /// <summary>How far from the middle each character starts, world units.</summary>
    public float StartDistance { get; }

    /// <summary>Which character the deadly ball hangs over.</summary>
    public bool TrapOverWoman { get; }

    /// <summary>Names of the blocks, as paths from the scene root ("Blocks/Block1").</summary>
    public IEnumerable<string> BlockPaths => Enumerable.Range(1, BlockCount).Select(i => "Blocks/Block" + i);

    /// <summary>The path of the trap shelf.</summary>
    public const string TrapPath = "Trap/TrapShelf";

    /// <summary>The scene file.</summary>
    public SceneFile Build()
    {
        var scene = new SceneFile();
        var stars = scene.Add(new ObjectNode("StarRange"));
        stars.Add<StarRange>().Set(c => c.maxClickCount, BlockCount);

        var ground = scene.Add(new ObjectNode("Ground"));
        ground.Child(StaticBox("Floor", 0f, FloorTop - 0.2f, 0f, 2 * FlatHalfWidth + 0.4f, 0.4f));
        float slopeWidth = 5.4f - FlatHalfWidth;
        float rise = slopeWidth * MathF.Tan(SlopeDegrees * MathF.PI / 180f);
        float midX = FlatHalfWidth + slopeWidth / 2f;
        float midY = FloorTop + rise / 2f - 0.2f / MathF.Cos(SlopeDegrees * MathF.PI / 180f);
        float length = slopeWidth / MathF.Cos(SlopeDegrees * MathF.PI / 180f) + 0.2f;
        ground.Child(StaticBox("SlopeLeft", -midX, midY, -SlopeDegrees, length, 0.4f));
        ground.Child(StaticBox("SlopeRight", midX, midY, SlopeDegrees, length, 0.4f));
        ground.Child(StaticBox("WallLeft", -5.6f, 0f, 0f, 0.4f, 20f));
        ground.Child(StaticBox("WallRight", 5.6f, 0f, 0f, 0.4f, 20f));

        float startY = SurfaceAt(StartDistance) + CharacterRadius + 0.05f;
        scene.Add(Character("Man", "player1", -StartDistance, startY));
        scene.Add(Character("Woman", "player2", StartDistance, startY));

        var blocks = scene.Add(new ObjectNode("Blocks"));
        float span = (BlockCount - 1) * BlockSpacing;
        for (int i = 0; i < BlockCount; i++)
        {
            var block = StaticBox("Block" + (i + 1), -span / 2f + i * BlockSpacing, FloorTop + BlockHeight / 2f, 0f, BlockWidth, BlockHeight);
            block.tag = "Clickabled";
            block.Add<ClickAbled>();
            blocks.Child(block);
        }

        // The deadly ball hangs over where the trapped character comes to rest against the blocks.
        float rest = span / 2f + BlockWidth / 2f + CharacterRadius + 0.05f;
        float trapX = TrapOverWoman ? rest : -rest;
        float shelfY = FloorTop + 4f;
        var trap = scene.Add(new ObjectNode("Trap"));
        var shelf = StaticBox("TrapShelf", trapX, shelfY, 0f, 0.9f, 0.25f);
        shelf.tag = "Clickabled";
        shelf.Add<ClickAbled>();
        trap.Child(shelf);
        var spike = new ObjectNode("Spike") { tag = "Finish" }.At(trapX, shelfY + 0.125f + SpikeRadius + 0.02f);
        spike.Add<Rigidbody2D>();
        spike.Add<CircleCollider2D>().Set("radiusValue", SpikeRadius);
        trap.Child(spike);
        return scene;
    }

    private float SurfaceAt(float x)
    {
        float d = MathF.Abs(x);
        return d <= FlatHalfWidth ? FloorTop : FloorTop + (d - FlatHalfWidth) * MathF.Tan(SlopeDegrees * MathF.PI / 180f);
    }

    private static ObjectNode StaticBox(string name, float x, float y, float rotation, float width, float height)
    {
        var node = new ObjectNode(name).At(x, y, rotation);
        node.Add<BoxCollider2D>().Set("sizeValue", new Vector2(width, height));
        return node;
    }

    private static ObjectNode Character(string name, string type, float x, float y)
    {
        var node = new ObjectNode(name) { tag = "Player", layer = "Player" }.At(x, y);
        node.Add<Rigidbody2D>();
        node.Add<CircleCollider2D>().Set("radiusValue", CharacterRadius);
        node.Add<PlayerController>()
            .Set(c => c.playerType, type)
            .Set(c => c.victoryEff, new ResourceRef(ContentFiles.VictoryEffect));
        var armature = node.Child(new ObjectNode("Armature"));
        armature.Add<DragonAnimationControllor>();
        return node;
    }
}
