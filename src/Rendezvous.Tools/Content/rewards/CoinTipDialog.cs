using Rendezvous.Engine;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The tip layer's coin tip: the prize won on a card, "Collect", and a video that doubles it,
/// over a dim of what lies behind.
/// </summary>
public static class CoinTipDialog
{
    /// <summary>Text keys of the dialog, with their English text.</summary>
    public static readonly (string key, string english)[] Texts =
    {
        ("CoinTipTitle", "You won"),
        ("Receive", "Collect"),
        ("CoinDouble", "Double it"),
    };

    /// <summary>Adds the coin tip to the tip layer.</summary>
    public static UiNode CoinTip(UiNode tips)
    {
        var coin = tips.Child("CoinTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var panel = coin.Child("Panel", Box(0, 0, 820, 900)).Image(MenuLook.Panel, catchesTaps: true);
        panel.Child("Title", Box(0, 330, 720, 130)).Text(Texts[0].english, MenuLook.Title, MenuLook.Ink, key: Texts[0].key);
        panel.Child("Glow", Box(0, 90, 380, 380)).Image(CardPanel.CardGlow);
        panel.Child("Icon", Box(0, 90, 240, 240)).Image(Game.Rewards.Panels.Card.CoinIconPath);
        var amount = panel.Child("Amount", Box(0, -110, 500, 110)).Text("0", 84, "#C96A12");
        var receive = panel.Child("Receieve", Box(-190, -310, 340, 160)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<CoinTip>(coin, "Receieve", nameof(Game.Rewards.Panels.CoinTip.OnBtnClick));
        receive.Child("Label", Box(0, 6, 300, 110)).Text(Texts[1].english, 56, MenuLook.OnButton, key: Texts[1].key);
        var twice = panel.Child("Video", Box(190, -310, 340, 160)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<CoinTip>(coin, "Video", nameof(Game.Rewards.Panels.CoinTip.OnBtnClick));
        twice.Child("Icon", Box(-110, 4, 84, 84)).Image(MenuLook.Video);
        twice.Child("Label", Box(40, 6, 230, 110)).Text(Texts[2].english, 48, MenuLook.OnButton, key: Texts[2].key);
        coin.Add<CoinTip>().Set(c => c.rewardCoin, amount.Ref(nameof(Text)));
        return coin;
    }
}
