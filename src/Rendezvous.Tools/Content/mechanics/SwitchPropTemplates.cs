using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The templates of the props that switch between two states: the fan with its wind, the folding
/// stick with its collider states, the floor switch and the trapdoor it opens, and the camera
/// with its screen walls. A level places one with a single line and sets its root component's
/// fields; a floor switch's boards and their tweens' completion are bound in the level. This is
/// their catalogue (paths, sizes, files, the animation helpers); each template is built by a class
/// of its own in switches/.
/// </summary>
public static class SwitchPropTemplates
{
    public const string ElectricFan = "Props/ElectricFan";
    public const string FoldingStick = "Props/FoldingStick";
    public const string FloorSwitch = "Props/FloorSwitch";
    public const string Trapdoor = "Props/Trapdoor";
    public const string LevelCamera = "Props/LevelCamera";

    /// <summary>Folder of the pictures of these props.</summary>
    public const string ArtFolder = "PropArt/Switches";

    /// <summary>Seconds of the folding stick's fold, as its armature plays it.</summary>
    public const float FoldSeconds = SwitchPropArmatures.FoldFrames / 24f;

    /// <summary>Height of the fan's wind above the fan, world units, and its push, newtons.</summary>
    public const float WindHeight = 4.4f, WindForce = 14f;

    /// <summary>Length of the trapdoor, world units.</summary>
    public const float TrapdoorLength = 2.4f;

    public static readonly (string name, int w, int h, float pivotY)[] Pictures =
    {
        ("FanHousing", 140, 100, 0.5f),
        ("FanBlades", 76, 76, 0.5f),
        ("FanLampOff", 22, 22, 0.5f),
        ("FanLampOn", 30, 30, 0.5f),
        ("FanWind", 130, 440, 0.5f),
        ("TrapdoorBoard", 240, 30, 0.5f),
    };

    public static IEnumerable<(string path, string text)> Files()
    {
        yield return Template(ElectricFan, ElectricFanTemplate.Build());
        yield return Template(FoldingStick, FoldingStickTemplate.Build());
        yield return Template(FloorSwitch, FloorSwitchTemplate.Build());
        yield return Template(Trapdoor, TrapdoorTemplate.Build());
        yield return Template(LevelCamera, LevelCameraTemplate.Build());
        yield return ($"Resources/{ArtFolder}/_sprites.json", MovingPropTemplates.SpriteManifest(Pictures));
        yield return ("Resources/Audio/fan.audio.json", "{ \"length\": 1.0 }\n");
        yield return ("Resources/Audio/switch.audio.json", "{ \"length\": 0.25 }\n");
        foreach (var f in SwitchPropArmatures.Files()) yield return f;
    }

    private static (string, string) Template(string path, ObjectNode root)
    {
        var file = new SceneFile();
        file.Add(root);
        return ($"Resources/{path}.prefab.json", SceneFileWriter.Write(file));
    }

    /// <summary>A sprite renderer showing the picture <paramref name="name"/> of the folder at drawing order <paramref name="order"/>.</summary>
    internal static ObjectNode Picture(ObjectNode node, string name, int order)
    {
        node.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef($"{ArtFolder}/{name}")).Set(c => c.sortingOrder, order);
        return node;
    }

    /// <summary>An animation curve of <typeparamref name="T"/>'s <paramref name="property"/> on the object at <paramref name="path"/>.</summary>
    internal static Dictionary<string, object?> Curve<T>(string path, string property, params (float time, float value, bool step)[] keys) where T : Component => new()
    {
        ["path"] = path, ["component"] = typeof(T).Name, ["property"] = property,
        ["keys"] = keys.Select(k => (object)new Dictionary<string, object?> { ["time"] = k.time, ["value"] = k.value, ["step"] = k.step }).ToArray(),
    };

    /// <summary>An animator state made of <paramref name="curves"/>.</summary>
    internal static Dictionary<string, object?> State(string name, float length, bool loop, params Dictionary<string, object?>[] curves) => new()
    {
        ["name"] = name, ["length"] = length, ["loop"] = loop, ["curves"] = curves,
    };
}
