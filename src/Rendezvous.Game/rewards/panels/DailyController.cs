using System.Globalization;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The daily reward calendar: a panel of numbered days, each with its reward. The day that is due
/// (the wallet's day index) can be claimed once: a coin day plainly or tripled for a video, a skin
/// day gives its category's daily skin for good. Earlier days show as taken. One per world, made
/// under "Canvas" from its template on first use and kept, hidden between showings.
/// </summary>
public sealed class DailyController : Component, IDailyCalendar
{
    /// <summary>Resource path of the panel's template.</summary>
    public const string ResourcePath = "UIPrefab/Daily";

    /// <summary>Scaled seconds from a coin claim to the panel's close.</summary>
    public const float CloseDelay = 1.6f;

    /// <summary>What a video multiplies a coin day by.</summary>
    public const int VideoMultiplier = 3;

    /// <summary>The day items, rebuilt at each showing.</summary>
    [NonSerialized]
    public List<GameObject> itemList = new();

    /// <summary>Parent of the day items; its children, in order, are days 1, 2, 3, ...</summary>
    public GameObject? itemParent;

    /// <summary>The coin balance, written on the panel's first frame and counted up by the coin flights.</summary>
    public Text? allcoin;

    /// <summary>The coin day's buttons (claim tripled with a video, claim plainly).</summary>
    public GameObject? coinBtnParent;

    /// <summary>The skin day's button.</summary>
    public GameObject? skinBtnParent;

    /// <summary>The three claim buttons.</summary>
    public Button? coinReceieve, coinCancel, skinReceieve;

    /// <summary>The day item being claimed.</summary>
    [NonSerialized]
    public GameObject? dailyItem;

    /// <summary>The coin amount of that day.</summary>
    public int coinNum;

    /// <summary>Run when the panel closes.</summary>
    [NonSerialized]
    public Action? showCallback;

    /// <summary>Shown when the due day offers nothing to claim, so the panel can still be closed.</summary>
    public GameObject? closeBtnParent;

    /// <summary>Shows the tripled amount on the video button.</summary>
    public Text? tripleNum;

    private bool claimed;
    private int showing;
    private Func<bool>? backHandler;

    /// <summary>The panel when one exists, without making it.</summary>
    public static DailyController? InstanceOrNull => Singletons.Find<DailyController>();

    /// <summary>
    /// The shared panel: made inactive under "Canvas" from its template on first use, three places
    /// from the end of the canvas's children (so the tips and dialogs made later draw over it).
    /// Null when the scene has no "Canvas" or the template is missing.
    /// </summary>
    public static DailyController? GetInstance()
        => CanvasPanel.Open<DailyController>(ResourcePath, new PanelPlace(Z: -20, BelowLast: 3, Active: false, NamedAsTemplate: true), out _);

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnDestroy() => Singletons.Release(this);

    protected override void Start()
    {
        if (allcoin) allcoin!.text = UserOtherData.GetInstance().UserCoin.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        backHandler ??= OnBack;
        Input.AddBackHandler(backHandler);
    }

    protected override void OnDisable()
    {
        if (backHandler is not null) Input.RemoveBackHandler(backHandler);
    }

    /// <summary>True while the panel is up.</summary>
    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Keeps <paramref name="callback"/> for the close, shows the panel and sets up its days.</summary>
    public void Show(Action? callback)
    {
        showCallback = callback;
        showing++;
        claimed = false;
        gameObject.SetActive(true);
        Init();
    }

    /// <summary>Rebuilds the day list from the children of <see cref="itemParent"/> and sets up every day.</summary>
    public void Init()
    {
        SetActive(coinBtnParent, false);
        SetActive(skinBtnParent, false);
        SetActive(closeBtnParent, false);
        dailyItem = null;
        itemList = new List<GameObject>();
        if (!itemParent) return;
        var parent = itemParent!.transform;
        for (int i = 0; i < parent.childCount; i++) itemList.Add(parent.GetChild(i).gameObject);
        for (int i = 0; i < itemList.Count; i++) itemList[i].GetComponent<DailyItem>()?.Init(i);
        // A day beyond the calendar's last item has nothing to claim; the panel can still be closed.
        if (dailyItem is null) ReceiveNothing();
    }

    /// <summary>Offers the coin buttons for the day item <paramref name="g"/>.</summary>
    public void ReceiveCoin(GameObject g)
    {
        ArgumentNullException.ThrowIfNull(g);
        SetActive(coinBtnParent, true);
        dailyItem = g;
        coinNum = g.GetComponent<DailyItem>()?.coin ?? 0;
        if (tripleNum) tripleNum!.text = (coinNum * VideoMultiplier).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Offers the skin button for the day item <paramref name="g"/>.</summary>
    public void ReceiveSkin(GameObject g)
    {
        ArgumentNullException.ThrowIfNull(g);
        SetActive(skinBtnParent, true);
        dailyItem = g;
    }

    /// <summary>A due day that offers nothing: only the close button.</summary>
    public void ReceiveNothing()
    {
        SetActive(closeBtnParent, true);
    }

    /// <summary>
    /// Bound to the panel's buttons with "CoinReceive" (tripled for a video), "CoinCancel" (plainly),
    /// "SkinCancel" (the skin) and "Close" (a day with nothing to claim). The day counts as received
    /// in the same write that pays it, never before: a video abandoned by a quit, or a calendar the
    /// game closed under, leaves the day due. One claim per showing, however often the buttons are
    /// pressed. The video of a coin day opens whatever the advertising switch says.
    /// </summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (claimed || !IsOpen) return;
        var item = dailyItem ? dailyItem!.GetComponent<DailyItem>() : null;
        switch (type)
        {
            case "CoinReceive" when item is { PaysCoins: true }:
                claimed = true;
                SetActive(coinBtnParent, false);
                int plain = coinNum;
                int tripled = coinNum * VideoMultiplier;
                TestAD.GetInstance().ShowAD(() => PayCoins(tripled), () => PayCoins(plain));
                break;
            case "CoinCancel" when item is { PaysCoins: true }:
                claimed = true;
                SetActive(coinBtnParent, false);
                PayCoins(coinNum);
                break;
            case "SkinCancel" when item is { PaysCoins: false, config: { } skin }:
                claimed = true;
                SetActive(skinBtnParent, false);
                GiveSkin(skin);
                break;
            case "Close":
                claimed = true;
                UserOtherData.GetInstance().TodayReceiveFun(true);
                Close();
                break;
        }
    }

    /// <summary>Pays the coins with the day's "received" mark in one write (the displays hear of it), flies them from the day to the balance, and closes the panel 1.6 s later.</summary>
    private void PayCoins(int amount)
    {
        if (!this || !IsOpen) return;
        if (!new Grant().For("daily").Coins(amount).Daily(new UserOtherData.DailyChange { TodayReceive = true }).Commit())
        {
            // Nothing was saved: the day stays due, and the panel lets the player try again.
            claimed = false;
            SetActive(coinBtnParent, true);
            TipUI.Instance?.ShowMessage("NotSaved");
            return;
        }
        var flight = dailyItem ? dailyItem!.GetComponent<CoinItem>() : null;
        flight?.InitCoin(amount, CurrencyKind.Coin);
        if (!flight && allcoin) allcoin!.text = UserOtherData.GetInstance().UserCoin.ToString(CultureInfo.InvariantCulture);
        int ofShowing = showing;
        Routines.Delay(() =>
        {
            if (this && ofShowing == showing) Close();
        }, CloseDelay);
    }

    /// <summary>The daily skin becomes the player's for good and is presented; the panel closes when the tip is confirmed, and the confirm wears it.</summary>
    private void GiveSkin(SkinItemConfig skin)
    {
        skin.isLimitedTime = false;
        skin.lastSaveTime = "";
        // A skin the player wears already stays worn: its category never goes without a selected skin.
        if (skin.skinState != ESkinState.SelectedBtn) skin.skinState = ESkinState.SelectBtn;
        skin.isDaily = false;
        skin.isPassLevel = false;
        var skins = UserSkinData.GetInstance();
        if (!new Grant().For("daily").Skin(skin).Daily(new UserOtherData.DailyChange { TodayReceive = true }).Commit())
        {
            claimed = false;
            SetActive(skinBtnParent, true);
            TipUI.Instance?.ShowMessage("NotSaved");
            return;
        }
        if (TipUI.Instance is { } tips) tips.ShowTip(skin, Close);
        else
        {
            Close();
            skins.ChangeSkinSelect(skin);
        }
    }

    /// <summary>Hides the panel and runs its completion action, once per showing.</summary>
    private void Close()
    {
        if (!IsOpen) return;
        gameObject.SetActive(false);
        var closing = showCallback;
        showCallback = null;
        closing?.Invoke();
    }

    /// <summary>Esc takes the day's reward as the plain claim does (coins as they are, the skin, or closing).</summary>
    private bool OnBack()
    {
        if (!gameObject.activeInHierarchy) return false;
        if (claimed) return true;
        var item = dailyItem ? dailyItem!.GetComponent<DailyItem>() : null;
        OnBtnClick(item switch
        {
            { PaysCoins: true } => "CoinCancel",
            { config: not null } => "SkinCancel",
            _ => "Close",
        });
        return true;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
