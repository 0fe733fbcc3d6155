using System.Numerics;
using Rendezvous.Engine.Content;
using static Rendezvous.Tools.UiNode;

namespace Rendezvous.Tools;

/// <summary>The stage list and the level list of the menu scene, and the templates of their cards and buttons.</summary>
public static class SelectionPanels
{
    /// <summary>One stage card.</summary>
    public const string StageItem = "UIPrefab/LevelStageItem";

    /// <summary>The item closing the stage list.</summary>
    public const string StageItemEnd = "UIPrefab/LevelStageItemEnd";

    /// <summary>One level button.</summary>
    public const string LevelItem = "UIPrefab/LevelItem";

    /// <summary>The picture a stage card shows until its stage's picture has loaded.</summary>
    public const string StagePicture = "UI/StagePicture";

    /// <summary>The picture a level button shows until its level's picture has loaded.</summary>
    public const string LevelPicture = "UI/LevelPicture";

    /// <summary>The stage list: a header with the way back and the total of stars over a scrolling column of stage cards.</summary>
    public static UiNode StageList(UiNode canvas)
    {
        var panel = canvas.Child("StageSwitch", Stretch(), active: false);
        var (allStar, _) = Header(panel, "StageSwitchUI", "Stages", "StageTitle");
        var scroll = panel.Child("Scroll", new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, anchoredPosition = new Vector2(0, -150), sizeDelta = new Vector2(0, -300) })
            .Image(null, "#00000000", catchesTaps: true);
        scroll.Add("RectMask2D");
        var content = scroll.Child("Content", new RectNode { anchorMin = new Vector2(0, 1), anchorMax = new Vector2(1, 1), pivot = new Vector2(0.5f, 1), sizeDelta = new Vector2(0, 810) });
        content.Add("VerticalLayoutGroup").Set("spacing", 50f).Set("childAlignment", "UpperCenter").Set("padding", new Dictionary<string, object?> { ["top"] = 30 });
        scroll.Add("ScrollRect").Set("content", content.Ref()).Set("viewport", scroll.Ref()).Set("horizontal", false).Set("movementType", "Clamped");
        panel.Add("StageSwitchUI")
            .Set("stageItemPrefab", new ResourceRef(StageItem))
            .Set("stageItemEndPrefab", new ResourceRef(StageItemEnd))
            .Set("stageParent", content.Ref())
            .Set("stageParentRect", content.Ref())
            .Set("allStar", allStar.Ref("Text"));
        return panel;
    }

    /// <summary>The level list of one stage: a header, the bar of unlocked levels and the grid of level buttons.</summary>
    public static UiNode LevelList(UiNode canvas)
    {
        var panel = canvas.Child("ChooseLevel", Stretch(), active: false);
        var (allStar, title) = Header(panel, "ChooseLevelUI", "Chapter", null);
        var bar = panel.Child("Progress", Box(-90, -330, 640, 54, 0.5f, 1f)).Image(MenuLook.BarBack);
        var fill = bar.Child("Fill", Stretch()).Image(MenuLook.BarFill);
        bar.Add("Slider").Set("fillRect", fill.Ref()).Set("interactable", false).Set("transition", "None").Set("maxValue", 1f);
        var count = panel.Child("Unlocked", Box(360, -330, 200, 80, 0.5f, 1f)).Text("0/0", MenuLook.Body, MenuLook.Ink, "MiddleLeft");
        var grid = panel.Child("Grid", new RectNode { anchorMin = new Vector2(0.5f, 1), anchorMax = new Vector2(0.5f, 1), pivot = new Vector2(0.5f, 1), anchoredPosition = new Vector2(0, -420), sizeDelta = new Vector2(1000, 1450) });
        grid.Add("GridLayoutGroup").Set("cellSize", new Vector2(230, 270)).Set("spacing", new Vector2(20, 26))
            .Set("constraint", "FixedColumnCount").Set("constraintCount", 4).Set("childAlignment", "UpperCenter");
        panel.Add("ChooseLevelUI")
            .Set("titleLab", title.Ref("Text"))
            .Set("allStarLab", allStar.Ref("Text"))
            .Set("sliderLab", count.Ref("Text"))
            .Set("slider", bar.Ref("Slider"))
            .Set("levelItemPref", new ResourceRef(LevelItem))
            .Set("levelItemParent", grid.Ref());
        return panel;
    }

    /// <summary>A panel's header: the back button, the title and the stars.</summary>
    private static (UiNode stars, UiNode title) Header(UiNode panel, string component, string title, string? key)
    {
        var bar = panel.Child("Header", Box(0, -130, 1040, 200, 0.5f, 1f)).Image(MenuLook.Panel);
        bar.Child("Back", Box(-430, 0, 150, 150)).Image(MenuLook.Back, catchesTaps: true).Button(panel, component, "Back");
        var name = bar.Child("Title", Box(-40, 0, 560, 130)).Text(title, 72, MenuLook.Ink, key: key);
        var stars = bar.Child("Stars", Box(340, 0, 300, 110)).Image(MenuLook.Pill);
        var text = stars.Child("Count", Box(0, 0, 280, 100)).Text("^ 0/0", MenuLook.Body, MenuLook.Ink);
        return (text, name);
    }

    /// <summary>One stage card: the stage's frame and picture, its number, name, levels, stars, lock and comic button.</summary>
    public static SceneFile StageCard()
    {
        var root = new UiNode(new ObjectNode("LevelStageItem") { rect = new RectNode { sizeDelta = new Vector2(960, 760) } }, "LevelStageItem");
        root.Image("LevelSprite/StageSprite/背景框1", catchesTaps: true).Button(root, "LevelStageItem", "ChooseStage");
        var picture = root.Child("Picture", Box(0, 10, 840, 440)).Image(StagePicture);
        var badge = root.Child("Badge", Box(-360, 290, 150, 150)).Image(MenuLook.IconButton);
        var number = badge.Child("Number", Box(0, 4, 130, 120)).Text("1", 80, MenuLook.Ink);
        var name = root.Child("Name", Box(40, 290, 620, 110)).Text("", 64, MenuLook.Ink);
        var range = root.Child("Range", Box(-200, -290, 460, 90)).Text("", MenuLook.Body, MenuLook.Ink, "MiddleLeft");
        var stars = root.Child("Stars", Box(240, -290, 340, 90)).Image(MenuLook.Pill);
        var starText = stars.Child("Count", Box(0, 0, 320, 80)).Text("^ 0/0", MenuLook.Body, MenuLook.Ink);
        var locked = root.Child("Lock", Box(0, 10, 840, 440));
        locked.Child("Icon", Box(0, 0, 220, 220)).Image(MenuLook.Lock);
        var comic = root.Child("Comic", Box(370, 290, 140, 140)).Image(MenuLook.Comic, catchesTaps: true).Button(root, "LevelStageItem", "CartoonBtn");
        root.Add("LevelStageItem")
            .Set("stageLab", number.Ref("Text"))
            .Set("levelRangeLab", range.Ref("Text"))
            .Set("starCountLab", starText.Ref("Text"))
            .Set("stageImg", root.Ref("Image"))
            .Set("levelImg2", picture.Ref("Image"))
            .Set("lockSpr", locked.Ref())
            .Set("stageName", name.Ref("Text"))
            .Set("btnCartoon", comic.Ref());
        return One(root.Node);
    }

    /// <summary>The item after the last stage card.</summary>
    public static SceneFile StageEnd()
    {
        var root = new UiNode(new ObjectNode("LevelStageItemEnd") { rect = new RectNode { sizeDelta = new Vector2(960, 240) } }, "LevelStageItemEnd");
        root.Child("Text", Stretch()).Text("", MenuLook.Body, MenuLook.Ink, key: "MoreSoon");
        return One(root.Node);
    }

    /// <summary>One level button: the level's picture, its name, its stars as a bar of three, the lock and the rainbow mark.</summary>
    public static SceneFile LevelButton()
    {
        var root = new UiNode(new ObjectNode("LevelItem") { rect = new RectNode { sizeDelta = new Vector2(230, 270) } }, "LevelItem");
        root.Image(MenuLook.LevelButton, catchesTaps: true).Button(root, "LevelItem", "ChooseLevel");
        // The stars stand inside the frame, under the name, clear of its thick bottom lip.
        var picture = root.Child("Picture", Box(0, 60, 196, 118)).Image(LevelPicture);
        var name = root.Child("Name", Box(0, -24, 220, 46)).Text("", MenuLook.Small, MenuLook.Ink);
        var stars = root.Child("Stars", Box(0, -69, 150, 44)).Image("UI/Stars3Dark");
        var fill = stars.Child("Fill", Stretch());
        fill.Add("RectMask2D");
        fill.Child("Lit", new RectNode { anchorMin = new Vector2(0, 0.5f), anchorMax = new Vector2(0, 0.5f), pivot = new Vector2(0, 0.5f), sizeDelta = new Vector2(150, 44) }).Image("UI/Stars3");
        stars.Add("Slider").Set("fillRect", fill.Ref()).Set("interactable", false).Set("transition", "None").Set("maxValue", 3f).Set("wholeNumbers", true);
        var locked = root.Child("Lock", Box(0, 60, 196, 118)).Image(null, "#3A272488");
        locked.Child("Icon", Box(0, 0, 96, 96)).Image(MenuLook.Lock);
        var rainbow = root.Child("Rainbow", Box(80, 100, 74, 50)).Image(MenuLook.RainbowMark);
        root.Add("LevelItem")
            .Set("levelName", name.Ref("Text"))
            .Set("levelSprite2", picture.Ref("Image"))
            .Set("slider", stars.Ref("Slider"))
            .Set("selfBtn", root.Ref("Button"))
            .Set("lockSpr", locked.Ref())
            .Set("rainbow", rainbow.Ref("Image"));
        return One(root.Node);
    }

    private static SceneFile One(ObjectNode root)
    {
        var file = new SceneFile();
        file.Add(root);
        return file;
    }
}
