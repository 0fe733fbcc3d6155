/*
 * Describes the menu scene's user interface as a tree of nodes: nothing runs here, the methods
 * only add children, images, texts, buttons and named components with their field values. Each
 * public method takes the canvas, hangs one panel under it and returns that panel's root. Nodes
 * point at one another by path or by a reference made from a node, and components and fields are
 * named by strings, so renaming a child or a field means changing the strings that name it as
 * well. Children are built first and the panel's own component last, because its fields refer to
 * them. GameOver is put together from Success and Fail, and the reward node that Success hands out
 * goes on to the card panel.
 */
using System.Numerics;
using Rendezvous.Engine.Content;
using static Rendezvous.Tools.UiNode;

namespace Rendezvous.Tools;

/// <summary>The menu scene's main menu, in-level HUD, result screens and tip layer.</summary>
public static class MenuPanels
{
    /// <summary>The main menu: the title, the two balances, "Play", the level choice, the store and the settings gear, under the start-up cover.</summary>
    public static UiNode MainMenu(UiNode canvas)
    {
        // The screen manager in the menu scene refers to this object as Canvas/MainUI, so the name
        // must stay the same in both places. It starts inactive, until it is shown.
        var main = canvas.Child("MainUI", Stretch(), active: false);
        var panel = main.Path;

        // The closing 0.5 and 1 tie the box to the middle of the top edge, so y counts down from
        // there: a centre at -520 and a height of 360 cover 340 to 700 below the top.
        var logo = main.Child("Logo", Box(0, -520, 900, 360, 0.5f, 1f));
        logo.Add("LoadLogoDragonAnimByLanguage");
        logo.Child("Title", Box(0, 0, 900, 200)).Text("Rendezvous", 110, MenuLook.Ink, key: "Title");
        logo.Child("Subtitle", Box(0, -130, 900, 70)).Text("", MenuLook.Body, MenuLook.Ink, key: "Subtitle");

        var coins = Balance(main, "Coins", MenuLook.Coin, -250);
        var rainbow = Balance(main, "RainbowCoins", MenuLook.RainbowCoin, 250);

        // The button names the MainUI component on the panel's root and passes the word "Play";
        // the level and store buttons below differ from it in that word, so the component can tell
        // them apart.
        var play = main.Child("Play", Box(0, -80, 600, 210)).Image(MenuLook.Button, catchesTaps: true).Button(main, "MainUI", "Play");
        play.Child("Label", Box(0, 8, 560, 150)).Text("Play", 80, MenuLook.OnButton, key: "Play");
        // The end of the punch calls PlayBtnAnimCom on MainUI, found by the panel's path, so it
        // does not matter that the component is added further down. With autoKill off the tween
        // outlives its first run and can be played again.
        play.Add("TweenAnimation")
            .Set("animationType", "PunchScale").Set("endValueV3", new Vector3(0.08f, 0.08f, 0)).Set("duration", 0.6f)
            .Set("autoKill", false).Set("vibrato", 4).Set("elasticity", 0.5f)
            .Set("onComplete", new object[] { SceneFileWriter.Call(panel, "MainUI", "PlayBtnAnimCom") });

        var stage = main.Child("LevelStage", Box(0, -330, 520, 170)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button(main, "MainUI", "LevelStage");
        stage.Child("Label", Box(0, 6, 480, 120)).Text("Levels", MenuLook.ButtonText, MenuLook.OnButton, key: "LevelStage");

        var store = main.Child("Store", Box(0, -540, 520, 170)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button(main, "MainUI", "Store");
        store.Child("Label", Box(0, 6, 480, 120)).Text("Store", MenuLook.ButtonText, MenuLook.OnButton, key: "Store");

        SettingsPanel.Gear(main);

        // Added after the other children because later siblings draw on top and get taps first:
        // the cover hides the whole menu, the gear included, and blocks its buttons while it is
        // up. It has no sprite, only a colour.
        var mask = main.Child("AllMask", Stretch()).Image(null, MenuLook.Cover, catchesTaps: true);

        // btnPlay holds the tween on the play button, not its Button. The two numbers are reached
        // by path, since Balance returns the bar and not its text; the child name "Count" there
        // must match the one here.
        main.Add("MainUI")
            .Set("coinNum", new ObjectRef(coins.Path + "/Count", "Text"))
            .Set("btnPlay", play.Ref("TweenAnimation"))
            .Set("allMask", mask.Ref("Image"))
            .Set("rainbowCoin", new ObjectRef(rainbow.Path + "/Count", "Text"));
        return main;
    }

    /// <summary>A balance at the top of the main menu: a pill with its icon and the number.</summary>
    private static UiNode Balance(UiNode main, string name, string icon, float x)
    {
        // x is the offset from the middle of the top edge. At -250 and 250 the 420 wide pills
        // cover 40 to 460 on either side, which leaves a gap of 80 between them.
        var bar = main.Child(name, Box(x, -110, 420, 130, 0.5f, 1f)).Image(MenuLook.Pill);
        bar.Child("Icon", Box(-150, 0, 110, 110)).Image(icon);
        bar.Child("Count", Box(40, 0, 260, 100)).Text("0", 56, MenuLook.Ink);
        return bar;
    }

    /// <summary>The in-level HUD: a bar across the top with the menu, the level's name, stars and taps, the sound switch and the hint.</summary>
    public static UiNode Hud(UiNode canvas)
    {
        // Named as the screen manager expects it, Canvas/Gaming, and inactive until a level is on.
        var hud = canvas.Child("Gaming", Stretch(), active: false);
        var bar = hud.Child("TopBar", Box(0, -130, 1040, 230, 0.5f, 1f)).Image(MenuLook.Panel);

        bar.Child("Menu", Box(-420, 0, 150, 150)).Image(MenuLook.Menu, catchesTaps: true).Button(hud, "GamingUI", "Menu");
        // The fold-out opens below the bar, so the menu button that folds it stays clear.
        var group = hud.Child("MenuGroup", Box(-420, -530, 190, 560, 0.5f, 1f), active: false).Image(MenuLook.Panel, catchesTaps: true);
        // Entries 150 high at steps of 170 leave gaps of 20; the outer ones reach 170 + 75 = 245,
        // inside the group's half height of 280. A further entry needs a taller group.
        MenuEntry(group, hud, "Restart", MenuLook.Restart, 170);
        MenuEntry(group, hud, "Home", MenuLook.Home, 0);
        MenuEntry(group, hud, "ChooseLevel", MenuLook.Stage, -170);

        var name = bar.Child("LevelName", Box(-90, 56, 380, 76)).Text("", 52, MenuLook.Ink);
        var rainbow = bar.Child("Rainbow", Box(150, 58, 90, 60)).Image(MenuLook.RainbowMark);
        var stars = new List<object>();
        // Left to right at x = -245, -159 and -73. The list keeps this order for starImages, so an
        // index there is a star's place in the row.
        for (int i = 0; i < 3; i++)
            stars.Add(bar.Child("Star" + (i + 1), Box(-245 + i * 86, -40, 84, 84)).Image(MenuLook.Star).Ref("Image"));
        var taps = bar.Child("Taps", Box(95, -40, 230, 96)).Image(MenuLook.Pill);
        // The count is right-aligned and ends at -45 + 50 = 5, where the left-aligned maximum
        // starts (55 - 50 = 5). The two texts therefore read as one, such as "0/0", however many
        // digits each has.
        var count = taps.Child("Count", Box(-45, 0, 100, 90)).Text("0", 60, "#BEE266", "MiddleRight");
        // With autoPlay off the shake waits for GamingUI, which holds it as clickAnim; with
        // autoKill off it can run again for later taps.
        count.Add("TweenAnimation").Set("animationType", "ShakePosition").Set("endValueV3", new Vector3(16, 0, 0))
            .Set("duration", 0.4f).Set("autoPlay", false).Set("autoKill", false).Set("vibrato", 20);
        var max = taps.Child("Max", Box(55, 0, 100, 90)).Text("/0", 60, MenuLook.Ink, "MiddleLeft");

        // The row is tightly packed: the taps pill ends at 210, this button covers 222 to 362 and
        // the hint 368 to 508, with the bar's edge at 520. Widening one of them means moving its
        // neighbours.
        var audio = bar.Child("Audio", Box(292, 0, 140, 140)).Image(MenuLook.AudioOn, catchesTaps: true).Button(hud, "GamingUI", "Audio");
        // Unlike the other buttons, this one passes no word and names its own method, ClueClick.
        var clue = bar.Child("Clue", Box(438, 0, 140, 140)).Image(MenuLook.Written(MenuLook.Hint), catchesTaps: true).Button(hud, "GamingUI", null, "ClueClick");
        // The picture has a word written on it, so it has to follow the chosen language.
        clue.Add("LoadImageByLanguage").Set("imageType", "UI");
        // The video mark sits on the upper corner, clear of the word on the button.
        var video = clue.Child("Video", Box(54, 50, 58, 58)).Image(MenuLook.Video);

        // Pictures that GamingUI swaps while playing come as pairs of resources (star lit and
        // dark, sound on and off, hint and skip), while the nodes they are shown on come as
        // references into this tree. A Ref without a component name points at the object itself,
        // as for menuGroup and videoSpr.
        hud.Add("GamingUI")
            .Set("lightStar", new ResourceRef(MenuLook.Star))
            .Set("darkStar", new ResourceRef(MenuLook.StarDark))
            .Set("clickCount", count.Ref("Text"))
            .Set("clickAnim", count.Ref("TweenAnimation"))
            .Set("maxCount", max.Ref("Text"))
            .Set("starImages", stars.ToArray())
            .Set("menuGroup", group.Ref())
            .Set("audioImg", audio.Ref("Image"))
            .Set("audioOn", new ResourceRef(MenuLook.AudioOn))
            .Set("audioOff", new ResourceRef(MenuLook.AudioOff))
            .Set("clue", new ResourceRef(MenuLook.Written(MenuLook.Hint)))
            .Set("skip", new ResourceRef(MenuLook.Written(MenuLook.Skip)))
            .Set("clueImg", clue.Ref("Image"))
            .Set("videoSpr", video.Ref())
            .Set("rainbowImg", rainbow.Ref("Image"))
            .Set("levelNameLab", name.Ref("Text"));
        return hud;
    }

    /// <summary>
    /// The type serves both as the node's name and as the word the button passes to GamingUI, so
    /// renaming an entry changes what the component receives.
    /// </summary>
    private static void MenuEntry(UiNode group, UiNode hud, string type, string icon, float y)
        => group.Child(type, Box(0, y, 150, 150)).Image(icon, catchesTaps: true).Button(hud, "GamingUI", type);

    /// <summary>The game-over panel over a dim: the success panel and the failure panel.</summary>
    public static UiNode GameOver(UiNode canvas)
    {
        // The dim catches taps, so nothing beneath the panel reacts while it is up. Both result
        // panels start inactive, and GamerOverUI gets references to them to show the one that
        // fits.
        var over = canvas.Child("GameOver", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var success = Success(over, out var reward);
        var fail = Fail(over);
        // The card panel needs the reward node as well, which is why Success hands it out.
        CardPanel.Build(over, reward);
        // "Title" and "Next" are found by path, so these names are fixed by the children that Fail
        // and Success create.
        over.Add("GamerOverUI")
            .Set("title", new ObjectRef(fail.Path + "/Title", "Text"))
            .Set("nextBtn", new ObjectRef(success.Path + "/Next"))
            .Set("success", success.Ref())
            .Set("fail", fail.Ref());
        return over;
    }

    /// <summary>
    /// Builds the success panel with its parts in their starting state; the label, the tip and the
    /// lit stars are inactive until switched on. The reward area is created in the middle of the
    /// layout but filled last, because its contents need the references to the four buttons.
    /// </summary>
    private static UiNode Success(UiNode over, out UiNode reward)
    {
        // Tall enough that the row of round buttons at the bottom stands inside the frame.
        var success = over.Child("Success", Box(0, 0, 940, 1320), active: false).Image(MenuLook.Panel, catchesTaps: true);

        var slots = success.Child("StarSlots", Box(0, 390, 600, 200));
        var lit = success.Child("Stars", Box(0, 390, 600, 200));
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands higher and larger: x = -190, 0, 190; y = -10, 30, -10; size =
            // 160, 190, 160. Each lit star shares the place of its dark slot and lies in the later
            // group, so switching it on covers the slot.
            float x = (i - 1) * 190, y = i == 1 ? 30 : -10, size = i == 1 ? 190 : 160;
            slots.Child("Slot" + (i + 1), Box(x, y, size, size)).Image(MenuLook.StarDark);
            lit.Child("Star" + (i + 1), Box(x, y, size, size), active: false).Image(MenuLook.Star);
        }

        // y = 660 is half the panel's height of 1320, so the label sits across the top edge; a
        // change of height must move it too. ResultLabels needs three entries or more for this
        // starting picture.
        var label = success.Child("Label", Box(0, 660, 760, 220), active: false).Image(MenuLook.Written(MenuLook.ResultLabels[2]));
        label.Add("LoadImageByLanguage").Set("imageType", "UI");
        // restartOnEnable makes the label grow each time it is switched on, and only the end of
        // that growth calls OnAnimComplete, so what SuccessUI does there waits for the label.
        label.Add("TweenAnimation").Set("animationType", "UniformScale").Set("endValueFloat", 1f).Set("duration", 0.45f)
            .Set("easeType", "OutBack").Set("restartOnEnable", true).Set("autoKill", false)
            .Set("onComplete", new object[] { SceneFileWriter.Call(success.Path, "SuccessUI", "OnAnimComplete") });

        var tip = success.Child("TipLab", Box(0, 200, 820, 120), active: false);
        tip.Text("", MenuLook.Body, "#E0568A", key: "TapsToSpare");
        tip.Add("TweenAnimation").Set("animationType", "UniformScale").Set("endValueFloat", 1f).Set("duration", 0.35f)
            .Set("easeType", "OutBack").Set("restartOnEnable", true).Set("autoKill", false);

        reward = success.Child("Reward", Box(0, -80, 860, 420));

        var next = success.Child("Next", Box(0, -385, 560, 180)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button(success, "SuccessUI", "Next");
        next.Child("Label", Box(0, 6, 520, 130)).Text("Next", 70, MenuLook.OnButton, key: "Next");
        // The round buttons reach down to -568 - 75 = -643, just inside the panel's lower edge at
        // -660, and up to -493, just below Next, which ends at -475.
        var home = success.Child("Home", Box(-260, -568, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button(success, "SuccessUI", "Home");
        var restart = success.Child("Restart", Box(0, -568, 150, 150)).Image(MenuLook.Restart, catchesTaps: true).Button(success, "SuccessUI", "Restart");
        var choose = success.Child("ChooseLevel", Box(260, -568, 150, 150)).Image(MenuLook.Stage, catchesTaps: true).Button(success, "SuccessUI", "ChooseLevel");

        // labelImgs keeps the order of ResultLabels, so an index in one is the index in the other.
        success.Add("SuccessUI")
            .Set("labelImg", label.Ref("Image"))
            .Set("labelImgs", MenuLook.ResultLabels.Select(n => (object)new ResourceRef(MenuLook.Written(n))).ToArray())
            .Set("partEffTrans", lit.Ref())
            .Set("rewardGO", reward.Ref())
            .Set("tipLab", tip.Ref());
        // One set of references serves two users: SetBtnState on this panel and the reward panel.
        // A new button that both should handle belongs in this array.
        var buttons = new[] { next.Ref("Button"), home.Ref("Button"), restart.Ref("Button"), choose.Ref("Button") };
        success.Add("SetBtnState").Set("btnList", buttons.Cast<object>().ToArray());
        RewardPanel.Fill(reward.Node, reward.Path, buttons, over.Path + "/CardUI");
        return success;
    }

    /// <summary>
    /// Builds the failure panel. Its three buttons name the FailUI component on this node, so the
    /// component is added although it has no fields to set; the title's text is set through
    /// GamerOverUI's reference.
    /// </summary>
    private static UiNode Fail(UiNode over)
    {
        var fail = over.Child("Fail", Box(0, 40, 900, 900), active: false).Image(MenuLook.Panel, catchesTaps: true);
        fail.Child("Title", Box(0, 300, 800, 140)).Text("Oh no!", MenuLook.Title, MenuLook.Ink, key: "FailTitle");
        fail.Child("Body", Box(0, 160, 760, 120)).Text("", MenuLook.Body, MenuLook.Ink, key: "FailBody");
        var retry = fail.Child("Restart", Box(0, -40, 560, 180)).Image(MenuLook.Button, catchesTaps: true).Button(fail, "FailUI", "Restart");
        retry.Child("Label", Box(0, 6, 520, 130)).Text("Try Again", 64, MenuLook.OnButton, key: "Retry");
        fail.Child("Home", Box(-130, -260, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button(fail, "FailUI", "Home");
        fail.Child("ChooseLevel", Box(130, -260, 150, 150)).Image(MenuLook.Stage, catchesTaps: true).Button(fail, "FailUI", "ChooseLevel");
        fail.Add("FailUI");
        return fail;
    }

    /// <summary>The tip layer: the locked-stage tip (a card with the lock over a dim; a tap anywhere closes it), the new-skin tip and the short message.</summary>
    public static UiNode Tips(UiNode canvas)
    {
        // The layer itself stays active, unlike the other panels, and the stage tip inside it
        // starts hidden, so a tip can show over whichever screen is up.
        var tips = canvas.Child("Tip", Stretch());
        // The full-screen dim is itself the button, which is how a tap anywhere reaches SureStage
        // on TipUI.
        var stage = tips.Child("StageTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true).Button(tips, "TipUI", "SureStage");
        var card = stage.Child("Card", Box(0, 0, 880, 360)).Image(MenuLook.Panel);
        card.Child("Lock", Box(-310, 0, 170, 170)).Image(MenuLook.Lock);
        var lab = card.Child("Text", Box(90, 0, 600, 280)).Text("", MenuLook.Body, MenuLook.Ink);
        // The parts are told apart by their position in the tuple, so a change of order in
        // StorePanel.Tips must be followed here.
        var (skin, icon, time, message, text) = StorePanel.Tips(tips);
        var (fullStar, passLevel) = RewardTips.Add(tips);
        // The coin tip is built while its field is being set, so it comes after the nodes made
        // above.
        tips.Add("TipUI")
            .Set("skinContent", skin.Ref())
            .Set("stageContent", stage.Ref())
            .Set("skinIcon", icon.Ref("Image"))
            .Set("timeout", time.Ref("Text"))
            .Set("needStar", lab.Ref("Text"))
            .Set("messageContent", message.Ref())
            .Set("messageLab", text.Ref("Text"))
            .Set("coinTip", CoinTipDialog.CoinTip(tips).Ref())
            .Set("fullstar", fullStar.Ref())
            .Set("plus", passLevel.Ref());
        return tips;
    }
}
