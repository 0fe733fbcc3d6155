/*
 * Builds the screen that lists one stage's levels and returns its root, which starts inactive. The
 * grid is left empty: ChooseLevelUI receives the level button template and the grid as the parent
 * for its items. The header, count and bar are also handed to that component, which is added last
 * because it refers to all of them.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The level list of one stage.</summary>
public static class LevelListPanel
{
    /// <summary>The level list of one stage: a header, the bar of unlocked levels and the grid of level buttons.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var panel = canvas.Child("ChooseLevel", Stretch(), active: false);
        var (allStar, title) = PanelHeader.Build<ChooseLevelUI>(panel, nameof(ChooseLevelUI.OnBtnClick), "Chapter", null);
        var bar = panel.Child("Progress", Box(-90, -330, 640, 54, 0.5f, 1f)).Image(MenuLook.BarBack);
        var fill = bar.Child("Fill", Stretch()).Image(MenuLook.BarFill);
        // The slider runs up to 1, so its value is a share of the whole, and it is not
        // interactable, so it only displays.
        bar.Add<Slider>().Set(c => c.fillRect, fill.Ref()).Set(c => c.interactable, false).Set(c => c.transition, "None").Set(c => c.maxValue, 1f);
        var count = panel.Child("Unlocked", Box(360, -330, 200, 80, 0.5f, 1f)).Text("0/0", MenuLook.Body, MenuLook.Ink, "MiddleLeft");
        var grid = panel.Child("Grid", new RectNode { anchorMin = new Vector2(0.5f, 1), anchorMax = new Vector2(0.5f, 1), pivot = new Vector2(0.5f, 1), anchoredPosition = new Vector2(0, -420), sizeDelta = new Vector2(1000, 1450) });
        // Four columns take 4 * 230 + 3 * 20 = 980 of the grid's 1000 units. The cell size equals
        // the root size in LevelButtonTemplate, so change both together.
        grid.Add<GridLayoutGroup>().Set(c => c.cellSize, new Vector2(230, 270)).Set(c => c.spacing, new Vector2(20, 26))
            .Set(c => c.constraint, "FixedColumnCount").Set(c => c.constraintCount, 4).Set(c => c.childAlignment, "UpperCenter");
        panel.Add<ChooseLevelUI>()
            .Set(c => c.titleLab, title.Ref(nameof(Text)))
            .Set(c => c.allStarLab, allStar.Ref(nameof(Text)))
            .Set(c => c.sliderLab, count.Ref(nameof(Text)))
            .Set(c => c.slider, bar.Ref(nameof(Slider)))
            .Set(c => c.levelItemPref, new ResourceRef(LevelButtonTemplate.LevelItem))
            .Set(c => c.levelItemParent, grid.Ref());
        return panel;
    }
}
