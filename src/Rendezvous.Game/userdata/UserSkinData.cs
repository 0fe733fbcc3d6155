using Rendezvous.Engine;

namespace Rendezvous.Game.UserData;

/// <summary>
/// The player's skins: the three categories with what is owned, selected and held for a
/// limited time. Loads and merges the saved copies with the built-in catalogue, saves a
/// category whenever one of its records changes, and switches the selection. A scene object
/// of its own that survives scene changes; one shared instance per running game.
/// </summary>
public sealed partial class UserSkinData : Component
{
    /// <summary>Settings key of the character skins.</summary>
    public const string PlayerSkinKey = "PlayerSkinInfo";

    /// <summary>Settings key of the backgrounds.</summary>
    public const string BGSkinKey = "BGSkinInfo";

    /// <summary>Settings key of the trails.</summary>
    public const string TrailSkinKey = "TrailSkinInfo";

    /// <summary>Appended to a category's key to keep saved text the load could not use whole.</summary>
    public const string BackupSuffix = "_Backup";

    /// <summary>The character skins in use.</summary>
    public PlayerSkinInfo PlayerSkinInfo { get; private set; } = new();

    /// <summary>The backgrounds in use.</summary>
    public BGSkinInfo BgSkinInfo { get; private set; } = new();

    /// <summary>The trails in use.</summary>
    public TrailSkinInfo TrailSkinInfo { get; private set; } = new();

    /// <summary>The selection changed; the skin dressers re-apply.</summary>
    public event SkinChangeDel? SkinChangeEvent;

    /// <summary>Ownership changed; the store refreshes.</summary>
    public event RefrashSkinInfoDel? RefrashSkinInfoEvent;

    /// <summary>The name of the skin store's own scene object.</summary>
    public const string ObjectName = "UserSkinData";

    /// <summary>The shared skin store, made by the game's start-up.</summary>
    public static UserSkinData GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no skin store: the game's start-up makes it.");

    /// <summary>The skin store when one exists, without making it.</summary>
    public static UserSkinData? InstanceOrNull
    {
        get
        {
            var found = EngineContext.Current.GetStatic<UserSkinData>();
            return IsAlive(found) ? found : null;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        var world = EngineContext.Current;
        // The first skin store created keeps the shared place; a later one (a stray copy) does nothing.
        if (IsAlive(world.GetStatic<UserSkinData>())) return;
        world.SetStatic(this);
        CheckSKinData();
    }

    protected override void OnDestroy()
    {
        var world = EngineContext.Current;
        if (ReferenceEquals(world.GetStatic<UserSkinData>(), this)) world.SetStatic<UserSkinData>(null);
    }

    /// <summary>Loads the three categories from the settings store, merged with the built-in catalogue, and saves them back.</summary>
    public void CheckSKinData()
    {
        PlayerSkinInfo = new PlayerSkinInfo();
        damagedToKeep.Clear();
        keptAsSaved.Clear();
        PlayerSkinInfo.playerSkinInfoList = Load(PlayerSkinKey, ESkinItemType.PlayerSkin, PlayerSkinInfo.playerSkinInfoList,
            h => h.playerSkinInfoList, new PlayerSkinInfo { playerSkinInfoList = null! });
        SaveLoaded(ESkinItemType.PlayerSkin);

        BgSkinInfo = new BGSkinInfo();
        BgSkinInfo.bgSkinInfoList = Load(BGSkinKey, ESkinItemType.BGSkin, BgSkinInfo.bgSkinInfoList,
            h => h.bgSkinInfoList, new BGSkinInfo { bgSkinInfoList = null! });
        SaveLoaded(ESkinItemType.BGSkin);

        TrailSkinInfo = new TrailSkinInfo();
        TrailSkinInfo.trailSkinInfoList = Load(TrailSkinKey, ESkinItemType.TrailSkin, TrailSkinInfo.trailSkinInfoList,
            h => h.trailSkinInfoList, new TrailSkinInfo { trailSkinInfoList = null! });
        SaveLoaded(ESkinItemType.TrailSkin);
        KeepClockForward(SavedDate.Now);
    }

    /// <summary>Appended to a category's key to keep a saved value that holds no skins at all (a number or an empty text).</summary>
    public const string DamagedSuffix = "_Damaged";

    // Categories whose saved value held no skins: the catalogue is used, but not saved over that
    // value until the player earns or changes a skin of the category.
    private readonly HashSet<string> keptAsSaved = new(StringComparer.Ordinal);

    // Such values the store refused to keep aside at load; the next save of the category keeps them in the same write.
    private readonly Dictionary<string, string> damagedToKeep = new(StringComparer.Ordinal);

    private void SaveLoaded(ESkinItemType type)
    {
        if (!keptAsSaved.Contains(SavedForm(type).Key)) Save(type);
    }

    /// <summary>Settings key of the latest wall-clock moment the limited-time skins were reckoned at.</summary>
    public const string ClockKey = "SkinClock";

    /// <summary>
    /// Keeps a clock set back from giving limited-time skins more time: when the wall clock stands
    /// before the latest moment seen, every held limited-time skin's expiry moves back by the
    /// same span, so the time each has left never goes up. The moment is saved with the skins, in
    /// one write. A saved moment that does not read is taken as now (named in the log).
    /// </summary>
    public void KeepClockForward(DateTime now)
    {
        string text = SavedSettings.GetString(ClockKey, "");
        var seen = SavedDate.Parse(text);
        if (text.Length > 0 && seen == SavedDate.Earliest)
            Debug.LogWarning($"Saved \"{ClockKey}\" (\"{text}\") is not a date; it reads as now.");
        var grant = new Grant().Set(ClockKey, SavedDate.ToText(now));
        if (seen != SavedDate.Earliest && now < seen)
        {
            var back = seen - now;
            foreach (var type in new[] { ESkinItemType.PlayerSkin, ESkinItemType.BGSkin, ESkinItemType.TrailSkin })
                foreach (var record in ListOf(type).Where(r => r.isLimitedTime && r.IsOwned))
                {
                    var expiry = SavedDate.Parse(record.lastSaveTime);
                    if (expiry == SavedDate.Earliest) continue;
                    record.lastSaveTime = SavedDate.ToText(expiry - back);
                    grant.Skin(record);
                }
            Debug.Log($"The clock stands {back} before the last moment seen; limited-time skins keep the time they had left.");
        }
        grant.Commit();
    }

    /// <summary>One merge step: the catalogue's record, keeping the saved state, limit and expiry when <paramref name="isLimitedTime"/> is set.</summary>
    public SkinItemConfig GetNewSkinData(SkinItemConfig oldSkin, SkinItemConfig newSkin, bool isLimitedTime)
    {
        ArgumentNullException.ThrowIfNull(newSkin);
        return SkinCatalogueMerge.NewSkinData(oldSkin, newSkin, isLimitedTime);
    }

    /// <summary>
    /// Puts a changed record in its category, in place of the record with the same icon, and
    /// saves the category. A record whose icon or category is not in the catalogue changes nothing.
    /// False when nothing was saved; when the store could not write the category, its records
    /// in memory are put back as the store holds them.
    /// </summary>
    public bool UpdateSkinConfig(SkinItemConfig itemConfig)
    {
        ArgumentNullException.ThrowIfNull(itemConfig);
        if (!Enum.IsDefined(itemConfig.skinType)) return false;
        var list = ListOf(itemConfig.skinType);
        int at = IndexOfIcon(list, itemConfig.skinIcon);
        if (at < 0) return false;
        list[at] = itemConfig;
        return Save(itemConfig.skinType);
    }

    /// <summary>The first selected record of a category (any value other than character or background means trails), or null.</summary>
    public SkinItemConfig? GetSelected(ESkinItemType type) => ListOf(type).Find(s => s.skinState == ESkinState.SelectedBtn);

    /// <summary>
    /// Makes the skin the selected one of its category, saves both records, then fires the change
    /// and refresh events. A record that is not in its category (or of no category) changes and
    /// saves nothing, and the events still fire, so whoever asked shows the selection as it stands.
    /// </summary>
    public void ChangeSkinSelect(SkinItemConfig skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        // Checked first: deselecting the current skin and then failing to save this one would leave the category with none.
        if (Enum.IsDefined(skin.skinType) && IndexOfIcon(ListOf(skin.skinType), skin.skinIcon) >= 0)
        {
            if (GetSelected(skin.skinType) is { } current) current.skinState = ESkinState.SelectBtn;
            skin.skinState = ESkinState.SelectedBtn;
            // Both records are in one category, saved at once: a selection the store could not save
            // is taken back whole, and the previous skin stays selected in memory as in the store.
            if (!UpdateSkinConfig(skin)) return;
        }
        else
        {
            Debug.LogWarning($"Skin \"{skin.skinIcon}\" of category {skin.skinType} is not in the catalogue; the selection stays as it is.");
        }
        OnChangeSkin();
        RefrashSkin();
    }

    /// <summary>Fires <see cref="SkinChangeEvent"/>.</summary>
    public void OnChangeSkin() => SkinChangeEvent?.Invoke();

    /// <summary>Fires <see cref="RefrashSkinInfoEvent"/>.</summary>
    public void RefrashSkin() => RefrashSkinInfoEvent?.Invoke();

    /// <summary>The list of a category: background, character, or (any other value) trails.</summary>
    internal List<SkinItemConfig> ListOf(ESkinItemType type) => type switch
    {
        ESkinItemType.BGSkin => BgSkinInfo.bgSkinInfoList,
        ESkinItemType.PlayerSkin => PlayerSkinInfo.playerSkinInfoList,
        _ => TrailSkinInfo.trailSkinInfoList,
    };

    /// <summary>Adds the saved form of a category, as it stands in memory, to a batch (a grant that changes it).</summary>
    internal void AddSavedForm(ESkinItemType type, SettingsBatch batch)
    {
        var (key, holder) = SavedForm(type);
        batch.SetString(key, JsonUtility.ToJson(holder));
        if (damagedToKeep.TryGetValue(key, out var damaged) && !batch.Touches(key + DamagedSuffix)) batch.SetString(key + DamagedSuffix, damaged);
    }

    /// <summary>A category's saved form was written by a grant: what was kept aside for it is settled.</summary>
    internal void SavedByGrant(ESkinItemType type)
    {
        var key = SavedForm(type).Key;
        damagedToKeep.Remove(key);
        keptAsSaved.Remove(key);
    }

    /// <summary>Puts a category's records back as the store holds them (a grant that could not be written).</summary>
    internal void PutBackAsStored(ESkinItemType type) => RestoreFromStore(type);

    // The category and the latest moment seen are saved together, so a skin granted for a limited
    // time is reckoned from the moment it was saved at, whatever the clock does afterwards.
    private bool Save(ESkinItemType type)
    {
        var batch = new SettingsBatch();
        AddSavedForm(type, batch);
        var now = SavedDate.Now;
        if (now > SavedDate.Parse(SavedSettings.GetString(ClockKey, ""))) batch.SetString(ClockKey, SavedDate.ToText(now));
        if (EngineContext.Current.Settings?.Commit(batch) == true)
        {
            SavedByGrant(type);
            return true;
        }
        RestoreFromStore(type);
        return false;
    }

    private (string Key, object Holder) SavedForm(ESkinItemType type) => type switch
    {
        ESkinItemType.PlayerSkin => (PlayerSkinKey, PlayerSkinInfo),
        ESkinItemType.BGSkin => (BGSkinKey, BgSkinInfo),
        _ => (TrailSkinKey, TrailSkinInfo),
    };

    // After a failed write the store still holds the category as it was: each record in memory
    // takes back the stored state of the record with its icon, so memory and store agree.
    private void RestoreFromStore(ESkinItemType type)
    {
        var (key, _) = SavedForm(type);
        string text = SavedSettings.GetString(key, "");
        if (text.Length == 0) return;
        List<SkinItemConfig>? stored;
        try
        {
            stored = type switch
            {
                ESkinItemType.PlayerSkin => JsonUtility.FromJson<PlayerSkinInfo>(text).playerSkinInfoList,
                ESkinItemType.BGSkin => JsonUtility.FromJson<BGSkinInfo>(text).bgSkinInfoList,
                _ => JsonUtility.FromJson<TrailSkinInfo>(text).trailSkinInfoList,
            };
        }
        catch (ArgumentException)
        {
            return;
        }
        var list = ListOf(type);
        foreach (var record in stored ?? [])
        {
            int at = record is null ? -1 : IndexOfIcon(list, record.skinIcon);
            if (at >= 0) JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(record!), list[at]);
        }
    }

    private static int IndexOfIcon(List<SkinItemConfig> list, string icon)
        => list.FindIndex(s => string.Equals(s.skinIcon, icon, StringComparison.Ordinal));

    // Damaged saved text never stops the game: what can be read is merged, the rest falls back
    // to the catalogue, and text that could not be used whole is kept under the backup key.
    private List<SkinItemConfig> Load<THolder>(string key, ESkinItemType category, List<SkinItemConfig> builtIn,
        Func<THolder, List<SkinItemConfig>?> listOf, THolder listless) where THolder : class
    {
        if (!SavedSettings.HasKey(key)) return builtIn;
        string text = SavedSettings.GetString(key, "");
        bool number = SavedSettings.GetInt(key, 1) == SavedSettings.GetInt(key, 2);
        if (number || text.Length == 0) return HoldsNoSkins(key, number ? SavedSettings.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : "", number, builtIn);
        List<SkinItemConfig>? saved;
        try
        {
            // Read onto a holder without a list, so that a list member that is missing or not an
            // array shows as unreadable instead of quietly reading as the built-in catalogue.
            JsonUtility.FromJsonOverwrite(text, listless);
            saved = listOf(listless);
        }
        catch (ArgumentException e)
        {
            return Unreadable(key, text, builtIn, e.Message);
        }
        if (saved is null) return Unreadable(key, text, builtIn, "it holds no list of skins");
        var merged = SkinCatalogueMerge.Merge(saved, builtIn, category);
        if (merged.Dropped > 0)
        {
            Debug.LogWarning($"Saved skins under \"{key}\" hold {merged.Dropped} record(s) beyond the catalogue's {builtIn.Count}; "
                + $"they are left out and the saved text kept under \"{key}{BackupSuffix}\".");
            SavedSettings.SetString(key + BackupSuffix, text);
        }
        if (merged.Damaged > 0)
        {
            Debug.LogWarning($"Saved skins under \"{key}\" hold {merged.Damaged} damaged record(s); "
                + $"they are reset to the catalogue and the saved text kept under \"{key}{BackupSuffix}\".");
            SavedSettings.SetString(key + BackupSuffix, text);
        }
        if (merged.Repaired > 0) Debug.LogWarning($"Saved skins under \"{key}\" needed {merged.Repaired} repair(s) (category, asset kind, rank or selection).");
        return merged.Records;
    }

    // A number or an empty text where the skins belong: the catalogue is used and the value kept
    // aside, and the value stays saved as it is until the player earns or changes a skin.
    private List<SkinItemConfig> HoldsNoSkins(string key, string held, bool number, List<SkinItemConfig> builtIn)
    {
        keptAsSaved.Add(key);
        bool kept = SavedSettings.SetString(key + DamagedSuffix, held);
        if (!kept) damagedToKeep[key] = held;
        Debug.LogWarning($"Saved skins under \"{key}\" hold {(number ? $"the number {held}" : "an empty text")}, not a list of skins; the catalogue is used"
            + (kept ? $" and the value kept under \"{key}{DamagedSuffix}\"" : "") + "; it is saved over only when a skin of the kind is earned or changed.");
        return builtIn;
    }

    private static List<SkinItemConfig> Unreadable(string key, string text, List<SkinItemConfig> builtIn, string why)
    {
        Debug.LogWarning($"Saved skins under \"{key}\" could not be read ({why}); the catalogue is used and the text kept under \"{key}{BackupSuffix}\".");
        SavedSettings.SetString(key + BackupSuffix, text);
        return builtIn;
    }
}
