/*
 * Builds the daily calendar as a tree of UI nodes and returns it as a template file. Build lays
 * out the panel from top to bottom, calls Day once for each index to make a tile from the Rewards
 * table, and last adds the DailyController with references to the parts it works on. The parts are
 * tied together by object paths, so renaming a node also means changing the paths spelled out by
 * hand. The coin balance is shared: the controller and the tiles' CoinItems refer to the same
 * count text.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The daily reward calendar's template: a dim, a cream panel with the title and the coin balance,
/// sixteen days in four rows of four (each day its title, its reward's picture and amount, the
/// frame of the day that is due and the cover of a day taken), and under them the claim buttons:
/// tripled for a video or plainly on a coin day, the skin on a skin day, a close for a day with nothing.
/// </summary>
public static class DailyPanel
{
    /// <summary>The template's resource path.</summary>
    public const string ResourcePath = DailyController.ResourcePath;

    /// <summary>Days on the calendar: every day index the wallet can make due (0 to 15).</summary>
    public const int Days = UserOtherData.LastOfferedDailyIndex + 1;

    /// <summary>Pictures the calendar is drawn with.</summary>
    public const string DayTile = "UI/DayTile", DayTileSkin = "UI/DayTileSkin", DayDue = "UI/DayDue", DayTaken = "UI/DayTaken";

    /// <summary>What each day gives, in order: coins growing day by day, and the three daily skins on days 3, 7 and 11. A skin day's coins are paid instead when its skin is gone.</summary>
    public static readonly (DailyItemType type, ESkinItemType skin, int coin)[] Rewards =
    [
        (DailyItemType.Coin, default, 100),
        (DailyItemType.Coin, default, 150),
        (DailyItemType.Skin, ESkinItemType.TrailSkin, 300),
        (DailyItemType.Coin, default, 200),
        (DailyItemType.Coin, default, 250),
        (DailyItemType.Coin, default, 300),
        (DailyItemType.Skin, ESkinItemType.PlayerSkin, 500),
        (DailyItemType.Coin, default, 350),
        (DailyItemType.Coin, default, 400),
        (DailyItemType.Coin, default, 450),
        (DailyItemType.Skin, ESkinItemType.BGSkin, 700),
        (DailyItemType.Coin, default, 500),
        (DailyItemType.Coin, default, 600),
        (DailyItemType.Coin, default, 700),
        (DailyItemType.Coin, default, 800),
        (DailyItemType.Coin, default, 1000),
    ];

    /// <summary>Text keys of the panel with their English text.</summary>
    public static readonly (string key, string english)[] Texts =
    [
        ("DailyTitle", "Daily Reward"),
        ("DailyTriple", "Triple"),
        ("DailyCollect", "Collect"),
        ("DailySkin", "Claim skin"),
        ("DailyClose", "OK"),
    ];

    /// <summary>
    /// Serves as both the root object's name and the start of the paths below it, so the two stay
    /// equal.
    /// </summary>
    private const string Root = "Daily";

    /// <summary>The template file.</summary>
    public static SceneFile Build()
    {
        var rootNode = new ObjectNode(Root) { rect = Stretch() };
        var root = new UiNode(rootNode, Root);
        root.Child("Shade", Stretch()).Image(null, "#2A1A14B0", catchesTaps: true);
        var panel = root.Child("Panel", Box(0, 0, 1000, 1640)).Image(MenuLook.Panel, catchesTaps: true);
        // Reaches the Image through the end of the component list, so this has to run straight
        // after the Image call, before another component is added to the panel.
        panel.Node.components[^1].Set(nameof(Image.type), "Sliced");
        panel.Child("Title", Box(0, 720, 820, 120)).Text(Texts[0].english, MenuLook.Title, MenuLook.Ink, key: Texts[0].key);

        var balance = panel.Child("Balance", Box(0, 595, 380, 110)).Image(MenuLook.Pill);
        var icon = balance.Child("Icon", Box(-130, 0, 96, 96)).Image(MenuLook.Coin);
        // The punch does not play by itself and is kept after it ends, so it can be played again;
        // the CoinItem on each tile points to this tween.
        icon.Add<TweenAnimation>().Set(c => c.animationType, "PunchScale").Set(c => c.endValueV3, new Vector3(0.3f, 0.3f, 0))
            .Set(c => c.duration, 0.25f).Set(c => c.vibrato, 4).Set(c => c.autoPlay, false).Set(c => c.autoKill, false);
        var count = balance.Child("Count", Box(40, 0, 240, 90)).Text("0", 52, MenuLook.Ink);

        var days = panel.Child("Days", Box(0, -20, 920, 1120));
        // Days must not exceed the length of Rewards, since Day indexes the table directly and
        // would throw. Both are 16 now.
        for (int i = 0; i < Days; i++)
        {
            // Index 6, for example, gives row 1 and column 2, so x = 115 and y = 140. Steps of 230
            // and 280 fill the 920 by 1120 box exactly with four columns and four rows; a 17th day
            // would fall below it, onto the buttons.
            int row = i / 4, column = i % 4;
            Day(days, i, -345 + column * 230, 420 - row * 280, balance.Path);
        }

        // The three button groups occupy the same place and all start inactive, so only one should
        // be switched on at a time.
        var coinButtons = panel.Child("CoinButtons", Box(0, -700, 900, 170), active: false);
        var triple = coinButtons.Child("CoinReceive", Box(-215, 0, 420, 160)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<DailyController>(root, "CoinReceive", nameof(DailyController.OnBtnClick));
        triple.Child("Video", Box(-140, 4, 96, 96)).Image(MenuLook.Video);
        triple.Child("Label", Box(50, 30, 260, 64)).Text(Texts[1].english, 44, MenuLook.OnButton, key: Texts[1].key);
        // The starting text is three times the first day's 100 coins.
        var tripleNum = triple.Child("Amount", Box(50, -26, 260, 64)).Text("300", 48, "#FFF4B0");
        var plain = coinButtons.Child("CoinCancel", Box(215, 0, 420, 160)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<DailyController>(root, "CoinCancel", nameof(DailyController.OnBtnClick));
        plain.Child("Label", Box(0, 6, 380, 110)).Text(Texts[2].english, MenuLook.ButtonText, MenuLook.OnButton, key: Texts[2].key);

        var skinButtons = panel.Child("SkinButtons", Box(0, -700, 900, 170), active: false);
        // This button's object and action are named SkinCancel, while the controller holds it in
        // skinReceieve; look for both names when changing it.
        var skin = skinButtons.Child("SkinCancel", Box(0, 0, 520, 160)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<DailyController>(root, "SkinCancel", nameof(DailyController.OnBtnClick));
        skin.Child("Label", Box(0, 6, 480, 110)).Text(Texts[3].english, MenuLook.ButtonText, MenuLook.OnButton, key: Texts[3].key);

        var closeButtons = panel.Child("CloseButtons", Box(0, -700, 900, 170), active: false);
        var close = closeButtons.Child("Close", Box(0, 0, 420, 160)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<DailyController>(root, "Close", nameof(DailyController.OnBtnClick));
        close.Child("Label", Box(0, 6, 380, 110)).Text(Texts[4].english, MenuLook.ButtonText, MenuLook.OnButton, key: Texts[4].key);

        // The controller gets the tiles through their parent, not one by one, so whatever is added
        // under Days becomes part of what it is handed.
        rootNode.Add<DailyController>()
            .Set(c => c.itemParent, days.Ref())
            .Set(c => c.allcoin, count.Ref(nameof(Text)))
            .Set(c => c.coinBtnParent, coinButtons.Ref())
            .Set(c => c.skinBtnParent, skinButtons.Ref())
            .Set(c => c.coinReceieve, triple.Ref(nameof(Button)))
            .Set(c => c.coinCancel, plain.Ref(nameof(Button)))
            .Set(c => c.skinReceieve, skin.Ref(nameof(Button)))
            .Set(c => c.closeBtnParent, closeButtons.Ref())
            .Set(c => c.tripleNum, tripleNum.Ref(nameof(Text)));
        var file = new SceneFile();
        file.Add(rootNode);
        return file;
    }

    /// <summary>
    /// Makes one tile centred at x, y within the Days box. The balance comes in as a path because
    /// the CoinItem refers to its children by path only.
    /// </summary>
    private static void Day(UiNode days, int index, float x, float y, string balancePath)
    {
        // Coin days carry the default skin value, so the type has to be checked before the skin
        // means anything.
        var (type, skin, coin) = Rewards[index];
        var day = days.Child("Day" + (index + 1), Box(x, y, 214, 262)).Image(type == DailyItemType.Skin ? DayTileSkin : DayTile);
        // The frame stands out 18 units past the tile on each side, while the gap between columns
        // is 16, so it reaches 2 units over its neighbours. It comes before the title, icon and
        // amount so that they draw on top of it.
        var due = day.Child("Due", Box(0, 0, 250, 298), active: false).Image(DayDue);
        // The frame starts inactive, so the pulse relies on restartOnEnable to begin whenever the
        // frame is shown.
        due.Add<TweenAnimation>().Set(c => c.animationType, "PunchScale").Set(c => c.endValueV3, new Vector3(0.05f, 0.05f, 0)).Set(c => c.duration, 1.2f)
            .Set(c => c.vibrato, 2).Set(c => c.loops, -1).Set(c => c.restartOnEnable, true).Set(c => c.autoKill, false);
        var title = day.Child("Title", Box(0, 96, 200, 52)).Text("Day " + (index + 1), 34, MenuLook.Ink);
        // Skin days start with the coin picture and a coin amount too, day 3 with 300 for
        // instance; DailyItem holds references to both.
        var icon = day.Child("Icon", Box(0, 8, 136, 136)).Image(DailyItem.CoinIconPath);
        // The invariant culture keeps the written number the same whatever the regional settings
        // of the machine that runs the tool.
        var amount = day.Child("Amount", Box(0, -90, 200, 56)).Text(coin.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, "#B8581A");
        // Added last so that it covers the title, picture and amount; its colour is partly
        // transparent, so they still show through.
        var mask = day.Child("Mask", Box(0, 0, 214, 262), active: false).Image(null, "#FFF4E0B0");
        mask.Child("Check", Box(0, 0, 140, 140)).Image(DayTaken);
        // The type and skin are stored as numbers, so reordering either enum changes what template
        // files already written mean.
        day.Add<DailyItem>()
            .Set(c => c.dailyItemType, (int)type)
            .Set(c => c.skinItem, (int)skin)
            .Set(c => c.coin, coin)
            .Set(c => c.mask, mask.Ref())
            .Set(c => c.coinNum, amount.Ref(nameof(Text)))
            .Set(c => c.dayIndex, title.Ref(nameof(Text)))
            .Set(c => c.icon, icon.Ref(nameof(Image)))
            .Set(c => c.dueMark, due.Ref());
        // The Icon and Count endings must match the children that Build gives the balance. Coins
        // fly to the icon, which also carries the punch tween.
        day.Add<CoinItem>()
            .Set(c => c.pathDirection, nameof(CoinPathDirection.Right))
            .Set(c => c.endPos, new ObjectRef(balancePath + "/Icon"))
            .Set(c => c.coinPref, new ResourceRef(FlyCoinTemplate.FlyCoinPath))
            .Set(c => c.tweenAnimation, new ObjectRef(balancePath + "/Icon", nameof(TweenAnimation)))
            .Set(c => c.coinText, new ObjectRef(balancePath + "/Count", nameof(Text)));
    }
}
