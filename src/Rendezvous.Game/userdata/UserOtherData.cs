using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.UserData;

/// <summary>
/// The player's wallet and daily-login record: coins, rainbow coins, rewarded videos watched,
/// and the daily calendar's state. Values live here and are written to the settings store the
/// moment they change. One shared instance per running game, made by the game's start-up.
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

    /// <summary>A saved day index above this is damaged (it would take centuries of days to reach); it reads as the calendar finished.</summary>
    public const int MaxSaneDailyIndex = 100_000;

    internal const string CoinKey = "UserCoinCount";
    internal const string VideoKey = "UserVideoCount";
    internal const string RainbowKey = "UserRainbowCoin";
    internal const string DailyIndexKey = "LastDailyIndex";
    internal const string DailyDateKey = "LastDailyDate";
    internal const string FirstDailyKey = "FirstDaily";
    internal const string TodayReceiveKey = "TodayReceive";

    /// <summary>The shared wallet of the running game, made by the game's start-up.</summary>
    public static UserOtherData GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no wallet: the game's start-up makes it.");

    /// <summary>The wallet when one exists, without making it.</summary>
    public static UserOtherData? InstanceOrNull => EngineContext.Current.GetStatic<UserOtherData>();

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
    /// (a test's stand-in); when unset, the calendar panel that serves <see cref="IDailyCalendar"/> shows.
    /// </summary>
    public Action<Action?>? ShowDailyCalendar { get; set; }

    /// <summary>True when a calendar can be shown: a stand-in is set, or the calendar panel exists or can be made.</summary>
    public bool CanShowDaily() => ShowDailyCalendar is not null || Ports.Open<IDailyCalendar>() is not null;

    /// <summary>Shows the calendar with a completion action; false, with nothing shown and the action not run, when there is no calendar.</summary>
    public bool ShowDaily(Action? callback)
    {
        if (ShowDailyCalendar is { } show)
        {
            show(callback);
            return true;
        }
        if (Ports.Open<IDailyCalendar>() is not { } panel) return false;
        panel.Show(callback);
        return true;
    }

    /// <summary>Appended to a wallet key to keep a saved value that could not be read as a balance.</summary>
    public const string DamagedSuffix = "_Damaged";

    /// <summary>
    /// False while the saved coin balance could not be read (a text that is no number): the
    /// balance reads as 0 and nothing is reckoned from it until a change saves a sound one.
    /// </summary>
    public bool CoinsLoaded { get; private set; } = true;

    /// <summary>False while the saved rainbow balance could not be read; as <see cref="CoinsLoaded"/>.</summary>
    public bool RainbowLoaded { get; private set; } = true;

    // Damaged saved values not yet kept under their damaged key (the store refused the write):
    // the next change that writes the key keeps them aside in the same write.
    private readonly Dictionary<string, string> damagedToKeep = new(StringComparer.Ordinal);

    /// <summary>True once the values have been read from the store (<see cref="CheckUserOtherData"/>); a wallet just made holds zeros.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Loads every value from the settings store; with the developer switch on, the wallet shows <see cref="TestCoins"/> coins (in memory only).</summary>
    public void CheckUserOtherData(bool isTest = false)
    {
        Loaded = true;
        damagedToKeep.Clear();
        UserCoin = ReadCount(CoinKey, out bool coinsRead);
        UserVideoCount = ReadCount(VideoKey, out _);
        UserRainbowCoin = ReadCount(RainbowKey, out bool rainbowRead);
        CoinsLoaded = coinsRead;
        RainbowLoaded = rainbowRead;
        if (isTest) UserCoin = TestCoins;
        CheckDaily();
    }

    // A count saved as a text that reads as a whole number (an edited or damaged file) is that
    // count, saved again as a number. Any other damage is kept under the damaged key before
    // anything writes the key again, and named once in the log: a number below 0 reads as 0
    // (saved so); a text that is no number reads as 0 in memory only and the count is marked
    // not loaded, so that nothing is reckoned from it.
    private int ReadCount(string key, out bool loaded)
    {
        loaded = true;
        if (!SavedSettings.HasKey(key)) return 0;
        if (SavedSettings.GetInt(key, 1) == SavedSettings.GetInt(key, 2))
        {
            int saved = SavedSettings.GetInt(key, 0);
            if (saved >= 0) return saved;
            bool aside = KeepDamaged(key, saved.ToString(CultureInfo.InvariantCulture));
            Debug.LogWarning($"Saved \"{key}\" held {saved}; it reads as 0{KeptAt(key, aside)}.");
            if (aside) SavedSettings.SetInt(key, 0);
            return 0;
        }
        string text = SavedSettings.GetString(key, "");
        if (TryWholeNumber(text, out int count))
        {
            Debug.LogWarning($"Saved \"{key}\" holds the text \"{Shown(text)}\"; it reads as {count}, saved again as a number.");
            SavedSettings.SetInt(key, count);
            return count;
        }
        loaded = false;
        bool kept = KeepDamaged(key, text);
        Debug.LogWarning($"Saved \"{key}\" holds \"{Shown(text)}\", which is not a number; it reads as 0{KeptAt(key, kept)}, and no reward is reckoned from it.");
        return 0;
    }

    private bool KeepDamaged(string key, string text)
    {
        if (SavedSettings.SetString(key + DamagedSuffix, text)) return true;
        damagedToKeep[key] = text;
        return false;
    }

    private static string KeptAt(string key, bool kept)
        => kept ? $" (the saved value is kept under \"{key}{DamagedSuffix}\")" : $" (the saved value is kept aside with the next change of \"{key}\")";

    // A whole number in plain digits, with or without sign, spaces or a zero fraction ("1200", " 1200 ", "1200.0"), within the balance's range.
    private static bool TryWholeNumber(string text, out int count)
    {
        count = 0;
        if (!decimal.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out decimal value)) return false;
        if (value != decimal.Truncate(value) || value < 0 || value > int.MaxValue) return false;
        count = (int)value;
        return true;
    }

    // Saved text in a log line: one line, and never a whole damaged file.
    private static string Shown(string text)
    {
        string line = text.Replace('\n', ' ').Replace('\r', ' ');
        return line.Length <= 40 ? line : line[..40] + "...";
    }

    /// <summary>Adds to a batch that writes a wallet key the damaged value of that key not yet kept aside; the keys added are returned.</summary>
    internal List<string> AddDamagedKeptAside(SettingsBatch batch)
    {
        var added = new List<string>();
        foreach (var (key, text) in damagedToKeep)
        {
            if (!batch.Touches(key)) continue;
            batch.SetString(key + DamagedSuffix, text);
            added.Add(key);
        }
        return added;
    }

    /// <summary>
    /// Loads the daily values only. Damaged values read as sane ones and the log names the key
    /// once: an index below -1 as the first day, one beyond <see cref="MaxSaneDailyIndex"/> as the
    /// calendar finished; a date that does not read, or one after today (a clock that was wrong,
    /// put right), as today, saved so: no second reward the same day, and no calendar frozen until
    /// that date comes.
    /// </summary>
    public void CheckDaily()
    {
        int index = SavedSettings.GetInt(DailyIndexKey, -1);
        string date = SavedSettings.GetString(DailyDateKey, "");
        IsFirstDaily = SavedSettings.GetString(FirstDailyKey, "").Length == 0;
        TodayReceive = SavedSettings.GetString(TodayReceiveKey, "").Length != 0;
        // A mark saved as a number is damaged: the calendar counts as shown when a day is due, and
        // today as received, so that damage never pays a day twice.
        if (HoldsNumber(FirstDailyKey))
        {
            IsFirstDaily = index < 0;
            Debug.LogWarning($"Saved \"{FirstDailyKey}\" holds a number, not its mark; it reads as {(IsFirstDaily ? "not shown" : "shown")}.");
        }
        if (HoldsNumber(TodayReceiveKey))
        {
            TodayReceive = true;
            Debug.LogWarning($"Saved \"{TodayReceiveKey}\" holds a number, not its mark; today reads as received.");
        }
        if (SavedSettings.HasKey(DailyIndexKey) && SavedSettings.GetString(DailyIndexKey, "\u0001") != "\u0001")
        {
            Debug.LogWarning($"Saved \"{DailyIndexKey}\" holds a text, not a day number; it reads as {(IsFirstDaily ? -1 : 0)}.");
            index = IsFirstDaily ? -1 : 0;
        }
        if (index < -1 || (index == -1 && !IsFirstDaily))
        {
            Debug.LogWarning($"Saved \"{DailyIndexKey}\" held {index}; it reads as the first day.");
            index = IsFirstDaily ? -1 : 0;
        }
        else if (index > MaxSaneDailyIndex)
        {
            Debug.LogWarning($"Saved \"{DailyIndexKey}\" held {index}; it reads as the calendar finished ({LastOfferedDailyIndex + 1}).");
            index = LastOfferedDailyIndex + 1;
        }
        if (index < 0)
        {
            LastDailyIndex = -1;
            LastDailyDate = SavedDate.Now;
            return;
        }
        LastDailyIndex = index;
        var today = SavedDate.Now;
        var parsed = SavedDate.Parse(date);
        if (parsed == SavedDate.Earliest)
        {
            // Read as long past it would count a new day and pay a second day today; read as
            // today, the next day comes tomorrow.
            Debug.LogWarning($"Saved \"{DailyDateKey}\" (\"{date}\") is not a date; it reads as today.");
            parsed = today;
            SavedSettings.SetString(DailyDateKey, SavedDate.ToText(today));
        }
        else if (parsed.Date > today.Date)
        {
            Debug.LogWarning($"Saved \"{DailyDateKey}\" ({date}) is after today; it reads as today.");
            parsed = today;
            SavedSettings.SetString(DailyDateKey, SavedDate.ToText(today));
        }
        LastDailyDate = parsed;
    }

    private static bool HoldsNumber(string key) => SavedSettings.HasKey(key) && SavedSettings.GetString(key, "\u0001") == "\u0001";

    /// <summary>Adds coins, saves, and tells the coin displays.</summary>
    public void AddCoin(int num)
    {
        if (TryAddCoin(num)) UserCoinEvent?.Invoke();
    }

    /// <summary>Adds coins and saves; the caller updates its own display (coin flights, the card flip, the piggy bank).</summary>
    public void AddCoinNoEvent(int num) => TryAddCoin(num);

    private bool TryAddCoin(int num) => new Grant().For("wallet").Coins(num).Commit(notifyWallet: false);

    /// <summary>Spends coins: false, with nothing changed, when the balance is short or the store could not save the spend.</summary>
    public bool UseCoin(int num)
    {
        if (!CanSpend(UserCoin, num, nameof(num))) return false;
        return new Grant().For("wallet").SpendCoins(num).Commit();
    }

    /// <summary>Adds rainbow coins, saves, and tells the rainbow displays.</summary>
    public void AddRainbowCoin(int rCoin)
    {
        if (TryAddRainbowCoin(rCoin)) UserRainbowCoinEvent?.Invoke();
    }

    /// <summary>Adds rainbow coins and saves, without telling anyone.</summary>
    public void AddRainbowCoinNoEvent(int rCoin) => TryAddRainbowCoin(rCoin);

    private bool TryAddRainbowCoin(int rCoin) => new Grant().For("wallet").Rainbow(rCoin).Commit(notifyWallet: false);

    /// <summary>Spends rainbow coins: false, with nothing changed, when the balance is short or the store could not save the spend.</summary>
    public bool UseRainbowCoin(int rCoin)
    {
        if (!CanSpend(UserRainbowCoin, rCoin, nameof(rCoin))) return false;
        return new Grant().For("wallet").SpendRainbow(rCoin).Commit();
    }

    /// <summary>Counts one more watched video, saves, and fires the event. Each call is one video; <paramref name="num"/> is what callers pass (always 1).</summary>
#pragma warning disable IDE0060 // The parameter is part of the call every video flow makes.
    public void AddVideoCount(int num = 1)
#pragma warning restore IDE0060
    {
        int count = Add(UserVideoCount, 1, nameof(UserVideoCount));
        var batch = new SettingsBatch().SetInt(VideoKey, count);
        var keptAside = AddDamagedKeptAside(batch);
        if (EngineContext.Current.Settings?.Commit(batch) != true) return;
        foreach (var key in keptAside) damagedToKeep.Remove(key);
        UserVideoCount = count;
        AddVideoCountEvent?.Invoke();
    }

    /// <summary>Advances the calendar by one day and saves today as the day it advanced, both in one write.</summary>
    public void AddDailyIndex()
    {
        new Grant().Daily(DailyChange.Advance(this, SavedDate.Now)).Commit();
    }

    /// <summary>Marks the current calendar day as dealt with (or not) and saves it.</summary>
    public void TodayReceiveFun(bool isReceive)
    {
        new Grant().Daily(new DailyChange { TodayReceive = isReceive }).Commit();
    }

    /// <summary>
    /// True when a new calendar day has begun since <see cref="LastDailyDate"/>: today's date is
    /// after the stored one, compared as whole dates. A clock moved back counts no new day until
    /// it passes the stored date again.
    /// </summary>
    public bool IsNewDay() => IsNewDay(LastDailyDate, SavedDate.Now);

    /// <summary>The day-change rule for two dates.</summary>
    public static bool IsNewDay(DateTime last, DateTime today) => today.Date > last.Date;

    /// <summary>True when the calendar is to be offered now: today's reward not dealt with and a day index still on the calendar.</summary>
    public bool ShouldOfferDaily() => !IsFirstDaily && !TodayReceive && LastDailyIndex >= 0 && LastDailyIndex <= LastOfferedDailyIndex;

    /// <summary>
    /// The change that starts the calendar: day 0 due from today, its first showing recorded, the
    /// day not yet received. It is saved with the win that starts it, so a quit before the
    /// calendar shows still finds day 0 due at the next start. Null when it has started already.
    /// </summary>
    internal DailyChange? StartChange()
        => IsFirstDaily ? new DailyChange { Index = 0, Date = SavedDate.Now, FirstShown = true, TodayReceive = false } : null;

    /// <summary>
    /// The first showing of the calendar: day 0 is due from today and the first showing is
    /// recorded (one write), then the calendar shows while day 0 is not received. The day counts
    /// as received only once it is paid, so a calendar left without a claim comes back. When
    /// there is no calendar to show, the completion action runs at once, so the reward flow goes on.
    /// </summary>
    public void FirstShowDaily(Action? callback)
    {
        if (StartChange() is { } start) new Grant().Daily(start).Commit();
        if (!ShouldOfferDaily() || !CanShowDaily())
        {
            if (!CanShowDaily()) Debug.LogWarning("The daily calendar is not available; the day waits for the menu's daily check.");
            callback?.Invoke();
            return;
        }
        ShowDaily(callback);
    }

    /// <summary>
    /// The daily check: before the calendar has started, a saved win of level 2 starts it (a game
    /// quit between that win and its calendar); on a new day the index advances with today's date
    /// and the day not yet received, in one write. True when today's reward is due.
    /// </summary>
    public bool RunDailyCheck(bool levelTwoWon)
    {
        if (IsFirstDaily)
        {
            if (!levelTwoWon || StartChange() is not { } start) return false;
            Debug.Log("Level 2 was won before the daily calendar could start; it starts now.");
            new Grant().Daily(start).Commit();
        }
        else if (IsNewDay())
        {
            new Grant().Daily(DailyChange.Advance(this, SavedDate.Now).Then(new DailyChange { TodayReceive = false })).Commit();
        }
        return ShouldOfferDaily();
    }

    /// <summary>The wallet and daily state after a committed grant; the events of the balances that changed fire when asked.</summary>
    internal void Committed(int? coins, int? rainbow, DailyChange? daily, bool notify, IEnumerable<string>? keptAside = null)
    {
        foreach (var key in keptAside ?? []) damagedToKeep.Remove(key);
        if (coins is { } c)
        {
            UserCoin = c;
            CoinsLoaded = true;
        }
        if (rainbow is { } r)
        {
            UserRainbowCoin = r;
            RainbowLoaded = true;
        }
        if (daily is { } d)
        {
            if (d.Index is { } i) LastDailyIndex = i;
            if (d.Date is { } at) LastDailyDate = at;
            if (d.FirstShown) IsFirstDaily = false;
            if (d.TodayReceive is { } t) TodayReceive = t;
        }
        if (!notify) return;
        if (coins is not null) UserCoinEvent?.Invoke();
        if (rainbow is not null) UserRainbowCoinEvent?.Invoke();
    }

    /// <summary>A change of the daily state, saved with the grant it belongs to.</summary>
    internal readonly record struct DailyChange
    {
        public int? Index { get; init; }
        public DateTime? Date { get; init; }
        public bool FirstShown { get; init; }
        public bool? TodayReceive { get; init; }

        /// <summary>One more day, advanced at <paramref name="now"/>; the index never wraps round.</summary>
        public static DailyChange Advance(UserOtherData wallet, DateTime now)
            => new() { Index = wallet.LastDailyIndex == int.MaxValue ? int.MaxValue : wallet.LastDailyIndex + 1, Date = now };

        /// <summary>This change, then <paramref name="next"/> over it.</summary>
        public DailyChange Then(DailyChange next) => new()
        {
            Index = next.Index ?? Index,
            Date = next.Date ?? Date,
            FirstShown = FirstShown || next.FirstShown,
            TodayReceive = next.TodayReceive ?? TodayReceive,
        };

        public void WriteTo(SettingsBatch batch)
        {
            if (Index is { } i) batch.SetInt(DailyIndexKey, i);
            if (Date is { } at) batch.SetString(DailyDateKey, SavedDate.ToText(at));
            if (FirstShown) batch.SetString(FirstDailyKey, FirstDailyKey);
            if (TodayReceive is { } t) batch.SetString(TodayReceiveKey, t ? TodayReceiveKey : "");
        }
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
