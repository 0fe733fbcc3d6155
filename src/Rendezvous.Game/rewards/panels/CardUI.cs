using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Guide.Overlays;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The card flip offered after a win: four cards are dealt face up so the player sees the prizes,
/// turned face down, gathered, shuffled and spread out again. One card turns for free; a video
/// turns all the others. While the success guide is due the deal is rigged for it: card 2 holds
/// the guide's trail and the cards come back to their places unshuffled.
/// </summary>
public sealed class CardUI : Component, ICardFlipPanel
{
    /// <summary>Name of the shuffle animation.</summary>
    public const string ShuffleAnimation = "newAnimation";

    /// <summary>The card that holds the skin while the success guide is due.</summary>
    public const int GuideSkinCard = 2;

    /// <summary>Draws from 0 to 99 up to this one give the deal a skin card.</summary>
    public const int SkinCardChance = 30;

    /// <summary>Seconds after a coin dialog closes before the bottom buttons take taps again.</summary>
    public const float ButtonsBackDelay = 0.9f;

    /// <summary>The reward panel's button mask after a turn: black at 111/255.</summary>
    public static readonly Color TurnedMask = new(0, 0, 0, 111f / 255f);

    /// <summary>The cards, each with a <see cref="Card"/>.</summary>
    public List<GameObject> cardList = new();

    /// <summary>Carries the shuffle animation.</summary>
    public GameObject? cardAnimGO;

    /// <summary>Plays the shuffle animation.</summary>
    public ArmatureComponent? armatureComponent;

    /// <summary>The prompt above the cards.</summary>
    public Text? title;

    /// <summary>The plate the prompt reads on (over the dimmed result behind), shown while there is a prompt.</summary>
    public GameObject? titlePlate;

    /// <summary>Free turns left.</summary>
    public int flipCount;

    /// <summary>Resting positions of the cards, one per card.</summary>
    public List<Vector3> cardPos = new();

    /// <summary>The deal has not been played yet.</summary>
    public bool firstShow;

    /// <summary>Cards turned by the flip-all so far.</summary>
    public List<Card> flipCards = new();

    /// <summary>Carries the <see cref="CardUIBtnGroup"/>.</summary>
    public GameObject? btnGroup;

    /// <summary>The reward panel whose card-flip button opened this game.</summary>
    public RewardUIController? rewardUI;

    /// <summary>The coin balance the prizes fly to.</summary>
    public Text? coinNum;

    /// <summary>Counts the deals: an animation or delayed step of an earlier deal does nothing in a later one.</summary>
    public int Deal { get; private set; }

    /// <summary>True from the start of the shuffle to the spread.</summary>
    public bool IsShuffling { get; private set; }

    /// <summary>Cards the flip-all of this deal set turning; its summary waits for all of them.</summary>
    private int flipAllCards;

    private bool listening;
    private Func<bool>? backHandler;

    /// <summary>The cards' components, in <see cref="cardList"/> order.</summary>
    public IEnumerable<Card> Cards => cardList.Where(g => g).Select(g => g.GetComponent<Card>()).OfType<Card>();

    /// <summary>Which card holds the skin, or -1 for none: card 2 while the success guide is due, else card <paramref name="a"/> when <paramref name="b"/> is at most 30.</summary>
    public static int SkinCardOf(int a, int b, bool guideDue) => guideDue ? GuideSkinCard : b <= SkinCardChance ? a : -1;

    protected override void Awake() => Listen();

    protected override void OnEnable()
    {
        backHandler ??= Back;
        Input.AddBackHandler(backHandler);
        UserOtherData.GetInstance().UserCoinEvent += ShowCoins;
        ShowCoins();
    }

    protected override void OnDisable()
    {
        if (backHandler is not null) Input.RemoveBackHandler(backHandler);
        UserOtherData.GetInstance().UserCoinEvent -= ShowCoins;
    }

    /// <summary>Shows the coin balance; prizes credited silently count up as their coins land.</summary>
    private void ShowCoins()
    {
        if (coinNum) coinNum!.text = UserOtherData.GetInstance().UserCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Listen()
    {
        if (listening || !armatureComponent) return;
        listening = true;
        armatureComponent!.AddEventListener(ArmatureEventObject.COMPLETE, OnShuffleComplete);
    }

    /// <summary>Deals a new set: one free turn, the prizes drawn, every card face up at its place.</summary>
    public void InitUI()
    {
        Listen();
        Deal++;
        IsShuffling = false;
        flipAllCards = 0;
        flipCount = 1;
        firstShow = true;
        UpdateFlipCount();
        flipCards.Clear();
        SetEndBtnState(true, true);
        if (cardAnimGO) cardAnimGO!.SetActive(false);

        var random = EngineContext.Current.Random;
        int a = random.Range(0, 4), b = random.Range(0, 100);
        int skinCard = SkinCardOf(a, b, SuccessGuideController.GetInstance().IsShowSuccessGuide);
        int i = 0;
        foreach (var go in cardList)
        {
            if (go && go.GetComponent<Card>() is { } card)
            {
                card.InitCard(i == skinCard);
                if (i < cardPos.Count) go.transform.localPosition = cardPos[i];
                go.transform.localScale = Vector3.One;
                go.transform.localEulerAngles = Vector3.Zero;
            }
            i++;
        }
    }

    /// <summary>Shows or hides the panel with both bottom buttons taking taps; the buttons show once the deal has been played.</summary>
    public void ShowGameobject(bool isEnable, bool isInit)
    {
        gameObject.SetActive(isEnable);
        SetEndBtnState(true, true);
        if (btnGroup) btnGroup!.SetActive(!firstShow);
    }

    /// <summary>Called when the panel's opening animation ends: the first time after a deal, the cards turn, gather and shuffle.</summary>
    public void ScaleShowAnimCom()
    {
        if (!firstShow) return;
        firstShow = false;
        int deal = Deal;
        Routines.Delay(() =>
        {
            if (this && deal == Deal) PlayDeal();
        }, 0.3f);
    }

    private void PlayDeal()
    {
        int deal = Deal;
        foreach (var card in Cards)
        {
            var seq = Tweening.Sequence(card);
            seq.AppendInterval(0.5f);
            if (card.cardFront) seq.Append(card.cardFront!.transform.LocalRotateTo(new Vector3(0, 90, 0), card.cardRotateTime).SetEase(Ease.Linear));
            if (card.cardBack) seq.Append(card.cardBack!.transform.LocalRotateTo(Vector3.Zero, card.cardRotateTime).SetEase(Ease.Linear));
            seq.AppendInterval(0.5f);
            seq.Append(card.transform.LocalMoveTo(Vector3.Zero, card.cardMoveTime).SetEase(Ease.Linear));
            if (card.transform.GetSiblingIndex() == 0)
                seq.AppendCallback(() =>
                {
                    if (this && deal == Deal) StartShuffle();
                });
        }
    }

    private void StartShuffle()
    {
        IsShuffling = true;
        if (cardAnimGO) cardAnimGO!.SetActive(true);

        if (armatureComponent && armatureComponent!.armature is not null && armatureComponent.animation.HasAnimation(ShuffleAnimation))
            armatureComponent.animation.Play(ShuffleAnimation, 1);
        else Spread();
    }

    protected override void LateUpdate()
    {
        if (!IsShuffling || !armatureComponent || armatureComponent!.armature is not { } armature) return;
        // The shuffle moves the cards themselves: each follows the bone of its name, in the armature's data units (canvas units here).
        float scale = armature.dataSet?.scale ?? armatureComponent.dataScale;
        if (!(scale > 0f)) return;
        int i = 0;
        foreach (var card in Cards)
        {
            if (armature.GetBone("card" + i++) is not { } bone) continue;
            var m = bone.globalMatrix;
            card.transform.localPosition = new Vector3(m.Translation / scale, 0);
            card.transform.localEulerAngles = new Vector3(0, 0, MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg);
        }
    }

    private void OnShuffleComplete(string type, ArmatureEventObject e)
    {
        if (e.animationName == ShuffleAnimation && IsShuffling) Spread();
    }

    /// <summary>After the shuffle: the cards spread to their places, in a new order unless the success guide is due; each takes taps once it is there.</summary>
    private void Spread()
    {
        IsShuffling = false;
        if (cardAnimGO) cardAnimGO!.SetActive(false);
        foreach (var card in Cards) card.transform.localEulerAngles = Vector3.Zero;
        var random = EngineContext.Current.Random;
        var shuffled = new List<Vector3>(cardPos);
        for (int i = 0; i < shuffled.Count; i++)
        {
            int j = random.Range(0, shuffled.Count);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }
        bool guide = SuccessGuideController.GetInstance().IsShowSuccessGuide;
        var places = guide ? cardPos : shuffled;
        int deal = Deal, k = 0;
        foreach (var go in cardList)
        {
            int at = k++;
            if (!go || go.GetComponent<Card>() is not { } card || at >= places.Count) continue;
            card.transform.LocalMoveTo(places[at], card.cardMoveTime).SetEase(Ease.Linear).SetTarget(card).OnComplete(() =>
            {
                if (deal == Deal && card.CardState == CardState.Back && card.cardBtn) card.cardBtn!.interactable = true;
            });
        }
        Routines.Delay(() =>
        {
            if (!this || deal != Deal) return;
            if (SuccessGuideController.GetInstance().IsShowSuccessGuide) SuccessGuide.GetInstance().Show();
            if (btnGroup) btnGroup!.SetActive(true);
        }, 0.5f);
    }

    /// <summary>The prompt: a free turn left, a video for more, or nothing.</summary>
    public void UpdateFlipCount()
    {
        if (!title) return;
        title!.text = flipCount >= 1 ? LanguageConfig.Text("TwoCards") : flipCount == 0 ? LanguageConfig.Text("VideoFlip") : "";
        if (titlePlate) titlePlate!.SetActive(title.text.Length > 0);
    }

    /// <summary>Makes the two bottom buttons take taps or not.</summary>
    public void SetEndBtnState(bool flip, bool end)
    {
        if (btnGroup && btnGroup!.GetComponent<CardUIBtnGroup>() is { } group) group.SetBtnState(flip, end);
    }

    /// <summary>Bound to the bottom buttons: "End" closes the game, "FlipAll" turns every card left for a video. Either finishes the success guide.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        switch (type)
        {
            case "End":
                End();
                break;
            case "FlipAll":
                int deal = Deal;
                if (TestAD.Request(() => FlipAll(deal), () =>
                    {
                        if (deal == Deal) SetEndBtnState(false, true);
                    }))
                    SetEndBtnState(false, false);
                break;
        }
        if (SuccessGuideController.GetInstance().IsShowSuccessGuide) SuccessGuideController.GetInstance().FinishGuide();
    }

    private void End()
    {
        gameObject.SetActive(false);
        if (btnGroup) btnGroup!.SetActive(false);
        int faceDown = Cards.Count(c => c.CardState == CardState.Back && !c.IsTurning);
        if (rewardUI)
        {
            if (faceDown < cardList.Count) rewardUI!.SetVideoBtnState(false, TurnedMask);
            else rewardUI!.SetVideoBtnState(true, TurnedMask);
            rewardUI.ShowWalletBalances();
        }
    }

    /// <summary>The video was watched: every card still face down turns.</summary>
    private void FlipAll(int deal)
    {
        if (!this || deal != Deal || flipAllCards > 0) return;
        var left = Cards.Where(c => c.CardState == CardState.Back && !c.IsTurning).ToList();
        flipAllCards = left.Count;
        foreach (var card in left) card.ToFront(false);
    }

    /// <summary>
    /// A card of the flip-all has turned. Once the flip-all's cards have all turned, one coin
    /// dialog shows their total (after the skin's tip, when one of them is the skin); its action
    /// flies their coins, doubled, and leaves only "End" to tap.
    /// </summary>
    public void FlipAllCard(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        flipCards.Add(card);
        // The spread-out turns end one after the other; a summary before the last would name a part of the prize.
        if (flipCards.Count < Math.Max(3, flipAllCards)) return;
        var coinCards = flipCards.Where(c => !c.rewardStru.IsSkin).ToList();
        int total = coinCards.Sum(c => c.rewardStru.coin);
        var skin = flipCards.Select(c => c.rewardStru).FirstOrDefault(r => r.IsSkin).itemConfig;
        int deal = Deal;
        void Done()
        {
            foreach (var c in coinCards)
                if (c.CoinItem) c.CoinItem!.InitCoin(c.rewardStru.coin * 2, CurrencyKind.Coin);
            Routines.Delay(() =>
            {
                if (this && deal == Deal) SetEndBtnState(false, true);
            }, ButtonsBackDelay);
            flipCards.Clear();
        }
        if (skin is null)
        {
            TipUI.ShowCoinTipOrClose(total, Done);
            return;
        }
        Card.GrantSkin(skin, keepRainbow: true);
        if (TipUI.Instance is { } tips) tips.ShowTip(skin, () => TipUI.ShowCoinTipOrClose(total, Done));
        else TipUI.ShowCoinTipOrClose(total, Done);
    }

    /// <summary>The back key while the game is open: "End" when it takes taps; otherwise held until the cards are done.</summary>
    private bool Back()
    {
        if (!gameObject.activeInHierarchy) return false;
        var group = btnGroup ? btnGroup!.GetComponent<CardUIBtnGroup>() : null;
        if (btnGroup && btnGroup!.activeSelf && group?.end is { interactable: true }) OnBtnClick("End");
        return true;
    }
}
