using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The player's wallet and daily-login record: coins, rainbow coins, rewarded videos watched,
/// and the daily calendar's state. Values live here and are written to the settings store the
/// moment they change. One shared instance per running game, made on first use.
/// </summary>
/// <remarks>
/// Memory follows the store: a value changes here only once the store has written it. When a
/// write fails (the store logs why), the value, its events and a spend stay as they were, so
/// the balance shown is the balance the next start reads.
/// </remarks>
public sealed class UserOtherData
{
    /// <summary>Coins a developer build starts with.</summary>
    public const int TestCoins = 99999;

    /// <summary>Last calendar day index for which the calendar is still offered.</summary>
    public const int LastOfferedDailyIndex = 15;

    private const string CoinKey = "UserCoinCount";
    private const string VideoKey = "UserVideoCount";
    private const string RainbowKey = "UserRainbowCoin";
    private const string DailyIndexKey = "LastDailyIndex";
    private const string DailyDateKey = "LastDailyDate";
    private const string FirstDailyKey = "FirstDaily";
    private const string TodayReceiveKey = "TodayReceive";

    /// <summary>The shared wallet of the running game; created (all values zero) on first call.</summary>
    public static UserOtherData GetInstance()
    {
        var world = EngineContext.Current;
        var found = world.GetStatic<UserOtherData>();
        if (found is not null) return found;
        var made = new UserOtherData();
        world.SetStatic(made);
        return made;
    }

    /// <summary>Coin balance.</summary>
    public int UserCoin { get; private set; }

    /// <summary>Rewarded videos completed since the first launch.</summary>
    public int UserVideoCount { get; private set; }

    /// <summary>Rainbow coin balance.</summary>
    public int UserRainbowCoin { get; private set; }

    /// <summary>Fired when the video count grows.</summary>
    public event AddVideoCountDel? AddVideoCountEvent;

    /// <summary>Fired when the coin balance changes through an eventful operation.</summary>
    public event UserCoinDel? UserCoinEvent;

    /// <summary>Fired when the rainbow balance changes through an eventful operation.</summary>
    public event UserRainbowCoinDel? UserRainbowCoinEvent;

    /// <summary>Index of the calendar day that is due; -1 before the calendar was first shown.</summary>
    public int LastDailyIndex { get; private set; }

    /// <summary>When the day index last advanced, as loaded at start-up.</summary>
    public DateTime LastDailyDate { get; private set; }

    /// <summary>True until the calendar has been shown for the first time.</summary>
    public bool IsFirstDaily { get; private set; }

    /// <summary>True once the reward of the current calendar day has been dealt with.</summary>
    public bool TodayReceive { get; private set; }

    /// <summary>
    /// Shows the daily calendar with a completion action in place of the game's calendar panel
    /// (a test's stand-in); when unset, the panel of <see cref="DailyController"/> shows.
    /// </summary>
    public Action<Action?>? ShowDailyCalendar { get; set; }

    /// <summary>True when a calendar can be shown: a stand-in is set, or the calendar panel exists or can be made.</summary>
    public bool CanShowDaily() => ShowDailyCalendar is not null || DailyController.GetInstance() is not null;

    /// <summary>Shows the calendar with a completion action; false, with nothing shown and the action not run, when there is no calendar.</summary>
    public bool ShowDaily(Action? callback)
    {
        if (ShowDailyCalendar is { } show)
        {
            show(callback);
            return true;
        }
        if (DailyController.GetInstance() is not { } panel) return false;
        panel.Show(callback);
        return true;
    }

    /// <summary>Loads every value from the settings store; with the developer switch on, the wallet shows <see cref="TestCoins"/> coins (in memory only).</summary>
    public void CheckUserOtherData(bool isTest = false)
    {
        UserCoin = ReadCount(CoinKey);
        UserVideoCount = ReadCount(VideoKey);
        UserRainbowCoin = ReadCount(RainbowKey);
        if (isTest) UserCoin = TestCoins;
        CheckDaily();
    }

    // A balance or count below 0 can only come from a damaged or edited save: it reads as 0, and
    // the 0 is saved so that the store and the wallet agree.
    private static int ReadCount(string key)
    {
        int saved = SavedSettings.GetInt(key, 0);
        if (saved >= 0) return saved;
        Debug.LogWarning($"Saved \"{key}\" held {saved}; it reads as 0.");
        SavedSettings.SetInt(key, 0);
        return 0;
    }

    /// <summary>Loads the daily values only.</summary>
    public void CheckDaily()
    {
        int index = SavedSettings.GetInt(DailyIndexKey, -1);
        string date = SavedSettings.GetString(DailyDateKey, "");
        IsFirstDaily = SavedSettings.GetString(FirstDailyKey, "").Length == 0;
        TodayReceive = SavedSettings.GetString(TodayReceiveKey, "").Length != 0;
        if (index < 0)
        {
            LastDailyIndex = -1;
            LastDailyDate = SavedDate.Now;
        }
        else
        {
            LastDailyIndex = index;
            LastDailyDate = SavedDate.Parse(date);
        }
    }

    /// <summary>Adds coins, saves, and tells the coin displays.</summary>
    public void AddCoin(int num)
    {
        if (TryAddCoin(num)) UserCoinEvent?.Invoke();
    }

    /// <summary>Adds coins and saves; the caller updates its own display (coin flights, the card flip, the piggy bank).</summary>
    public void AddCoinNoEvent(int num) => TryAddCoin(num);

    private bool TryAddCoin(int num)
    {
        int sum = Add(UserCoin, num, nameof(num));
        if (!SavedSettings.SetInt(CoinKey, sum)) return false;
        UserCoin = sum;
        return true;
    }

    /// <summary>Spends coins: false, with nothing changed, when the balance is short or the store could not save the spend.</summary>
    public bool UseCoin(int num)
    {
        if (!CanSpend(UserCoin, num, nameof(num))) return false;
        if (!SavedSettings.SetInt(CoinKey, UserCoin - num)) return false;
        UserCoin -= num;
        UserCoinEvent?.Invoke();
        return true;
    }

    /// <summary>Adds rainbow coins, saves, and tells the rainbow displays.</summary>
    public void AddRainbowCoin(int rCoin)
    {
        if (TryAddRainbowCoin(rCoin)) UserRainbowCoinEvent?.Invoke();
    }

    /// <summary>Adds rainbow coins and saves, without telling anyone.</summary>
    public void AddRainbowCoinNoEvent(int rCoin) => TryAddRainbowCoin(rCoin);

    private bool TryAddRainbowCoin(int rCoin)
    {
        int sum = Add(UserRainbowCoin, rCoin, nameof(rCoin));
        if (!SavedSettings.SetInt(RainbowKey, sum)) return false;
        UserRainbowCoin = sum;
        return true;
    }

    /// <summary>Spends rainbow coins: false, with nothing changed, when the balance is short or the store could not save the spend.</summary>
    public bool UseRainbowCoin(int rCoin)
    {
        if (!CanSpend(UserRainbowCoin, rCoin, nameof(rCoin))) return false;
        if (!SavedSettings.SetInt(RainbowKey, UserRainbowCoin - rCoin)) return false;
        UserRainbowCoin -= rCoin;
        UserRainbowCoinEvent?.Invoke();
        return true;
    }

    /// <summary>Counts one more watched video, saves, and fires the event. Each call is one video; <paramref name="num"/> is what callers pass (always 1).</summary>
#pragma warning disable IDE0060 // The parameter is part of the call every video flow makes.
    public void AddVideoCount(int num = 1)
#pragma warning restore IDE0060
    {
        int count = Add(UserVideoCount, 1, nameof(UserVideoCount));
        if (!SavedSettings.SetInt(VideoKey, count)) return;
        UserVideoCount = count;
        AddVideoCountEvent?.Invoke();
    }

    /// <summary>Advances the calendar by one day and saves today as the day it advanced; the loaded <see cref="LastDailyDate"/> stays as it was.</summary>
    public void AddDailyIndex()
    {
        if (!SavedSettings.SetInt(DailyIndexKey, LastDailyIndex + 1)) return;
        LastDailyIndex++;
        SavedSettings.SetString(DailyDateKey, SavedDate.ToText(SavedDate.Now));
    }

    /// <summary>Marks the current calendar day as dealt with (or not) and saves it.</summary>
    public void TodayReceiveFun(bool isReceive)
    {
        if (SavedSettings.SetString(TodayReceiveKey, isReceive ? TodayReceiveKey : "")) TodayReceive = isReceive;
    }

    /// <summary>
    /// True when a new calendar day has begun since <see cref="LastDailyDate"/>: today's year,
    /// month or day of the month is greater than the stored one, each compared on its own. A
    /// clock moved back counts no new day until it passes the stored date again.
    /// </summary>
    public bool IsNewDay() => IsNewDay(LastDailyDate, SavedDate.Now);

    /// <summary>The day-change rule for two dates.</summary>
    public static bool IsNewDay(DateTime last, DateTime today)
        => today.Year > last.Year || today.Month > last.Month || today.Day > last.Day;

    /// <summary>True when the calendar is to be offered now: today's reward not dealt with and a day index still on the calendar.</summary>
    public bool ShouldOfferDaily() => !TodayReceive && LastDailyIndex <= LastOfferedDailyIndex;

    /// <summary>
    /// The first showing of the calendar: day 0 is due from today, the first showing is
    /// recorded, the day counts as dealt with at once, then the calendar shows. When there is no
    /// calendar to show, nothing is recorded (day 0 stays for a later showing) and the completion
    /// action runs at once, so the reward flow goes on.
    /// </summary>
    public void FirstShowDaily(Action? callback)
    {
        if (!IsFirstDaily || !CanShowDaily())
        {
            Debug.LogWarning(IsFirstDaily
                ? "The daily calendar is not available; its first showing waits for a later win."
                : "The daily calendar has been shown before; its first showing is not repeated.");
            callback?.Invoke();
            return;
        }
        AddDailyIndex();
        if (SavedSettings.SetString(FirstDailyKey, FirstDailyKey)) IsFirstDaily = false;
        TodayReceiveFun(true);
        ShowDaily(callback);
    }

    // Balances never wrap round: a sum past the largest integer stays at the largest integer.
    private static int Add(int balance, int amount, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount, name);
        long sum = (long)balance + amount;
        return sum > int.MaxValue ? int.MaxValue : (int)sum;
    }

    // Compared, not subtracted: a difference of two integers can wrap round and pass a spend far above the balance.
    private static bool CanSpend(int balance, int amount, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount, name);
        return amount <= balance;
    }
}
