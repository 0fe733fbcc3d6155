using System.Globalization;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>
/// The clock side of a limited-time skin: what time it has left on the world's wall clock, that
/// time as the store writes it, and what happens when it runs out (the skin goes back to its
/// catalogue form and price; when it was in use, the first skin owned for good takes over).
/// The store items, the new-skin tip and the tip layer's own watch all expire skins through here,
/// so whichever sees a skin run out first applies it and the others find it already done.
/// </summary>
public static class SkinTimer
{
    /// <summary>Time left before <paramref name="record"/> expires, at <paramref name="now"/>; zero or less when it has run out (an expiry text that does not read counts as run out).</summary>
    public static TimeSpan Remaining(SkinItemConfig record, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(record);
        var expiry = SavedDate.Parse(record.lastSaveTime);
        return expiry == SavedDate.Earliest ? TimeSpan.Zero : expiry - now;
    }

    /// <summary>
    /// The remaining time as the store shows it: hours, minutes and seconds, two digits each,
    /// joined by ":" (23:05:09). A span of a day or more shows its whole hours (24:00:00), so no
    /// text ever shows less time than is left; no time left shows 00:00:00.
    /// </summary>
    public static string Text(TimeSpan left)
    {
        if (left <= TimeSpan.Zero) return "00:00:00";
        int hours = (int)left.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }

    /// <summary>True when the record is a skin held for a limited time whose time has run out at <paramref name="now"/>.</summary>
    public static bool IsDue(SkinItemConfig record, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Only a held skin expires: a limited-time mark on a skin not owned is an offer being made
        // (the card flip marks its draw before granting it) and is left to the flow that made it.
        return record.isLimitedTime && record.IsOwned && Remaining(record, now) <= TimeSpan.Zero;
    }

    /// <summary>
    /// Expires the category's current record with <paramref name="record"/>'s icon when its time is
    /// up: it returns to its catalogue form (price and offer included) and is saved; if it was in
    /// use, the first skin of the category owned for good becomes the one in use and the dressers
    /// are told. Returns the record the category now holds in that place (the catalogue form after
    /// an expiry, the held record otherwise), so a caller showing a copy it kept can show the
    /// current one. <paramref name="expired"/> says whether this call expired it.
    /// </summary>
    public static SkinItemConfig ExpireIfDue(UserSkinData skins, SkinItemConfig record, DateTime now, out bool expired)
    {
        ArgumentNullException.ThrowIfNull(skins);
        ArgumentNullException.ThrowIfNull(record);
        expired = false;
        var list = skins.ListOf(record.skinType);
        int at = list.FindIndex(s => string.Equals(s.skinIcon, record.skinIcon, StringComparison.Ordinal));
        if (at < 0) return record;
        // The list's record decides, not a copy a screen kept: another screen may have expired it,
        // or the skin may have been granted again since, with a new expiry.
        var current = list[at];
        if (!IsDue(current, now)) return current;
        var builtIn = skins.ReturnSkinIndexInInfo(current);
        if (builtIn is null)
        {
            // Not in the catalogue any more: the skin is simply no longer held.
            current.isLimitedTime = false;
            current.skinState = ESkinState.CoinBtn;
            skins.UpdateSkinConfig(current);
            expired = true;
            return current;
        }
        bool wasInUse = current.skinState == ESkinState.SelectedBtn;
        if (wasInUse)
        {
            // The default skin of row 0 is owned for good from the start, so someone always takes over.
            var takeOver = skins.GetFirstUSAndNoTimer(record.skinType) ?? list[0];
            takeOver.skinState = ESkinState.SelectedBtn;
        }
        // One save of the category holds both changes: the catalogue form in place of the expired record, and the new selection.
        if (builtIn.skinState == ESkinState.SelectedBtn) builtIn.skinState = ESkinState.SelectBtn;
        skins.UpdateSkinConfig(builtIn);
        expired = true;
        Rendezvous.Engine.Debug.Log($"Limited-time skin \"{record.skinIcon}\" has run out; it is back in the store at its price.");
        // What is worn follows the selection at once, in the menu and in a level alike.
        if (wasInUse) skins.OnChangeSkin();
        return builtIn;
    }

    /// <summary>Expires every held skin of the three categories whose time is up; true when any expired (the store is then told to refresh).</summary>
    public static bool ExpireAllDue(UserSkinData skins, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(skins);
        bool any = false;
        foreach (var type in new[] { ESkinItemType.PlayerSkin, ESkinItemType.BGSkin, ESkinItemType.TrailSkin })
            foreach (var record in skins.ListOf(type).Where(r => IsDue(r, now)).ToList())
            {
                ExpireIfDue(skins, record, now, out bool expired);
                any |= expired;
            }
        if (any) skins.RefrashSkin();
        return any;
    }
}
