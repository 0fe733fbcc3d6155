/*
 * Builds the default skin records in code, one list per category. The table methods list their
 * rows through a helper for their category, which works out the asset names and passes them to the
 * shared row builder; an optional callback then sets what the common arguments don't cover. No
 * records are cached, so a holder such as the player's saved copy can change its list without
 * touching another. Position is part of the saved format: the merge pairs saved and built-in
 * records by index, so a row inserted mid-table would pair later saved records with the wrong
 * skins. The count constants are written by hand and must change with the tables.
 */
namespace Rendezvous.Game.UserData;

/// <summary>
/// The built-in skin catalogue: 24 character skins, 19 backgrounds and 24 trails, in the row
/// order the saved copies are matched by. Row 0 of each table is the default skin, owned and
/// selected from the start. Every call builds fresh records.
/// </summary>
public static class SkinTables
{
    /// <summary>Number of character skins.</summary>
    public const int PlayerSkinCount = 24;

    /// <summary>Number of backgrounds.</summary>
    public const int BGSkinCount = 19;

    /// <summary>Number of trails.</summary>
    public const int TrailSkinCount = 24;

    /// <summary>The built-in character skins.</summary>
    public static List<SkinItemConfig> PlayerSkins() =>
    [
        Player("默认", 0, ESkinRank.R, selected: true),
        Player("0", 2000, ESkinRank.R),
        Player("1", 2000, ESkinRank.R),
        Player("2", 1000, ESkinRank.R, s => { s.isPassLevel = true; s.levelIndex = 3; }),
        Player("3", 2000, ESkinRank.SR),
        Player("4", 2000, ESkinRank.R),
        Player("5", 2000, ESkinRank.SR),
        Player("6", 5000, ESkinRank.SR),
        Player("7", 5000, ESkinRank.SR),
        Player("8", 4000, ESkinRank.R),
        Player("9", 4000, ESkinRank.SR),
        Player("10", 5000, ESkinRank.R),
        Player("11", 4000, ESkinRank.SSR),
        Player("12", 4000, ESkinRank.SSR, s => s.isOtherShape = true),
        Player("13", 5000, ESkinRank.R, s => s.isOtherShape = true),
        Player("14", 0, ESkinRank.SR, s => { s.isDaily = true; s.isOtherShape = true; }),
        Player("15", 5000, ESkinRank.SR),
        Player("16", 12000, ESkinRank.SSR, s => { s.isRainbow = true; s.rainbowCount = 20; }),
        Player("17", 5000, ESkinRank.SR),
        Player("18", 5000, ESkinRank.SR, s => { s.isRainbow = true; s.rainbowCount = 40; }),
        Player("19", 12000, ESkinRank.SSR),
        Player("20", 12000, ESkinRank.SSR),
        Player("21", 5000, ESkinRank.SR),
        Player("22", 5000, ESkinRank.SR),
    ];

    /// <summary>The built-in backgrounds: row n is icon "a(n+1)", picture "n+1", material "p(n+1)".</summary>
    public static List<SkinItemConfig> BGSkins() =>
    [
        Background(0, 0, ESkinRank.R, selected: true),
        Background(1, 2000, ESkinRank.R),
        Background(2, 2000, ESkinRank.R),
        Background(3, 0, ESkinRank.R, s => { s.isPassLevel = true; s.levelIndex = 15; }),
        Background(4, 2000, ESkinRank.R),
        Background(5, 2000, ESkinRank.R),
        Background(6, 2000, ESkinRank.R),
        Background(7, 2000, ESkinRank.R),
        Background(8, 5000, ESkinRank.SR),
        Background(9, 4000, ESkinRank.SR),
        Background(10, 4000, ESkinRank.SR),
        Background(11, 4000, ESkinRank.SR),
        Background(12, 4000, ESkinRank.SR),
        Background(13, 4000, ESkinRank.SR, s => s.isDaily = true),
        Background(14, 4000, ESkinRank.SSR, s => { s.isDragonAnim = true; s.isDynamic = true; }),
        Background(15, 12000, ESkinRank.SR),
        Background(16, 12000, ESkinRank.SR),
        Background(17, 12000, ESkinRank.SR, s => { s.isRainbow = true; s.rainbowCount = 5; }),
        Background(18, 12000, ESkinRank.SR),
    ];

    /// <summary>The built-in trails: row n is object "拖尾nn" and icon "拖尾nna"; rows 8 on are animated templates.</summary>
    public static List<SkinItemConfig> TrailSkins() =>
    [
        Trail(0, ESkinObjectType.Image, 0, ESkinRank.R, selected: true),
        Trail(1, ESkinObjectType.Image, 4000, ESkinRank.R),
        Trail(2, ESkinObjectType.Image, 2000, ESkinRank.R),
        Trail(3, ESkinObjectType.Image, 2000, ESkinRank.R, s => s.isDaily = true),
        Trail(4, ESkinObjectType.Image, 1000, ESkinRank.R),
        Trail(5, ESkinObjectType.Image, 2000, ESkinRank.R),
        Trail(6, ESkinObjectType.Image, 4000, ESkinRank.R, s => { s.isPassLevel = true; s.levelIndex = 30; }),
        Trail(7, ESkinObjectType.Image, 2000, ESkinRank.R),
        Trail(8, ESkinObjectType.Prefab, 4000, ESkinRank.SR, Dynamic),
        Trail(9, ESkinObjectType.Prefab, 5000, ESkinRank.SR, Dynamic),
        Trail(10, ESkinObjectType.Prefab, 4000, ESkinRank.SR, Dynamic),
        Trail(11, ESkinObjectType.Prefab, 5000, ESkinRank.SR, Dynamic),
        Trail(12, ESkinObjectType.Prefab, 4000, ESkinRank.SR, Dynamic),
        Trail(13, ESkinObjectType.Prefab, 5000, ESkinRank.SR, Dynamic),
        Trail(14, ESkinObjectType.Prefab, 4000, ESkinRank.SSR, Dynamic),
        Trail(15, ESkinObjectType.Prefab, 12000, ESkinRank.SSR, Dynamic),
        Trail(16, ESkinObjectType.Prefab, 4000, ESkinRank.SSR, Dynamic),
        Trail(17, ESkinObjectType.Prefab, 5000, ESkinRank.SR, Dynamic),
        Trail(18, ESkinObjectType.Prefab, 5000, ESkinRank.SR, Dynamic),
        Trail(19, ESkinObjectType.Prefab, 5000, ESkinRank.SR, Dynamic),
        Trail(20, ESkinObjectType.Prefab, 12000, ESkinRank.SSR, s => { s.isRainbow = true; s.rainbowCount = 10; s.isDynamic = true; }),
        Trail(21, ESkinObjectType.Prefab, 12000, ESkinRank.SSR, s => { s.isRainbow = true; s.rainbowCount = 30; s.isDynamic = true; }),
        Trail(22, ESkinObjectType.Prefab, 12000, ESkinRank.SSR, Dynamic),
        Trail(23, ESkinObjectType.Prefab, 12000, ESkinRank.SSR, Dynamic),
    ];

    /// <summary>The built-in records of a category; any value other than character or background gives the trails.</summary>
    public static List<SkinItemConfig> Of(ESkinItemType type) => type switch
    {
        ESkinItemType.PlayerSkin => PlayerSkins(),
        ESkinItemType.BGSkin => BGSkins(),
        _ => TrailSkins(),
    };

    /// <summary>
    /// Passed as the callback of trails whose only extra is the animated mark. A row takes a single
    /// callback, so trails 20 and 21, which also have a rainbow price, set the flag in their own
    /// lambda instead.
    /// </summary>
    private static void Dynamic(SkinItemConfig s) => s.isDynamic = true;

    /// <summary>
    /// The name serves as both icon and object name, so it must be unique among the character skins
    /// for a record to be found by its icon. Because the default skin comes first, names run one
    /// behind the position: row 1 is "0" and row 23 is "22".
    /// </summary>
    private static SkinItemConfig Player(string name, int sell, ESkinRank rank, Action<SkinItemConfig>? extra = null, bool selected = false)
        => Row(ESkinItemType.PlayerSkin, name, name, ESkinObjectType.None, sell, rank, extra, selected);

    /// <summary>
    /// The row number is typed in by hand and not checked against the position in the list. It
    /// decides the asset names, while the merge goes by position, so the two have to be kept equal.
    /// </summary>
    private static SkinItemConfig Background(int row, int sell, ESkinRank rank, Action<SkinItemConfig>? extra = null, bool selected = false)
    {
        // Rows count from 0 but the asset names from 1: row 3 gives icon "a4", object "4" and
        // material "p4".
        string n = (row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var s = Row(ESkinItemType.BGSkin, "a" + n, n, ESkinObjectType.Image, sell, rank, extra, selected);
        // Set here because the shared builder takes no material name. This runs after the
        // callback, so a material name set there would be overwritten.
        s.matImgName = "p" + n;
        return s;
    }

    /// <summary>
    /// The asset kind is an argument because trails mix two: rows 0 to 7 are images, the rest
    /// prefabs.
    /// </summary>
    private static SkinItemConfig Trail(int row, ESkinObjectType objectType, int sell, ESkinRank rank, Action<SkinItemConfig>? extra = null, bool selected = false)
    {
        // Two digits at least, and no shift by one as the backgrounds have: row 3 gives object
        // "拖尾03" and icon "拖尾03a", row 12 gives "拖尾12" and "拖尾12a".
        string name = "拖尾" + row.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        // Icon comes before object name; both are strings, so swapping them would still compile.
        return Row(ESkinItemType.TrailSkin, name + "a", name, objectType, sell, rank, extra, selected);
    }

    /// <summary>
    /// Makes a new record on each call. Fields not set here keep the record's own defaults (false,
    /// 0 or empty text) unless the callback changes them.
    /// </summary>
    private static SkinItemConfig Row(ESkinItemType type, string icon, string objectName, ESkinObjectType objectType,
        int sell, ESkinRank rank, Action<SkinItemConfig>? extra, bool selected)
    {
        // A row that isn't selected starts in the coin state, which doesn't count as owned. That
        // includes pass-level, daily and rainbow skins, which only their flags tell apart:
        // background row 3 has price 0 and the coin state, yet is unlocked by level 15.
        var s = new SkinItemConfig
        {
            skinType = type,
            skinIcon = icon,
            skinObjectName = objectName,
            skinObjectType = objectType,
            skinState = selected ? ESkinState.SelectedBtn : ESkinState.CoinBtn,
            sell = sell,
            skinRank = rank,
        };
        // Runs once the common values are in place, so a callback can read or replace them; rows
        // without extras pass null and skip it.
        extra?.Invoke(s);
        return s;
    }
}
