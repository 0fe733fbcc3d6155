using Rendezvous.Engine;

namespace Rendezvous.Game.UserData;

// The lookups over the player's skins and the random skin draw of the card flip. Only the
// draw changes a record (its limited-time flag, in memory); nothing here saves.
public sealed partial class UserSkinData
{
    /// <summary>Resource folder of background pictures.</summary>
    public const string BGSkinPath = "Skin/BGSkin/";

    /// <summary>Resource folder of trail textures and templates.</summary>
    public const string TrailSkinPath = "Skin/TrailSkin/";

    /// <summary>Percent of draws that grant a skin for good; the rest grant it for a limited time.</summary>
    public const int PermanentDrawPercent = 30;

    private const string GuideTrailIcon = "拖尾04a";
    private const string GuideTrailObject = "拖尾04";
    private const int GuideTrailRow = 4;

    /// <summary>Object name of the selected character skin, or null.</summary>
    public string? GetSelectPlayerSkinName() => GetSelected(ESkinItemType.PlayerSkin)?.skinObjectName;

    /// <summary>The picture of the selected background, or null.</summary>
    public Sprite? GetSelectedBGSkin()
        => GetSelected(ESkinItemType.BGSkin) is { } s ? Resources.Load<Sprite>(BGSkinPath + s.skinObjectName) : null;

    /// <summary>The texture of the selected trail, or null.</summary>
    public Texture2D? GetTrailSkinTexture()
        => GetSelected(ESkinItemType.TrailSkin) is { } s ? Resources.Load<Texture2D>(TrailSkinPath + s.skinObjectName) : null;

    /// <summary>The object template of the selected trail, or null.</summary>
    public GameObject? GetTrailSkinPrefab()
        => GetSelected(ESkinItemType.TrailSkin) is { } s ? Resources.Load<GameObject>(TrailSkinPath + s.skinObjectName) : null;

    /// <summary>The trail the card flip offers while the success guide runs.</summary>
    public SkinItemConfig GetSuccessGuideSkin()
    {
        var trails = TrailSkinInfo.trailSkinInfoList;
        return trails.Find(s => s.skinIcon == GuideTrailIcon && s.skinObjectName == GuideTrailObject) ?? trails[GuideTrailRow];
    }

    /// <summary>
    /// The random skin draw: a skin not owned, from the rarity bucket the draw picks (falling
    /// back to the others when it is empty), marked limited-time on 70 % of draws and
    /// permanent on 30 %, without saving. Null when no skin is left to draw.
    /// </summary>
    public SkinItemConfig? GetUnSelectSkin()
    {
        var random = EngineContext.Current.Random;
        bool permanent = random.Range(0, 100) < PermanentDrawPercent;
        var buckets = new[] { new List<SkinItemConfig>(), new List<SkinItemConfig>(), new List<SkinItemConfig>() };
        foreach (var list in new[] { PlayerSkinInfo.playerSkinInfoList, BgSkinInfo.bgSkinInfoList, TrailSkinInfo.trailSkinInfoList })
            foreach (var s in list)
            {
                // A video-count skin is not offered for good: it is the reward for watching enough videos.
                bool candidate = s.skinState is ESkinState.CoinBtn or ESkinState.VideoBtn
                                 || (!permanent && s.skinState == ESkinState.VideoCountBtn);
                if (!candidate) continue;
                buckets[s.skinRank switch { ESkinRank.R => 0, ESkinRank.SR => 1, _ => 2 }].Add(s);
            }
        int r = random.Range(0, 100);
        // R is the common draw, SR one in three, SSR one in ten; an empty bucket hands over to the
        // next. Every order ends with the one rank it has not tried yet, so a draw comes up empty
        // only when no skin of any rank is left to win.
        int[] order = r < 60 ? [0, 1, 2] : r < 90 ? [1, 0, 2] : [2, 0, 1];
        foreach (int b in order)
        {
            if (buckets[b].Count == 0) continue;
            var drawn = ReturnSkinByList(buckets[b])!;
            drawn.isLimitedTime = !permanent;
            return drawn;
        }
        return null;
    }

    /// <summary>A uniformly drawn element of the list, or null for an empty list.</summary>
    public SkinItemConfig? ReturnSkinByList(List<SkinItemConfig> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? null : list[EngineContext.Current.Random.Range(0, list.Count)];
    }

    /// <summary>The first record of the category offered by the daily calendar, or null.</summary>
    public SkinItemConfig? GetDailySkin(ESkinItemType type) => ListOf(type).Find(s => s.isDaily);

    /// <summary>The first record of the category with this icon and object name, or null.</summary>
    public SkinItemConfig? GetPassSkin(ESkinItemType type, string skinIcon, string skinObjectName)
        => ListOf(type).Find(s => s.skinIcon == skinIcon && s.skinObjectName == skinObjectName);

    /// <summary>A new copy of the record's built-in form (found by icon and object name), or null when the catalogue has no such record.</summary>
    public SkinItemConfig? ReturnSkinIndexInInfo(SkinItemConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return SkinTables.Of(config.skinType).Find(s => s.skinIcon == config.skinIcon && s.skinObjectName == config.skinObjectName);
    }

    /// <summary>The first record of the category owned for good and not in use, or null.</summary>
    public SkinItemConfig? GetFirstUSAndNoTimer(ESkinItemType type)
        => ListOf(type).Find(s => s.skinState == ESkinState.SelectBtn && !s.isLimitedTime);
}
