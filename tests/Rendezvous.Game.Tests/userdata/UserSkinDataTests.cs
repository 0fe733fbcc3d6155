/*
 * Checks how the skin store loads, repairs, changes and saves the player, background and trail
 * skins. Most tests follow one path: create a host, plant or omit saved text in its settings, let
 * GameSetup.MakeSkins build and load the store, then compare the lists in memory with the text
 * under keys such as PlayerSkinInfo. Planted text has to be in the settings before MakeSkins runs,
 * because that call merges it with the catalogue and writes the result back. Work on the store
 * goes through host.Run, and each test has hosts of its own, so nothing is shared but the static
 * helpers.
 */
using Rendezvous.Engine;
using Rendezvous.Engine.Tests;

namespace Rendezvous.Game.Tests;

public class UserSkinDataTests
{
    /// <summary>
    /// Wraps the records in the same object the store saves, so the result serves both as a planted
    /// save and as text to compare with another list.
    /// </summary>
    private static string PlayerText(IEnumerable<SkinItemConfig> records)
        => JsonUtility.ToJson(new PlayerSkinInfo { playerSkinInfoList = records.ToList() });

    /// <summary>
    /// Records are compared through their serialised text, so every field that is written counts,
    /// not only the ones a test thinks to name.
    /// </summary>
    private static string Json(SkinItemConfig s) => JsonUtility.ToJson(s);

    /// <summary>
    /// Parses the text in the settings on each call instead of looking at the store's list, so a
    /// caller sees what was really written at that moment.
    /// </summary>
    private static List<SkinItemConfig> SavedPlayers(HeadlessHost host)
        => JsonUtility.FromJson<PlayerSkinInfo>(host.Settings.GetString("PlayerSkinInfo")).playerSkinInfoList;

    [Fact]
    public void A_first_launch_writes_the_catalogue_and_selects_the_default_skins()
    {
        using var host = GameHosts.Create();
        var skins = host.Run(GameSetup.MakeSkins);

        // With nothing saved, each key must hold exactly what a newly constructed info object
        // serialises to, so those constructors supply the full catalogue.
        Assert.Equal(JsonUtility.ToJson(new PlayerSkinInfo()), host.Settings.GetString("PlayerSkinInfo"));
        Assert.Equal(JsonUtility.ToJson(new BGSkinInfo()), host.Settings.GetString("BGSkinInfo"));
        Assert.Equal(JsonUtility.ToJson(new TrailSkinInfo()), host.Settings.GetString("TrailSkinInfo"));
        // Pins the saved format itself: the field names, their order, and enumerations written as
        // numbers. The first row is the default skin, and its state 2 is the selected state, so
        // renumbering ESkinState would change the meaning of existing saves.
        Assert.StartsWith("{\"playerSkinInfoList\":[{\"skinType\":0,\"skinName\":\"\",\"skinIcon\":\"默认\",\"skinObjectName\":\"默认\",\"skinObjectType\":0,\"skinState\":2,",
            host.Settings.GetString("PlayerSkinInfo"));
        Assert.Equal((24, 19, 24), (skins.PlayerSkinInfo.playerSkinInfoList.Count, skins.BgSkinInfo.bgSkinInfoList.Count, skins.TrailSkinInfo.trailSkinInfoList.Count));
        host.Run(() =>
        {
            Assert.Equal("默认", skins.GetSelected(ESkinItemType.PlayerSkin)!.skinIcon);
            Assert.Equal("a1", skins.GetSelected(ESkinItemType.BGSkin)!.skinIcon);
            Assert.Equal("拖尾00a", skins.GetSelected(ESkinItemType.TrailSkin)!.skinIcon);
            // 9 is none of the three categories; the lookup answers with the trail selection
            // instead of null or an exception.
            Assert.Equal("拖尾00a", skins.GetSelected((ESkinItemType)9)!.skinIcon);
        });
    }

    [Fact]
    public void The_store_is_one_object_per_host_that_survives_scene_changes()
    {
        using var host = GameHosts.Create();
        // The second host is there to show that the shared instance belongs to a host and not to
        // the process.
        using var other = GameHosts.Create();
        host.Boot();
        var skins = host.Run(UserSkinData.GetInstance);
        Assert.Equal("UserSkinData", skins.gameObject.name);
        // The engine keeps persistent objects in this separate scene, which is why the two scene
        // loads below leave the store alive.
        Assert.Equal("DontDestroyOnLoad", skins.gameObject.scene.name);

        host.LoadScene("1-1");
        host.Step(3);
        host.LoadScene("menu");
        host.Step(3);
        Assert.Same(skins, host.Run(UserSkinData.GetInstance));
        Assert.True(EngineObject.IsAlive(skins));
        Assert.NotSame(skins, other.Run(GameSetup.MakeSkins));

        // A stray second store does not take the shared place.
        host.Run(() => new GameObject("Stray").AddComponent<UserSkinData>());
        Assert.Same(skins, host.Run(UserSkinData.GetInstance));

        // Once the object is destroyed, InstanceOrNull must give a real null and not the dead
        // object; otherwise MakeSkins could hand back a store that is no longer alive.
        host.Run(() => GameObject.DestroyImmediate(skins.gameObject));
        Assert.Null(host.Run(() => UserSkinData.InstanceOrNull));
        var again = host.Run(GameSetup.MakeSkins);
        Assert.NotSame(skins, again);
        Assert.True(EngineObject.IsAlive(again));
    }

    [Fact]
    public void A_saved_older_catalogue_is_merged_position_by_position_then_extended()
    {
        // Five rows stand for a save made when the catalogue was shorter: rows 0 to 4 are merged
        // by position, and rows 5 to 23 have to come from the catalogue.
        var saved = SkinTables.PlayerSkins().Take(5).ToList();
        // Row 1 becomes the selected skin below, so row 0 steps down to merely owned and the save
        // keeps a single selection.
        saved[0].skinState = ESkinState.SelectBtn;
        // Owned for good: kept whole, even where the catalogue differs.
        saved[1].skinState = ESkinState.SelectedBtn;
        saved[1].sell = 0;
        saved[1].skinRank = ESkinRank.SSR;
        saved[1].isDaily = true;
        // Owned for a limited time: keeps its state and expiry, takes the rest from the catalogue.
        saved[2].skinState = ESkinState.SelectBtn;
        saved[2].isLimitedTime = true;
        saved[2].lastSaveTime = "2026-01-06 09:00:00";
        saved[2].sell = 77;
        saved[2].skinRank = ESkinRank.SSR;
        saved[2].isRainbow = true;
        // Not owned: reset to the catalogue's current terms.
        saved[3].sell = 999;
        saved[3].isPassLevel = false;
        saved[4].skinState = ESkinState.VideoCountBtn;
        saved[4].watchVideoCount = 5;
        // The expected values are cloned before loading, so they cannot follow a later change to
        // the planted records.
        var savedCopy = saved.Select(s => s.Clone()).ToList();

        using var host = GameHosts.Create();
        host.Settings.SetString("PlayerSkinInfo", PlayerText(saved));
        var skins = host.Run(GameSetup.MakeSkins);
        var list = skins.PlayerSkinInfo.playerSkinInfoList;
        var catalogue = SkinTables.PlayerSkins();

        Assert.Equal(24, list.Count);
        Assert.Equal(Json(savedCopy[0]), Json(list[0]));
        Assert.Equal(Json(savedCopy[1]), Json(list[1]));
        // The expected row starts from the catalogue and takes only the state, the limited flag
        // and the time from the save. The planted price of 77, the SSR rank and the rainbow flag
        // must all be gone.
        var limited = catalogue[2].Clone();
        limited.skinState = ESkinState.SelectBtn;
        limited.isLimitedTime = true;
        limited.lastSaveTime = "2026-01-06 09:00:00";
        Assert.Equal(Json(limited), Json(list[2]));
        // Covers the two unowned rows, 3 and 4, and every row the save did not have. Row 4's five
        // watched videos are lost too, as it was never owned.
        for (int i = 3; i < 24; i++) Assert.Equal(Json(catalogue[i]), Json(list[i]));
        // Spelled out with numbers so that the reset is visible: the planted price 999 gives way
        // to the catalogue's 1000.
        Assert.Equal(1000, list[3].sell);
        Assert.True(list[3].isPassLevel);
        Assert.Equal(ESkinState.CoinBtn, list[4].skinState);

        // The merged list is written back during loading, so memory and settings agree before
        // anything else touches the store.
        Assert.Equal(JsonUtility.ToJson(skins.PlayerSkinInfo), host.Settings.GetString("PlayerSkinInfo"));
        // A backup is kept when loading has to discard something damaged or unknown; an older but
        // sound save leaves none.
        Assert.False(host.Settings.HasKey("PlayerSkinInfo_Backup"));
        // The other categories had nothing saved: they start from the catalogue.
        Assert.Equal(JsonUtility.ToJson(new BGSkinInfo()), host.Settings.GetString("BGSkinInfo"));
    }

    [Fact]
    public void What_is_owned_and_selected_in_each_category_is_there_after_a_restart()
    {
        // Both hosts use this folder, so only what the first one wrote to disk can reach the
        // second. The first using block must end before the second host opens the same data.
        var dir = Hosts.NewDataDir();
        // Each entry is a category, the row to select and the row to own only. The rows differ
        // between categories, so a mix-up of lists would show.
        var picks = new[] { (ESkinItemType.PlayerSkin, 6, 2), (ESkinItemType.BGSkin, 9, 4), (ESkinItemType.TrailSkin, 12, 8) };
        using (var host = GameHosts.Create(dataDir: dir))
        {
            host.Run(() =>
            {
                var skins = GameSetup.MakeSkins();
                foreach (var (type, selected, owned) in picks)
                {
                    var list = skins.ListOf(type);
                    list[owned].skinState = ESkinState.SelectBtn;
                    list[owned].sell = 0;
                    // The owned row is saved by its own call, while the selected row below is
                    // first marked as owned in memory and then saved by the selection.
                    skins.UpdateSkinConfig(list[owned]);
                    list[selected].skinState = ESkinState.SelectBtn;
                    skins.ChangeSkinSelect(list[selected]);
                }
            });
        }
        using (var host = GameHosts.Create(dataDir: dir))
        {
            host.Run(() =>
            {
                var skins = GameSetup.MakeSkins();
                foreach (var (type, selected, owned) in picks)
                {
                    var list = skins.ListOf(type);
                    Assert.Equal(list[selected].skinIcon, skins.GetSelected(type)!.skinIcon);
                    Assert.Equal((ESkinState.SelectBtn, 0), (list[owned].skinState, list[owned].sell));
                    // Row 0 was the default selection; losing it leaves the skin owned, not
                    // locked.
                    Assert.Equal(ESkinState.SelectBtn, list[0].skinState);
                    // The three are the default row, the owned row and the selected one: rows 0, 2
                    // and 6 for the player.
                    Assert.Equal(3, list.Count(s => s.IsOwned));
                }
            });
        }
    }

    [Fact]
    public void An_expired_limited_time_skin_stays_owned_through_the_merge()
    {
        // The saved time lies six years before the host's clock, so the skin has clearly run out.
        // Loading must still leave its state, flag and time untouched, as the merge does not judge
        // expiry.
        var saved = SkinTables.PlayerSkins();
        saved[7].skinState = ESkinState.SelectBtn;
        saved[7].isLimitedTime = true;
        saved[7].lastSaveTime = "2020-01-01 00:00:00";
        using var host = GameHosts.Create(GameHosts.At("2026-01-05"));
        host.Settings.SetString("PlayerSkinInfo", PlayerText(saved));
        var s = host.Run(GameSetup.MakeSkins).PlayerSkinInfo.playerSkinInfoList[7];
        Assert.Equal((ESkinState.SelectBtn, true, "2020-01-01 00:00:00"), (s.skinState, s.isLimitedTime, s.lastSaveTime));
    }

    /// <summary>
    /// Each row holds a label, a builder for the saved text, a check on the loaded list, whether
    /// the raw text must be kept as a backup, and a fragment of the expected log line. The backup
    /// is expected where a record or the whole list is dropped, and not where values are repaired
    /// in place.
    /// </summary>
    public static TheoryData<string, Func<string>, Action<List<SkinItemConfig>>, bool, string> DamagedSaves() => new()
    {
        {
            "text that is not JSON", () => "{\"playerSkinInfoList\":[{\"skinState\":1",
            list => Assert.Equal(PlayerText(SkinTables.PlayerSkins()), PlayerText(list)), true, "could not be read"
        },
        {
            "a list that is not an array", () => "{\"playerSkinInfoList\":{\"0\":{\"skinIcon\":\"0\",\"skinState\":2}}}",
            list => Assert.Equal(PlayerText(SkinTables.PlayerSkins()), PlayerText(list)), true, "holds no list of skins"
        },
        {
            "an object without the list", () => "{\"playerskininfolist\":[]}",
            list => Assert.Equal(PlayerText(SkinTables.PlayerSkins()), PlayerText(list)), true, "holds no list of skins"
        },
        {
            "an owned record without its icon", () =>
            {
                var saved = SkinTables.PlayerSkins();
                saved[4].skinState = ESkinState.SelectBtn;
                // Without an icon the record cannot be trusted to be row 4, so its ownership is
                // lost, while the sound record in row 7 keeps its own.
                saved[4].skinIcon = "";
                saved[7].skinState = ESkinState.SelectBtn;
                return PlayerText(saved);
            },
            list =>
            {
                Assert.Equal(Json(SkinTables.PlayerSkins()[4]), Json(list[4]));
                Assert.Equal(ESkinState.SelectBtn, list[7].skinState);
            },
            true, "1 damaged record"
        },
        {
            "records beyond the catalogue, the selected one among them", () =>
            {
                var saved = SkinTables.PlayerSkins();
                // Row 0 gives up the selection to gone2, at position 25. The catalogue ends at 23,
                // so both added records are dropped and the selection goes with them.
                saved[0].skinState = ESkinState.SelectBtn;
                saved[5].skinState = ESkinState.SelectBtn;
                saved.Add(new SkinItemConfig { skinIcon = "gone1", skinState = ESkinState.SelectBtn });
                saved.Add(new SkinItemConfig { skinIcon = "gone2", skinState = ESkinState.SelectedBtn });
                return PlayerText(saved);
            },
            list =>
            {
                Assert.Equal(24, list.Count);
                // With the selected record gone, the selection falls back to the default row; row
                // 5 stays owned.
                Assert.Equal(ESkinState.SelectedBtn, list[0].skinState);
                Assert.Equal(ESkinState.SelectBtn, list[5].skinState);
            },
            true, "beyond the catalogue"
        },
        {
            "enumeration values outside their ranges", () =>
            {
                var saved = SkinTables.PlayerSkins();
                // An owned row with three bad fields: type, rank and object type go back to valid
                // values, while the ownership and the price of 0 survive.
                saved[1].skinState = ESkinState.SelectBtn;
                saved[1].skinType = (ESkinItemType)7;
                saved[1].skinRank = (ESkinRank)9;
                saved[1].skinObjectType = (ESkinObjectType)5;
                saved[1].sell = 0;
                // State 9 does not exist, so nothing shows that row 2 is owned. It is reset to the
                // catalogue whole, and the planted price of 1 is dropped with it.
                saved[2].skinState = (ESkinState)9;
                saved[2].sell = 1;
                return PlayerText(saved);
            },
            list =>
            {
                Assert.Equal((ESkinItemType.PlayerSkin, ESkinRank.R, ESkinObjectType.None, ESkinState.SelectBtn, 0),
                    (list[1].skinType, list[1].skinRank, list[1].skinObjectType, list[1].skinState, list[1].sell));
                Assert.Equal(Json(SkinTables.PlayerSkins()[2]), Json(list[2]));
            },
            false, "needed 1 repair"
        },
        {
            "records of the wrong kind and missing records in the list", () =>
            {
                // Puts four unusable entries before the closing bracket: a number, a null, an
                // object whose fields have the wrong types, and a string. They take positions 3 to
                // 6, where the catalogue rows must appear instead.
                var text = PlayerText(SkinTables.PlayerSkins().Take(3));
                return text.Replace("]}", ",5,null,{\"skinState\":\"owned\",\"skinIcon\":3},\"x\"]}", StringComparison.Ordinal);
            },
            list =>
            {
                Assert.Equal(24, list.Count);
                for (int i = 0; i < 24; i++) Assert.Equal(Json(SkinTables.PlayerSkins()[i]), Json(list[i]));
            },
            true, "4 damaged record"
        },
        {
            "no selected skin", () =>
            {
                var saved = SkinTables.PlayerSkins();
                // Rows 0 and 3 are both owned and neither is selected, so loading has to choose;
                // it takes the default row.
                saved[0].skinState = ESkinState.SelectBtn;
                saved[3].skinState = ESkinState.SelectBtn;
                return PlayerText(saved);
            },
            list =>
            {
                Assert.Equal(ESkinState.SelectedBtn, list[0].skinState);
                Assert.Equal(ESkinState.SelectBtn, list[3].skinState);
            },
            false, "needed 1 repair"
        },
        {
            "a damaged default row beside the player's own selection", () =>
            {
                var saved = SkinTables.PlayerSkins();
                // The catalogue has row 0 as selected, but copying that state here would give two
                // selections beside row 6. The repair therefore makes row 0 owned only.
                saved[0].skinState = (ESkinState)(-1);
                saved[6].skinState = ESkinState.SelectedBtn;
                return PlayerText(saved);
            },
            list =>
            {
                Assert.Equal(ESkinState.SelectBtn, list[0].skinState);
                Assert.Equal(ESkinState.SelectedBtn, list[6].skinState);
                Assert.Single(list, s => s.skinState == ESkinState.SelectedBtn);
            },
            false, "needed 1 repair"
        },
        {
            "a default skin held for a limited time", () =>
            {
                // The default skin is what a selection falls back to, so it may not expire: the
                // limited flag and the time are cleared and the selection stays.
                var saved = SkinTables.PlayerSkins();
                saved[0].isLimitedTime = true;
                saved[0].lastSaveTime = "2026-01-01 00:00:00";
                return PlayerText(saved);
            },
            list => Assert.Equal((ESkinState.SelectedBtn, false, ""), (list[0].skinState, list[0].isLimitedTime, list[0].lastSaveTime)),
            false, "needed 1 repair"
        },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void Damaged_saved_skins_never_stop_the_game_and_keep_what_can_be_kept(
        string damage, Func<string> savedText, Action<List<SkinItemConfig>> check, bool keepsBackup, string logged)
    {
        using var host = GameHosts.Create();
        // Built once and kept, because the backup is compared with this exact string further down.
        string text = savedText();
        host.Settings.SetString("PlayerSkinInfo", text);
        var skins = host.Run(GameSetup.MakeSkins);
        var list = skins.PlayerSkinInfo.playerSkinInfoList;

        check(list);
        // Whatever the damage, exactly one skin is selected after loading; Assert.Single fails on
        // none as well as on two.
        Assert.Single(list, s => s.skinState == ESkinState.SelectedBtn);
        Assert.Equal(JsonUtility.ToJson(skins.PlayerSkinInfo), host.Settings.GetString("PlayerSkinInfo"));
        Assert.Equal(keepsBackup, host.Settings.HasKey("PlayerSkinInfo_Backup"));
        // The backup holds the planted text character for character, not a cleaned or reserialised
        // form.
        if (keepsBackup) Assert.Equal(text, host.Settings.GetString("PlayerSkinInfo_Backup"));
        Assert.True(host.Log.Contains(logged), damage);
        // What was kept is saved in a form that loads cleanly next time.
        host.Run(() => skins.CheckSKinData());
        Assert.Equal(JsonUtility.ToJson(skins.PlayerSkinInfo), host.Settings.GetString("PlayerSkinInfo"));
    }

    [Fact]
    public void A_changed_record_replaces_the_one_with_its_icon_and_its_category_is_saved()
    {
        using var host = GameHosts.Create();
        var skins = host.Run(GameSetup.MakeSkins);
        host.Run(() =>
        {
            // A clone shares no identity with the listed record, so the store can only find the
            // row to replace by its category and icon.
            var copy = skins.BgSkinInfo.bgSkinInfoList[4].Clone();
            copy.skinState = ESkinState.SelectBtn;
            copy.sell = 0;
            skins.UpdateSkinConfig(copy);
            // The list takes the passed object itself, not a copy, so later changes to that object
            // also change the store's record.
            Assert.Same(copy, skins.BgSkinInfo.bgSkinInfoList[4]);
        });
        var saved = JsonUtility.FromJson<BGSkinInfo>(host.Settings.GetString("BGSkinInfo")).bgSkinInfoList;
        Assert.Equal((ESkinState.SelectBtn, 0), (saved[4].skinState, saved[4].sell));

        // Taken after the successful save. The three updates that follow match no record and must
        // leave this text as it is.
        string before = host.Settings.GetString("BGSkinInfo");
        host.Run(() =>
        {
            // The icon differs from a5 only in case, so this shows that the lookup is
            // case-sensitive. The next call has the right icon but a category that does not exist.
            skins.UpdateSkinConfig(new SkinItemConfig { skinType = ESkinItemType.BGSkin, skinIcon = "A5", skinState = ESkinState.SelectBtn });
            skins.UpdateSkinConfig(new SkinItemConfig { skinType = (ESkinItemType)3, skinIcon = "a5", skinState = ESkinState.CoinBtn });
            // A background icon given as a trail is looked for among the trails only.
            skins.UpdateSkinConfig(new SkinItemConfig { skinType = ESkinItemType.TrailSkin, skinIcon = "a5" });
        });
        Assert.Equal(before, host.Settings.GetString("BGSkinInfo"));
        Assert.Equal(JsonUtility.ToJson(new TrailSkinInfo()), host.Settings.GetString("TrailSkinInfo"));
    }

    [Fact]
    public void Selecting_a_skin_saves_both_records_then_tells_the_dressers_and_the_store()
    {
        using var host = GameHosts.Create();
        var skins = host.Run(GameSetup.MakeSkins);
        var calls = new List<string>();
        host.Run(() =>
        {
            // Reads the settings from inside the handler, which proves that the save comes before
            // the event. Single throws unless exactly one saved record is selected, so the old and
            // the new record must both be written by then.
            skins.SkinChangeEvent += () => calls.Add("change:" + SavedPlayers(host).Single(s => s.skinState == ESkinState.SelectedBtn).skinIcon);
            skins.RefrashSkinInfoEvent += () => calls.Add("refresh");
            var list = skins.PlayerSkinInfo.playerSkinInfoList;
            list[9].skinState = ESkinState.SelectBtn;
            skins.ChangeSkinSelect(list[9]);
            Assert.Equal(ESkinState.SelectBtn, list[0].skinState);
            Assert.Equal(ESkinState.SelectedBtn, list[9].skinState);

            // Selecting the selected skin keeps it selected and still tells everyone.
            skins.ChangeSkinSelect(list[9]);
            Assert.Equal(ESkinState.SelectedBtn, list[9].skinState);
            Assert.Single(list, s => s.skinState == ESkinState.SelectedBtn);
        });
        // Row 9 carries the icon 8. Each of the two selections raises the change event first and
        // the refresh event second.
        Assert.Equal(new[] { "change:8", "refresh", "change:8", "refresh" }, calls);
        var saved = SavedPlayers(host);
        Assert.Equal((ESkinState.SelectBtn, ESkinState.SelectedBtn), (saved[0].skinState, saved[9].skinState));
    }

    [Fact]
    public void A_skin_change_the_store_cannot_save_is_taken_back_in_memory_and_tells_no_one()
    {
        using var host = GameHosts.Create();
        var skins = host.Run(GameSetup.MakeSkins);
        string before = host.Settings.GetString("PlayerSkinInfo");
        int calls = 0;
        host.Run(() =>
        {
            skins.SkinChangeEvent += () => calls++;
            skins.RefrashSkinInfoEvent += () => calls++;
            var list = skins.PlayerSkinInfo.playerSkinInfoList;
            // Remembered before the failed purchase, as the state that must come back.
            var state9 = list[9].skinState;
            // Writes may fail only from here on, since MakeSkins had to save the catalogue first.
            StoreFaults.FailWrites(host.Settings.FilePath);

            // Bought in memory only: the purchase is not kept.
            list[9].skinState = ESkinState.SelectBtn;
            // The caller has already changed the listed record in place, so its old state can no
            // longer be read from it; the store has to restore the row from elsewhere. The row is
            // read from the list again afterwards, as it may be another object.
            Assert.False(skins.UpdateSkinConfig(list[9]));
            Assert.Equal(state9, list[9].skinState);

            // A selection: the previous skin stays the selected one.
            skins.ChangeSkinSelect(list[3]);
            Assert.Equal((ESkinState.SelectedBtn, state9), (list[0].skinState, list[9].skinState));
            Assert.Single(list, s => s.skinState == ESkinState.SelectedBtn);
        });
        // Neither the failed update nor the failed selection may raise an event, or listeners
        // would show a skin that was not kept.
        Assert.Equal(0, calls);
        Assert.Equal(before, host.Settings.GetString("PlayerSkinInfo"));
        // Comparing the whole serialised list shows that every written field was taken back, not
        // just the states checked above.
        Assert.Equal(before, host.Run(() => JsonUtility.ToJson(skins.PlayerSkinInfo)));
    }

    [Fact]
    public void Selecting_a_skin_outside_its_category_saves_nothing_keeps_the_selection_and_still_tells_everyone()
    {
        using var host = GameHosts.Create();
        var skins = host.Run(GameSetup.MakeSkins);
        string before = host.Settings.GetString("TrailSkinInfo");
        host.Run(() =>
        {
            var calls = new List<string>();
            skins.SkinChangeEvent += () => calls.Add("change");
            skins.RefrashSkinInfoEvent += () => calls.Add("refresh");
            // This icon is in no list. Unlike a failed save, a record that is not found still
            // raises both events, but it is neither added nor selected.
            var stranger = new SkinItemConfig { skinType = ESkinItemType.TrailSkin, skinIcon = "拖尾99a" };
            skins.ChangeSkinSelect(stranger);
            // A trail's icon asked for as a background, and a category that does not exist.
            skins.ChangeSkinSelect(new SkinItemConfig { skinType = ESkinItemType.BGSkin, skinIcon = "拖尾01a" });
            skins.ChangeSkinSelect(new SkinItemConfig { skinType = (ESkinItemType)5, skinIcon = "拖尾01a" });
            Assert.Equal("拖尾00a", skins.GetSelected(ESkinItemType.TrailSkin)!.skinIcon);
            Assert.Equal("a1", skins.GetSelected(ESkinItemType.BGSkin)!.skinIcon);
            Assert.Single(skins.TrailSkinInfo.trailSkinInfoList, s => s.skinState == ESkinState.SelectedBtn);
            Assert.DoesNotContain(stranger, skins.TrailSkinInfo.trailSkinInfoList);
            // Three refused selections, each raising the change event and then the refresh event.
            Assert.Equal(new[] { "change", "refresh", "change", "refresh", "change", "refresh" }, calls);
        });
        Assert.Equal(before, host.Settings.GetString("TrailSkinInfo"));
    }
}
