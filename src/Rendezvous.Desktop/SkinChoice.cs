using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop;

/// <summary>The skins asked for on the command line (--skin), owned and worn before the first scene loads.</summary>
public static class SkinChoice
{
    /// <summary>Makes each skin (by its icon, in any category) owned and selected; the store saves the choice.</summary>
    public static void Wear(IEnumerable<string> icons)
    {
        // Asked for before the first scene, the store comes before the other controllers; the wallet it makes is loaded as the game's first scene becomes active.
        var store = GameSetup.MakeSkins();
        foreach (var icon in icons)
        {
            var record = new[] { store.PlayerSkinInfo.playerSkinInfoList, store.BgSkinInfo.bgSkinInfoList, store.TrailSkinInfo.trailSkinInfoList }
                .Select(list => list.Find(s => s.skinIcon == icon)).FirstOrDefault(s => s is not null);
            if (record is null) continue;
            if (record.skinState is not (ESkinState.SelectBtn or ESkinState.SelectedBtn)) record.skinState = ESkinState.SelectBtn;
            store.ChangeSkinSelect(record);
        }
    }
}
