/*
 * Pairs the picture names the interface asks for with the functions that draw them. Register draws
 * nothing itself: it wraps painters from several classes in PainterEntry records, each with a key,
 * a width and a height, and hands them to two callbacks. Fixed names go through add, where several
 * names can share one entry. Folders go through addFolder as a function that builds an entry from
 * a name or answers null, along with a list of names.
 */
namespace Rendezvous.Desktop.Art;

/// <summary>
/// Which names the interface's pictures go by: the screens' pictures under "UI/", the pictures
/// with writing under "LanguagesImage/UI/English/" and ".../Chinese/", the stage frames and level
/// previews under "LevelSprite/", and the reward icons under "RewardIcon/".
/// </summary>
internal static class UiArt
{
    /// <summary>Registers every interface painter with the catalogue: single names, and folders whose pictures are painted by name.</summary>
    public static void Register(Action<PainterEntry, string[]> add, Action<string, Func<string, PainterEntry?>, string[]> addFolder)
    {
        // Passes one 128 by 128 entry under every name given, so "UI/Coin" and "coin" share a
        // picture. Pictures of another size call add directly.
        void Icon(string key, Painter paint, params string[] names) => add(new PainterEntry(key, paint, 128, 128), names);

        // At a height of 160, RaisedButton insets its shape by 5 and rounds it by 56, so the
        // corners reach 61 units in from the left and right, inside the border of 70. Changing the
        // size or the radius factor moves that reach.
        add(new PainterEntry("buttongreen", UiPainters.ButtonGreen, 400, 160) { Border = 70 }, ["UI/ButtonGreen"]);
        add(new PainterEntry("buttonblue", UiPainters.ButtonBlue, 400, 160) { Border = 70 }, ["UI/ButtonBlue"]);
        add(new PainterEntry("iconbutton", UiPainters.IconButton, 160, 160), ["UI/IconButton"]);
        // The border is half the height because the ends are half circles: inset 4 plus radius 46
        // makes 50. The two bars below follow the same rule with 28 of 56.
        add(new PainterEntry("pill", UiPainters.Pill, 320, 100) { Border = 50 }, ["UI/Pill"]);
        add(new PainterEntry("levelbutton", UiPainters.LevelButton, 200, 200) { Border = 56 }, ["UI/LevelButton"]);
        add(new PainterEntry("barback", UiPainters.BarBack, 400, 56) { Border = 28 }, ["UI/BarBack"]);
        add(new PainterEntry("barfill", UiPainters.BarFill, 400, 56) { Border = 28 }, ["UI/BarFill"]);
        add(new PainterEntry("menubackground", ScreenArt.MenuBackground, 540, 960), ["UI/MenuBackground"]);
        Icon("uicoin", UiIcons.Coin, "UI/Coin", "coin");
        Icon("uirainbowcoin", UiIcons.RainbowCoin, "UI/RainbowCoin", "rainbowcoin");
        Icon("uistar", UiIcons.Star, "UI/Star", "star");
        Icon("uistardark", UiIcons.StarDark, "UI/StarDark");
        // Three times as wide as high, so the row splits into three 64-unit cells with no margin.
        // The dark row needs the same size for its stars to line up with these.
        add(new PainterEntry("uistarrow", UiIcons.StarRow, 192, 64), ["UI/Stars3"]);
        add(new PainterEntry("uistarrowdark", UiIcons.StarRowDark, 192, 64), ["UI/Stars3Dark"]);
        Icon("uilock", UiIcons.Lock, "UI/Lock");
        Icon("uihome", UiIcons.Home, "UI/Home");
        Icon("uirestart", UiIcons.Restart, "UI/Restart");
        Icon("uistage", UiIcons.Stage, "UI/Stage");
        Icon("uimenu", UiIcons.Menu, "UI/Menu");
        Icon("uiaudioon", UiIcons.AudioOn, "UI/AudioOn");
        Icon("uiaudiooff", UiIcons.AudioOff, "UI/AudioOff");
        Icon("uivideo", UiIcons.Video, "UI/Video");
        Icon("uiback", UiIcons.Back, "UI/Back");
        Icon("uinext", UiIcons.Next, "UI/Next");
        Icon("uicomic", UiIcons.Comic, "UI/Comic");
        Icon("uirainbowmark", UiIcons.RainbowMark, "UI/RainbowMark");
        Icon("uifinger", UiIcons.Finger, "UI/Finger", "finger");
        Icon("uiclose", UiIcons.Close, "UI/Close");
        Icon("uisettings", SettingsIcons.Gear, "UI/Settings");
        Icon("uitick", SettingsIcons.Tick, "UI/Tick");
        add(new PainterEntry("uiswitchon", SettingsIcons.SwitchOn, 200, 100), ["UI/SwitchOn"]);
        add(new PainterEntry("uiswitchoff", SettingsIcons.SwitchOff, 200, 100), ["UI/SwitchOff"]);
        add(new PainterEntry("logoheart", UiIcons.BigHeart, 120, 108), ["UI/LogoHeart"]);
        add(new PainterEntry("logosparkle", UiIcons.Sparkle, 56, 56), ["UI/LogoSparkle"]);
        add(new PainterEntry("waitingpreview", ScreenArt.WaitingPreview, 320, 200), ["UI/StagePicture", "UI/LevelPicture"]);
        Icon("uicoinheap", ScreenArt.CoinHeap, "RewardIcon/金币");
        add(new PainterEntry("daytile", RewardPainters.DayTile, 214, 262), ["UI/DayTile"]);
        add(new PainterEntry("daytileskin", RewardPainters.DayTileSkin, 214, 262), ["UI/DayTileSkin"]);
        // Larger than the day tiles by 36 in both directions, which leaves 18 units on each side
        // when centred on one.
        add(new PainterEntry("daydue", RewardPainters.DayDue, 250, 298), ["UI/DayDue"]);
        Icon("daytaken", RewardPainters.DayTaken, "UI/DayTaken");
        add(new PainterEntry("pig", RewardPainters.Pig, 260, 220), ["UI/Pig"]);
        add(new PainterEntry("pigfull", RewardPainters.PigFull, 260, 220), ["UI/PigFull"]);
        // Reuses the coin painter at a smaller size, under its own key.
        add(new PainterEntry("pigcoin", UiIcons.Coin, 60, 60), ["UI/PigCoin"]);
        Icon("uicardfan", ScreenArt.CardFan, "RewardIcon/选牌");
        add(new PainterEntry("cardback", CardPainters.Back, 360, 480), ["UI/CardBack"]);
        add(new PainterEntry("cardface", CardPainters.Face, 360, 480), ["UI/CardFace"]);
        add(new PainterEntry("cardglow", CardPainters.Glow, 320, 320), ["UI/CardGlow"]);
        add(new PainterEntry("offercard", CardPainters.Offer, 250, 250), ["UI/OfferCard"]);

        foreach (var language in new[] { "English", "Chinese" })
        {
            // Written words are tried first and card badges second, so a name known to both gets
            // the written picture, and one known to neither gets null. The key holds the language,
            // which keeps the two versions of a name apart, while the size depends on the name
            // alone.
            addFolder($"LanguagesImage/UI/{language}/", name => WrittenPainters.For(language, name) is { } paint
                ? new PainterEntry($"written:{language}:{name}", paint, WrittenPainters.SizeOf(name).w, WrittenPainters.SizeOf(name).h)
                : CardBadges.For(language, name) is { } tag
                    ? new PainterEntry($"written:{language}:{name}", tag, CardBadges.SizeOf(name).w, CardBadges.SizeOf(name).h)
                    : null, [.. WrittenPainters.Words.Keys, .. CardBadges.Words.Keys]);
        }
        // Only these two exact names give an entry; they differ in the frame's colour and share
        // size and border.
        addFolder("LevelSprite/StageSprite/", name => name switch
        {
            "背景框1" => new PainterEntry("stageframe1", ScreenArt.StageFrame(blue: false), 480, 300) { Border = 60 },
            "背景框2" => new PainterEntry("stageframe2", ScreenArt.StageFrame(blue: true), 480, 300) { Border = 60 },
            _ => null,
        }, ["背景框1", "背景框2"]);
        // The name goes into both the key and the painter, so "2-5" becomes "preview:2-5". This
        // function has no null case: names beyond the four listed are passed to LevelPreview too.
        addFolder("LevelSprite/LevelSprite/", name => new PainterEntry("preview:" + name, ScreenArt.LevelPreview(name), 240, 180), ["1-1", "2-5", "6-3", "11-10"]);
    }
}
