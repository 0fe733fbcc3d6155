/*
 * Maps sprite names and resource paths to the code that paints them, and gives each picture the
 * key and default size that ArtBook paints and caches by. The static constructor fills the tables
 * once, partly through the Add... methods and partly through callbacks handed to UiArt and
 * SkinArt. After that, Find goes from the most exact match to the loosest and returns null when
 * nothing matches, which ArtBook turns into a logged placeholder. Entries for pictures registered
 * by name exist from the start; those for folders painted by name are made on first request in
 * FromFolder and kept.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>Paints one picture into a canvas of the given size in pixels (origin upper-left).</summary>
public delegate void Painter(SKCanvas canvas, float width, float height);

/// <summary>A painter and the size it is painted at when the sprite gives none.</summary>
public sealed record PainterEntry(string Key, Painter Paint, int Width, int Height)
{
    /// <summary>
    /// For pictures drawn sliced (panels, buttons): pixels at each edge of the picture's own size
    /// that keep their size while the middle stretches; 0 when the picture is never sliced.
    /// </summary>
    public int Border { get; init; }
}

/// <summary>
/// Which painter paints which sprite. A sprite is looked up by its resource path, then its name,
/// then the last part of its path, then by the folders its path lies in ("Skin/BGSkin/..." is a
/// background); names are compared without regard to case.
/// </summary>
public static class ArtCatalog
{
    /// <summary>
    /// Several names may point to one entry. ArtBook caches textures by the entry's Key and the
    /// size, not by the name asked for, so two entries with different painters must not share a
    /// Key, or one would be shown with the other's pixels.
    /// </summary>
    private static readonly Dictionary<string, PainterEntry> byName = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// One fixed picture for a whole folder, whatever the file in it is called; searched last, so a
    /// more exact match wins.
    /// </summary>
    private static readonly List<(string Prefix, PainterEntry Entry)> byFolder = new();
    /// <summary>
    /// Make receives the path with the prefix cut off and returns null for a name it cannot paint.
    /// Samples are names that Painters runs through Make, since the pictures of such a folder
    /// cannot be listed from a table.
    /// </summary>
    private static readonly List<(string Prefix, Func<string, PainterEntry?> Make, string[] Samples)> byFolderName = new();
    /// <summary>
    /// Results of Make by full resource path, null included, so a name that was refused is not
    /// tried again. It grows while the program runs, unlike the tables above, and is therefore used
    /// under a lock.
    /// </summary>
    private static readonly Dictionary<string, PainterEntry?> madeByName = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The field initialisers above run before this body, so the tables exist when it starts. An
    /// exception in here, for example from a Register call, would make every later use of the
    /// catalogue fail with a TypeInitializationException.
    /// </summary>
    static ArtCatalog()
    {
        var man = new PainterEntry("man", ManPainter.Paint, 100, 140);
        var woman = new PainterEntry("woman", WomanPainter.Paint, 100, 140);
        var block = new PainterEntry("block", PropPainters.Block, 128, 128);
        var spikes = new PainterEntry("spikes", PropPainters.Spikes, 256, 64);
        var ground = new PainterEntry("ground", ScenePainters.Ground, 512, 128);
        var wall = new PainterEntry("wall", ScenePainters.Wall, 64, 256);
        var background = new PainterEntry("background", ScenePainters.Background, 540, 960);
        // Border must leave a middle to stretch: with 64 at each edge, 400 x 160 keeps 272 x 32,
        // and the button below with 70 keeps 260 x 20.
        Add(new PainterEntry("panel", UiPainters.Panel, 400, 160) { Border = 64 }, "panel", "UI/Panel");
        Add(new PainterEntry("button", UiPainters.Button, 400, 160) { Border = 70 }, "button", "UI/Button");
        Add(new PainterEntry("particle", UiPainters.SoftDot, 64, 64), "particle", "Default-Particle");
        Add(new PainterEntry("ball", PropPainters.Ball, 128, 128), "ball", "Props/Ball");
        Add(new PainterEntry("spikeball", PropPainters.SpikeBall, 128, 128), "spikeball", "Props/SpikeBall");
        Add(new PainterEntry("stone", PropPainters.Stone, 128, 128), "stone", "Props/Stone");
        Add(man, "man", "player1", "boy", "Player/Man");
        Add(woman, "woman", "player2", "girl", "Player/Woman");
        Add(block, "block", "box", "square", "Props/Block");
        Add(spikes, "spike", "spikes", "thorn", "Props/Spike");
        // Registered without a path, so this one is reached by sprite name or by the last part of
        // a path.
        Add(new PainterEntry("spikesright", PropPainters.SpikesFacingRight, 64, 256), "spikesright");
        Add(new PainterEntry("spikesleft", PropPainters.SpikesFacingLeft, 64, 256), "spikesleft");
        Add(ground, "ground", "floor", "Props/Ground");
        Add(wall, "wall", "Props/Wall");
        Add(background, "background", "bg", "Background/Default");
        // The same entry as the named background, so both share one cached texture at a given
        // size. The closing slash keeps the prefix from matching a folder whose name merely begins
        // the same way.
        byFolder.Add(("Skin/BGSkin/", background));
        AddStages();
        AddTapProps();
        AddMovingProps();
        AddSwitchProps();
        Add(new PainterEntry("comic:stage1_0", Comics.ComicStage1.Page0, 1080, 1920), "CartoonImg/stage1/stage1_0");
        Add(new PainterEntry("comic:stage1_1", Comics.ComicStage1.Page1, 1080, 1920), "CartoonImg/stage1/stage1_1");
        // These two run last: a name they register again replaces the entry made above, while
        // their folder prefixes are searched after the stage scenery's.
        UiArt.Register((entry, names) => Add(entry, names), (prefix, make, samples) => byFolderName.Add((prefix, make, samples)));
        SkinArt.Register((entry, names) => Add(entry, names), (prefix, make, samples) => byFolderName.Add((prefix, make, samples)));
    }

    /// <summary>Each stage's scenery ("LevelSprite/StageScenery/3"), and its ground and walls ("ground3", "wall3").</summary>
    private static void AddStages()
    {
        // The scenery entry is made only when asked for: stage 3 gets the key "scenery3". A name
        // that gives no stage above 0 yields null, and Find then goes on to the plain folders.
        byFolderName.Add(("LevelSprite/StageScenery/", name => StageScenery.StageOf(name) is int stage and > 0
            ? new PainterEntry("scenery" + stage, StageScenery.For(stage), 540, 960) : null, StageScenery.Names));
        // Grounds and walls are registered up front under bare names, so "ground3" is found as a
        // sprite name or at the end of any path. There is no check for a stage above 0 here, so
        // each entry of Names has to be one that StageOf can read.
        foreach (var n in StageScenery.Names)
        {
            int stage = StageScenery.StageOf(n);
            Add(new PainterEntry("ground" + n, StageScenery.Ground(stage), 512, 128), "ground" + n);
            Add(new PainterEntry("wall" + n, StageScenery.Wall(stage), 64, 256), "wall" + n);
        }
    }

    private static void AddMovingProps()
    {
        // The names below are full paths, so these pictures are found by resource path in Find's
        // first step; the file name alone, such as "PendulumRod", is not registered here.
        const string folder = "PropArt/Moving/";
        Add(new PainterEntry("pivot", MovingPropPainters.Pivot, 70, 70), folder + "PendulumPivot");
        Add(new PainterEntry("rod", MovingPropPainters.Rod, 22, 300), folder + "PendulumRod");
        Add(new PainterEntry("bob", MovingPropPainters.Bob, 120, 120), folder + "PendulumBob");
        // Same key, painter and size as the spike ball in the static constructor, so both draw
        // from one texture when asked for at the same size. The two records compare equal, and
        // Painters lists them once.
        Add(new PainterEntry("spikeball", PropPainters.SpikeBall, 128, 128), folder + "PendulumSpikeBob");
        Add(new PainterEntry("motorstick", MovingPropPainters.MotorStick, 340, 44), folder + "RotateStick");
        Add(new PainterEntry("hub", MovingPropPainters.Hub, 70, 70), folder + "StickHub");
        Add(new PainterEntry("hubon", MovingPropPainters.HubOn, 60, 60), folder + "StickHubOn");
        Add(new PainterEntry("plank", MovingPropPainters.Plank, 320, 36), folder + "RockingPlank");
        Add(new PainterEntry("coil", MovingPropPainters.Coil, 90, 150), folder + "SpringCoil");
        Add(new PainterEntry("springbase", MovingPropPainters.SpringBase, 150, 36), folder + "SpringBase");
        Add(new PainterEntry("springboard", MovingPropPainters.SpringBoard, 150, 30), folder + "SpringBoard");
        Add(new PainterEntry("lockedplank", MovingPropPainters.LockedPlank, 340, 36), folder + "LinkedPlank");
        Add(new PainterEntry("lock", MovingPropPainters.Lock, 56, 56), folder + "LinkLock");
    }

    private static void AddSwitchProps()
    {
        // The first argument of each entry is only the cache key: "lampoff" is not a name a sprite
        // can be found by, "PropArt/Switches/FanLampOff" is. Paired states, such as lamp off and
        // on, need keys of their own to get separate textures.
        const string folder = "PropArt/Switches/";
        Add(new PainterEntry("fanhousing", SwitchPropPainters.FanHousing, 140, 100), folder + "FanHousing");
        Add(new PainterEntry("fanblades", SwitchPropPainters.FanBlades, 76, 76), folder + "FanBlades");
        Add(new PainterEntry("lampoff", SwitchPropPainters.LampOff, 22, 22), folder + "FanLampOff");
        Add(new PainterEntry("lampon", SwitchPropPainters.LampOn, 30, 30), folder + "FanLampOn");
        Add(new PainterEntry("fanwind", SwitchPropPainters.FanWind, 130, 440), folder + "FanWind");
        Add(new PainterEntry("foldstick", SwitchPropPainters.FoldStick, 372, 40), folder + "FoldStick");
        Add(new PainterEntry("foldhinge", SwitchPropPainters.FoldHinge, 64, 64), folder + "FoldHinge");
        Add(new PainterEntry("foldbracket", SwitchPropPainters.FoldBracket, 90, 70), folder + "FoldBracket");
        Add(new PainterEntry("switchbase", SwitchPropPainters.SwitchBase, 130, 44), folder + "SwitchBase");
        Add(new PainterEntry("buttonup", SwitchPropPainters.ButtonUp, 80, 36), folder + "SwitchButtonUp");
        Add(new PainterEntry("buttondown", SwitchPropPainters.ButtonDown, 80, 36), folder + "SwitchButtonDown");
        Add(new PainterEntry("trapdoor", SwitchPropPainters.TrapdoorBoard, 240, 30), folder + "TrapdoorBoard");
    }

    /// <summary>A picture of a folder whose painters are made from the picture's name ("LevelSprite/LevelSprite/3-7"), made once.</summary>
    private static PainterEntry? FromFolder(string resourcePath)
    {
        // Prefixes are tried in the order they were registered, and the first match decides even
        // if its Make returns null, so a longer prefix inside another must be registered before
        // it.
        foreach (var (prefix, make, _) in byFolderName)
        {
            // A path that is just the prefix is skipped, because the name left for Make would be
            // empty.
            if (!resourcePath.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) || resourcePath.Length == prefix.Length) continue;
            // Pictures may be looked up from more than one thread, and a Dictionary must not be
            // written while another thread uses it. Make runs inside the lock, so it should stay
            // quick; the painting itself happens later, outside.
            lock (madeByName)
            {
                if (!madeByName.TryGetValue(resourcePath, out var entry)) madeByName[resourcePath] = entry = make(resourcePath[prefix.Length..]);
                return entry;
            }
        }
        return null;
    }

    /// <summary>The props a tap or a contact sets off, the portal rings and their effects' particles.</summary>
    private static void AddTapProps()
    {
        Add(new PainterEntry("bombcube", TapPropPainters.BombCube, 100, 100), "PropArt/Tap/BombCube");
        Add(new PainterEntry("balloon", TapPropPainters.Balloon, 104, 128), "PropArt/Tap/Balloon", "PropArt/Tap/BubbleBalloon");
        Add(new PainterEntry("balloontap", TapPropPainters.BalloonTap, 104, 128), "PropArt/Tap/BalloonTap", "PropArt/Tap/BubbleBalloonTap");
        Add(new PainterEntry("balloonstring", TapPropPainters.BalloonString, 16, 142), "PropArt/Tap/BalloonString");
        Add(new PainterEntry("bubble", TapPropPainters.Bubble, 180, 180), "PropArt/Tap/Bubble");
        Add(new PainterEntry("alphacircle", TapPropPainters.AlphaCircleSolid, 164, 164), "PropArt/Tap/AlphaCircleSolid");
        Add(new PainterEntry("alphacircleclear", TapPropPainters.AlphaCircleClear, 164, 164), "PropArt/Tap/AlphaCircleClear");
        Add(new PainterEntry("diamond", TapPropPainters.Diamond, 104, 88), "PropArt/Tap/Diamond");
        Add(new PainterEntry("absorbpod", TapPropPainters.AbsorbPod, 110, 110), "PropArt/Tap/AbsorbPod");
        Add(new PainterEntry("absorbcore", TapPropPainters.AbsorbCore, 60, 60), "PropArt/Tap/AbsorbCore");
        Add(new PainterEntry("absorbline", TapPropPainters.AbsorbLine, 16, 200), "PropArt/Tap/AbsorbLine");
        Add(new PainterEntry("portalrim", PortalPainters.Rim, 170, 76), "PropArt/Portal/PortalRim");
        Add(new PainterEntry("portalrimclosed", PortalPainters.RimClosed, 170, 76), "PropArt/Portal/PortalRimClosed");
        // File names count from 1 while Swirl counts from 0: PortalSwirl1 is painted by Swirl(0)
        // and PortalSwirl3 by Swirl(2). The number in the key keeps the three textures apart.
        for (int i = 0; i < 3; i++) Add(new PainterEntry("portalswirl" + (i + 1), PortalPainters.Swirl(i), 134, 50), "PropArt/Portal/PortalSwirl" + (i + 1));
        Add(new PainterEntry("portalglow", PortalPainters.Glow, 220, 120), "PropArt/Portal/PortalGlow");
        Add(new PainterEntry("spark", EffectPainters.Spark, 64, 64), "PropArt/Effects/Spark");
        Add(new PainterEntry("smoke", EffectPainters.Smoke, 64, 64), "PropArt/Effects/Smoke");
        Add(new PainterEntry("shard", EffectPainters.Shard, 64, 64), "PropArt/Effects/Shard");
        Add(new PainterEntry("droplet", EffectPainters.Droplet, 64, 64), "PropArt/Effects/Droplet");
        Add(new PainterEntry("sparkle", EffectPainters.Sparkle, 64, 64), "PropArt/Effects/Sparkle");
    }

    private static void Add(PainterEntry entry, params string[] names)
    {
        // Assigning through the indexer lets a later registration replace an earlier one instead
        // of throwing. An entry that loses all its names this way is also gone from Painters.
        foreach (var n in names) byName[n] = entry;
    }

    /// <summary>Every painter, once each, and samples of the folders painted by name.</summary>
    public static IEnumerable<PainterEntry> Painters
        => byName.Values.Distinct().Concat(byFolderName.SelectMany(f => f.Samples.Select(n => FromFolder(f.Prefix + n))).OfType<PainterEntry>());

    /// <summary>The painter for a sprite, or null when none paints it.</summary>
    public static PainterEntry? Find(string name, string resourcePath)
    {
        // The full path goes first because it is the most specific: a sprite named "ball" whose
        // path is registered for another picture gets that picture. Empty strings are skipped.
        if (resourcePath.Length > 0 && byName.TryGetValue(resourcePath, out var e)) return e;
        if (name.Length > 0 && byName.TryGetValue(name, out e)) return e;
        int slash = resourcePath.LastIndexOf('/');
        // Lets a picture be found in a folder nobody registered: "Some/Folder/Ball" finds the
        // entry named "ball". This comes before the folder tables, so a registered bare name beats
        // a painter made from the folder. A path without a slash was already tried whole.
        if (slash >= 0 && byName.TryGetValue(resourcePath[(slash + 1)..], out e)) return e;
        // Null here means that no prefix matched or that Make refused the name; either way the
        // search goes on.
        if (FromFolder(resourcePath) is { } named) return named;
        foreach (var (prefix, entry) in byFolder)
            if (resourcePath.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return entry;
        // ArtBook.Get draws its placeholder for null, and ArtBook.PaintAhead does nothing.
        return null;
    }
}
