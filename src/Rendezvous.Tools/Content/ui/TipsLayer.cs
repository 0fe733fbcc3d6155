using System.Numerics;
using Rendezvous.Engine.Content;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The tip layer over every panel.</summary>
public static class TipsLayer
{
    /// <summary>The tip layer: the locked-stage tip (a card with the lock over a dim; a tap anywhere closes it), the new-skin tip and the short message.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var tips = canvas.Child("Tip", Stretch());
        var stage = tips.Child("StageTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true).Button(tips, "TipUI", "SureStage");
        var card = stage.Child("Card", Box(0, 0, 880, 360)).Image(MenuLook.Panel);
        card.Child("Lock", Box(-310, 0, 170, 170)).Image(MenuLook.Lock);
        var lab = card.Child("Text", Box(90, 0, 600, 280)).Text("", MenuLook.Body, MenuLook.Ink);
        var (skin, icon, time, message, text) = StorePanel.Tips(tips);
        var (fullStar, passLevel) = RewardTips.Add(tips);
        tips.Add("TipUI")
            .Set("skinContent", skin.Ref())
            .Set("stageContent", stage.Ref())
            .Set("skinIcon", icon.Ref("Image"))
            .Set("timeout", time.Ref("Text"))
            .Set("needStar", lab.Ref("Text"))
            .Set("messageContent", message.Ref())
            .Set("messageLab", text.Ref("Text"))
            .Set("coinTip", CoinTipDialog.CoinTip(tips).Ref())
            .Set("fullstar", fullStar.Ref())
            .Set("plus", passLevel.Ref());
        return tips;
    }
}
