using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// One reward or purchase as a single write: the coins and rainbow coins it pays or spends, the
/// skin records it changes, the daily state it moves and any mark that records it ("done" keys),
/// committed to the settings store in one transaction, or not at all. Memory follows the store:
/// the wallet and the daily state change only once the commit has succeeded, and skin records
/// changed in memory for the grant are put back as the store holds them when it fails.
/// </summary>
public sealed class Grant
{
    private readonly SettingsBatch batch = new();
    private readonly HashSet<ESkinItemType> skinCategories = new();
    private readonly List<SkinItemConfig> skins = new();
    private readonly List<Action> afterCommit = new();
    private long coins, rainbow;
    private UserOtherData.DailyChange? daily;

    /// <summary>What the grant is for ("win", "buy", "daily", "piggy", "wallet", ...): read by a <see cref="GrantAuditor"/>.</summary>
    public string Kind { get; private set; } = "other";

    /// <summary>Names what the grant is for.</summary>
    public Grant For(string kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        Kind = kind;
        return this;
    }

    /// <summary>The coins this grant adds (negative: spends).</summary>
    public int CoinChange => (int)Math.Clamp(coins, int.MinValue, int.MaxValue);

    /// <summary>The rainbow coins this grant adds (negative: spends).</summary>
    public int RainbowChange => (int)Math.Clamp(rainbow, int.MinValue, int.MaxValue);

    /// <summary>The skin records the grant saves.</summary>
    public IReadOnlyList<SkinItemConfig> Skins => skins;

    /// <summary>True when nothing would be written.</summary>
    public bool IsEmpty => coins == 0 && rainbow == 0 && skinCategories.Count == 0 && batch.Count == 0 && daily is null;

    /// <summary>Pays coins.</summary>
    public Grant Coins(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        coins += amount;
        return this;
    }

    /// <summary>Spends coins; the commit is refused when the balance is short.</summary>
    public Grant SpendCoins(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        coins -= amount;
        return this;
    }

    /// <summary>Pays rainbow coins.</summary>
    public Grant Rainbow(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        rainbow += amount;
        return this;
    }

    /// <summary>Spends rainbow coins; the commit is refused when the balance is short.</summary>
    public Grant SpendRainbow(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        rainbow -= amount;
        return this;
    }

    /// <summary>
    /// Saves the category of a skin record the caller has changed in memory (one of the skin
    /// store's own records); when the commit fails, the category is put back as the store holds it.
    /// </summary>
    public Grant Skin(SkinItemConfig record)
    {
        ArgumentNullException.ThrowIfNull(record);
        skinCategories.Add(record.skinType);
        skins.Add(record);
        return this;
    }

    /// <summary>Saves a text with the grant (a mark that records it).</summary>
    public Grant Set(string key, string value)
    {
        batch.SetString(key, value);
        return this;
    }

    /// <summary>Saves an integer with the grant.</summary>
    public Grant Set(string key, int value)
    {
        batch.SetInt(key, value);
        return this;
    }

    /// <summary>Moves the daily calendar's state with the grant (see <see cref="UserOtherData"/>).</summary>
    internal Grant Daily(UserOtherData.DailyChange change)
    {
        daily = daily is null ? change : daily.Value.Then(change);
        return this;
    }

    /// <summary>Runs once the commit has succeeded.</summary>
    public Grant OnCommitted(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        afterCommit.Add(action);
        return this;
    }

    /// <summary>Writes the grant in one transaction; false, with nothing changed, when a spend is short or the store could not write it.</summary>
    public bool Commit(bool notifyWallet = true) => Commit(null, notifyWallet);

    /// <summary>Writes the grant together with <paramref name="with"/> (a record that goes with it, such as the won level's stage).</summary>
    public bool Commit(SettingsBatch? with, bool notifyWallet = true)
    {
        var world = EngineContext.Current;
        var store = world.Settings ?? throw new InvalidOperationException("The running world has no settings store: start it through a host with a data folder.");
        var wallet = UserOtherData.GetInstance();
        long newCoins = wallet.UserCoin + coins, newRainbow = wallet.UserRainbowCoin + rainbow;
        if (newCoins < 0 || newRainbow < 0) return false;
        var all = new SettingsBatch();
        if (with is not null) all.Append(with);
        if (coins != 0) all.SetInt(UserOtherData.CoinKey, Saturate(newCoins));
        if (rainbow != 0) all.SetInt(UserOtherData.RainbowKey, Saturate(newRainbow));
        UserSkinData? skinStore = skinCategories.Count > 0 ? UserSkinData.GetInstance() : null;
        foreach (var type in skinCategories) skinStore!.AddSavedForm(type, all);
        daily?.WriteTo(all);
        all.Append(batch);
        // The latest moment seen goes with every grant, so a clock set back after it gives no limited-time skin more time.
        var now = SavedDate.Now;
        if (!all.Touches(UserSkinData.ClockKey) && now > SavedDate.Parse(store.GetString(UserSkinData.ClockKey, "")))
            all.SetString(UserSkinData.ClockKey, SavedDate.ToText(now));
        var keptAside = wallet.AddDamagedKeptAside(all);
        world.GetStatic<GrantAuditor>()?.Record(this, all, store);
        if (!store.Commit(all))
        {
            foreach (var type in skinCategories) skinStore!.PutBackAsStored(type);
            return false;
        }
        foreach (var type in skinCategories) skinStore!.SavedByGrant(type);
        wallet.Committed(coins != 0 ? Saturate(newCoins) : null, rainbow != 0 ? Saturate(newRainbow) : null, daily, notifyWallet, keptAside);
        foreach (var action in afterCommit) action();
        return true;
    }

    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
