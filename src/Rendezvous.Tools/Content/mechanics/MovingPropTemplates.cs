using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The templates of the props that move by themselves or hang on joints, and the sizes of their
/// pictures. A level places one with a single line (its template path and a position) and sets
/// the fields of the prop's root component there; every template works as it stands. This is their
/// catalogue (paths, sizes, files); each template is built by a class of its own in moving/.
/// </summary>
public static class MovingPropTemplates
{
    /// <summary>A bob swinging from a pivot; the copy's rotation turns its start angle.</summary>
    public const string Pendulum = "Props/Pendulum";

    /// <summary>The same pendulum with a deadly spiked bob.</summary>
    public const string SpikePendulum = "Props/SpikePendulum";

    /// <summary>A stick turned by a motor on its centre; a tap stops or starts it.</summary>
    public const string RotateStick = "Props/RotateStick";

    /// <summary>A plank on a centre pin, given a start spin and pushed back beyond its angle limit.</summary>
    public const string RockingPlank = "Props/RockingPlank";

    /// <summary>A sprung board on a coil standing on a base.</summary>
    public const string Spring = "Props/Spring";

    /// <summary>A plank on a centre pin held level by two tappable locks.</summary>
    public const string LinkedPlank = "Props/LinkedPlank";

    /// <summary>The sparks shown at a tapped stick.</summary>
    public const string StickSpark = "Effects/StickSpark";

    /// <summary>Folder of the pictures of these props.</summary>
    public const string ArtFolder = "PropArt/Moving";

    /// <summary>Length of the pendulum's arm, world units, and its start angle from the vertical, degrees.</summary>
    public const float PendulumArm = 3f, PendulumStartAngle = 30f;

    /// <summary>Rest length of the spring, world units: its coil picture is this tall at scale 1.</summary>
    public const float SpringRest = 1.5f;

    /// <summary>Picture sizes in pixels at 100 per world unit, and their pivots.</summary>
    public static readonly (string name, int w, int h, float pivotY)[] Pictures =
    {
        ("PendulumPivot", 70, 70, 0.5f),
        ("PendulumRod", 22, 300, 0.5f),
        ("PendulumBob", 120, 120, 0.5f),
        ("PendulumSpikeBob", 150, 150, 0.5f),
        ("RotateStick", 340, 44, 0.5f),
        ("StickHub", 70, 70, 0.5f),
        ("StickHubOn", 60, 60, 0.5f),
        ("RockingPlank", 320, 36, 0.5f),
        ("SpringCoil", 90, 150, 0f),
        ("SpringBase", 150, 36, 0.5f),
        ("SpringBoard", 150, 30, 0.5f),
        ("LinkedPlank", 340, 36, 0.5f),
        ("LinkLock", 56, 56, 0.5f),
    };

    /// <summary>Every file this writes, by path relative to the content folder, with its text.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return Template(Pendulum, PendulumTemplate.Build(spiked: false));
        yield return Template(SpikePendulum, PendulumTemplate.Build(spiked: true));
        yield return Template(RotateStick, RotateStickTemplate.Build());
        yield return Template(RockingPlank, RockingPlankTemplate.Build());
        yield return Template(Spring, SpringTemplate.Build());
        yield return Template(LinkedPlank, LinkedPlankTemplate.Build());
        yield return Template(StickSpark, StickSparkEffect.Build());
        yield return ($"Resources/{ArtFolder}/_sprites.json", SpriteManifest(Pictures));
    }

    private static (string, string) Template(string path, ObjectNode root)
    {
        var file = new SceneFile();
        file.Add(root);
        return ($"Resources/{path}.prefab.json", SceneFileWriter.Write(file));
    }

    /// <summary>A sprite manifest for one folder: name to size and pivot.</summary>
    public static string SpriteManifest(IEnumerable<(string name, int w, int h, float pivotY)> pictures)
        => "{\n" + string.Join(",\n", pictures.Select(p => FormattableString.Invariant($"  \"{p.name}\": {{ \"size\": [{p.w}, {p.h}], \"pivot\": [0.5, {p.pivotY}] }}"))) + "\n}\n";

    /// <summary>A sprite renderer's picture by its name in the folder.</summary>
    private static ResourceRef Art(string name) => new($"{ArtFolder}/{name}");

    /// <summary>A sprite renderer showing the picture <paramref name="name"/> of the folder at drawing order <paramref name="order"/>.</summary>
    internal static ObjectNode Picture(ObjectNode node, string name, int order)
    {
        node.Add<SpriteRenderer>().Set(c => c.sprite, Art(name)).Set(c => c.sortingOrder, order);
        return node;
    }
}
