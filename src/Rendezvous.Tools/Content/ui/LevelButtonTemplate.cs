using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The template of one level button.</summary>
public static class LevelButtonTemplate
{
    /// <summary>One level button.</summary>
    public const string LevelItem = "UIPrefab/LevelItem";

    /// <summary>The picture a level button shows until its level's picture has loaded.</summary>
    public const string LevelPicture = "UI/LevelPicture";

    /// <summary>One level button: the level's picture, its name, its stars as a bar of three, the lock and the rainbow mark.</summary>
    public static SceneFile Build()
    {
        var root = new UiNode(new ObjectNode("LevelItem") { rect = new RectNode { sizeDelta = new Vector2(230, 270) } }, "LevelItem");
        root.Image(MenuLook.LevelButton, catchesTaps: true).Button<Game.Ui.LevelItem>(root, "ChooseLevel", nameof(Game.Ui.LevelItem.OnBtnClick));
        // The stars stand inside the frame, under the name, clear of its thick bottom lip.
        var picture = root.Child("Picture", Box(0, 60, 196, 118)).Image(LevelPicture);
        var name = root.Child("Name", Box(0, -24, 220, 46)).Text("", MenuLook.Small, MenuLook.Ink);
        var stars = root.Child("Stars", Box(0, -69, 150, 44)).Image("UI/Stars3Dark");
        var fill = stars.Child("Fill", Stretch());
        fill.Add<RectMask2D>();
        fill.Child("Lit", new RectNode { anchorMin = new Vector2(0, 0.5f), anchorMax = new Vector2(0, 0.5f), pivot = new Vector2(0, 0.5f), sizeDelta = new Vector2(150, 44) }).Image("UI/Stars3");
        stars.Add<Slider>().Set(c => c.fillRect, fill.Ref()).Set(c => c.interactable, false).Set(c => c.transition, "None").Set(c => c.maxValue, 3f).Set(c => c.wholeNumbers, true);
        var locked = root.Child("Lock", Box(0, 60, 196, 118)).Image(null, "#3A272488");
        locked.Child("Icon", Box(0, 0, 96, 96)).Image(MenuLook.Lock);
        var rainbow = root.Child("Rainbow", Box(80, 100, 74, 50)).Image(MenuLook.RainbowMark);
        root.Add<LevelItem>()
            .Set(c => c.levelName, name.Ref(nameof(Text)))
            .Set(c => c.levelSprite2, picture.Ref(nameof(Image)))
            .Set(c => c.slider, stars.Ref(nameof(Slider)))
            .Set(c => c.selfBtn, root.Ref(nameof(Button)))
            .Set(c => c.lockSpr, locked.Ref())
            .Set(c => c.rainbow, rainbow.Ref(nameof(Image)));
        return SceneFile.Template(root.Node);
    }
}
