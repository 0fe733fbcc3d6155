namespace Rendezvous.Game.UserData;

/// <summary>
/// Merges a saved copy of one skin category with the built-in catalogue, position by
/// position, and repairs what damaged saved data would break: a record that is missing or has
/// no icon, a record's category, asset kind or rank outside its enumeration, records beyond
/// the catalogue's end, and a category with no selected skin or more than one.
/// </summary>
internal static class SkinCatalogueMerge
{
    /// <summary>
    /// The merged records; how many saved records lay beyond the catalogue and were left out;
    /// how many were damaged (missing, or without an icon) and reset to the catalogue; how many
    /// repairs were made to records kept.
    /// </summary>
    public readonly record struct Result(List<SkinItemConfig> Records, int Dropped, int Damaged, int Repaired);

    /// <summary>
    /// An owned permanent record is kept whole; an owned limited-time one keeps its state and
    /// expiry and takes everything else from the catalogue; any other record is reset to the
    /// catalogue. Catalogue rows the saved copy does not reach are appended as they are.
    /// </summary>
    public static Result Merge(IReadOnlyList<SkinItemConfig?> saved, IReadOnlyList<SkinItemConfig> builtIn, ESkinItemType category)
    {
        var records = new List<SkinItemConfig>(builtIn.Count);
        var fromSave = new bool[builtIn.Count];
        int kept = Math.Min(saved.Count, builtIn.Count);
        int repaired = 0, damaged = 0;
        for (int i = 0; i < kept; i++)
        {
            var old = saved[i];
            var fresh = builtIn[i];
            // Every catalogue record has an icon; one without could never be found again to be saved or selected.
            if (old is null || string.IsNullOrEmpty(old.skinIcon))
            {
                damaged++;
                records.Add(NewSkinData(null, fresh, isLimitedTime: false));
                continue;
            }
            if (!old.IsOwned)
            {
                records.Add(NewSkinData(old, fresh, isLimitedTime: false));
                continue;
            }
            fromSave[i] = true;
            if (old.isLimitedTime)
            {
                records.Add(NewSkinData(old, fresh, isLimitedTime: true));
                continue;
            }
            if (Repair(old, fresh, category)) repaired++;
            records.Add(old);
        }
        for (int i = kept; i < builtIn.Count; i++) records.Add(builtIn[i]);
        repaired += KeepOneSelection(records, fromSave);
        return new Result(records, saved.Count - kept, damaged, repaired);
    }

    /// <summary>A new record with the catalogue's values; a limited-time merge keeps the saved state, limit and expiry.</summary>
    public static SkinItemConfig NewSkinData(SkinItemConfig? oldSkin, SkinItemConfig newSkin, bool isLimitedTime)
    {
        var made = newSkin.Clone();
        if (isLimitedTime && oldSkin is not null)
        {
            made.skinState = oldSkin.skinState;
            made.isLimitedTime = oldSkin.isLimitedTime;
            made.lastSaveTime = oldSkin.lastSaveTime;
        }
        return made;
    }

    private static bool Repair(SkinItemConfig kept, SkinItemConfig fresh, ESkinItemType category)
    {
        bool changed = false;
        // A record saved under the wrong category could never be found again to be saved or selected.
        if (kept.skinType != category) { kept.skinType = category; changed = true; }
        if (!Enum.IsDefined(kept.skinObjectType)) { kept.skinObjectType = fresh.skinObjectType; changed = true; }
        if (!Enum.IsDefined(kept.skinRank)) { kept.skinRank = fresh.skinRank; changed = true; }
        return changed;
    }

    private static int KeepOneSelection(List<SkinItemConfig> records, bool[] fromSave)
    {
        int repaired = 0;
        // The default skin takes the selection back whenever it has to, so it is never held for a limited time.
        var first = records[0];
        if (first.isLimitedTime)
        {
            first.isLimitedTime = false;
            first.lastSaveTime = "";
            repaired++;
        }
        int keep = -1;
        for (int i = 0; i < records.Count; i++)
        {
            if (records[i].skinState != ESkinState.SelectedBtn) continue;
            // The player's own choice wins over a selection that came back with a reset catalogue row.
            if (keep < 0 || (!fromSave[keep] && fromSave[i])) keep = i;
        }
        if (keep < 0)
        {
            keep = 0;
            first.skinState = ESkinState.SelectedBtn;
            repaired++;
        }
        for (int i = 0; i < records.Count; i++)
        {
            if (i == keep || records[i].skinState != ESkinState.SelectedBtn) continue;
            records[i].skinState = ESkinState.SelectBtn;
            repaired++;
        }
        return repaired;
    }
}
