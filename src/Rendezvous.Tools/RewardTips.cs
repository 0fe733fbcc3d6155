using Rendezvous.Engine.Content;
using static Rendezvous.Tools.UiNode;

namespace Rendezvous.Tools;

/// <summary>
/// The tip layer's two reward dialogs: the new-skin tip (the skin's icon, the time left on a
/// limited-time skin, "Wear it") and the coin tip (the prize, "Collect", and a video that
/// doubles it). Each dims what lies behind it.
/// </summary>
public static class RewardTips
{
    /// <summary>Text keys of the two dialogs, with their English text.</summary>
    public static readonly (string key, string english)[] Texts =
    {
        ("NewSkin", "New skin!"),
        ("SureSkin", "Wear it"),
        ("CoinTipTitle", "You won"),
        ("Receive", "Collect"),
        ("CoinDouble", "Double it"),
        ("TimeLeft", "Yours for"),
    };

    /// <summary>Adds both dialogs to the tip layer and hands them to its component.</summary>
    public static void Fill(UiNode tips, ComponentNode tipUI)
    {
        var skin = tips.Child("SkinTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var skinPanel = skin.Child("Panel", Box(0, 0, 820, 960)).Image(MenuLook.Panel, catchesTaps: true);
        skinPanel.Child("Title", Box(0, 360, 720, 130)).Text(Texts[0].english, MenuLook.Title, MenuLook.Ink, key: Texts[0].key);
        skinPanel.Child("Glow", Box(0, 80, 420, 420)).Image(CardPanel.CardGlow);
        var icon = skinPanel.Child("Icon", Box(0, 80, 320, 320)).Image(null);
        var timeout = skinPanel.Child("Timeout", Box(0, -170, 520, 80)).Image(MenuLook.Pill);
        timeout.Child("Label", Box(-110, 0, 260, 70)).Text(Texts[5].english, MenuLook.Small, MenuLook.Ink, key: Texts[5].key);
        var left = timeout.Child("Time", Box(120, 0, 220, 70)).Text("24:00:00", 40, "#E0568A");
        var sure = skinPanel.Child("SureSkin", Box(0, -340, 480, 170)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button(tips, "TipUI", "SureSkin");
        sure.Child("Label", Box(0, 6, 440, 120)).Text(Texts[1].english, MenuLook.ButtonText, MenuLook.OnButton, key: Texts[1].key);

        var coin = tips.Child("CoinTip", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var coinPanel = coin.Child("Panel", Box(0, 0, 820, 900)).Image(MenuLook.Panel, catchesTaps: true);
        coinPanel.Child("Title", Box(0, 330, 720, 130)).Text(Texts[2].english, MenuLook.Title, MenuLook.Ink, key: Texts[2].key);
        coinPanel.Child("Glow", Box(0, 90, 380, 380)).Image(CardPanel.CardGlow);
        coinPanel.Child("Icon", Box(0, 90, 240, 240)).Image(Game.Card.CoinIconPath);
        var amount = coinPanel.Child("Amount", Box(0, -110, 500, 110)).Text("0", 84, "#C96A12");
        var receive = coinPanel.Child("Receieve", Box(-190, -310, 340, 160)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button(coin, "CoinTip", "Receieve");
        receive.Child("Label", Box(0, 6, 300, 110)).Text(Texts[3].english, 56, MenuLook.OnButton, key: Texts[3].key);
        var twice = coinPanel.Child("Video", Box(190, -310, 340, 160)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button(coin, "CoinTip", "Video");
        twice.Child("Icon", Box(-110, 4, 84, 84)).Image(MenuLook.Video);
        twice.Child("Label", Box(40, 6, 230, 110)).Text(Texts[4].english, 48, MenuLook.OnButton, key: Texts[4].key);
        coin.Add("CoinTip").Set("rewardCoin", amount.Ref("Text"));

        tipUI.Set("skinContent", skin.Ref())
            .Set("skinIcon", icon.Ref("Image"))
            .Set("timeout", left.Ref("Text"))
            .Set("timeoutBox", timeout.Ref())
            .Set("coinTip", coin.Ref());
    }
}
