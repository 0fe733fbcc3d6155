using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Guide.Overlays;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// One card of the card flip: a face with the prize (coins, or a skin with its rank, kind and
/// whether it is limited-time) and a back that takes the tap. A card turns face up once per
/// deal; its prize is granted the moment it has turned.
/// </summary>
public sealed class Card : Component
{
    /// <summary>Resource path of the coin prize's picture.</summary>
    public const string CoinIconPath = "RewardIcon/金币";

    /// <summary>Hours a limited-time skin won on a card is owned for.</summary>
    public const int LimitedHours = 24;

    /// <summary>The face side.</summary>
    public GameObject? cardFront;

    /// <summary>The back side; carries the card's button.</summary>
    public GameObject? cardBack;

    /// <summary>Carries the <see cref="CardUI"/>.</summary>
    public GameObject? parentGO;

    /// <summary>Resolved from <see cref="parentGO"/>.</summary>
    public CardUI? parentScript;

    /// <summary>Seconds per half turn.</summary>
    public float cardRotateTime = 0.5f;

    /// <summary>Seconds per move.</summary>
    public float cardMoveTime = 0.5f;

    /// <summary>Resolved from <see cref="cardBack"/>.</summary>
    public Button? cardBtn;

    /// <summary>Prize picture on the face.</summary>
    public Image? rewardIcon;

    /// <summary>Coin amount on the face.</summary>
    public Text? coinLab;

    /// <summary>Skin details on the face.</summary>
    public GameObject? skincontent;

    /// <summary>The skin's rank.</summary>
    public Image? rarity;

    /// <summary>Limited-time or permanent.</summary>
    public Image? timeImg;

    /// <summary>The skin's kind.</summary>
    public Image? skintype;

    /// <summary>The side that shows.</summary>
    public CardState CardState = CardState.Back;

    /// <summary>The prize.</summary>
    public RewardStru rewardStru;

    /// <summary>Coin flight from this card to the counter.</summary>
    public CoinItem? CoinItem;

    /// <summary>True from the start of the turn face up to its end: a card turns, and pays, once.</summary>
    public bool IsTurning { get; private set; }

    private static readonly Vector3 Edge = new(0, 90, 0);

    protected override void LateUpdate()
    {
        ShowIfFacing(cardFront);
        ShowIfFacing(cardBack);
    }

    /// <summary>A side turned edge-on, or past it, is not drawn (its texts would show without the turn).</summary>
    private static void ShowIfFacing(GameObject? side)
    {
        if (!side || side!.GetComponent<CanvasGroup>() is not { } group) return;
        float facing = MathF.Cos(side.transform.localEulerAngles.Y * Mathf.Deg2Rad);
        group.alpha = facing > 0.08f ? 1f : 0f;
    }

    /// <summary>Makes the card ready for a new deal, face showing, with a new prize: a skin for the skin card when one is left, else coins.</summary>
    public void InitCard(bool isSkin)
    {
        if (cardBack) cardBtn = cardBack!.GetComponent<Button>();
        if (parentGO) parentScript = parentGO!.GetComponent<CardUI>();
        CoinItem = GetComponent<CoinItem>();
        Tweening.Kill(this);
        IsTurning = false;
        CardState = CardState.Back;
        if (cardBtn) cardBtn!.interactable = false;
        if (cardBack) cardBack!.transform.localEulerAngles = Edge;
        if (cardFront) cardFront!.transform.localEulerAngles = Vector3.Zero;

        if (skincontent) skincontent!.SetActive(false);
        var skin = isSkin ? DrawSkin() : null;
        Sprite? icon;
        if (skin is not null)
        {
            rewardStru = new RewardStru(RewardStru.SkinType, 0, skin);
            icon = Resources.Load<Sprite>(SkinIconPath(skin));
            if (coinLab) coinLab!.gameObject.SetActive(false);
            ShowSkinDetails(skin);
        }
        else
        {
            int amount = CoinPrize(EngineContext.Current.Random.Range(0, 100));
            rewardStru = new RewardStru(RewardStru.CoinType, amount, null);
            icon = Resources.Load<Sprite>(CoinIconPath);
            if (coinLab)
            {
                coinLab!.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                coinLab.gameObject.SetActive(true);
            }
        }
        if (rewardIcon)
        {
            rewardIcon!.overrideSprite = icon;
            rewardIcon.SetNativeSize();
            rewardIcon.transform.localScale = skin is null ? Vector3.One : new Vector3(0.8f, 0.8f, 1);
        }
    }

    /// <summary>The coins of a coin card for a draw from 0 to 99: 200 (41 in 100), 250, 300 (20 in 100 each) or 500 (19 in 100).</summary>
    public static int CoinPrize(int r) => r switch
    {
        <= 40 => 200,
        <= 60 => 250,
        <= 80 => 300,
        _ => 500,
    };

    /// <summary>The icon of a skin, by its kind.</summary>
    public static string SkinIconPath(SkinItemConfig skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        string folder = skin.skinType switch
        {
            ESkinItemType.PlayerSkin => "SkinIcon/PlayerSkinIcon/",
            ESkinItemType.BGSkin => "SkinIcon/BGSkinIcon/",
            _ => "SkinIcon/TrailSkinIcon/",
        };
        return folder + skin.skinIcon;
    }

    /// <summary>
    /// The skin of the skin card, as a copy the card owns: the guide's trail while the success
    /// guide is due and the trail is not owned for good, else a random skin not owned (so the
    /// guide's free card always pays: another skin, or coins when none is left). The random draw marks the catalogue's record
    /// limited or not; that mark belongs to this card alone, so the record keeps its own.
    /// </summary>
    private static SkinItemConfig? DrawSkin()
    {
        var skins = UserSkinData.GetInstance();
        if (SuccessGuideController.GetInstance().IsShowSuccessGuide && skins.GetSuccessGuideSkin() is { } guided
            && !(guided.IsOwned && !guided.isLimitedTime))
            return guided.Clone();
        var record = skins.GetUnSelectSkin();
        if (record is null) return null;
        var drawn = record.Clone();
        record.isLimitedTime = skins.ReturnSkinIndexInInfo(record)?.isLimitedTime ?? false;
        return drawn;
    }

    private void ShowSkinDetails(SkinItemConfig skin)
    {
        var language = LanguageConfig.Instance;
        void Show(Image? image, string name)
        {
            if (!image) return;
            var sprite = language?.LoadLanguageSprite(name) ?? Resources.Load<Sprite>(LanguageConfig.ImagePath(ImageType.UI, LanguageConfig.Current, name));
            image!.overrideSprite = sprite;
        }
        Show(rarity, skin.skinRank.ToString());
        Show(skintype, skin.skinType.ToString());
        Show(timeImg, skin.isLimitedTime ? "限时" : "永久");
        if (skincontent) skincontent!.SetActive(true);
    }

    /// <summary>Bound to the card's back with "cardback": turns the card for free while a free turn is left.</summary>
    public void OnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (type != "cardback" || parentScript is not { } cards) return;
        if (cards.flipCount <= 0 || CardState != CardState.Back || IsTurning) return;
        cards.flipCount--;
        cards.UpdateFlipCount();
        cards.SetEndBtnState(false, false);
        ToFront(true);
    }

    /// <summary>
    /// Turns the card face up (a tap's turn, or one of the flip-all's) and grants its prize when
    /// the turn ends. A card already face up or turning does nothing: no card pays twice.
    /// </summary>
    public void ToFront(bool isClick)
    {
        if (CardState != CardState.Back || IsTurning) return;
        IsTurning = true;
        if (cardBtn) cardBtn!.interactable = false;
        var turn = Tweening.Sequence(this);
        if (cardBack) turn.Append(cardBack!.transform.LocalRotateTo(Edge, cardRotateTime).SetEase(Ease.Linear));
        if (cardFront) turn.Append(cardFront!.transform.LocalRotateTo(Vector3.Zero, cardRotateTime).SetEase(Ease.Linear));
        turn.AppendCallback(() => Turned(isClick));
    }

    private void Turned(bool isClick)
    {
        IsTurning = false;
        CardState = CardState.Front;
        if (cardBtn) cardBtn!.interactable = false;
        var cards = parentScript;
        int deal = cards?.Deal ?? 0;
        if (!isClick)
        {
            if (!rewardStru.IsSkin) UserOtherData.GetInstance().AddCoinNoEvent(rewardStru.coin);
            cards?.FlipAllCard(this);
            return;
        }
        if (rewardStru.IsSkin)
        {
            GrantSkin(rewardStru.itemConfig!, keepRainbow: false);
            TipUI.Instance?.ShowTip(rewardStru.itemConfig!, null);
            cards?.SetEndBtnState(true, true);
            return;
        }
        int coins = rewardStru.coin;
        UserOtherData.GetInstance().AddCoinNoEvent(coins);
        TipUI.ShowCoinTipOrClose(coins, () =>
        {
            if (CoinItem) CoinItem!.InitCoin(coins, CurrencyKind.Coin);
            Routines.Delay(() =>
            {
                if (cards && cards!.Deal == deal) cards.SetEndBtnState(true, true);
            }, CardUI.ButtonsBackDelay);
        });
    }

    /// <summary>
    /// Gives the player a skin won on a card and saves it: owned, for 24 hours from now when it is
    /// a limited-time skin, no longer a daily, pass-level (or, with <paramref name="keepRainbow"/>
    /// false, rainbow) offer. A skin already owned for good stays so, and a selected one stays
    /// selected: winning never takes away what the player has.
    /// </summary>
    public static void GrantSkin(SkinItemConfig skin, bool keepRainbow)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var skins = UserSkinData.GetInstance();
        var held = skins.GetPassSkin(skin.skinType, skin.skinIcon, skin.skinObjectName);
        if (held is { IsOwned: true, isLimitedTime: false })
        {
            skin.skinState = held.skinState;
            skin.isLimitedTime = false;
            return;
        }
        skin.skinState = held?.skinState == ESkinState.SelectedBtn ? ESkinState.SelectedBtn : ESkinState.SelectBtn;
        if (skin.isLimitedTime) skin.lastSaveTime = SavedDate.ToText(SavedDate.Now.AddHours(LimitedHours));
        skin.isPassLevel = false;
        skin.isDaily = false;
        if (!keepRainbow) skin.isRainbow = false;
        skins.UpdateSkinConfig(skin);
    }
}
