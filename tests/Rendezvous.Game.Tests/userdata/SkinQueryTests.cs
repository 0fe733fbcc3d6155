/*
 * Checks the lookups UserSkinData offers besides the random draw: the selected skins and their
 * assets, the daily, pass and guide skins, the built-in form of a record and the first skin owned
 * for good. Each test makes a fresh set of skins inside a host, edits the records directly and
 * then asks for the result. The edits work because the queries read the current state of the
 * lists. Several cases pass a skin type outside the enumeration, which must be treated as a trail
 * skin.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public class SkinQueryTests
{
    /// <summary>
    /// The sequence is lazy and reads the lists anew on each pass; changing a record's fields
    /// during a pass is fine, since the lists themselves stay unchanged.
    /// </summary>
    private static IEnumerable<SkinItemConfig> All(UserSkinData s)
        => s.PlayerSkinInfo.playerSkinInfoList.Concat(s.BgSkinInfo.bgSkinInfoList).Concat(s.TrailSkinInfo.trailSkinInfoList);

    [Fact]
    public void The_selected_skins_name_their_assets_and_nothing_loads_without_a_selection()
    {
        var content = new CodeContent().Scene("menu", _ => { })
            .Resource("Skin/BGSkin/1", new Sprite("1", new Vector2(1080, 1920)))
            .Resource("Skin/BGSkin/3", new Sprite("3", new Vector2(1080, 1920)))
            .Resource("Skin/TrailSkin/拖尾00", new Texture2D("拖尾00", 64, 64));
        using var host = GameHosts.Create(content: content);
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            Assert.Equal("默认", skins.GetSelectPlayerSkinName());
            Assert.Equal("1", skins.GetSelectedBGSkin()!.name);
            Assert.Equal("拖尾00", skins.GetTrailSkinTexture()!.name);
            // Only a texture is registered for the selected trail, so asking for a prefab gives
            // null.
            Assert.Null(skins.GetTrailSkinPrefab());

            var template = new GameObject("拖尾08");
            // Registered while the host is already running; the query further down must still find
            // it.
            content.Resource("Skin/TrailSkin/拖尾08", template);
            var bg = skins.BgSkinInfo.bgSkinInfoList[2];
            // The skin is made owned first, then ChangeSkinSelect moves the selection to it.
            bg.skinState = ESkinState.SelectBtn;
            skins.ChangeSkinSelect(bg);
            var trail = skins.TrailSkinInfo.trailSkinInfoList[8];
            trail.skinState = ESkinState.SelectBtn;
            skins.ChangeSkinSelect(trail);
            Assert.Equal("3", skins.GetSelectedBGSkin()!.name);
            // The prefab comes back as the registered object itself, not as a copy, and the
            // texture query now gives null in its turn.
            Assert.Same(template, skins.GetTrailSkinPrefab());
            Assert.Null(skins.GetTrailSkinTexture());

            // States are set by hand to reach a situation in which no list has a selected skin.
            foreach (var s in All(skins)) if (s.skinState == ESkinState.SelectedBtn) s.skinState = ESkinState.SelectBtn;
            Assert.Null(skins.GetSelectPlayerSkinName());
            Assert.Null(skins.GetSelectedBGSkin());
            Assert.Null(skins.GetTrailSkinTexture());
            Assert.Null(skins.GetTrailSkinPrefab());
        });
    }

    [Fact]
    public void The_daily_pass_level_and_guide_skins_are_found_by_their_marks()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            var trails = skins.TrailSkinInfo.trailSkinInfoList;
            Assert.Equal("14", skins.GetDailySkin(ESkinItemType.PlayerSkin)!.skinIcon);
            Assert.Equal("a14", skins.GetDailySkin(ESkinItemType.BGSkin)!.skinIcon);
            Assert.Same(trails[3], skins.GetDailySkin(ESkinItemType.TrailSkin));
            Assert.Same(trails[3], skins.GetDailySkin((ESkinItemType)8));

            // Type and both texts must match together: "a4" with "4" finds a background, while
            // "a4" with "a4", or the same pair asked of the player skins, finds nothing.
            Assert.Same(skins.PlayerSkinInfo.playerSkinInfoList[3], skins.GetPassSkin(ESkinItemType.PlayerSkin, "2", "2"));
            Assert.Same(skins.BgSkinInfo.bgSkinInfoList[3], skins.GetPassSkin(ESkinItemType.BGSkin, "a4", "4"));
            Assert.Null(skins.GetPassSkin(ESkinItemType.BGSkin, "a4", "a4"));
            Assert.Null(skins.GetPassSkin(ESkinItemType.PlayerSkin, "a4", "4"));

            Assert.Same(trails[4], skins.GetSuccessGuideSkin());
            // Found by icon and object name wherever it is; position 4 only when it is nowhere.
            (trails[4], trails[6]) = (trails[6], trails[4]);
            // After the swap the guide skin sits at position 6 and is still found by its names.
            Assert.Same(trails[6], skins.GetSuccessGuideSkin());
            trails[6].skinObjectName = "other";
            // With its object name changed no record matches, so the result is whatever stands at
            // position 4, here the record that was at 6 before the swap.
            Assert.Same(trails[4], skins.GetSuccessGuideSkin());

            foreach (var s in All(skins)) s.isDaily = false;
            Assert.Null(skins.GetDailySkin(ESkinItemType.BGSkin));
        });
    }

    [Fact]
    public void The_built_in_form_of_a_record_is_a_fresh_copy_and_unknown_records_have_none()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            // Three fields are moved away from their built-in values, so returning the live record
            // or a copy of it would fail the JSON comparison below.
            var owned = skins.TrailSkinInfo.trailSkinInfoList[20];
            owned.skinState = ESkinState.SelectBtn;
            owned.isLimitedTime = true;
            owned.sell = 0;
            var form = skins.ReturnSkinIndexInInfo(owned)!;
            Assert.NotSame(owned, form);
            Assert.DoesNotContain(form, skins.TrailSkinInfo.trailSkinInfoList);
            // Despite its name, ReturnSkinIndexInInfo gives a record, equal to a newly built
            // table's entry at the same position.
            Assert.Equal(JsonUtility.ToJson(SkinTables.TrailSkins()[20]), JsonUtility.ToJson(form));

            // The icon exists but belongs to another object name, so a match on the icon alone is
            // not enough.
            Assert.Null(skins.ReturnSkinIndexInInfo(new SkinItemConfig { skinType = ESkinItemType.TrailSkin, skinIcon = "拖尾20a", skinObjectName = "拖尾21" }));
            // Icon and object name are right, but the search stays within the list of the given
            // type.
            Assert.Null(skins.ReturnSkinIndexInInfo(new SkinItemConfig { skinType = ESkinItemType.PlayerSkin, skinIcon = "拖尾20a", skinObjectName = "拖尾20" }));
            Assert.NotNull(skins.ReturnSkinIndexInInfo(new SkinItemConfig { skinType = (ESkinItemType)4, skinIcon = "拖尾20a", skinObjectName = "拖尾20" }));
        });
    }

    [Fact]
    public void The_first_skin_owned_for_good_skips_selected_and_limited_time_ones()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            var list = skins.BgSkinInfo.bgSkinInfoList;
            // At the start no background qualifies, since the one in use is selected and selected
            // skins are skipped.
            Assert.Null(skins.GetFirstUSAndNoTimer(ESkinItemType.BGSkin));
            list[2].skinState = ESkinState.SelectBtn;
            list[2].isLimitedTime = true;
            list[5].skinState = ESkinState.SelectBtn;
            list[9].skinState = ESkinState.SelectBtn;
            // Position 2 is owned only for a limited time, so 5 is the first that counts, and 9
            // shows that list order decides.
            Assert.Same(list[5], skins.GetFirstUSAndNoTimer(ESkinItemType.BGSkin));
        });
    }
}
