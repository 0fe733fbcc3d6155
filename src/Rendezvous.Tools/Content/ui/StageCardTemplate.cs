using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The templates of a stage card and of the item closing the stage list.</summary>
public static class StageCardTemplate
{
    /// <summary>One stage card.</summary>
    public const string StageItem = "UIPrefab/LevelStageItem";

    /// <summary>The item closing the stage list.</summary>
    public const string StageItemEnd = "UIPrefab/LevelStageItemEnd";

    /// <summary>The picture a stage card shows until its stage's picture has loaded.</summary>
    public const string StagePicture = "UI/StagePicture";

    /// <summary>One stage card: the stage's frame and picture, its number, name, levels, stars, lock and comic button.</summary>
    public static SceneFile Build()
    {
        var root = new UiNode(new ObjectNode("LevelStageItem") { rect = new RectNode { sizeDelta = new Vector2(960, 760) } }, "LevelStageItem");
        root.Image("LevelSprite/StageSprite/背景框1", catchesTaps: true).Button<LevelStageItem>(root, "ChooseStage", nameof(LevelStageItem.OnBtnClick));
        var picture = root.Child("Picture", Box(0, 10, 840, 440)).Image(StagePicture);
        var badge = root.Child("Badge", Box(-360, 290, 150, 150)).Image(MenuLook.IconButton);
        var number = badge.Child("Number", Box(0, 4, 130, 120)).Text("1", 80, MenuLook.Ink);
        var name = root.Child("Name", Box(40, 290, 620, 110)).Text("", 64, MenuLook.Ink);
        var range = root.Child("Range", Box(-200, -290, 460, 90)).Text("", MenuLook.Body, MenuLook.Ink, "MiddleLeft");
        var stars = root.Child("Stars", Box(240, -290, 340, 90)).Image(MenuLook.Pill);
        var starText = stars.Child("Count", Box(0, 0, 320, 80)).Text("^ 0/0", MenuLook.Body, MenuLook.Ink);
        var locked = root.Child("Lock", Box(0, 10, 840, 440));
        locked.Child("Icon", Box(0, 0, 220, 220)).Image(MenuLook.Lock);
        var comic = root.Child("Comic", Box(370, 290, 140, 140)).Image(MenuLook.Comic, catchesTaps: true).Button<LevelStageItem>(root, "CartoonBtn", nameof(LevelStageItem.OnBtnClick));
        root.Add<LevelStageItem>()
            .Set(c => c.stageLab, number.Ref(nameof(Text)))
            .Set(c => c.levelRangeLab, range.Ref(nameof(Text)))
            .Set(c => c.starCountLab, starText.Ref(nameof(Text)))
            .Set(c => c.stageImg, root.Ref(nameof(Image)))
            .Set(c => c.levelImg2, picture.Ref(nameof(Image)))
            .Set(c => c.lockSpr, locked.Ref())
            .Set(c => c.stageName, name.Ref(nameof(Text)))
            .Set(c => c.btnCartoon, comic.Ref());
        return SceneFile.Template(root.Node);
    }

    /// <summary>The item after the last stage card.</summary>
    public static SceneFile StageEnd()
    {
        var root = new UiNode(new ObjectNode("LevelStageItemEnd") { rect = new RectNode { sizeDelta = new Vector2(960, 240) } }, "LevelStageItemEnd");
        root.Child("Text", Stretch()).Text("", MenuLook.Body, MenuLook.Ink, key: "MoreSoon");
        return SceneFile.Template(root.Node);
    }
}
