/*
 * Builds the piggy bank's object tree and generates the two JSON texts that its animated pig is
 * drawn from. Fill lays out the bank and the collect dialog under the object it is given, then
 * puts a GetCoin there that receives references to the labels, the armature and both subtrees.
 * Files returns the armature and atlas texts under the same path constants that Fill hands to the
 * ArmatureComponent, so the two stay in step. Picture, bone and slot names are matched by text
 * between the generated pieces, so a rename has to be made everywhere at once.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The main menu's piggy bank: the pig (an armature that bobs while it fills, "可点击", and
/// jiggles with coins spilling when full, "满") over a pill with the coins inside and the time
/// left, and the collect offer (plainly, or tripled for a video) shown from 300 coins.
/// </summary>
public static class PiggyBank
{
    /// <summary>
    /// Both paths are kept without folder prefix or extension, as the component takes them; Files
    /// adds "Resources/" and ".json" to get the file's place.
    /// </summary>
    public const string ArmatureData = "Armatures/PiggyBank/PiggyBank_ske";
    public const string ArmatureAtlas = "Armatures/PiggyBank/PiggyBank_tex";

    /// <summary>The pig's pictures.</summary>
    public const string Pig = "UI/Pig", PigFull = "UI/PigFull", PigCoin = "UI/PigCoin";

    /// <summary>Text keys with their English text.</summary>
    public static readonly (string key, string english)[] Texts =
    [
        ("PiggyTitle", "Piggy bank"),
        ("PiggyBody", "Your piggy bank is filling up! Collect the coins, or watch a video to triple them."),
        ("PiggyTriple", "Triple"),
        ("PiggyCollect", "Collect"),
    ];

    /// <summary>
    /// Length of one animation cycle, also used as the frame rate, so a cycle takes 24 / 24 = 1
    /// second. Key frames are placed at quarters and halves by integer division, so keep it a
    /// multiple of 4.
    /// </summary>
    private const int Frames = 24;

    /// <summary>Fills the piggy bank's object; <paramref name="menuCoins"/> is the main menu's coin balance (its icon and count).</summary>
    public static void Fill(UiNode coin, string menuCoins)
    {
        var bank = coin.Child("Bank", Box(-360, -730, 300, 380), active: false);
        // This image has no picture and a fully transparent colour: it only gives the button an
        // area to tap, while the visible pig is drawn by the armature child.
        var pig = bank.Child("Pig", Box(0, 40, 280, 240)).Image(null, "#FFFFFF00", catchesTaps: true).Button<GetCoin>(coin, "ClickPig", nameof(GetCoin.OnBtnClick));
        var armature = pig.Child("Armature", Box(0, 0, 10, 10));
        armature.Add<ArmatureComponent>()
            .Set(c => c.armatureDataPath, ArmatureData)
            .Set(c => c.textureAtlasPath, ArmatureAtlas)
            .Set(c => c.sortingLayerName, "UI");
        // The coins fly to the main menu's balance, not to the bank's own count below. Both
        // targets are found by path, so the object at menuCoins must have children named "Icon"
        // and "Count".
        armature.Add<CoinItem>()
            .Set(c => c.pathDirection, nameof(CoinPathDirection.Right))
            .Set(c => c.endPos, new ObjectRef(menuCoins + "/Icon"))
            .Set(c => c.coinPref, new ResourceRef(FlyCoinTemplate.FlyCoinPath))
            .Set(c => c.coinText, new ObjectRef(menuCoins + "/Count", nameof(Text)));
        var count = bank.Child("Coins", Box(0, -105, 240, 80)).Image(MenuLook.Pill);
        count.Child("Icon", Box(-80, 0, 64, 64)).Image(MenuLook.Coin);
        var coinLab = count.Child("Count", Box(25, 0, 150, 70)).Text("0", 44, MenuLook.Ink);
        var time = bank.Child("TimeBack", Box(0, -172, 170, 58)).Image(MenuLook.Pill, "#FFF6D8");
        var timeLab = time.Child("Time", Box(0, 0, 160, 52)).Text("59:59", 36, MenuLook.Ink);

        // The dialog hangs under the coin object and not under the bank, so each can be shown or
        // hidden without the other.
        var tip = coin.Child("PiggyTip", Stretch(), active: false);
        tip.Child("Shade", Stretch()).Image(null, "#2A1A14B0", catchesTaps: true);
        var panel = tip.Child("Panel", Box(0, 0, 900, 1000)).Image(MenuLook.Panel, catchesTaps: true);
        panel.Child("Title", Box(0, 380, 800, 120)).Text(Texts[0].english, MenuLook.Title, MenuLook.Ink, key: Texts[0].key);
        panel.Child("Pig", Box(-150, 150, 260, 220)).Image(PigFull);
        var amount = panel.Child("Amount", Box(150, 150, 300, 110)).Image(MenuLook.Pill);
        amount.Child("Icon", Box(-100, 0, 90, 90)).Image(MenuLook.Coin);
        var tipCoin = amount.Child("Count", Box(35, 0, 200, 90)).Text("0", 52, MenuLook.Ink);
        panel.Child("Body", Box(0, -90, 760, 200)).Text(Texts[1].english, MenuLook.Body, MenuLook.Ink, key: Texts[1].key);
        // The pig and both dialog buttons call the same GetCoin.OnBtnClick and differ only in the
        // string they pass, so that string has to agree with what the handler expects.
        var plain = panel.Child("CloseTip", Box(-205, -340, 380, 160)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<GetCoin>(coin, "CloseTip", nameof(GetCoin.OnBtnClick));
        plain.Child("Label", Box(0, 6, 350, 110)).Text(Texts[3].english, 56, MenuLook.OnButton, key: Texts[3].key);
        var video = panel.Child("Video", Box(205, -340, 380, 160)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<GetCoin>(coin, "Video", nameof(GetCoin.OnBtnClick));
        video.Child("Icon", Box(-120, 4, 96, 96)).Image(MenuLook.Video);
        video.Child("Label", Box(45, 30, 240, 64)).Text(Texts[2].english, 44, MenuLook.OnButton, key: Texts[2].key);
        // 900 is three times the 300 coins from which the offer is shown; GetCoin holds this label
        // as tipTriple.
        var triple = video.Child("Amount", Box(45, -26, 240, 64)).Text("900", 48, "#FFF4B0");

        // GetCoin must sit on this object because the three buttons above name it as the target of
        // their calls.
        coin.Add<GetCoin>()
            .Set(c => c.timeLab, timeLab.Ref(nameof(Text)))
            .Set(c => c.coinLab, coinLab.Ref(nameof(Text)))
            .Set(c => c.tipGO, tip.Ref())
            .Set(c => c.tipCoin, tipCoin.Ref(nameof(Text)))
            .Set(c => c.dragonAnim, armature.Ref(nameof(ArmatureComponent)))
            .Set(c => c.bank, bank.Ref())
            .Set(c => c.tipTriple, triple.Ref(nameof(Text)));
    }

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The pig's armature data and atlas.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ($"Resources/{ArmatureData}.json", Armature());
        yield return ($"Resources/{ArmatureAtlas}.json", Atlas());
    }

    /// <summary>
    /// The name is what follows the last slash, so "UI/PigFull" becomes "PigFull", which must equal
    /// a subTextures name in the atlas. A path without a slash is used whole, since LastIndexOf
    /// gives -1 and the range then starts at 0.
    /// </summary>
    private static object Display(string path, float x = 0, float y = 0)
        => new Dictionary<string, object> { ["name"] = path[(path.LastIndexOf('/') + 1)..], ["path"] = path, ["x"] = x, ["y"] = y };

    /// <summary>
    /// A dictionary is used because the animated property's name varies: Frame(12, "y", 10) gives
    /// frame 12, y 10 and ease "inOut", while other calls pass "rotation".
    /// </summary>
    private static object Frame(int frame, string key, float value)
        => new Dictionary<string, object> { ["frame"] = frame, [key] = value, ["ease"] = "inOut" };

    /// <summary>
    /// Serialises one armature with two animations, each built by a local function. In both, the
    /// last key frame repeats the first one's value, so a repeated cycle joins without a jump. In
    /// Bob the body rises to 10 at frame 12 and the coin to 18, so the coin moves further than the
    /// pig.
    /// </summary>
    private static string Armature()
    {
        // Data units are canvas units here: the pig is drawn 260 wide.
        object Bob(string name) => new Dictionary<string, object>
        {
            ["name"] = name, ["duration"] = Frames, ["playTimes"] = 0,
            ["bones"] = new object[]
            {
                new { name = "body", frames = new[] { Frame(0, "y", 0), Frame(Frames / 2, "y", 10), Frame(Frames, "y", 0) } },
                new { name = "coin", frames = new[] { Frame(0, "y", 0), Frame(Frames / 2, "y", 18), Frame(Frames, "y", 0) } },
            },
            ["slots"] = new[] { new { name = "body", displayFrames = new[] { new { frame = 0, value = 0 } } }, new { name = "coin", displayFrames = new[] { new { frame = 0, value = 0 } } } },
        };
        // The pig tilts to 6 at frame 6, to -6 at frame 18 and back to 0 at frame 24, while the
        // coin rises to 34. The body slot's value 1 picks the second entry of its displays,
        // PigFull; Bob uses 0, Pig.
        object Full(string name) => new Dictionary<string, object>
        {
            ["name"] = name, ["duration"] = Frames, ["playTimes"] = 0,
            ["bones"] = new object[]
            {
                new { name = "body", frames = new[] { Frame(0, "rotation", 0), Frame(Frames / 4, "rotation", 6), Frame(Frames * 3 / 4, "rotation", -6), Frame(Frames, "rotation", 0) } },
                new { name = "coin", frames = new[] { Frame(0, "y", 0), Frame(Frames / 2, "y", 34), Frame(Frames, "y", 0) } },
            },
            ["slots"] = new[] { new { name = "body", displayFrames = new[] { new { frame = 0, value = 1 } } }, new { name = "coin", displayFrames = new[] { new { frame = 0, value = 0 } } } },
        };
        var data = new
        {
            name = "PiggyBank", frameRate = Frames,
            armatures = new[]
            {
                new
                {
                    // The bones and slots named "body" and "coin" here are the ones the animations
                    // address by name. The order of the body slot's displays matters too, because
                    // the animations select a picture by its index.
                    name = "Armature",
                    bones = new object[] { new { name = "root" }, new { name = "body", parent = "root", x = 0, y = 0 }, new { name = "coin", parent = "root", x = 30, y = 88 } },
                    slots = new object[]
                    {
                        new { name = "coin", bone = "coin", displays = new[] { Display(PigCoin) } },
                        new { name = "body", bone = "body", displays = new[] { Display(Pig), Display(PigFull) } },
                    },
                    animations = new[] { Bob(GetCoin.TappableAnimation), Full(GetCoin.FullAnimation) },
                },
            },
        };
        return JsonSerializer.Serialize(data, Options) + "\n";
    }

    private static string Atlas()
    {
        // Each picture has its own entry at its drawn size, with the pivot given as a fraction:
        // 0.5 of 260 by 220 is the point 130, 110, the centre.
        var data = new
        {
            name = "PiggyBank", imagePath = ArmatureAtlas,
            subTextures = new[]
            {
                new { name = "Pig", x = 0, y = 0, width = 260, height = 220, pivotX = 0.5f, pivotY = 0.5f },
                new { name = "PigFull", x = 0, y = 0, width = 260, height = 220, pivotX = 0.5f, pivotY = 0.5f },
                new { name = "PigCoin", x = 0, y = 0, width = 60, height = 60, pivotX = 0.5f, pivotY = 0.5f },
            },
        };
        return JsonSerializer.Serialize(data, Options) + "\n";
    }
}
