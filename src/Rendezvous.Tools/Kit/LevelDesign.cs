using System.Numerics;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// A level as its designer writes it (levels/N-M.json): the idea in one sentence, the ground,
/// where the two characters stand, the props with their fields, and the limits the solver and
/// the checks give the level. <see cref="DesignReader"/> reads it, <see cref="DesignScene"/>
/// turns it into the level scene.
/// </summary>
public sealed class LevelDesign
{
    /// <summary>The level's name, such as "1-4" (from the file name).</summary>
    public required string Name { get; init; }

    /// <summary>The trick of the level in one sentence, for the designer and the report.</summary>
    public string Idea { get; init; } = "";

    /// <summary>A rainbow level: its budget leaves one tap to spare after the shortest solution.</summary>
    public bool Rainbow { get; init; }

    /// <summary>Seconds of level time the solver and the checks give the level before calling it lost.</summary>
    public float Time { get; init; } = LevelLimits.DefaultSeconds;

    /// <summary>Most taps the solver tries.</summary>
    public int MaxTaps { get; init; } = LevelLimits.DefaultMaxTaps;

    /// <summary>Screen walls at both sides (on by default).</summary>
    public bool Walls { get; init; } = true;

    /// <summary>Where the man and the woman start, world units.</summary>
    public Vector2 Man { get; init; }
    public Vector2 Woman { get; init; }

    /// <summary>Fixed ground pieces.</summary>
    public IReadOnlyList<DesignPiece> Ground { get; init; } = Array.Empty<DesignPiece>();

    /// <summary>The props, in the order they stand under "Props" in the scene.</summary>
    public IReadOnlyList<DesignPiece> Props { get; init; } = Array.Empty<DesignPiece>();
}

/// <summary>What a piece of a design is.</summary>
public enum PieceKind
{
    /// <summary>Fixed ground or wall: a static box.</summary>
    Ground,
    /// <summary>A tappable plank held in place: a static box a tap removes.</summary>
    Plank,
    /// <summary>A tappable crate that falls and rolls: a dynamic box a tap removes.</summary>
    Crate,
    /// <summary>A box that falls and rolls and cannot be tapped.</summary>
    Block,
    /// <summary>A ball that rolls and cannot be tapped.</summary>
    Ball,
    /// <summary>A deadly spike ball that falls and rolls.</summary>
    SpikeBall,
    /// <summary>Fixed deadly spikes: a static box.</summary>
    Spikes,
    /// <summary>A copy of a prop template ("Props/BombCube") with its fields changed.</summary>
    Template,
    /// <summary>A plain object with components and child pieces (a portal group and its rings).</summary>
    Group,
}

/// <summary>One piece of a design: its kind, name, place, size, turn and changed fields.</summary>
public sealed class DesignPiece
{
    public required PieceKind Kind { get; init; }

    /// <summary>The object's name; null keeps a template's own name.</summary>
    public string? Name { get; init; }

    /// <summary>Centre, world units.</summary>
    public Vector2 At { get; init; }

    /// <summary>Width and height of a box; for a ball, both are its diameter.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Turn about z, degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Mass of a moving piece, kilograms; 0 keeps the physics default.</summary>
    public float Mass { get; init; }

    /// <summary>The template path of a <see cref="PieceKind.Template"/> piece.</summary>
    public string? Template { get; init; }

    /// <summary>Changed fields by component type, then by field name (template pieces).</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, object?>> Fields { get; init; }
        = new Dictionary<string, IReadOnlyDictionary<string, object?>>();

    /// <summary>The pieces under a <see cref="PieceKind.Group"/>, in order.</summary>
    public IReadOnlyList<DesignPiece> Children { get; init; } = Array.Empty<DesignPiece>();
}

/// <summary>The limits the solver and the checks give a level unless its design says otherwise.</summary>
public static class LevelLimits
{
    /// <summary>Seconds of level time a level is played for.</summary>
    public const float DefaultSeconds = 10f;

    /// <summary>Most taps the solver tries.</summary>
    public const int DefaultMaxTaps = 4;

    /// <summary>Seconds of level time between two moments at which the solver may tap.</summary>
    public const float GridSeconds = 0.25f;
}
