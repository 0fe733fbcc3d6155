using Rendezvous.Engine;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards;

/// <summary>
/// Answers whether a won level grants a skin: the table's row for that level while its skin is not
/// owned for good. Nothing is saved here; ownership lives in the skin store.
/// </summary>
public sealed class PassLevelUnlockSkinController
{
    /// <summary>The table, built with the controller.</summary>
    public PassLevelUnlockSkinInfo PLUSkinInfo { get; } = new();

    /// <summary>The shared controller of the running world, made by the game's start-up.</summary>
    public static PassLevelUnlockSkinController GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no pass-level skin table: the game's start-up makes it.");

    /// <summary>The controller when one exists, without making it.</summary>
    public static PassLevelUnlockSkinController? InstanceOrNull => EngineContext.Current.GetStatic<PassLevelUnlockSkinController>();

    /// <summary>
    /// The row granted for winning level <paramref name="level"/> and its position: at the first row
    /// of that level, when its skin is not owned, or owned only for a limited time. Otherwise none and -1.
    /// A row whose skin is not in the catalogue grants nothing.
    /// </summary>
    public PassLevelUnlockSkin? GetPLUS(int level, out int index)
    {
        index = -1;
        var rows = PLUSkinInfo.passLevelUnlockSkins;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.passLevel != level) continue;
            var skin = UserSkinData.GetInstance().GetPassSkin(row.skinType, row.skinIcon, row.skinObjectName);
            if (skin is null)
            {
                Debug.LogWarning($"The skin \"{row.skinIcon}\" granted at level {level} is not in the catalogue; nothing is granted.");
                return null;
            }
            bool owned = skin.skinState is ESkinState.SelectBtn or ESkinState.SelectedBtn;
            if (!owned || skin.isLimitedTime)
            {
                index = i;
                return row;
            }
            return null;
        }
        return null;
    }

    /// <summary>Marks a skin granted for passing a level as owned for good (in memory; the caller saves it). A skin worn already stays worn.</summary>
    public static void MarkGranted(SkinItemConfig skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (skin.skinState != ESkinState.SelectedBtn) skin.skinState = ESkinState.SelectBtn;
        skin.isLimitedTime = false;
        skin.lastSaveTime = "";
        skin.isDaily = false;
        skin.isPassLevel = false;
    }
}
