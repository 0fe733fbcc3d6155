using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The level-end reward panel on the success screen: the coin, rainbow coin and star counters
/// along the top, and the bonus display below with its two badges (first win, finish with taps
/// to spare) and the note for a win that pays nothing. Each badge grows in and then sends its
/// coins to its counter; the bonus display holds the success screen's buttons until it is done.
/// </summary>
public static class RewardPanel
{
    private const string Ink = "#5A3A2A";

    /// <summary>Text keys of the panel, with their English text.</summary>
    public static readonly (string key, string english)[] Texts =
    {
        ("FirstWinBonus", "First win"),
        ("RainbowBonus", "Taps to spare"),
        ("NoBonus", "Bonus already collected"),
    };

    /// <summary>
    /// Fills the reward panel's object (at <paramref name="panelPath"/>, a box of about 860 x 420)
    /// and gives the bonus display the buttons it enables at the end.
    /// </summary>
    public static void Fill(ObjectNode panel, string panelPath, IEnumerable<ObjectRef> successButtons, string cardPanelPath)
    {
        ArgumentNullException.ThrowIfNull(panel);
        Counter(panel, "Coins", -285, "UI/Coin", "0");
        Counter(panel, "RainbowCoins", 0, "UI/RainbowCoin", "0");
        Counter(panel, "Stars", 285, "UI/Star", "0/0");

        string bonusPath = panelPath + "/Bonus";
        var bonus = panel.Child(new ObjectNode("Bonus") { rect = Box(0, -70, 860, 240) });
        var clear = Badge(bonus, bonusPath, "Clear", -300, "UI/Coin", "+50", 0, "OnClearComplete");
        var bouns = Badge(bonus, bonusPath, "Bouns", 0, "UI/RainbowCoin", "+1", 1, "OnBounsComplete");
        var tip = bonus.Child(new ObjectNode("TipLab") { active = false, rect = Box(-150, 0, 540, 160) });
        Text(tip, Texts[2].english, 44, Ink, Texts[2].key);
        Appear(tip, bonusPath, "OnLabComplete");

        Flight(clear, panelPath + "/Coins", CoinPathDirection.Left);
        Flight(bouns, panelPath + "/RainbowCoins", CoinPathDirection.Right);

        bonus.Add<ShowBouns>()
            .Set(c => c.bouns, new ObjectRef(bonusPath + "/Bouns"))
            .Set(c => c.clear, new ObjectRef(bonusPath + "/Clear"))
            .Set(c => c.tipLab, new ObjectRef(bonusPath + "/TipLab"))
            .Set(c => c.bounsCoinAnim, new ObjectRef(bonusPath + "/Bouns", nameof(CoinItem)))
            .Set(c => c.clearCoinAnim, new ObjectRef(bonusPath + "/Clear", nameof(CoinItem)))
            .Set(c => c.cardUI, new ObjectRef(cardPanelPath));
        bonus.Add<SetBtnState>().Set(c => c.btnList, successButtons.Cast<object>().ToArray());

        var offer = Offer(panel, panelPath);

        panel.Add<RewardUIController>()
            .Set(c => c.cardUI, new ObjectRef(cardPanelPath))
            .Set(c => c.rewardIcon, new ObjectRef(offer + "/Icon", nameof(Image)))
            .Set(c => c.videoBtn, new ObjectRef(offer, nameof(Button)))
            .Set(c => c.videoBtnMask, new ObjectRef(offer + "/Mask"))
            .Set(c => c.rewardName, new ObjectRef(offer + "/Name", nameof(Text)))
            .Set(c => c.iconEff, new ObjectRef(offer + "/Glow"))
            .Set(c => c.coinNum, new ObjectRef(panelPath + "/Coins/Count", nameof(Text)))
            .Set(c => c.starNum, new ObjectRef(panelPath + "/Stars/Count", nameof(Text)))
            .Set(c => c.rainbowCoin, new ObjectRef(panelPath + "/RainbowCoins/Count", nameof(Text)))
            .Set(c => c.showBouns, new ObjectRef(bonusPath, nameof(ShowBouns)));
    }

    /// <summary>
    /// The card-flip offer at the right of the bonuses: a raised card with the fanned cards and
    /// its name; it bobs while it can be tapped, and a mask covers it while it cannot.
    /// </summary>
    private static string Offer(ObjectNode panel, string panelPath)
    {
        string path = panelPath + "/RewardVideo";
        var offer = panel.Child(new ObjectNode("RewardVideo") { rect = Box(300, -75, 250, 260) });
        offer.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/OfferCard")).Set(c => c.raycastTarget, true);
        offer.Add<Button>().Set(c => c.onClick, new Dictionary<string, object?>
        {
            ["calls"] = new object[] { SceneFileWriter.Call<RewardUIController>(panelPath, nameof(RewardUIController.OnBtnClick), "Video") },
        });
        offer.Add<TweenAnimation>().Set(c => c.animationType, "PunchScale").Set(c => c.endValueV3, new Vector3(0.1f, 0.1f, 0)).Set(c => c.duration, 0.6f)
            .Set(c => c.vibrato, 4).Set(c => c.elasticity, 0.5f).Set(c => c.autoPlay, false).Set(c => c.autoKill, false)
            .Set(c => c.onComplete, new object[] { SceneFileWriter.Call<RewardUIController>(panelPath, nameof(RewardUIController.VideoBtnAnimCom)) });
        var glow = offer.Child(new ObjectNode("Glow") { active = false, rect = Box(0, 34, 230, 230) });
        glow.Add<Image>().Set(c => c.sprite, new ResourceRef(CardPanel.CardGlow)).Set(c => c.raycastTarget, false);
        var icon = offer.Child(new ObjectNode("Icon") { rect = Box(0, 34, 170, 170) });
        icon.Add<Image>().Set(c => c.sprite, new ResourceRef(RewardUIController.FlipIconPath)).Set(c => c.raycastTarget, false);
        var name = offer.Child(new ObjectNode("Name") { rect = Box(0, -78, 220, 56) });
        Text(name, "Flip a Card", 36, Ink, RewardUIController.FlipChanceKey);
        var coin = offer.Child(new ObjectNode("CoinLab") { active = false, rect = Box(0, -78, 220, 56) });
        Text(coin, "", 36, Ink);
        var mask = offer.Child(new ObjectNode("Mask") { rect = Box(0, 0, 250, 260) });
        mask.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/OfferCard")).Set(c => c.color, "#FFFFFF00").Set(c => c.raycastTarget, false);
        return path;
    }

    /// <summary>A counter: a pill with its icon (which pulses when a coin lands) and a plain number.</summary>
    private static void Counter(ObjectNode panel, string name, float x, string icon, string number)
    {
        var pill = panel.Child(new ObjectNode(name) { rect = Box(x, 140, 270, 110) });
        pill.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/Pill")).Set(c => c.raycastTarget, false);
        var mark = pill.Child(new ObjectNode("Icon") { rect = Box(-88, 0, 96, 96) });
        mark.Add<Image>().Set(c => c.sprite, new ResourceRef(icon)).Set(c => c.raycastTarget, false);
        mark.Add<TweenAnimation>().Set(c => c.animationType, "PunchScale").Set(c => c.endValueV3, new Vector3(0.3f, 0.3f, 0))
            .Set(c => c.duration, 0.25f).Set(c => c.vibrato, 4).Set(c => c.autoPlay, false).Set(c => c.autoKill, false);
        var count = pill.Child(new ObjectNode("Count") { rect = Box(40, 0, 170, 90) });
        Text(count, number, 48, Ink);
    }

    /// <summary>A bonus badge: a pill with the currency's icon, the amount and a caption; it grows in and then reports.</summary>
    private static ObjectNode Badge(ObjectNode bonus, string bonusPath, string name, float x, string icon, string amount, int caption, string completion)
    {
        var badge = bonus.Child(new ObjectNode(name) { active = false, rect = Box(x, -30, 270, 130) });
        badge.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/Pill")).Set(c => c.color, "#FFF6D8").Set(c => c.raycastTarget, false);
        var mark = badge.Child(new ObjectNode("Icon") { rect = Box(-78, 0, 96, 96) });
        mark.Add<Image>().Set(c => c.sprite, new ResourceRef(icon)).Set(c => c.raycastTarget, false);
        var number = badge.Child(new ObjectNode("Amount") { rect = Box(40, 0, 160, 90) });
        Text(number, amount, 60, "#E0568A");
        var label = badge.Child(new ObjectNode("Caption") { rect = Box(0, 100, 300, 60) });
        Text(label, Texts[caption].english, 40, Ink, Texts[caption].key);
        Appear(badge, bonusPath, completion);
        return badge;
    }

    /// <summary>The appearance of a badge or note: it grows from nothing each time it is shown, then calls the bonus display.</summary>
    private static void Appear(ObjectNode node, string bonusPath, string completion)
        => node.Add<TweenAnimation>().Set(c => c.animationType, "UniformScale").Set(c => c.endValueFloat, 1f).Set(c => c.duration, 0.35f)
            .Set(c => c.easeType, "OutBack").Set(c => c.restartOnEnable, true).Set(c => c.autoKill, false)
            .Set(c => c.onComplete, new object[] { SceneFileWriter.Call(bonusPath, "ShowBouns", completion) });

    private static void Flight(ObjectNode badge, string counterPath, CoinPathDirection side)
    {
        badge.Add<CoinItem>()
            .Set(c => c.pathDirection, side.ToString())
            .Set(c => c.endPos, new ObjectRef(counterPath + "/Icon"))
            .Set(c => c.coinPref, new ResourceRef(FlyCoinTemplate.FlyCoinPath))
            .Set(c => c.tweenAnimation, new ObjectRef(counterPath + "/Icon", nameof(TweenAnimation)))
            .Set(c => c.coinText, new ObjectRef(counterPath + "/Count", nameof(Text)));
    }

    private static void Text(ObjectNode node, string text, int size, string color, string? key = null)
    {
        node.Add<Text>().Set(c => c.text, text).Set(c => c.fontSize, size).Set(c => c.color, color).Set(c => c.alignment, "MiddleCenter").Set(c => c.raycastTarget, false);
        if (key is not null) node.Add<LoadTextByLanguage>().Set(c => c.key, key);
    }

    private static RectNode Box(float x, float y, float w, float h)
        => new() { anchorMin = new Vector2(0.5f, 0.5f), anchorMax = new Vector2(0.5f, 0.5f), anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(w, h) };
}
