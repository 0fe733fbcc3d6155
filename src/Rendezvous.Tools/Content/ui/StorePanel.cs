/*
 * Builds the store panel and, separately, the new-skin tip and short message of the tip layer.
 * Build stacks the header, balances and tabs from the top down, then makes one tab and one
 * scrolling page per entry of Tabs and hands them to StoreUI as arrays that share an index. The
 * grids hold no items here: each gets a SkinItemParent with the item template and its category.
 * Tips adds no component of its own but returns its nodes, which TipsLayer.Build wires into TipUI.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The store panel of the menu scene: a header with the way home, the two balances, the three tabs and one scrolling grid of skins per category; and the tip layer's new-skin tip and short message.</summary>
public static class StorePanel
{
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
    public static UiNode Build(UiNode canvas)
    {
        // The image is fully transparent and is there to catch taps, so that they don't reach what
        // lies behind the store.
        var store = canvas.Child("Store", Stretch(), active: false).Image(null, "#00000000", catchesTaps: true);
        var header = store.Child("Header", Box(0, -130, 1040, 200, 0.5f, 1f)).Image(MenuLook.Panel);
        header.Child("Home", Box(-430, 0, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button<StoreUI>(store, "Home", nameof(StoreUI.OnBtnClick));
        header.Child("Title", Box(0, 0, 520, 130)).Text("Store", MenuLook.Title, MenuLook.Ink, key: "Store");

        var coins = Balance(store, "Coins", MenuLook.Coin, -250);
        var rainbow = Balance(store, "RainbowCoins", MenuLook.RainbowCoin, 250);

        var tabs = new List<object>();
        var pages = new List<object>();
        var lists = new List<object>();
        // With a centred pivot, the offset and size leave 540 units free at the top (285 + 255)
        // and 30 at the bottom (285 - 255). The tabs end 515 below the top edge, so 25 units
        // remain between them and the frame.
        var frame = store.Child("Frame", new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, anchoredPosition = new Vector2(0, -255), sizeDelta = new Vector2(-40, -570) })
            .Image(MenuLook.Panel);
        for (int k = 0; k < Tabs.Length; k++)
        {
            var (type, name, key, english) = Tabs[k];
            // The factor k - 1 centres exactly three tabs, at x -345, 0 and 345, with 15 units
            // between them; another entry in Tabs needs a new formula and width.
            var tab = store.Child("Tab" + name, Box((k - 1) * 345, -450, 330, 130, 0.5f, 1f))
                .Image(MenuLook.Button, catchesTaps: true).Button<StoreUI>(store, type.ToString(), nameof(StoreUI.OnTabClick));
            tab.Child("Label", Box(0, 6, 300, 100)).Text(english, 52, MenuLook.OnButton, key: key);
            tabs.Add(tab.Ref(nameof(Image)));

            // Pages lie on top of each other in the frame, so only the first starts active,
            // matching the first tab.
            var page = frame.Child(name, new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = new Vector2(-40, -50) }, active: k == 0)
                .Image(null, "#00000000", catchesTaps: true);
            page.Add<RectMask2D>();
            // Anchor and pivot sit at the top edge, so a change of height extends the content
            // downwards and leaves the first row in place. The starting height is one row.
            var content = page.Child("Content", new RectNode { anchorMin = new Vector2(0, 1), anchorMax = new Vector2(1, 1), pivot = new Vector2(0.5f, 1), sizeDelta = new Vector2(0, Cell.Y) });
            // Three columns take 3 * 300 + 2 * 24 = 948 units. The page is 80 narrower than the
            // store, so the store must be at least 1028 wide for the columns to fit.
            content.Add<GridLayoutGroup>().Set(c => c.cellSize, Cell).Set(c => c.spacing, Gap)
                .Set(c => c.constraint, "FixedColumnCount").Set(c => c.constraintCount, 3).Set(c => c.childAlignment, "UpperCenter")
                .Set(c => c.padding, new Dictionary<string, object?> { ["top"] = 10, ["bottom"] = 30 });
            content.Add<SkinItemParent>().Set(c => c.skinItem, new ResourceRef(SkinItemTemplate.SkinItemPath)).Set(c => c.itemType, type.ToString());
            page.Add<ScrollRect>().Set(c => c.content, content.Ref()).Set(c => c.viewport, page.Ref()).Set(c => c.horizontal, false).Set(c => c.movementType, "Clamped");
            pages.Add(page.Ref());
            lists.Add(content.Ref());
        }

        // Balance returns the bar and not its text, so the number is reached by path; renaming the
        // "Count" child there would break both references.
        store.Add<StoreUI>()
            .Set(c => c.coinNum, new ObjectRef(coins.Path + "/Count", nameof(Text)))
            .Set(c => c.rainbowCoin, new ObjectRef(rainbow.Path + "/Count", nameof(Text)))
            .Set(c => c.skinParent, lists.ToArray())
            .Set(c => c.pages, pages.ToArray())
            .Set(c => c.tabs, tabs.ToArray());
        return store;
    }

    /// <summary>
    /// Makes one balance pill, hung from the top centre of the store. At x -250 and 250 the two
    /// pills are 420 wide and leave 80 units between them.
    /// </summary>
    private static UiNode Balance(UiNode store, string name, string icon, float x)
    {
        var bar = store.Child(name, Box(x, -300, 420, 120, 0.5f, 1f)).Image(MenuLook.Pill);
        bar.Child("Icon", Box(-150, 0, 104, 104)).Image(icon);
        bar.Child("Count", Box(40, 0, 260, 96)).Text("0", 56, MenuLook.Ink);
        return bar;
    }

    /// <summary>The new-skin tip over a dim (the skin's icon, its time left when it is held for a while, and the button that puts it on) and the short message.</summary>
    public static (UiNode skin, UiNode icon, UiNode time, UiNode message, UiNode messageText) Tips(UiNode tips)
    {
        // The dim blocks taps on what is behind it but has no Button, so here only "Sure" calls
        // TipUI. That call is bound to the tips node, where the caller must add the TipUI
        // component.
        var skin = tips.Child("SkinTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var panel = skin.Child("Panel", Box(0, 20, 860, 1060)).Image(MenuLook.Panel, catchesTaps: true);
        panel.Child("Title", Box(0, 400, 760, 130)).Text("New skin!", MenuLook.Title, MenuLook.Ink, key: "NewSkinTitle");
        panel.Child("Glow", Box(0, 60, 520, 520)).Image(MenuLook.Pill, "#FFE58A80");
        var icon = panel.Child("Icon", Box(0, 60, 460, 460)).Image(LevelButtonTemplate.LevelPicture);
        var time = panel.Child("Time", Box(0, -230, 600, 70), active: false).Text("00:00:00", MenuLook.Body, "#E0568A");
        var sure = panel.Child("Sure", Box(0, -380, 520, 180)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<TipUI>(tips, "SureSkin", nameof(TipUI.OnBtnClick));
        sure.Child("Label", Box(0, 6, 480, 130)).Text("Wear it", 66, MenuLook.OnButton, key: "NewSkinWear");

        // The message is a sibling of the skin tip, so either can show without the other, and it
        // doesn't catch taps, so it leaves what is beneath it usable.
        var message = tips.Child("Message", Box(0, -560, 900, 150), active: false).Image(MenuLook.Pill, "#3A2724EE");
        var text = message.Child("Text", Box(0, 2, 840, 120)).Text("", MenuLook.Body, MenuLook.OnButton);
        return (skin, icon, time, message, text);
    }
}
