using System.Globalization;
using System.Numerics;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The pictures and sounds the props' templates name, with the size each is shown at (pixels at
/// 100 per world unit) and its pivot; written as descriptor files beside the templates.
/// </summary>
public static class PropArt
{
    /// <summary>A picture's resource path, size in pixels and pivot.</summary>
    public sealed record Picture(string Path, int Width, int Height, float PivotX = 0.5f, float PivotY = 0.5f);

    public static readonly Picture BombCube = new("PropArt/Tap/BombCube", 100, 100);
    public static readonly Picture Balloon = new("PropArt/Tap/Balloon", 104, 128);
    public static readonly Picture BalloonTap = new("PropArt/Tap/BalloonTap", 104, 128);
    public static readonly Picture BalloonString = new("PropArt/Tap/BalloonString", 16, 142, 0.5f, 0f);
    public static readonly Picture Bubble = new("PropArt/Tap/Bubble", 180, 180);
    public static readonly Picture BubbleBalloon = new("PropArt/Tap/BubbleBalloon", 64, 80);
    public static readonly Picture BubbleBalloonTap = new("PropArt/Tap/BubbleBalloonTap", 64, 80);
    public static readonly Picture AlphaCircleSolid = new("PropArt/Tap/AlphaCircleSolid", 164, 164);
    public static readonly Picture AlphaCircleClear = new("PropArt/Tap/AlphaCircleClear", 164, 164);
    public static readonly Picture Diamond = new("PropArt/Tap/Diamond", 104, 88);
    public static readonly Picture AbsorbLine = new("PropArt/Tap/AbsorbLine", 16, 200, 0.5f, 0f);
    public static readonly Picture PortalGlow = new("PropArt/Portal/PortalGlow", 220, 120);
    public static readonly Picture Spark = new("PropArt/Effects/Spark", 64, 64);
    public static readonly Picture Smoke = new("PropArt/Effects/Smoke", 64, 64);
    public static readonly Picture Shard = new("PropArt/Effects/Shard", 64, 64);
    public static readonly Picture Droplet = new("PropArt/Effects/Droplet", 64, 64);
    public static readonly Picture Sparkle = new("PropArt/Effects/Sparkle", 64, 64);

    /// <summary>Every picture a template names directly (armature displays are sized by their atlases).</summary>
    public static readonly Picture[] All =
    {
        BombCube, Balloon, BalloonTap, BalloonString, Bubble, BubbleBalloon, BubbleBalloonTap, AlphaCircleSolid,
        AlphaCircleClear, Diamond, AbsorbLine, PortalGlow, Spark, Smoke, Shard, Droplet, Sparkle,
    };

    /// <summary>Sounds the props' effects play, with their lengths in seconds.</summary>
    public static readonly (string Path, float Length)[] Sounds = { ("Audio/pop", 0.25f), ("Audio/portal", 0.45f) };

    /// <summary>A sprite descriptor's JSON.</summary>
    public static string Descriptor(Picture p)
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv, $"{{ \"size\": [{p.Width}, {p.Height}], \"pivot\": [{p.PivotX}, {p.PivotY}], \"pixelsPerUnit\": 100 }}\n");
    }

    /// <summary>A sound descriptor's JSON.</summary>
    public static string SoundDescriptor(float length) => string.Create(CultureInfo.InvariantCulture, $"{{ \"length\": {length} }}\n");

    /// <summary>World size of a picture.</summary>
    public static Vector2 Size(Picture p) => new(p.Width / 100f, p.Height / 100f);

    /// <summary>Every descriptor file, by path under the content folder.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        foreach (var p in All) yield return ($"Resources/{p.Path}.sprite.json", Descriptor(p));
        foreach (var (path, length) in Sounds) yield return ($"Resources/{path}.audio.json", SoundDescriptor(length));
    }
}
