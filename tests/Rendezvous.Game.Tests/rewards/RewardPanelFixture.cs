using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// A menu with the level-end reward panel built in code as the game's is: two counters, the bonus
/// display with its three badges (each appears over 0.3 s and then reports), the coin flights to the
/// counters, and the success screen's "Next" held by the bonus display's button group.
/// </summary>
public static class RewardPanelFixture
{
    /// <summary>Scaled seconds a badge's appearance takes in this fixture.</summary>
    public const float Appear = 0.3f;

    public const string Panel = "Canvas/Reward";
    public const string Next = "Canvas/Next";

    public static HeadlessHost Create(string? dataDir = null, bool cardFlip = false)
    {
        var content = GameBuild.Full(b =>
        {
            Menu(b);
            if (cardFlip) CardFlip(b);
        }, GameBuild.BudgetLevel(3));
        content.Template("UIPrefab/FlyCoin", b =>
        {
            var coin = b.UIObject("FlyCoin");
            var image = b.Add<Image>(coin);
            var prefab = b.Add<CoinPrefab>(coin);
            prefab.selfImg = image;
            prefab.coinSpr = new Sprite("coin", new Vector2(64, 64));
            prefab.rainbowSpr = new Sprite("rainbow", new Vector2(64, 64));
            return coin;
        });
        var host = dataDir is null ? Hosts.Create(content) : Hosts.Create(content, dataDir);
        host.Boot();
        GameBuild.Restore(host);
        // The success screen runs on the game's default clock, 1.2 times real time.
        host.Run(() => TimeController.GetInstance().ResumeDefaultTime());
        return host;
    }

    private static void Menu(SceneBuilder b)
    {
        GameBuild.Menu(b);
        var canvas = b.Scene.GetRootGameObjects().Single(g => g.name == "Canvas").transform;
        var next = b.UIObject("Next", canvas);
        var nextButton = b.Add<Button>(next);

        var panel = b.UIObject("Reward", canvas, active: false);
        var reward = b.Add<RewardUIController>(panel);
        reward.coinNum = Counter(b, panel, "Coins", new Vector3(-300, 800, 0));
        reward.rainbowCoin = Counter(b, panel, "Rainbow", new Vector3(300, 800, 0));
        reward.starNum = b.Add<Text>(b.UIObject("Stars", panel.transform));

        var bonus = b.UIObject("Bonus", panel.transform);
        var show = b.Add<ShowBouns>(bonus);
        b.Add<SetBtnState>(bonus).btnList.Add(nextButton);
        show.clear = Badge(b, bonus, "Clear", nameof(ShowBouns.OnClearComplete));
        show.bouns = Badge(b, bonus, "Bouns", nameof(ShowBouns.OnBounsComplete));
        show.tipLab = Badge(b, bonus, "TipLab", nameof(ShowBouns.OnLabComplete));
        show.clearCoinAnim = Flight(b, show.clear, reward.coinNum);
        show.bounsCoinAnim = Flight(b, show.bouns, reward.rainbowCoin);
        reward.showBouns = show;

        // A flight of its own, as the piggy bank starts one.
        var piggy = b.UIObject("Piggy", panel.transform);
        piggy.transform.localPosition = new Vector3(0, -600, 0);
        Flight(b, piggy, reward.coinNum);
    }

    /// <summary>The card-flip button and a card-flip game that records what it is asked.</summary>
    private static void CardFlip(SceneBuilder b)
    {
        var canvas = b.Scene.GetRootGameObjects().Single(g => g.name == "Canvas").transform;
        var panel = canvas.Find("Reward")!.gameObject;
        var reward = panel.GetComponent<RewardUIController>()!;
        var video = b.UIObject("Video", panel.transform);
        reward.videoBtn = b.Add<Button>(video);
        var mask = b.UIObject("Mask", video.transform);
        b.Add<Image>(mask);
        reward.videoBtnMask = mask;
        var cards = b.UIObject("Cards", canvas, active: false);
        b.Add<RecordingCardFlip>(cards);
        reward.cardUI = cards;
        reward.showBouns!.cardUI = cards;
    }

    /// <summary>A card-flip game that only records the calls it gets.</summary>
    public sealed class RecordingCardFlip : Component, ICardFlipPanel
    {
        public List<string> calls = new();

        public void ShowGameobject(bool isShow, bool isInit) => calls.Add($"show {isShow} {isInit}");

        public void InitUI() => calls.Add("init");
    }

    private static Text Counter(SceneBuilder b, GameObject panel, string name, Vector3 at)
    {
        var counter = b.UIObject(name, panel.transform);
        counter.transform.localPosition = at;
        var text = b.Add<Text>(counter);
        var pulse = b.Add<TweenAnimation>(counter);
        pulse.animationType = TweenAnimationType.PunchScale;
        pulse.endValueV3 = new Vector3(0.2f, 0.2f, 0);
        pulse.duration = 0.2f;
        pulse.autoPlay = false;
        pulse.autoKill = false;
        return text;
    }

    private static GameObject Badge(SceneBuilder b, GameObject bonus, string name, string completion)
    {
        var badge = b.UIObject(name, bonus.transform, active: false);
        var appear = b.Add<TweenAnimation>(badge);
        appear.animationType = TweenAnimationType.UniformScale;
        appear.endValueFloat = 1f;
        appear.duration = Appear;
        appear.restartOnEnable = true;
        appear.autoKill = false;
        appear.onComplete.Add(new PersistentCall { target = bonus, component = nameof(ShowBouns), method = completion });
        return badge;
    }

    private static CoinItem Flight(SceneBuilder b, GameObject badge, Text counter)
    {
        var item = b.Add<CoinItem>(badge);
        item.endPos = counter.transform;
        item.coinText = counter;
        item.tweenAnimation = counter.GetComponent<TweenAnimation>();
        item.coinPref = Resources.Load<GameObject>("UIPrefab/FlyCoin");
        return item;
    }

    /// <summary>Records a win of <paramref name="level"/> with <paramref name="taps"/> of a budget of 3, as the game does before the success screen, and opens the panel.</summary>
    public static void Win(HeadlessHost host, string level, int taps)
    {
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            levels.CurLvInfo = levels.GetSavingLevelDetail(levels.GetStageIndex(level), level);
            var game = GameController.Instance;
            game.SetClickCount(taps, 3);
            Assert.True(levels.RecordCurrentWin(levels.GetStageIndex(level)));
            var panel = Panel_(host);
            // The success screen holds its buttons until the reward's flow ends.
            panel.showBouns!.GetComponent<SetBtnState>()!.SetBtnEnable(false);
            panel.Show();
        });
    }

    public static RewardUIController Panel_(HeadlessHost host)
        => host.Run(() => host.Context.SceneRegistry.Find(Panel, includeInactive: true)!.GetComponent<RewardUIController>()!);

    public static ShowBouns Bonus(HeadlessHost host) => host.Run(() => Panel_(host).showBouns!);

    /// <summary>The panel's own flight (as the piggy bank's), with the panel shown.</summary>
    public static CoinItem Piggy(HeadlessHost host) => host.Run(() =>
    {
        var panel = Panel_(host);
        panel.gameObject.SetActive(true);
        return panel.transform.Find("Piggy")!.GetComponent<CoinItem>()!;
    });

    public static (int coins, int rainbow) Wallet(HeadlessHost host)
        => host.Run(() => (UserOtherData.GetInstance().UserCoin, UserOtherData.GetInstance().UserRainbowCoin));

    public static bool Shown(HeadlessHost host, string badge) => host.Find(Panel + "/Bonus/" + badge) is not null;

    public static bool NextEnabled(HeadlessHost host) => host.Run(() => host.Find(Next)!.GetComponent<Button>()!.interactable);

    public static int FlyingCoins(HeadlessHost host) => host.Run(() => host.Find("Canvas")!.transform.children.Count(t => t.gameObject.name.StartsWith("FlyCoin")));

    public static string Shows(HeadlessHost host, string counter) => host.Run(() => host.Find(Panel + "/" + counter)!.GetComponent<Text>()!.text);
}
