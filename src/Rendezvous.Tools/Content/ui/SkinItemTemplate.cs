/*
 * Builds the object tree of one store item and returns it as a scene file, with a SkinItem
 * component whose fields refer to the parts by path. Build lays out the pictures and markers, then
 * calls StateButton once per state, fills each button and appends its reference to the list that
 * becomes btnGroup. The component comes last because its fields need the nodes made before it. The
 * size comes from StorePanel.Cell, and StorePanel's lists name SkinItemPath as the item to show.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The template of one store item.</summary>
public static class SkinItemTemplate
{
    /// <summary>One store item.</summary>
    public const string SkinItemPath = "UIPrefab/SkinItem";

    /// <summary>
    /// One store item: the highlight of the skin in use behind the card, the icon with its trail
    /// gloss, the animated and limited-time markers, and the state buttons in the order the item
    /// keeps them (coin, use, in use, video, video count, daily, pass level, rainbow).
    /// </summary>
    public static SceneFile Build()
    {
        var root = new UiNode(new ObjectNode("SkinItem") { rect = new RectNode { sizeDelta = StorePanel.Cell } }, "SkinItem");
        // At 330 by 460 around a 300 by 430 card, 15 units of the highlight show on each side. It
        // is added before Card because later siblings draw on top of earlier ones.
        var selected = root.Child("Selected", Box(0, 0, StorePanel.Cell.X + 30, StorePanel.Cell.Y + 30)).Image(MenuLook.LevelButton, "#A6F25E");
        root.Child("Card", Stretch()).Image(MenuLook.LevelButton);
        var icon = root.Child("Icon", Box(0, 58, 260, 260)).Image(LevelButtonTemplate.LevelPicture);
        var gloss = root.Child("TrailMask", Box(0, 162, 210, 34), active: false).Image(MenuLook.Pill, "#FFFFFF40");
        // This marker spans x -150 to -50 and HourGlass spans -40 to 144, so both can show in the
        // same row with 10 units between them.
        var moving = root.Child("Animated", Box(-100, 176, 100, 50), active: false).Image(MenuLook.Pill, "#FF7BAC");
        moving.Child("Label", Box(0, 2, 92, 46)).Text("Live", 32, MenuLook.OnButton, key: "StoreAnimated");
        var glass = root.Child("HourGlass", Box(52, 176, 184, 50), active: false).Image(MenuLook.Pill, "#E0568A");
        var time = glass.Child("Time", Box(0, 2, 172, 46)).Text("00:00:00", 32, MenuLook.OnButton);

        // The order of the Add calls becomes the order of btnGroup, from coin at index 0 to
        // rainbow at index 7. Inserting or moving a button shifts the index of those after it, so
        // SkinItem has to change with it.
        var group = new List<object>();
        var coin = StateButton(root, nameof(ESkinState.CoinBtn), MenuLook.ButtonGreen, "Coin");
        coin.Child("Icon", Box(-78, 4, 66, 66)).Image(MenuLook.Coin);
        var price = coin.Child("Price", Box(32, 6, 150, 80)).Text("0", 46, MenuLook.OnButton);
        group.Add(coin.Ref());
        var use = StateButton(root, nameof(ESkinState.SelectBtn), MenuLook.ButtonBlue, "Select");
        use.Child("Label", Box(0, 6, 230, 80)).Text("Use", 46, MenuLook.OnButton, key: "StoreUse");
        group.Add(use.Ref());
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
        // The slider only displays: it is not interactable, so a drag can't move it. With maxValue
        // 1 it takes a fraction, so two out of five is 0.4.
        bar.Add<Slider>().Set(c => c.fillRect, fill.Ref()).Set(c => c.interactable, false).Set(c => c.transition, "None").Set(c => c.maxValue, 1f);
        var countLab = count.Child("Count", Box(30, 18, 150, 44)).Text("0/0", 34, MenuLook.OnButton);
        group.Add(count.Ref());
        // The first five names follow ESkinState through nameof, while this one and the next two
        // are plain strings that a rename in the enum doesn't reach.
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

        // Ref with a component name points at that component, and Ref without one points at the
        // object itself, so the form used here has to match the type of the SkinItem field.
        root.Add<SkinItem>()
            .Set(c => c.skinIcon, icon.Ref(nameof(Image)))
            .Set(c => c.selectedBG, selected.Ref())
            .Set(c => c.coinNum, price.Ref(nameof(Text)))
            .Set(c => c.videoCountSlider, bar.Ref(nameof(Slider)))
            .Set(c => c.sliderLab, countLab.Ref(nameof(Text)))
            .Set(c => c.timeout, time.Ref(nameof(Text)))
            .Set(c => c.rainbowLab, rainbowPrice.Ref(nameof(Text)))
            .Set(c => c.btnGroup, group.ToArray())
            .Set(c => c.hourGlass, glass.Ref())
            .Set(c => c.i, moving.Ref())
            .Set(c => c.passLevel, passLevel.Ref(nameof(Text)))
            .Set(c => c.trailMask, gloss.Ref());
        var file = new SceneFile();
        file.Add(root.Node);
        return file;
    }

    /// <summary>
    /// The state buttons share one box, spanning y -106 to -210 just above the card's lower edge at
    /// -215. They start hidden because two active at once would cover each other.
    /// </summary>
    private static UiNode StateButton(UiNode root, string name, string picture, string? argument)
    {
        // A null argument makes a plain label that neither catches taps nor gets a Button;
        // otherwise a tap passes the argument, such as "Coin", to SkinItem.OnBtnClick on the root.
        var button = root.Child(name, Box(0, -158, 270, 104), active: false).Image(picture, catchesTaps: argument is not null);
        if (argument is not null) button.Button<SkinItem>(root, argument, nameof(SkinItem.OnBtnClick));
        return button;
    }
}
