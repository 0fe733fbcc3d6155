using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The stage list: a header with the way back and the total of stars over a scrolling column of stage cards.</summary>
public static class StageListPanel
{
    /// <summary>The stage list: a header with the way back and the total of stars over a scrolling column of stage cards.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var panel = canvas.Child("StageSwitch", Stretch(), active: false);
        var (allStar, _) = PanelHeader.Build<StageSwitchUI>(panel, nameof(StageSwitchUI.OnBtnClick), "Stages", "StageTitle");
        var scroll = panel.Child("Scroll", new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, anchoredPosition = new Vector2(0, -150), sizeDelta = new Vector2(0, -300) })
            .Image(null, "#00000000", catchesTaps: true);
        scroll.Add<RectMask2D>();
        var content = scroll.Child("Content", new RectNode { anchorMin = new Vector2(0, 1), anchorMax = new Vector2(1, 1), pivot = new Vector2(0.5f, 1), sizeDelta = new Vector2(0, 810) });
        content.Add<VerticalLayoutGroup>().Set(c => c.spacing, 50f).Set(c => c.childAlignment, "UpperCenter").Set(c => c.padding, new Dictionary<string, object?> { ["top"] = 30 });
        scroll.Add<ScrollRect>().Set(c => c.content, content.Ref()).Set(c => c.viewport, scroll.Ref()).Set(c => c.horizontal, false).Set(c => c.movementType, "Clamped");
        panel.Add<StageSwitchUI>()
            .Set(c => c.stageItemPrefab, new ResourceRef(StageCardTemplate.StageItem))
            .Set(c => c.stageItemEndPrefab, new ResourceRef(StageCardTemplate.StageItemEnd))
            .Set(c => c.stageParent, content.Ref())
            .Set(c => c.stageParentRect, content.Ref())
            .Set(c => c.allStar, allStar.Ref(nameof(Text)));
        return panel;
    }
}
