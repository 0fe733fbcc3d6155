using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The skins' data: the characters' armatures with a costume display per character skin, the
/// background pictures and their material textures, the trail textures and the animated trails'
/// templates, the animated background's armature and the store icons' descriptors. Pictures are
/// named by resource path; the desktop paints each by that path.
/// </summary>
public static class SkinContent
{
    public const string ManData = "Armatures/Man/Man_ske", ManAtlas = "Armatures/Man/Man_tex";
    public const string WomanData = "Armatures/Woman/Woman_ske", WomanAtlas = "Armatures/Woman/Woman_tex";
    public const string AnimatedBackgroundData = "BGDragonAnim/BG15/BG15_ske", AnimatedBackgroundAtlas = "BGDragonAnim/BG15/BG15_tex";

    /// <summary>A character's picture box, data units (100 to a world unit), and a costume's, which has room above for hats.</summary>
    public const int LayerWidth = 117, LayerHeight = 164, CostumeHeight = 199;

    /// <summary>Where the character's feet are below its body's centre, data units.</summary>
    public const float FeetY = -48.6f;

    /// <summary>The background pictures' size, pixels at 100 to a world unit.</summary>
    public const int BackgroundWidth = 1080, BackgroundHeight = 1920;

    /// <summary>Size of a store icon and of a trail's texture, pixels.</summary>
    public const int IconSize = 200, RibbonWidth = 256, RibbonHeight = 64;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Json(object data) => JsonSerializer.Serialize(data, Options) + "\n";

    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ($"Resources/{ManData}.json", Character(false));
        yield return ($"Resources/{ManAtlas}.json", Atlas("Man", ManAtlas, CharacterPictures(false)));
        yield return ($"Resources/{WomanData}.json", Character(true));
        yield return ($"Resources/{WomanAtlas}.json", Atlas("Woman", WomanAtlas, CharacterPictures(true)));
        var backgrounds = SkinTables.BGSkins().Select(s => s.skinObjectName).ToList();
        yield return ("Resources/Skin/BGSkin/_sprites.json", Manifest(backgrounds.Select(n => (n, BackgroundWidth, BackgroundHeight))));
        foreach (var n in backgrounds)
            yield return ($"Resources/Skin/BGSkinMat/p{n}.texture.json", $"{{ \"size\": [{BackgroundWidth}, {BackgroundHeight}] }}\n");
        foreach (var t in SkinTables.TrailSkins())
        {
            if (t.skinObjectType == ESkinObjectType.Image)
            {
                yield return ($"Resources/Skin/TrailSkin/{t.skinObjectName}.texture.json", $"{{ \"size\": [{RibbonWidth}, {RibbonHeight}] }}\n");
                continue;
            }
            yield return ($"Resources/Skin/TrailSkin/Ribbon/{t.skinObjectName}.texture.json", $"{{ \"size\": [{RibbonWidth}, {RibbonHeight}] }}\n");
            yield return ($"Resources/Skin/TrailSkin/Ribbon/{t.skinObjectName}.material.json",
                $"{{ \"textures\": {{ \"_BaseMap\": \"Skin/TrailSkin/Ribbon/{t.skinObjectName}\" }} }}\n");
            var file = new SceneFile();
            file.Add(AnimatedTrail(t.skinObjectName));
            yield return ($"Resources/Skin/TrailSkin/{t.skinObjectName}.prefab.json", SceneFileWriter.Write(file));
        }
        yield return ("Resources/Skin/TrailSkin/Bits/_sprites.json",
            Manifest(SkinTables.TrailSkins().Where(t => t.skinObjectType == ESkinObjectType.Prefab).Select(t => (t.skinObjectName, 64, 64))));
        yield return ($"Resources/{AnimatedBackgroundData}.json", AnimatedBackground());
        yield return ($"Resources/{AnimatedBackgroundAtlas}.json", Atlas("BG15", AnimatedBackgroundAtlas, AnimatedBackgroundPictures()));
        foreach (var (folder, type) in new[] { ("PlayerSkinIcon", ESkinItemType.PlayerSkin), ("BGSkinIcon", ESkinItemType.BGSkin), ("TrailSkinIcon", ESkinItemType.TrailSkin) })
            yield return ($"Resources/SkinIcon/{folder}/_sprites.json", Manifest(SkinTables.Of(type).Select(s => (s.skinIcon, IconSize, IconSize))));
    }

    private static string Manifest(IEnumerable<(string name, int w, int h)> pictures)
        => "{\n" + string.Join(",\n", pictures.Select(p => FormattableString.Invariant($"  \"{p.name}\": {{ \"size\": [{p.w}, {p.h}] }}"))) + "\n}\n";

    private static string Folder(bool woman) => woman ? "Characters/Woman/" : "Characters/Man/";

    private static object Display(string name, string path, float y) => new Dictionary<string, object> { ["name"] = name, ["path"] = path, ["x"] = 0, ["y"] = y };

    // Each layer's box in the painters' 100 x 140 design (left, top, right, bottom; y down, the feet
    // at 140), as the desktop paints them (Art/SkinPainters/CharacterArt).
    private static readonly Dictionary<string, (float l, float t, float r, float b)> Boxes = new(StringComparer.Ordinal)
    {
        ["Body"] = (14, 64, 86, 140), ["RoundBody"] = (8, 60, 92, 140), ["Head"] = (14, 14, 86, 78),
        ["ManHair"] = (8, 4, 92, 50), ["WomanHair"] = (12, 14, 88, 52), ["BackHair"] = (8, 10, 92, 98), ["Bow"] = (56, 12, 88, 34),
    };

    /// <summary>Data units per design unit.</summary>
    private const float DesignScale = LayerWidth / 100f;

    private static (float l, float t, float r, float b) BoxOf(string picture, bool woman)
        => Boxes[picture == "Hair" ? (woman ? "WomanHair" : "ManHair") : picture];

    private static object Layer(string name, string picture, bool woman)
    {
        var (l, t, r, b) = BoxOf(picture, woman);
        var d = new Dictionary<string, object>
        {
            ["name"] = name, ["path"] = Folder(woman) + picture,
            ["x"] = MathF.Round(((l + r) / 2f - 50f) * DesignScale, 2), ["y"] = MathF.Round((140f - (t + b) / 2f) * DesignScale, 2),
        };
        return d;
    }

    private static IEnumerable<(string path, int w, int h)> CharacterPictures(bool woman)
    {
        foreach (var p in new[] { "Body", "RoundBody", "Head", "Hair" }.Concat(woman ? ["BackHair", "Bow"] : []))
        {
            var (l, t, r, b) = BoxOf(p, woman);
            yield return (Folder(woman) + p, (int)MathF.Round((r - l) * DesignScale), (int)MathF.Round((b - t) * DesignScale));
        }
        foreach (var s in SkinTables.PlayerSkins()) yield return (Folder(woman) + "Costume/" + s.skinObjectName, LayerWidth, CostumeHeight);
    }

    /// <summary>
    /// A character's armature: the layers stacked from the back (the woman's long hair) to the
    /// front (the costume, then her bow), on one bone at the feet that the animations squash and
    /// stretch (idle, bump), hop (win) and tip over (death).
    /// </summary>
    private static string Character(bool woman)
    {
        string suffix = woman ? ChangeSkin.WomanSuffix : ChangeSkin.ManSuffix, mark = woman ? "女" : "男";
        var bodies = new object[]
        {
            Layer("身体0", "Body", woman), Layer("身体1", "Body", woman), Layer("身体2", "Body", woman), Layer("身体3", "RoundBody", woman),
        };
        var costumes = SkinTables.PlayerSkins()
            .Select(s => Display(s.skinObjectName + suffix, Folder(woman) + "Costume/" + s.skinObjectName, CostumeHeight / 2f)).ToArray();
        var slots = new List<object>();
        if (woman) slots.Add(new { name = "后发", bone = "body", displays = new[] { Layer("后发", "BackHair", true) } });
        slots.Add(new { name = woman ? ChangeSkin.WomanBodySlot : ChangeSkin.ManBodySlot, bone = "body", displayIndex = woman ? ChangeSkin.WomanBody : ChangeSkin.ManBody, displays = bodies });
        slots.Add(new { name = "头", bone = "body", displays = new[] { Layer("头", "Head", woman) } });
        slots.Add(new { name = "头发", bone = "body", displays = new[] { Layer("头发", "Hair", woman) } });
        slots.Add(new { name = woman ? ChangeSkin.WomanCostumeSlot : ChangeSkin.ManCostumeSlot, bone = "body", displayIndex = 0, displays = costumes });
        if (woman) slots.Add(new { name = ChangeSkin.BowSlot, bone = "body", displayIndex = 0, displays = new[] { Layer("蝴蝶结", "Bow", true) } });
        var data = new
        {
            name = woman ? "Woman" : "Man", frameRate = 24,
            armatures = new[]
            {
                new
                {
                    name = "Armature",
                    bones = new object[] { new { name = "root" }, new { name = "body", parent = "root", x = 0, y = FeetY } },
                    slots,
                    animations = new object[]
                    {
                        Animation("待机(" + mark + ")1", 36, 1, ("scaleY", [(0, 1f, "inOut"), (18, 1.04f, "inOut"), (36, 1f, null)]), ("scaleX", [(0, 1f, "inOut"), (18, 0.98f, "inOut"), (36, 1f, null)])),
                        Animation("撞击(" + mark + ")1", 10, 1, ("scaleY", [(0, 1f, "out"), (3, 0.86f, "inOut"), (10, 1f, null)]), ("scaleX", [(0, 1f, "out"), (3, 1.1f, "inOut"), (10, 1f, null)])),
                        Animation("胜利(" + mark + ")1", 16, 0, ("y", [(0, 0f, "out"), (7, 26f, "in"), (14, 0f, null), (16, 0f, null)]),
                            ("rotation", [(0, 0f, "inOut"), (7, woman ? 8f : -8f, "inOut"), (14, 0f, null)])),
                        // Struck: a jolt up, then toppling over on the spot, held until the level fades.
                        Animation("死亡(" + mark + ")1", 24, 0, ("y", [(0, 0f, "out"), (5, 14f, "in"), (14, -6f, null), (24, -6f, null)]),
                            ("rotation", [(0, 0f, "out"), (5, woman ? -10f : 10f, "in"), (14, woman ? 84f : -84f, null), (24, woman ? 84f : -84f, null)])),
                    },
                },
            },
        };
        return Json(data);
    }

    private static object Animation(string name, int duration, int playTimes, params (string key, (int frame, float value, string? ease)[] keys)[] channels)
    {
        // Every channel's keys merged into one keyframe list per frame, as the data format keeps them.
        var frames = channels.SelectMany(ch => ch.keys.Select(k => k.frame)).Distinct().Order().Select(f =>
        {
            var key = new Dictionary<string, object> { ["frame"] = f };
            foreach (var (channel, keys) in channels)
                foreach (var k in keys.Where(k => k.frame == f))
                {
                    key[channel] = k.value;
                    if (k.ease is not null) key["ease"] = k.ease;
                }
            return key;
        }).ToArray();
        return new { name, duration, playTimes, bones = new[] { new { name = "body", frames } } };
    }

    private static string Atlas(string name, string path, IEnumerable<(string path, int w, int h)> pictures)
        => Json(new
        {
            name, imagePath = path,
            subTextures = pictures.Select(p => new { name = p.path, x = 0, y = 0, width = p.w, height = p.h, pivotX = 0.5f, pivotY = 0.5f }).ToArray(),
        });

    /// <summary>A trail that replaces the plain one: its ribbon, and the little pictures it sheds as it goes.</summary>
    private static ObjectNode AnimatedTrail(string name)
    {
        var root = new ObjectNode(name);
        root.Add<TrailRenderer>().Set(c => c.time, 0.7f).Set(c => c.startWidth, 0.42f).Set(c => c.endWidth, 0.06f)
            .Set(c => c.startColor, "#FFFFFFFF").Set(c => c.endColor, "#FFFFFF00").Set(c => c.minVertexDistance, 0.05f)
            .Set(c => c.sortingOrder, -3).Set(c => c.sharedMaterial, new ResourceRef("Skin/TrailSkin/Ribbon/" + name));
        var bits = root.Child(new ObjectNode("Bits"));
        bits.Add<ParticleSystem>()
            .Set(c => c.duration, 1f).Set(c => c.looping, true).Set(c => c.startLifetime, 0.6f).Set(c => c.startLifetimeMax, 1.0f)
            .Set(c => c.startSpeed, 0.4f).Set(c => c.startSpeedMax, 0.9f).Set(c => c.startSize, 0.3f).Set(c => c.startSizeMax, 0.45f)
            .Set(c => c.startRotation, -20f).Set(c => c.startRotationMax, 20f)
            .Set(c => c.startColor, "#FFFFFFFF").Set(c => c.colorOverLifetime, true).Set(c => c.endColor, "#FFFFFF00")
            .Set(c => c.endSizeMultiplier, 0.5f).Set(c => c.gravityModifier, 0.05f).Set(c => c.emissionRate, 9f)
            .Set(c => c.shape, "Circle").Set(c => c.shapeRadius, 0.6f).Set(c => c.simulationSpace, "World").Set(c => c.maxParticles, 40);
        bits.Add<ParticleSystemRenderer>().Set(c => c.sprite, new ResourceRef("Skin/TrailSkin/Bits/" + name)).Set(c => c.sortingOrder, -2);
        return root;
    }

    private static IEnumerable<(string path, int w, int h)> AnimatedBackgroundPictures()
    {
        yield return ("BGDragonAnim/BG15/Sky", BackgroundWidth, BackgroundHeight);
        yield return ("BGDragonAnim/BG15/Cloud", 360, 200);
        foreach (var (i, s) in BalloonSizes()) yield return ("BGDragonAnim/BG15/Balloon" + i.ToString(CultureInfo.InvariantCulture), (int)MathF.Round(s), (int)MathF.Round(s));
    }

    // The balloons' pictures are painted with the balloon at 0.38 of their width, a tenth of the height above their middle; these sizes make them as big as in the still picture.
    private static IEnumerable<(int index, float size)> BalloonSizes() => new[] { 0.09f, 0.07f, 0.05f }.Select((s, i) => (i, BackgroundWidth * s / 0.38f));

    /// <summary>The animated background: the still sky, clouds drifting across and balloons bobbing, one loop of ten seconds.</summary>
    private static string AnimatedBackground()
    {
        const int loop = 240;
        float w = BackgroundWidth, h = BackgroundHeight;
        // Picture coordinates (shares, y down) to data units about the centre (y up).
        (float x, float y) At(float sx, float sy) => ((sx - 0.5f) * w, (0.5f - sy) * h);
        var bones = new List<object> { new { name = "root" } };
        var slots = new List<object> { new { name = "sky", bone = "root", displays = new[] { Display("sky", "BGDragonAnim/BG15/Sky", 0) } } };
        var timelines = new List<object>();
        var clouds = new[] { (0.2f, 0.12f, 1.2f), (0.7f, 0.26f, 0.9f), (0.1f, 0.4f, 0.7f), (0.85f, 0.5f, 0.6f) };
        for (int i = 0; i < clouds.Length; i++)
        {
            var (sx, sy, scale) = clouds[i];
            var (x, y) = At(sx, sy);
            string bone = "cloud" + i;
            bones.Add(new { name = bone, parent = "root", x, y, scaleX = scale, scaleY = scale });
            slots.Add(new { name = bone, bone, displays = new[] { Display(bone, "BGDragonAnim/BG15/Cloud", 0) } });
            // Across the whole picture and round again: each cloud leaves one side as it comes back in at the other.
            float span = w * 1.4f, start = -(x + w * 0.7f);
            float toEdge = (w * 0.7f - x) / span;
            int edge = Math.Clamp((int)(toEdge * loop), 1, loop - 1);
            timelines.Add(new
            {
                name = bone,
                frames = new object[]
                {
                    new Dictionary<string, object> { ["frame"] = 0, ["x"] = 0f },
                    new Dictionary<string, object> { ["frame"] = edge, ["x"] = w * 0.7f - x, ["ease"] = "step" },
                    new Dictionary<string, object> { ["frame"] = edge + 1, ["x"] = start },
                    new Dictionary<string, object> { ["frame"] = loop, ["x"] = 0f },
                },
            });
        }
        foreach (var (i, size) in BalloonSizes())
        {
            var b = BalloonSizeShare(i);
            var (x, y) = At(b.x, b.y);
            string bone = "balloon" + i.ToString(CultureInfo.InvariantCulture);
            // The picture's balloon sits above its middle: place the picture so the balloon is where the still shows it.
            bones.Add(new { name = bone, parent = "root", x, y = y - size * 0.1f });
            slots.Add(new { name = bone, bone, displays = new[] { Display(bone, "BGDragonAnim/BG15/Balloon" + i.ToString(CultureInfo.InvariantCulture), 0) } });
            float rise = 40f + 20f * i;
            int half = loop / (2 + i);
            var frames = new List<object>();
            for (int f = 0; f <= loop; f += half)
                frames.Add(new Dictionary<string, object> { ["frame"] = f, ["y"] = (f / half) % 2 == 0 ? 0f : rise, ["x"] = (f / half) % 2 == 0 ? 0f : 12f * (i + 1), ["ease"] = "inOut" });
            if ((loop % half) != 0) frames.Add(new Dictionary<string, object> { ["frame"] = loop, ["y"] = 0f, ["x"] = 0f });
            timelines.Add(new { name = bone, frames });
        }
        var data = new
        {
            name = "BG15", frameRate = 24,
            armatures = new[]
            {
                new
                {
                    name = LoadBGDragonAnim.ArmatureName, bones, slots,
                    animations = new[] { new { name = LoadBGDragonAnim.LoopName, duration = loop, playTimes = 0, bones = timelines } },
                },
            },
        };
        return Json(data);
    }

    private static (float x, float y) BalloonSizeShare(int i) => i switch { 0 => (0.22f, 0.22f), 1 => (0.74f, 0.14f), _ => (0.6f, 0.4f) };
}
