/*
 * Pins the built-in skin catalogue row by row, so that an accidental change to a price, rank,
 * offer or asset name fails a test. Tables holds the expected columns as compact text, Names works
 * out the asset names from the row number, and Marks turns a record's flags into a short label.
 * The theory reads each table through SkinTables.Of and compares it with all three.
 */
using System.Globalization;

namespace Rendezvous.Game.Tests;

public class SkinTablesTests
{
    // Row n's asset names, as the resources are named: characters "默认" then "0".."22";
    // backgrounds "a1".."a19" showing "1".."19" with material "p1".."p19"; trails "拖尾00".."拖尾23".
    private static (string icon, string obj, string mat) Names(ESkinItemType type, int row) => type switch
    {
        ESkinItemType.PlayerSkin => row == 0 ? ("默认", "默认", "") : ((row - 1).ToString(CultureInfo.InvariantCulture), (row - 1).ToString(CultureInfo.InvariantCulture), ""),
        ESkinItemType.BGSkin => ("a" + (row + 1), (row + 1).ToString(CultureInfo.InvariantCulture), "p" + (row + 1)),
        _ => ("拖尾" + row.ToString("00", CultureInfo.InvariantCulture) + "a", "拖尾" + row.ToString("00", CultureInfo.InvariantCulture), ""),
    };

    /// <summary>
    /// Joins the labels in a fixed order, so the expected text must list them in that order too:
    /// trail row 20 gives "dynamic+rainbow10". A level or rainbow count that is set without its
    /// flag gets a label of its own, so a stray number shows up as a mismatch and is not ignored.
    /// </summary>
    private static string Marks(SkinItemConfig s)
    {
        var m = new List<string>();
        if (s.isPassLevel) m.Add("pass" + s.levelIndex);
        else if (s.levelIndex != 0) m.Add("level" + s.levelIndex);
        if (s.isDaily) m.Add("daily");
        if (s.isDragonAnim) m.Add("dragon");
        if (s.isOtherShape) m.Add("shape");
        if (s.isDynamic) m.Add("dynamic");
        if (s.isRainbow) m.Add("rainbow" + s.rainbowCount);
        else if (s.rainbowCount != 0) m.Add("rainbowCount" + s.rainbowCount);
        return string.Join("+", m);
    }

    /// <summary>
    /// The columns are type, row count, prices, ranks, marks and object types. Prices and ranks
    /// hold one entry per row, while marks name just the rows that have any, by zero-based index.
    /// Adding or moving a row therefore means updating the count, both lists and the later mark
    /// indexes together.
    /// </summary>
    public static TheoryData<ESkinItemType, int, string, string, string, string> Tables() => new()
    {
        {
            ESkinItemType.PlayerSkin, 24,
            "0 2000 2000 1000 2000 2000 2000 5000 5000 4000 4000 5000 4000 4000 5000 0 5000 12000 5000 5000 12000 12000 5000 5000",
            "R R R R SR R SR SR SR R SR R SSR SSR R SR SR SSR SR SR SSR SSR SR SR",
            "3:pass3 13:shape 14:shape 15:daily+shape 17:rainbow20 19:rainbow40",
            "None"
        },
        {
            ESkinItemType.BGSkin, 19,
            "0 2000 2000 0 2000 2000 2000 2000 5000 4000 4000 4000 4000 4000 4000 12000 12000 12000 12000",
            "R R R R R R R R SR SR SR SR SR SR SSR SR SR SR SR",
            "3:pass15 13:daily 14:dragon+dynamic 17:rainbow5",
            "Image"
        },
        {
            ESkinItemType.TrailSkin, 24,
            "0 4000 2000 2000 1000 2000 4000 2000 4000 5000 4000 5000 4000 5000 4000 12000 4000 5000 5000 5000 12000 12000 12000 12000",
            "R R R R R R R R SR SR SR SR SR SR SSR SSR SSR SR SR SR SSR SSR SSR SSR",
            "3:daily 6:pass30 8:dynamic 9:dynamic 10:dynamic 11:dynamic 12:dynamic 13:dynamic 14:dynamic 15:dynamic 16:dynamic "
            + "17:dynamic 18:dynamic 19:dynamic 20:dynamic+rainbow10 21:dynamic+rainbow30 22:dynamic 23:dynamic",
            "Image Image Image Image Image Image Image Image Prefab"
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_of_the_catalogue_has_its_names_price_rarity_and_offer(
        ESkinItemType type, int count, string sells, string ranks, string marks, string objectTypes)
    {
        var rows = SkinTables.Of(type);
        Assert.Equal(count, rows.Count);
        Assert.Equal(sells, string.Join(" ", rows.Select(s => s.sell)));
        Assert.Equal(ranks, string.Join(" ", rows.Select(s => s.skinRank)));
        // The index is paired with the record before the filter, so the number printed is the
        // row's place in the table and not its place among the marked rows.
        Assert.Equal(marks, string.Join(" ", rows.Select((s, i) => (s, i)).Where(p => Marks(p.s).Length > 0).Select(p => p.i + ":" + Marks(p.s))));
        // The last object type listed holds for every row after it.
        var kinds = objectTypes.Split(' ');
        for (int i = 0; i < rows.Count; i++)
        {
            var s = rows[i];
            var (icon, obj, mat) = Names(type, i);
            Assert.Equal((type, icon, obj, mat), (s.skinType, s.skinIcon, s.skinObjectName, s.matImgName));
            // The trail table lists nine types, so rows 0 to 7 are Image, and Math.Min holds the
            // index at 8, Prefab, for rows 8 to 23. A single word covers a whole table.
            Assert.Equal(kinds[Math.Min(i, kinds.Length - 1)], s.skinObjectType.ToString());
            // Row 0 starts out selected. The others start as CoinBtn, even a daily or pass row and
            // even one priced at 0, such as player row 15.
            Assert.Equal(i == 0 ? ESkinState.SelectedBtn : ESkinState.CoinBtn, s.skinState);
            Assert.Equal(("", false, "", 0), (s.skinName, s.isLimitedTime, s.lastSaveTime, s.watchVideoCount));
        }
        // Asking twice must give different records, because callers change state in place and a
        // shared record would carry that change into the next table.
        Assert.NotSame(rows[0], SkinTables.Of(type)[0]);
    }
}
