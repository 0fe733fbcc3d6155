using System.Collections;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Rewards;
using Rendezvous.Game.Services;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>
/// The main menu's piggy bank: one coin every 4 seconds up to 900 (a full hour). Tapping the pig
/// collects them; from 300 coins on, the tap offers to collect them plainly or tripled for a
/// video. Between launches the filling is reckoned from the wall clock and the saved moment of
/// the last collection; while the game runs, from the real seconds counted.
/// </summary>
public sealed class GetCoin : Component, ILanguageShown
{
    /// <summary>Seconds to fill the bank.</summary>
    public const int MAXTIMEOUT = 3600;

    /// <summary>Seconds per coin.</summary>
    public const int SecondsPerCoin = 4;

    /// <summary>Coins in a full bank.</summary>
    public const int MaxCoins = MAXTIMEOUT / SecondsPerCoin;

    /// <summary>From this many coins on, a tap opens the offer.</summary>
    public const int OfferThreshold = 300;

    /// <summary>What a video multiplies the coins by.</summary>
    public const int VideoMultiplier = 3;

    /// <summary>The settings key of the moment of the last collection.</summary>
    public const string TimeKey = "TimeString";

    /// <summary>The pig's tappable animation.</summary>
    public const string TappableAnimation = "可点击";

    /// <summary>The pig's full animation.</summary>
    public const string FullAnimation = "满";

    /// <summary>The last collection, as loaded at start-up.</summary>
    [NonSerialized]
    public DateTime lastDate;

    /// <summary>Coins in the bank.</summary>
    public int coinCount;

    /// <summary>Seconds left until full; -1 until the bank has started; zero or below once full.</summary>
    public int totalSeconds = -1;

    /// <summary>Seconds counted toward the next coin.</summary>
    public int counter;

    /// <summary>Time left, or the "full" label.</summary>
    public Text? timeLab;

    /// <summary>Coins in the bank.</summary>
    public Text? coinLab;

    /// <summary>The collect offer shown from 300 coins.</summary>
    public GameObject? tipGO;

    /// <summary>The amount in the offer.</summary>
    public Text? tipCoin;

    /// <summary>The pig; its object also carries the coin flight to the balance.</summary>
    public ArmatureComponent? dragonAnim;

    /// <summary>The bank's pictures, shown only while the main menu is.</summary>
    public GameObject? bank;

    /// <summary>The tripled amount on the offer's video button.</summary>
    public Text? tipTriple;

    private bool started;
    private Func<bool>? backHandler;

    protected override void Start() => CalculateTime();

    protected override void OnEnable()
    {
        backHandler ??= OnBack;
        Input.AddBackHandler(backHandler);
        StopPig();
    }

    protected override void OnDisable()
    {
        if (backHandler is not null) Input.RemoveBackHandler(backHandler);
    }

    protected override void Update()
    {
        // The bank belongs to the main menu: it hides with it, and its offer with it.
        bool onMenu = UIManager.Instance is { mainUIGO: { } main } && main.activeInHierarchy
            && FadeSprite.InstanceOrNull is not { fadeGO: { activeSelf: true } };
        if (bank && bank!.activeSelf != onMenu)
        {
            bank.SetActive(onMenu);
            if (onMenu) StopPig();
        }
        if (!onMenu && tipGO && tipGO!.activeSelf) tipGO.SetActive(false);
    }

    /// <summary>The start-up reckoning: the coins gathered since the saved moment, then the one-second routine.</summary>
    public void CalculateTime()
    {
        if (started) return;
        started = true;
        var now = SavedDate.Now;
        string saved = SavedSettings.GetString(TimeKey, "");
        if (string.IsNullOrEmpty(saved))
        {
            lastDate = now;
            SavedSettings.SetString(TimeKey, SavedDate.ToText(now));
        }
        else
        {
            lastDate = SavedDate.Parse(saved);
            if (lastDate == SavedDate.Earliest)
            {
                // Damage never fills the bank: it starts again from now.
                Debug.LogWarning($"Saved \"{TimeKey}\" (\"{saved}\") is not a date; the bank starts filling from now.");
                lastDate = now;
                SavedSettings.SetString(TimeKey, SavedDate.ToText(now));
            }
            else if (lastDate > now)
            {
                // A clock that stood ahead and was put right (or one set back): the bank starts
                // again from now instead of staying empty until that moment comes round.
                Debug.LogWarning($"Saved \"{TimeKey}\" ({saved}) is after now; the bank starts filling from now.");
                lastDate = now;
                SavedSettings.SetString(TimeKey, SavedDate.ToText(now));
            }
        }
        double seconds = Math.Truncate((now - lastDate).TotalSeconds);
        int elapsed = seconds >= MAXTIMEOUT ? MAXTIMEOUT : seconds <= 0 ? 0 : (int)seconds;
        if (elapsed <= 0)
        {
            // The clock stands before the saved moment (or on it): an empty bank with the hour to go.
            totalSeconds = MAXTIMEOUT;
            coinCount = 0;
        }
        else
        {
            totalSeconds = MAXTIMEOUT - elapsed;
            if (totalSeconds > 0)
            {
                Play(TappableAnimation);
                coinCount = elapsed / SecondsPerCoin;
            }
            else
            {
                coinCount = MaxCoins;
                Play(FullAnimation);
            }
        }
        counter = totalSeconds % SecondsPerCoin;
        UpdateText();
        Routines.Run(UpdateCoinState());
    }

    // The real time at which the routine counts its next second. A pause moves it on by the time
    // away, which the catch-up counts instead, so no second is counted twice.
    private double nextTickAt;

    /// <summary>
    /// The one-second routine: counts real seconds while the game is in front, one coin every
    /// four, until full. Seconds in the background are counted by <see cref="Resume(double)"/>.
    /// </summary>
    public IEnumerator UpdateCoinState()
    {
        nextTickAt = Time.realtimeSinceStartup + 1.0;
        while (this)
        {
            if (!Application.isPaused && Time.realtimeSinceStartup >= nextTickAt)
            {
                nextTickAt += 1.0;
                Tick();
            }
            yield return null;
        }
    }

    private void Tick()
    {
        totalSeconds--;
        if (totalSeconds <= 0) coinCount = MaxCoins;
        else
        {
            counter++;
            if (counter >= SecondsPerCoin)
            {
                coinCount = Math.Min(MaxCoins, coinCount + 1);
                counter = 0;
                Play(coinCount < MaxCoins ? TappableAnimation : FullAnimation);
            }
        }
        UpdateText();
    }

    /// <summary>The "full" label in the language just chosen; the time left has no words.</summary>
    public void ShowLanguage()
    {
        if (coinCount >= MaxCoins && timeLab) timeLab!.text = LanguageConfig.Text("Full");
    }

    /// <summary>Writes the coins and the time left (or the "full" label).</summary>
    public void UpdateText()
    {
        if (coinCount <= 0) StopPig();
        if (coinLab) coinLab!.text = coinCount.ToString(CultureInfo.InvariantCulture);
        if (!timeLab) return;
        if (coinCount >= MaxCoins)
        {
            timeLab!.text = LanguageConfig.Text("Full");
            return;
        }
        timeLab!.gameObject.SetActive(true);
        timeLab.text = TimeLeft(totalSeconds);
    }

    /// <summary>The time-left text of a number of seconds left: minutes and seconds, two digits each; a fresh hour reads 59:59.</summary>
    public static string TimeLeft(int totalSeconds)
    {
        int s = totalSeconds % MAXTIMEOUT;
        int minutes = s / 60, seconds = s % 60;
        if (minutes == 0 && totalSeconds >= MAXTIMEOUT)
        {
            minutes = 59;
            seconds = 59;
        }
        return Two(minutes) + ":" + Two(seconds);
    }

    private static string Two(int n) => (n < 10 ? "0" : "") + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Bound to the pig ("ClickPig") and its offer ("CloseTip": collect as they are; "Video": tripled for a video).</summary>
    public void OnBtnClick(string type)
    {
        bool offerOpen = tipGO && tipGO!.activeSelf;
        switch (type)
        {
            case "ClickPig":
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                if (offerOpen) return;
                if (coinCount >= OfferThreshold)
                {
                    if (tipCoin) tipCoin!.text = coinCount.ToString(CultureInfo.InvariantCulture);
                    if (tipTriple) tipTriple!.text = (coinCount * VideoMultiplier).ToString(CultureInfo.InvariantCulture);
                    if (tipGO) tipGO!.SetActive(true);
                    else AddCoin(coinCount);
                }
                else if (coinCount >= 1) AddCoin(coinCount);
                break;
            case "CloseTip":
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                if (!offerOpen) return;
                tipGO!.SetActive(false);
                AddCoin(coinCount);
                break;
            case "Video":
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                if (!offerOpen || UIManager.Instance is not { isTestAD: true }) return;
                TestAD.Request(() =>
                {
                    // Paid once: the offer closes with the first answer, and a closed offer pays nothing.
                    if (!tipGO || !tipGO!.activeSelf) return;
                    tipGO.SetActive(false);
                    AddCoin(coinCount * VideoMultiplier);
                }, null);
                break;
        }
    }

    /// <summary>
    /// Pays <paramref name="num"/> coins: the wallet takes them and the hour starts again in one
    /// write (so a kill can never pay the same coins twice), then they fly from the pig to the
    /// balance. When the write fails, the bank keeps its coins.
    /// </summary>
    public void AddCoin(int num)
    {
        if (num <= 0) return;
        var now = SavedDate.Now;
        if (!new Grant().For("piggy").Coins(num).Set(TimeKey, SavedDate.ToText(now)).Commit(notifyWallet: false))
        {
            TipUI.Instance?.ShowMessage("NotSaved");
            return;
        }
        lastDate = now;
        if (dragonAnim && dragonAnim!.GetComponent<ICoinFlight>() is { } flight) flight.InitCoin(num, CurrencyKind.Coin);
        coinCount = 0;
        totalSeconds = MAXTIMEOUT;
        counter = 0;
        UpdateText();
    }

    // The part of a second of pauses not yet counted: short pauses add up to whole seconds.
    private double pausedFraction;

    /// <summary>
    /// Catches up after the game was away for <paramref name="seconds"/> real seconds, exactly:
    /// the whole seconds are counted now and the part of a second is carried to the next pause,
    /// so many short pauses fill the bank as one long one.
    /// </summary>
    public void Resume(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds)) return;
        nextTickAt += seconds;
        if (totalSeconds < 0) return;
        double away = pausedFraction + seconds;
        double whole = Math.Floor(away);
        pausedFraction = away - whole;
        if (whole >= 1) Resume(whole >= int.MaxValue ? int.MaxValue : (int)whole);
    }

    /// <summary>
    /// Catches up after the game was away for <paramref name="offsetTime"/> whole seconds. The coins
    /// and the count toward the next one follow from the seconds filled in all, as at start-up, so
    /// pauses, however many and short, neither speed the bank up nor slow it down.
    /// </summary>
    public void Resume(int offsetTime)
    {
        if (totalSeconds < 0 || offsetTime <= 0) return;
        totalSeconds = (int)Math.Max(int.MinValue, (long)totalSeconds - offsetTime);
        if (totalSeconds <= 0)
        {
            coinCount = MaxCoins;
            counter = 0;
            Play(FullAnimation);
        }
        else
        {
            int filled = MAXTIMEOUT - totalSeconds;
            counter = filled % SecondsPerCoin;
            coinCount = Math.Min(MaxCoins, filled / SecondsPerCoin);
            Play(coinCount < MaxCoins ? TappableAnimation : FullAnimation);
        }
        UpdateText();
    }

    /// <summary>Esc closes the offer, collecting the coins as they are.</summary>
    private bool OnBack()
    {
        if (!tipGO || !tipGO!.activeInHierarchy) return false;
        OnBtnClick("CloseTip");
        return true;
    }

    private void Play(string animation)
    {
        if (Pig() is not { } pig || !pig.HasAnimation(animation)) return;
        if (pig.lastAnimationName == animation && pig.isPlaying) return;
        pig.Play(animation, 0);
    }

    // A bank that is full keeps its full look when shown again; otherwise the pig rests on the last frame of its tappable animation.
    private void StopPig()
    {
        if (Pig() is not { } pig) return;
        if (coinCount >= MaxCoins && pig.HasAnimation(FullAnimation)) pig.Play(FullAnimation, 0);
        else if (pig.HasAnimation(TappableAnimation)) pig.GotoAndStopByProgress(TappableAnimation, 1f);
    }

    // An armature whose data is missing leaves the pig unanimated rather than failing.
    private ArmatureAnimation? Pig() => dragonAnim && dragonAnim!.armature is { } armature ? armature.animation : null;
}
