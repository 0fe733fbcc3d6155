/*
 * Writes the JSON for two armatures and the atlases that give their picture sizes;
 * SwitchPropTemplates.Files passes the results on with its own output. Files pairs each resource
 * path with text from FoldingStick, FloorSwitch or Atlas. The armature builders assemble anonymous
 * objects, using Display for pictures and Frame for keys, and serialize them with the shared
 * Options. Bones, slots and pictures refer to one another by name, so a rename must be made
 * everywhere the name appears, in the atlas list too.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The armatures of the switchable props, as data: the folding stick (fold out "开", fold in
/// "开_复制1") and the floor switch (pressed by "newAnimation"). Pictures are named by their
/// resource paths; the atlases give their sizes in data units (100 to a world unit).
/// </summary>
public static class SwitchPropArmatures
{
    /// <summary>
    /// These paths leave out the Resources/ folder and the .json ending, both of which Files adds.
    /// </summary>
    public const string FoldingStickData = "Armatures/FoldingStick/FoldingStick_ske";
    public const string FoldingStickAtlas = "Armatures/FoldingStick/FoldingStick_tex";
    public const string FloorSwitchData = "Armatures/FloorSwitch/FloorSwitch_ske";
    public const string FloorSwitchAtlas = "Armatures/FloorSwitch/FloorSwitch_tex";

    /// <summary>Where the stick's hinge is on its object, and the stick's length, data units.</summary>
    public const float HingeX = -74f, StickLength = 372f;

    /// <summary>Frames (at 24 a second) of one fold and of the press.</summary>
    public const int FoldFrames = 10, PressFrames = 18;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Yields lazily: each text is built when the caller's loop reaches it.
    /// </summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ($"Resources/{FoldingStickData}.json", FoldingStick());
        // The stick's width comes from StickLength, so the atlas entry and the display offset in
        // FoldingStick change together.
        yield return ($"Resources/{FoldingStickAtlas}.json", Atlas("FoldingStick", FoldingStickAtlas,
            (SwitchPropTemplates.ArtFolder + "/FoldStick", (int)StickLength, 40), (SwitchPropTemplates.ArtFolder + "/FoldHinge", 64, 64), (SwitchPropTemplates.ArtFolder + "/FoldBracket", 90, 70)));
        yield return ($"Resources/{FloorSwitchData}.json", FloorSwitch());
        yield return ($"Resources/{FloorSwitchAtlas}.json", Atlas("FloorSwitch", FloorSwitchAtlas,
            (SwitchPropTemplates.ArtFolder + "/SwitchBase", 130, 44), (SwitchPropTemplates.ArtFolder + "/SwitchButtonUp", 80, 36), (SwitchPropTemplates.ArtFolder + "/SwitchButtonDown", 80, 36)));
    }

    /// <summary>
    /// The name is the bare picture name, which is also what Atlas cuts from the full path, so the
    /// two agree. x and y shift the picture from its bone in data units.
    /// </summary>
    private static object Display(string picture, float x = 0, float y = 0) => new Dictionary<string, object> { ["name"] = picture, ["path"] = $"{SwitchPropTemplates.ArtFolder}/{picture}", ["x"] = x, ["y"] = y };

    /// <summary>
    /// One key that sets a single property, named by key, at a frame. Without an ease the entry has
    /// no "ease" member at all, rather than a null one.
    /// </summary>
    private static object Frame(int frame, string key, float value, string? ease = null)
    {
        var f = new Dictionary<string, object> { ["frame"] = frame, [key] = value };
        if (ease is not null) f["ease"] = ease;
        return f;
    }

    private static string FoldingStick()
    {
        // Two keys span the whole animation. The ease sits on the first because it shapes the
        // stretch that follows; the last key has nothing after it.
        object Fold(string name, float from, float to, string ease) => new
        {
            name, duration = FoldFrames, playTimes = 1,
            bones = new[] { new { name = "stick", frames = new[] { Frame(0, "rotation", from, ease), Frame(FoldFrames, "rotation", to) } } },
        };
        var data = new
        {
            name = "FoldingStick", frameRate = 24,
            armatures = new[]
            {
                new
                {
                    // With centred pivots, shifting the stick by -372 / 2 = -186 puts its right
                    // end on the hinge, so it turns about that end. The bracket's centre is -74 /
                    // 2 + 8 = -29; being 90 wide, it starts at -74, exactly at the hinge.
                    name = "Armature",
                    bones = new object[] { new { name = "root" }, new { name = "stick", parent = "root", x = HingeX, y = 0 } },
                    slots = new object[]
                    {
                        new { name = "bracket", bone = "root", displays = new[] { Display("FoldBracket", HingeX / 2f + 8f, 0) } },
                        new { name = "stick", bone = "stick", displays = new[] { Display("FoldStick", -StickLength / 2f, 0) } },
                        new { name = "hinge", bone = "stick", displays = new[] { Display("FoldHinge") } },
                    },
                    // Set up folded out; folded in the stick stands straight up from its hinge.
                    animations = new[] { Fold("开", -90f, 0f, "out"), Fold("开_复制1", 0f, -90f, "in") },
                },
            },
        };
        return JsonSerializer.Serialize(data, Options) + "\n";
    }

    private static string FloorSwitch()
    {
        var data = new
        {
            name = "FloorSwitch", frameRate = 24,
            armatures = new[]
            {
                new
                {
                    // The order of the button's displays matters: index 0 is the raised picture
                    // and index 1 the pressed one, as the displayFrames below select them.
                    name = "Armature",
                    bones = new object[] { new { name = "root" }, new { name = "button", parent = "root", x = 0, y = 26 } },
                    slots = new object[]
                    {
                        new { name = "button", bone = "button", displays = new[] { Display("SwitchButtonUp"), Display("SwitchButtonDown") } },
                        new { name = "base", bone = "root", displays = new[] { Display("SwitchBase", 0, 10) } },
                    },
                    animations = new[]
                    {
                        new
                        {
                            // The button waits two frames, sinks 16 units by frame 6 and stays
                            // down to frame 18, 0.75 seconds at 24 a second. The picture changes
                            // at frame 6, just as the button reaches the bottom.
                            name = "newAnimation", duration = PressFrames, playTimes = 1,
                            bones = new[] { new { name = "button", frames = new[] { Frame(0, "y", 0), Frame(2, "y", 0, "in"), Frame(6, "y", -16), Frame(PressFrames, "y", -16) } } },
                            slots = new[] { new { name = "button", displayFrames = new[] { new { frame = 0, value = 0 }, new { frame = 6, value = 1 } } } },
                        },
                    },
                },
            },
        };
        return JsonSerializer.Serialize(data, Options) + "\n";
    }

    /// <summary>
    /// Each picture is an image of its own, so its region starts at 0, 0 and covers its full size.
    /// The name is what follows the last slash; without a slash, LastIndexOf gives -1 and the whole
    /// string is kept.
    /// </summary>
    private static string Atlas(string name, string path, params (string picture, int w, int h)[] pictures)
    {
        var data = new
        {
            name, imagePath = path,
            subTextures = pictures.Select(p => new { name = p.picture[(p.picture.LastIndexOf('/') + 1)..], x = 0, y = 0, width = p.w, height = p.h, pivotX = 0.5f, pivotY = 0.5f }).ToArray(),
        };
        return JsonSerializer.Serialize(data, Options) + "\n";
    }
}
