/*
 * Checks how UserSkinData.GetUnSelectSkin draws a skin that is not owned yet. A draw takes three
 * random numbers in a fixed order: permanent or limited-time, then rarity, then the position
 * within the chosen bucket. SeedFor and PickFor replay that order on a separate GameRandom, so a
 * test can look for a suitable seed, give it to the engine's random and know the outcome
 * beforehand. If the game code changes the order or number of its draws, both helpers must change
 * with it. OwnAll and Offer cut the candidates down to a known few.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public class SkinDrawTests
{
    /// <summary>A seed whose first two draws from 0 to 99 are a permanent or limited-time draw and a rarity draw in the band.</summary>
    private static int SeedFor(bool permanent, int rFrom, int rTo)
    {
        // The search has no upper limit, so the rarity band must overlap 0 to 99 or no seed ever
        // matches.
        for (int seed = 0; ; seed++)
        {
            var probe = new GameRandom(seed);
            // The kind is drawn before the rarity; the declarators run left to right, so their
            // order matters.
            int l = probe.Range(0, 100), r = probe.Range(0, 100);
            // A first draw of 29 is permanent and 30 is limited-time; both ends of the rarity band
            // are included.
            if ((l < 30) == permanent && r >= rFrom && r <= rTo) return seed;
        }
    }

    /// <summary>The position drawn within a bucket of this size by the seed's third draw.</summary>
    private static int PickFor(int seed, int bucketSize)
    {
        var probe = new GameRandom(seed);
        // These two results are thrown away only to bring the generator to its third draw.
        probe.Range(0, 100);
        probe.Range(0, 100);
        return probe.Range(0, bucketSize);
    }

    private static List<SkinItemConfig> All(UserSkinData s)
        => s.PlayerSkinInfo.playerSkinInfoList.Concat(s.BgSkinInfo.bgSkinInfoList).Concat(s.TrailSkinInfo.trailSkinInfoList).ToList();

    private static void OwnAll(UserSkinData s)
    {
        // Records already owned keep the state they have; only the others are moved to SelectBtn,
        // which takes them out of the draw.
        foreach (var r in All(s)) if (!r.IsOwned) r.skinState = ESkinState.SelectBtn;
    }

    /// <summary>
    /// Changes the record in place and returns that same instance, so a test can compare it with
    /// the drawn one by reference.
    /// </summary>
    private static SkinItemConfig Offer(UserSkinData s, ESkinItemType type, int row, ESkinState state, ESkinRank rank)
    {
        var r = s.ListOf(type)[row];
        r.skinState = state;
        r.skinRank = rank;
        return r;
    }

    /// <summary>
    /// An empty bucket falls back to the lowest rank that holds a skin: a draw of 90 to 99 with
    /// only R and SR filled gives R, not SR.
    /// </summary>
    [Theory]
    // rarity band, which buckets hold a skin (R, SR, SSR), the rank drawn
    [InlineData(0, 59, "R SR SSR", ESkinRank.R)]
    [InlineData(60, 89, "R SR SSR", ESkinRank.SR)]
    [InlineData(90, 99, "R SR SSR", ESkinRank.SSR)]
    [InlineData(0, 59, "SR SSR", ESkinRank.SR)]
    [InlineData(0, 59, "SSR", ESkinRank.SSR)]
    [InlineData(60, 89, "R SSR", ESkinRank.R)]
    [InlineData(60, 89, "SSR", ESkinRank.SSR)]
    [InlineData(90, 99, "R SR", ESkinRank.R)]
    [InlineData(90, 99, "SR", ESkinRank.SR)]
    public void The_rarity_draw_picks_a_bucket_and_falls_back_when_it_is_empty(int rFrom, int rTo, string buckets, ESkinRank expected)
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            // With everything owned, the skins offered below are the only candidates, one to a
            // bucket, so the third draw cannot affect the result.
            OwnAll(skins);
            var offered = new Dictionary<ESkinRank, SkinItemConfig>();
            int row = 1;
            foreach (var name in buckets.Split(' '))
            {
                var rank = Enum.Parse<ESkinRank>(name);
                offered[rank] = Offer(skins, ESkinItemType.BGSkin, row++, ESkinState.CoinBtn, rank);
            }
            int seed = SeedFor(permanent: false, rFrom, rTo);
            EngineContext.Current.Random.Seed(seed);
            var drawn = skins.GetUnSelectSkin();
            Assert.Same(offered[expected], drawn);
            Assert.True(drawn!.isLimitedTime);
        });
    }

    [Fact]
    public void Candidates_are_taken_character_then_background_then_trail_and_one_is_drawn_uniformly()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            // Where keeps the order of All, so positions here match positions in the game's own
            // bucket.
            var bucket = All(skins).Where(s => !s.IsOwned && s.skinRank == ESkinRank.SSR).ToList();
            Assert.Equal(new[] { "11", "12", "16", "19", "20", "a15", "拖尾14a" }, bucket.Take(7).Select(s => s.skinIcon));
            foreach (bool permanent in new[] { true, false })
            {
                int seed = SeedFor(permanent, 90, 99);
                EngineContext.Current.Random.Seed(seed);
                var drawn = skins.GetUnSelectSkin();
                // The bucket serves both rounds because a draw does not make a skin owned. The
                // permanent round also relies on the SSR bucket holding no VideoCountBtn skin,
                // which would shift the positions.
                Assert.Same(bucket[PickFor(seed, bucket.Count)], drawn);
                Assert.Equal(!permanent, drawn!.isLimitedTime);
            }
            // The draw marks the shared record only; nothing is saved.
            Assert.DoesNotContain("\"isLimitedTime\":true", SavedSettings.GetString("PlayerSkinInfo") + SavedSettings.GetString("BGSkinInfo") + SavedSettings.GetString("TrailSkinInfo"));
        });
    }

    [Fact]
    public void A_permanent_draw_never_offers_a_video_count_skin_and_a_limited_time_draw_can()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            OwnAll(skins);
            var videoCount = Offer(skins, ESkinItemType.PlayerSkin, 5, ESkinState.VideoCountBtn, ESkinRank.R);
            var video = Offer(skins, ESkinItemType.TrailSkin, 9, ESkinState.VideoBtn, ESkinRank.SR);

            // The rarity draw asks for R, but the only R skin is a video count one, so the
            // permanent draw falls back to the SR skin.
            EngineContext.Current.Random.Seed(SeedFor(permanent: true, 0, 59));
            Assert.Same(video, skins.GetUnSelectSkin());
            Assert.False(video.isLimitedTime);

            EngineContext.Current.Random.Seed(SeedFor(permanent: false, 0, 59));
            Assert.Same(videoCount, skins.GetUnSelectSkin());
            Assert.True(videoCount.isLimitedTime);

            // Only the video count skin is left now, so a permanent draw finds nothing whatever
            // its rarity.
            video.skinState = ESkinState.SelectBtn;
            EngineContext.Current.Random.Seed(SeedFor(permanent: true, 0, 99));
            Assert.Null(skins.GetUnSelectSkin());
        });
    }

    [Fact]
    public void With_every_skin_owned_the_draw_gives_nothing_and_changes_nothing()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            OwnAll(skins);
            // The JSON text of the records is a snapshot that shows a change to any serialised
            // field.
            string before = string.Join(",", All(skins).Select(JsonUtility.ToJson));
            for (int seed = 0; seed < 50; seed++)
            {
                EngineContext.Current.Random.Seed(seed);
                Assert.Null(skins.GetUnSelectSkin());
            }
            Assert.Equal(before, string.Join(",", All(skins).Select(JsonUtility.ToJson)));
        });
    }

    [Fact]
    public void With_only_ssr_skins_left_any_draw_gives_an_ssr_skin()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var skins = GameSetup.MakeSkins();
            foreach (var s in All(skins)) if (!s.IsOwned && s.skinRank != ESkinRank.SSR) s.skinState = ESkinState.SelectBtn;
            // A rank outside the enumeration counts as SSR.
            var odd = Offer(skins, ESkinItemType.BGSkin, 1, ESkinState.CoinBtn, (ESkinRank)7);
            // Collected after the odd rank is set, so that record is among the accepted results.
            var ssr = All(skins).Where(s => !s.IsOwned).ToList();
            Assert.Contains(odd, ssr);
            // Fixes only the first of the 40 draws, which asks for R and must pass the empty R and
            // SR buckets; the rest continue the same sequence.
            EngineContext.Current.Random.Seed(SeedFor(permanent: false, 0, 59));
            for (int i = 0; i < 40; i++) Assert.Contains(skins.GetUnSelectSkin(), ssr);
        });
    }

    [Fact]
    public void A_draw_from_an_empty_list_gives_nothing()
    {
        using var host = GameHosts.Create();
        host.Run(() => Assert.Null(GameSetup.MakeSkins().ReturnSkinByList([])));
    }
}
