using System.Numerics;
using Rendezvous.Engine.Content;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The stage list: a header with the way back and the total of stars over a scrolling column of stage cards.</summary>
public static class StageListPanel
{
    /// <summary>The stage list: a header with the way back and the total of stars over a scrolling column of stage cards.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var panel = canvas.Child("StageSwitch", Stretch(), active: false);
        var (allStar, _) = PanelHeader.Build(panel, "StageSwitchUI", "Stages", "StageTitle");
        var scroll = panel.Child("Scroll", new RectNode { anchorMin = Vector2.Zero, anchorMax = Vector2.One, anchoredPosition = new Vector2(0, -150), sizeDelta = new Vector2(0, -300) })
            .Image(null, "#00000000", catchesTaps: true);
        scroll.Add("RectMask2D");
        var content = scroll.Child("Content", new RectNode { anchorMin = new Vector2(0, 1), anchorMax = new Vector2(1, 1), pivot = new Vector2(0.5f, 1), sizeDelta = new Vector2(0, 810) });
        content.Add("VerticalLayoutGroup").Set("spacing", 50f).Set("childAlignment", "UpperCenter").Set("padding", new Dictionary<string, object?> { ["top"] = 30 });
        scroll.Add("ScrollRect").Set("content", content.Ref()).Set("viewport", scroll.Ref()).Set("horizontal", false).Set("movementType", "Clamped");
        panel.Add("StageSwitchUI")
            .Set("stageItemPrefab", new ResourceRef(StageCardTemplate.StageItem))
            .Set("stageItemEndPrefab", new ResourceRef(StageCardTemplate.StageItemEnd))
            .Set("stageParent", content.Ref())
            .Set("stageParentRect", content.Ref())
            .Set("allStar", allStar.Ref("Text"));
        return panel;
    }
}
