/*
 * Lays out the store's interface as node trees and wires it to components by name, path and
 * reference. Store hangs the panel under the canvas, takes its two coin bars from Balance and
 * makes one tab, page and list per entry of Tabs, then adds StoreUI once everything it refers to
 * exists. SkinItemTemplate builds a separate tree with its own scene file, using StateButton for
 * the buttons; each list names that template through SkinItemPath. Tips fills the tip layer and
 * returns its nodes instead of adding a component for them.
 */
using System.Numerics;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.UiNode;

namespace Rendezvous.Tools;

/// <summary>
/// The store panel of the menu scene (a header with the way home, the two balances, the three
/// tabs and one scrolling grid of skins per category), the template of one store item, and the
/// tip layer's new-skin tip and short message.
/// </summary>
public static class StorePanel
{
    /// <summary>One store item.</summary>
    public const string SkinItemPath = "UIPrefab/SkinItem";

    /// <summary>The tabs in the order of the lists: the category each opens, its object name and text key.</summary>
    public static readonly (ESkinItemType type, string name, string key, string english)[] Tabs =
    {
        (ESkinItemType.PlayerSkin, "Outfits", "StoreOutfits", "Outfits"),
        (ESkinItemType.BGSkin, "Backgrounds", "StoreBackgrounds", "Scenes"),
        (ESkinItemType.TrailSkin, "Trails", "StoreTrails", "Trails"),
    };

    /// <summary>Size of one item in the grid, canvas units, and the gaps between items.</summary>
    public static readonly Vector2 Cell = new(300, 430), Gap = new(24, 26);

    /// <summary>The store panel.</summary>
    public static UiNode Store(UiNode canvas)
    {
        // Starts hidden. The fully clear image is there to catch taps, so they do not reach the
        // menu behind the open store.
        var store = canvas.Child("Store", Stretch(), active: false).Image(null, "#00000000", catchesTaps: true);
        var header = store.Child("Header", Box(0, -130, 1040, 200, 0.5f, 1f)).Image(MenuLook.Panel);
        // The button names its component by text, so StoreUI can be added further down; the
        // compiler will not notice a misspelt name.
        header.Child("Home", Box(-430, 0, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button(store, "StoreUI", "Home");
        header.Child("Title", Box(0, 0, 520, 130)).Text("Store", MenuLook.Title, MenuLook.Ink, key: "Store");

        // Each bar is 420 wide and centred 250 from the middle, which leaves 80 units between the
        // two.
        var coins = Balance(store, "Coins", MenuLook.Coin, -250);
        var rainbow = Balance(store, "RainbowCoins", MenuLook.RainbowCoin, 250);

        // Each turn of the loop adds one entry to all three lists, so index k stands for the same
        // category in tabs, pages and skinParent.
        var tabs = new List<object>();
        var pages = new List<object>();
        var lists = new List<object>();
        // Stretches with the store, 20 units in from each side. With a centred pivot, taking 570
        // off the height and moving down 255 leaves 285 + 255 = 540 above, for header, balances
        // and tabs, and 285 - 255 = 30 below.
        var frame = store.Child("Frame", new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, anchoredPosition = new Vector2(0, -255), sizeDelta = new Vector2(-40, -570) })
            .Image(MenuLook.Panel);
        for (int k = 0; k < Tabs.Length; k++)
        {
            var (type, name, key, english) = Tabs[k];
            // The offsets come out as -345, 0 and 345, so tabs 330 wide stand 15 apart. The k - 1
            // centres the row for three entries; a fourth tab needs a new formula. The enum's name
            // travels as the argument of OnTabClick.
            var tab = store.Child("Tab" + name, Box((k - 1) * 345, -450, 330, 130, 0.5f, 1f))
                .Image(MenuLook.Button, catchesTaps: true).Button(store, "StoreUI", type.ToString(), "OnTabClick");
            tab.Child("Label", Box(0, 6, 300, 100)).Text(english, 52, MenuLook.OnButton, key: key);
            tabs.Add(tab.Ref("Image"));

            // The pages share one rectangle inside the frame, so just the first starts active; two
            // active pages would draw over each other.
            var page = frame.Child(name, new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = new Vector2(-40, -50) }, active: k == 0)
                .Image(null, "#00000000", catchesTaps: true);
            page.Add("RectMask2D");
            // Anchored and pivoted at the page's top edge, so added height grows downwards and the
            // first row stays in place. It starts one row high, 430 units.
            var content = page.Child("Content", new RectNode { anchorMin = new Vector2(0, 1), anchorMax = new Vector2(1, 1), pivot = new Vector2(0.5f, 1), sizeDelta = new Vector2(0, Cell.Y) });
            // Three columns take 3 * 300 + 2 * 24 = 948 units. The page is 80 narrower than the
            // store (40 for the frame, 40 for the page), so check that width before changing Cell,
            // Gap or the column count.
            content.Add("GridLayoutGroup").Set("cellSize", Cell).Set("spacing", Gap)
                .Set("constraint", "FixedColumnCount").Set("constraintCount", 3).Set("childAlignment", "UpperCenter")
                .Set("padding", new Dictionary<string, object?> { ["top"] = 10, ["bottom"] = 30 });
            content.Add("SkinItemParent").Set("skinItem", new ResourceRef(SkinItemPath)).Set("itemType", type.ToString());
            // The page is both the scrolling area and its own viewport, so the mask above cuts
            // items off at the same edges that the scrolling uses.
            page.Add("ScrollRect").Set("content", content.Ref()).Set("viewport", page.Ref()).Set("horizontal", false).Set("movementType", "Clamped");
            pages.Add(page.Ref());
            lists.Add(content.Ref());
        }

        // Added after the loop because ToArray takes the lists as they are at this moment; an
        // entry added later would be missing.
        store.Add("StoreUI")
            .Set("coinNum", new ObjectRef(coins.Path + "/Count", "Text"))
            .Set("rainbowCoin", new ObjectRef(rainbow.Path + "/Count", "Text"))
            .Set("skinParent", lists.ToArray())
            .Set("pages", pages.ToArray())
            .Set("tabs", tabs.ToArray());
        return store;
    }

    /// <summary>
    /// Store appends "/Count" to the returned bar's path to reach the amount, so that child's name
    /// must stay the same in both methods.
    /// </summary>
    private static UiNode Balance(UiNode store, string name, string icon, float x)
    {
        var bar = store.Child(name, Box(x, -300, 420, 120, 0.5f, 1f)).Image(MenuLook.Pill);
        bar.Child("Icon", Box(-150, 0, 104, 104)).Image(icon);
        bar.Child("Count", Box(40, 0, 260, 96)).Text("0", 56, MenuLook.Ink);
        return bar;
    }

    /// <summary>
    /// One store item: the highlight of the skin in use behind the card, the icon with its trail
    /// gloss, the animated and limited-time markers, and the state buttons in the order the item
    /// keeps them (coin, use, in use, video, video count, daily, pass level, rainbow).
    /// </summary>
    public static SceneFile SkinItemTemplate()
    {
        // Sized to one grid cell, so the positions below, measured from the centre, fit what the
        // list's grid gives each item.
        var root = new UiNode(new ObjectNode("SkinItem") { rect = new RectNode { sizeDelta = Cell } }, "SkinItem");
        // Reaches 15 units past the card on each side, less than the gaps of 24 and 26, so it does
        // not touch the neighbouring cards. It must be added before the card to show as a rim
        // behind it.
        var selected = root.Child("Selected", Box(0, 0, Cell.X + 30, Cell.Y + 30)).Image(MenuLook.LevelButton, "#A6F25E");
        root.Child("Card", Stretch()).Image(MenuLook.LevelButton);
        var icon = root.Child("Icon", Box(0, 58, 260, 260)).Image(SelectionPanels.LevelPicture);
        var gloss = root.Child("TrailMask", Box(0, 162, 210, 34), active: false).Image(MenuLook.Pill, "#FFFFFF40");
        // Covers x from -150 to -50 while the hourglass covers -40 to 144, so both markers can
        // show at once.
        var moving = root.Child("Animated", Box(-100, 176, 100, 50), active: false).Image(MenuLook.Pill, "#FF7BAC");
        moving.Child("Label", Box(0, 2, 92, 46)).Text("Live", 32, MenuLook.OnButton, key: "StoreAnimated");
        var glass = root.Child("HourGlass", Box(52, 176, 184, 50), active: false).Image(MenuLook.Pill, "#E0568A");
        var time = glass.Child("Time", Box(0, 2, 172, 46)).Text("00:00:00", 32, MenuLook.OnButton);

        // The order of the Add calls sets the index of each button in btnGroup, from 0 for coin to
        // 7 for rainbow. Inserting or moving one shifts the others, so the item's own order has to
        // change with it.
        var group = new List<object>();
        var coin = StateButton(root, nameof(ESkinState.CoinBtn), MenuLook.ButtonGreen, "Coin");
        coin.Child("Icon", Box(-78, 4, 66, 66)).Image(MenuLook.Coin);
        var price = coin.Child("Price", Box(32, 6, 150, 80)).Text("0", 46, MenuLook.OnButton);
        group.Add(coin.Ref());
        var use = StateButton(root, nameof(ESkinState.SelectBtn), MenuLook.ButtonBlue, "Select");
        use.Child("Label", Box(0, 6, 230, 80)).Text("Use", 46, MenuLook.OnButton, key: "StoreUse");
        group.Add(use.Ref());
        // The null argument makes this a plain label that takes no taps, like the daily and pass
        // level ones below.
        var inUse = StateButton(root, nameof(ESkinState.SelectedBtn), MenuLook.Pill, null);
        inUse.Child("Label", Box(0, 2, 240, 80)).Text("In use", 42, "#3E8F2A", key: "StoreInUse");
        group.Add(inUse.Ref());
        var video = StateButton(root, nameof(ESkinState.VideoBtn), MenuLook.ButtonGreen, "Video");
        video.Child("Icon", Box(-78, 4, 66, 66)).Image(MenuLook.Video);
        video.Child("Label", Box(32, 6, 150, 80)).Text("Free", 44, MenuLook.OnButton, key: "StoreFree");
        group.Add(video.Ref());
        var count = StateButton(root, nameof(ESkinState.VideoCountBtn), MenuLook.ButtonGreen, "VideoCount");
        count.Child("Icon", Box(-84, 4, 60, 60)).Image(MenuLook.Video);
        var bar = count.Child("Bar", Box(30, -18, 150, 26)).Image(MenuLook.BarBack);
        var fill = bar.Child("Fill", Stretch()).Image(MenuLook.BarFill);
        // Used as a progress bar that the player cannot drag. With a maximum of 1 its value is a
        // fraction: 2 videos of 5 would be 0.4.
        bar.Add("Slider").Set("fillRect", fill.Ref()).Set("interactable", false).Set("transition", "None").Set("maxValue", 1f);
        var countLab = count.Child("Count", Box(30, 18, 150, 44)).Text("0/0", 34, MenuLook.OnButton);
        group.Add(count.Ref());
        var daily = StateButton(root, "DailyBtn", MenuLook.Pill, null);
        daily.Child("Label", Box(0, 2, 250, 80)).Text("Daily gift", 36, MenuLook.Ink, key: "StoreDaily");
        group.Add(daily.Ref());
        var pass = StateButton(root, "PassLevelBtn", MenuLook.Pill, null);
        pass.Child("Lock", Box(-92, 2, 54, 54)).Image(MenuLook.Lock);
        pass.Child("Label", Box(-2, 2, 130, 80)).Text("Level", 36, MenuLook.Ink, key: "Level");
        var passLevel = pass.Child("Number", Box(92, 2, 70, 80)).Text("0", 40, MenuLook.Ink);
        group.Add(pass.Ref());
        var rainbow = StateButton(root, "RainbowBtn", MenuLook.ButtonBlue, "Rainbow");
        rainbow.Child("Icon", Box(-78, 4, 66, 66)).Image(MenuLook.RainbowCoin);
        var rainbowPrice = rainbow.Child("Price", Box(32, 6, 150, 80)).Text("0", 46, MenuLook.OnButton);
        group.Add(rainbow.Ref());

        // Ref with a name points at that component of the node, Ref without one at the node
        // itself; each field needs the matching kind.
        root.Add("SkinItem")
            .Set("skinIcon", icon.Ref("Image"))
            .Set("selectedBG", selected.Ref())
            .Set("coinNum", price.Ref("Text"))
            .Set("videoCountSlider", bar.Ref("Slider"))
            .Set("sliderLab", countLab.Ref("Text"))
            .Set("timeout", time.Ref("Text"))
            .Set("rainbowLab", rainbowPrice.Ref("Text"))
            .Set("btnGroup", group.ToArray())
            .Set("hourGlass", glass.Ref())
            .Set("i", moving.Ref())
            .Set("passLevel", passLevel.Ref("Text"))
            .Set("trailMask", gloss.Ref());
        var file = new SceneFile();
        file.Add(root.Node);
        return file;
    }

    /// <summary>
    /// The buttons all occupy the same spot, 5 units above the card's lower edge (210 against 215
    /// from the centre), and start hidden, so one at a time should be active.
    /// </summary>
    private static UiNode StateButton(UiNode root, string name, string picture, string? argument)
    {
        var button = root.Child(name, Box(0, -158, 270, 104), active: false).Image(picture, catchesTaps: argument is not null);
        if (argument is not null) button.Button(root, "SkinItem", argument);
        return button;
    }

    /// <summary>The new-skin tip over a dim (the skin's icon, its time left when it is held for a while, and the button that puts it on) and the short message.</summary>
    public static (UiNode skin, UiNode icon, UiNode time, UiNode message, UiNode messageText) Tips(UiNode tips)
    {
        // The dim catches taps outside the panel and has no button, so tapping beside the panel
        // does not close the tip.
        var skin = tips.Child("SkinTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var panel = skin.Child("Panel", Box(0, 20, 860, 1060)).Image(MenuLook.Panel, catchesTaps: true);
        panel.Child("Title", Box(0, 400, 760, 130)).Text("New skin!", MenuLook.Title, MenuLook.Ink, key: "NewSkinTitle");
        panel.Child("Glow", Box(0, 60, 520, 520)).Image(MenuLook.Pill, "#FFE58A80");
        var icon = panel.Child("Icon", Box(0, 60, 460, 460)).Image(SelectionPanels.LevelPicture);
        var time = panel.Child("Time", Box(0, -230, 600, 70), active: false).Text("00:00:00", MenuLook.Body, "#E0568A");
        // The handler is looked up on the tips node, not on the skin tip, so TipUI belongs on the
        // node passed in.
        var sure = panel.Child("Sure", Box(0, -380, 520, 180)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button(tips, "TipUI", "SureSkin");
        sure.Child("Label", Box(0, 6, 480, 130)).Text("Wear it", 66, MenuLook.OnButton, key: "NewSkinWear");

        // Spans y from -635 to -485 and so overlaps the panel's lower edge at -510; being added
        // after the tip, it draws on top.
        var message = tips.Child("Message", Box(0, -560, 900, 150), active: false).Image(MenuLook.Pill, "#3A2724EE");
        var text = message.Child("Text", Box(0, 2, 840, 120)).Text("", MenuLook.Body, MenuLook.OnButton);
        return (skin, icon, time, message, text);
    }
}
