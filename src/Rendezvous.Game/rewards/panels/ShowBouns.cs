using System.Collections;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide.Overlays;
using Rendezvous.Game.Play;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The level-end bonuses on the reward panel: 50 coins for a level's first win, one rainbow coin
/// for its first win with taps to spare, or a plain note when nothing is due. The bonuses were
/// paid with the win itself (<see cref="WinEarnings"/>); the panel only shows them after the star
/// animation with a coin flight to its counter; when the last badge has appeared the panel hands
/// over to what follows the win.
/// </summary>
public sealed class ShowBouns : Component
{
    /// <summary>Coins for the first win of a level.</summary>
    public const int FirstPassCoins = WinEarnings.FirstPassCoins;

    /// <summary>Rainbow coins for the first win of a level with taps to spare.</summary>
    public const int RainbowBonus = WinEarnings.RainbowBonus;

    /// <summary>Seconds of scaled time the first daily reward waits after the last badge.</summary>
    public const float FirstDailyDelay = 1.6f;

    /// <summary>The level at whose win the first daily reward is shown.</summary>
    public const int FirstDailyLevel = WinEarnings.FirstDailyLevel;

    /// <summary>The rainbow-coin badge.</summary>
    public GameObject? bouns;

    /// <summary>The first-win coin badge.</summary>
    public GameObject? clear;

    /// <summary>The note shown when no bonus is due.</summary>
    public GameObject? tipLab;

    /// <summary>Coin flight from the rainbow badge.</summary>
    public CoinItem? bounsCoinAnim;

    /// <summary>Coin flight from the coin badge.</summary>
    public CoinItem? clearCoinAnim;

    /// <summary>Bonus reveals started since <see cref="Show"/>.</summary>
    public int bounsCount;

    /// <summary>Bonuses granted since <see cref="Show"/>.</summary>
    public int rewardBounsCount;

    /// <summary>Badges whose appearance has finished since <see cref="Show"/>.</summary>
    public int rewardBounsAnimCount;

    /// <summary>Carries the card-flip game (an <see cref="ICardFlipPanel"/>), when there is one.</summary>
    public GameObject? cardUI;

    /// <summary>Counts the panel's showings: a reveal or a hand-over of an earlier showing does nothing.</summary>
    private int showing;

    private bool handedOver;

    /// <summary>Raised when the reward's flow has ended and the success screen's buttons are enabled.</summary>
    public event Action? HandedOver;

    /// <summary>The bonuses a win earns, from its level record as updated for this win.</summary>
    public static (int coins, int rainbow) BonusesOf(LevelDetailInfo level)
    {
        ArgumentNullException.ThrowIfNull(level);
        bool rainbow = level.isUnbelievable && level.count <= 1;
        return (level.passCount < 2 ? FirstPassCoins : 0, rainbow ? RainbowBonus : 0);
    }

    /// <summary>Seconds of scaled time before a badge appears: after the stars of the win, a little longer for a finish with taps to spare and for the second badge.</summary>
    public static float RevealDelay(int stars, bool tapsToSpare, int reveal)
        => (stars + 1) * 0.5f + (tapsToSpare ? 1.3f : 1.0f) + (reveal > 1 ? 0.1f : 0f);

    /// <summary>Starts the reveals of the bonuses the win just recorded has paid.</summary>
    public void Show()
    {
        SetActive(bouns, false);
        SetActive(clear, false);
        SetActive(tipLab, false);
        bounsCount = 0;
        rewardBounsCount = 0;
        rewardBounsAnimCount = 0;
        showing++;
        handedOver = false;

        var controller = LevelController.GetInstance();
        var level = controller.CurLvInfo;
        int stars = GameController.Instance.GetOverStar();
        var win = controller.LastWin;
        int coins = win?.Coins ?? 0, rainbow = win?.Rainbow ?? 0;
        if (coins > 0)
        {
            Reveal(badge: clear, stars, level.isUnbelievable);
            rewardBounsCount++;
        }
        if (rainbow > 0)
        {
            Reveal(badge: bouns, stars, level.isUnbelievable);
            rewardBounsCount++;
        }
        if (coins == 0 && rainbow == 0) Reveal(tipLab, stars, level.isUnbelievable);
    }

    private void Reveal(GameObject? badge, int stars, bool tapsToSpare)
        => Routines.Run(NextFrameShow(badge, stars, tapsToSpare, showing));

    /// <summary>Shows the badge after its delay.</summary>
    private IEnumerator NextFrameShow(GameObject? g, int stars, bool tapsToSpare, int ofShowing)
    {
        bounsCount++;
        yield return new WaitForSeconds(RevealDelay(stars, tapsToSpare, bounsCount));
        if (!this || ofShowing != showing || !g) yield break;
        g!.transform.localScale = System.Numerics.Vector3.Zero;
        g.SetActive(true);
    }

    /// <summary>Called when the coin badge has appeared: its coins fly to the counter.</summary>
    public void OnClearComplete()
    {
        if (clearCoinAnim) clearCoinAnim!.InitCoin(FirstPassCoins, CurrencyKind.Coin);
        rewardBounsAnimCount++;
        CheckShowCard();
    }

    /// <summary>Called when the rainbow badge has appeared: its coin flies to the counter.</summary>
    public void OnBounsComplete()
    {
        if (bounsCoinAnim) bounsCoinAnim!.InitCoin(RainbowBonus, CurrencyKind.Rainbow);
        rewardBounsAnimCount++;
        CheckShowCard();
    }

    /// <summary>Called when the note has appeared.</summary>
    public void OnLabComplete() => CheckShowCard();

    /// <summary>
    /// Once the last granted badge has appeared: the first daily reward after level 2, else a skin
    /// granted for passing this level, then the final step. Coin flights are not waited for.
    /// </summary>
    private void CheckShowCard()
    {
        if (rewardBounsCount != rewardBounsAnimCount || handedOver) return;
        handedOver = true;
        int ofShowing = showing;
        void Final()
        {
            if (this && ofShowing == showing) StartCoroutine(DelayFun());
        }
        var wallet = UserOtherData.GetInstance();
        var win = LevelController.GetInstance().LastWin;
        // The win started the calendar (saved with it); its first day shows here while it is due,
        // and otherwise waits for the menu's daily check.
        if (win is { StartsDaily: true } && wallet.ShouldOfferDaily() && wallet.CanShowDaily())
        {
            Routines.Delay(() => wallet.FirstShowDaily(Final), FirstDailyDelay);
            return;
        }
        // The skin was granted with the win; the dialog presents it.
        if (TipUI.Instance is { plus: not null } tips && win is { PassSkin: { } plus })
        {
            tips.ShowPLUS(Final, plus, win.PassSkinRow);
            return;
        }
        Final();
    }

    /// <summary>The final step: the card flip made ready, its button and the success screen's buttons enabled.</summary>
    private IEnumerator DelayFun()
    {
        yield return new WaitForSecondsRealtime(rewardBounsCount >= 1 ? 0.9f : 0.3f);
        if (cardUI && cardUI!.GetComponent<ICardFlipPanel>() is { } cards)
        {
            cards.ShowGameobject(false, true);
            cards.InitUI();
        }
        GetComponentInParent<RewardUIController>()?.SetVideoBtnState(true, Color.black);
        GetComponent<SetBtnState>()?.SetBtnEnable(true);
        HandedOver?.Invoke();
        // The guide points at the card-flip button, so it waits for a win whose panel has one.
        if (cardUI && SuccessGuideController.GetInstance().IsShowSuccessGuide) SuccessGuide.GetInstance().Show();
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
