using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The tip layer over every panel.</summary>
public static class TipsLayer
{
    /// <summary>The tip layer: the locked-stage tip (a card with the lock over a dim; a tap anywhere closes it), the new-skin tip and the short message.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var tips = canvas.Child("Tip", Stretch());
        var stage = tips.Child("StageTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true).Button<TipUI>(tips, "SureStage", nameof(TipUI.OnBtnClick));
        var card = stage.Child("Card", Box(0, 0, 880, 360)).Image(MenuLook.Panel);
        card.Child("Lock", Box(-310, 0, 170, 170)).Image(MenuLook.Lock);
        var lab = card.Child("Text", Box(90, 0, 600, 280)).Text("", MenuLook.Body, MenuLook.Ink);
        var (skin, icon, time, message, text) = StorePanel.Tips(tips);
        var (fullStar, passLevel) = RewardTips.Add(tips);
        tips.Add<TipUI>()
            .Set(c => c.skinContent, skin.Ref())
            .Set(c => c.stageContent, stage.Ref())
            .Set(c => c.skinIcon, icon.Ref(nameof(Image)))
            .Set(c => c.timeout, time.Ref(nameof(Text)))
            .Set(c => c.needStar, lab.Ref(nameof(Text)))
            .Set(c => c.messageContent, message.Ref())
            .Set(c => c.messageLab, text.Ref(nameof(Text)))
            .Set(c => c.coinTip, CoinTipDialog.CoinTip(tips).Ref())
            .Set(c => c.fullstar, fullStar.Ref())
            .Set(c => c.plus, passLevel.Ref());
        return tips;
    }
}
