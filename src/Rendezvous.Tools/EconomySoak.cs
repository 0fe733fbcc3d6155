using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Tools;

/// <summary>
/// The economy's kill test. <see cref="Run"/> plays the shipped game headless on a data folder,
/// endlessly and at random: wins, store purchases, card coins, daily days and the piggy bank.
/// <see cref="KillLoop"/> starts that run as a child process again and again, kills it with
/// SIGKILL at a random moment and checks the data folder after each kill (<see cref="Check"/>):
/// the file passes its integrity check, no balance is negative, and every payment agrees with
/// what the store records (nothing paid twice, nothing marked without its payment, nothing paid
/// without its mark). The run's own audit keys, written in the same transaction as each grant,
/// are what payments are counted against.
/// </summary>
public static class EconomySoak
{
    /// <summary>The audit keys' prefix.</summary>
    public const string AuditPrefix = "Audit.";

    /// <summary>What the run prints once it plays.</summary>
    public const string ReadyLine = "ready";

    private static readonly DateTime Start = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Plays at random on <paramref name="dataDir"/> for <paramref name="operations"/> operations (forever when null).</summary>
    public static void Run(string dataDir, int seed, int? operations, TextWriter output)
    {
        using var host = GameSetup.Headless(new HostOptions { DataDir = dataDir, ClockStart = Start, RandomSeed = seed });
        var store = host.Settings;
        // The wall clock carries on from the latest moment the store has seen, so each start is later than the last.
        var latest = new[] { GetCoin.TimeKey, "LastDailyDate", UserSkinData.ClockKey }
            .Select(k => SavedDate.Parse(store.GetString(k, ""))).Append(Start).Max();
        host.Clock.Set(latest.AddMinutes(1));
        host.Run(() => EngineContext.Current.SetStatic<GrantAuditor>(new Auditor()));
        store.SetString(ShowCartoonController.SaveKey, "{\"cartoonInfos\":[{\"stageName\":\"stage1\",\"cartoonCount\":2}]}");
        host.Boot();
        host.RunFor(0.5);
        output.WriteLine(ReadyLine);
        output.Flush();
        var random = new Random(seed);
        for (long n = 0; operations is null || n < operations; n++)
        {
            switch (random.Next(6))
            {
                case 0: Win(host, random); break;
                case 1: Buy(host, random); break;
                case 2: Daily(host); break;
                case 3: Piggy(host); break;
                case 4: host.Run(() => UserOtherData.GetInstance().AddCoinNoEvent(Card.CoinPrize(random.Next(100)))); break;
                default: host.Step(random.Next(1, 20)); break;
            }
            CloseTips(host);
            host.Step();
        }
    }

    private static void Win(HeadlessHost host, Random random) => host.Run(() =>
    {
        var levels = LevelController.GetInstance();
        var stages = levels.NewAllStageLevelInfo.newStageLevelInfos;
        var open = stages.Where(s => s.unlock).ToList();
        if (open.Count == 0) return;
        var stage = open[random.Next(open.Count)];
        var playable = stage.levelDetailInfos.Where(l => l.levelIndex <= stage.unlockMaxLevelIndex).ToList();
        if (playable.Count == 0) return;
        levels.CurLvInfo = playable[random.Next(playable.Count)];
        GameController.Instance.SetClickCount(random.Next(1, 6), 3);
        levels.RecordCurrentWin(stage.stageLevelIndex);
    });

    private static void Buy(HeadlessHost host, Random random) => host.Run(() =>
    {
        var skins = UserSkinData.GetInstance();
        int coins = UserOtherData.GetInstance().UserCoin;
        var offers = skins.PlayerSkinInfo.playerSkinInfoList.Concat(skins.BgSkinInfo.bgSkinInfoList).Concat(skins.TrailSkinInfo.trailSkinInfoList)
            .Where(s => s.skinState == ESkinState.CoinBtn && !s.isDaily && !s.isPassLevel && !s.isRainbow && s.sell > 0 && s.sell <= coins)
            .ToList();
        if (offers.Count == 0) return;
        var item = new GameObject("SoakItem").AddComponent<SkinItem>();
        item.UpdateInfo(offers[random.Next(offers.Count)]);
        item.OnBtnClick("Coin");
        GameObject.Destroy(item.gameObject);
    });

    private static void Daily(HeadlessHost host)
    {
        bool open = host.Run(() => DailyController.InstanceOrNull is { IsOpen: true });
        if (!open)
        {
            host.Clock.Advance(TimeSpan.FromDays(1));
            host.Step(2);
            host.Run(() => UIManager.Instance!.CheckDaily());
            return;
        }
        host.Run(() =>
        {
            var panel = DailyController.InstanceOrNull!;
            var day = panel.dailyItem ? panel.dailyItem!.GetComponent<DailyItem>() : null;
            panel.OnBtnClick(day switch
            {
                { PaysCoins: true } => "CoinCancel",
                { config: not null } => "SkinCancel",
                _ => "Close",
            });
        });
        host.RunFor(2.0);
    }

    private static void Piggy(HeadlessHost host)
    {
        host.Pause(GetCoin.MAXTIMEOUT);
        host.Step();
        host.Run(() =>
        {
            if (UIManager.Instance?.getcoinGO?.GetComponent<GetCoin>() is { coinCount: > 0 } bank) bank.AddCoin(bank.coinCount);
        });
    }

    // A skin tip left open would hold every later one: the run confirms it as a player would.
    private static void CloseTips(HeadlessHost host) => host.Run(() =>
    {
        for (int i = 0; i < 8 && TipUI.Instance is { IsSkinTipOpen: true } tips; i++) tips.OnBtnClick("SureSkin");
    });

    /// <summary>Counts every grant by kind, its coins and rainbow coins, and what it was paid for, in the grant's own write.</summary>
    private sealed class Auditor : GrantAuditor
    {
        public override void Record(Grant grant, SettingsBatch batch, SettingsStore store)
        {
            void Add(string key, int by) => batch.SetInt(AuditPrefix + key, store.GetInt(AuditPrefix + key, 0) + by);
            Add(grant.Kind + ".n", 1);
            if (grant.CoinChange != 0) Add(grant.Kind + ".coins", grant.CoinChange);
            if (grant.RainbowChange != 0) Add(grant.Kind + ".rainbow", grant.RainbowChange);
            switch (grant.Kind)
            {
                case "daily":
                    Add("daily.day." + store.GetInt("LastDailyIndex", -1), 1);
                    break;
                case "piggy":
                    Add("piggy.from." + store.GetString(GetCoin.TimeKey, ""), 1);
                    break;
                case "buy":
                    foreach (var skin in grant.Skins) Add($"buy.{skin.skinType}.{skin.skinIcon}", 1);
                    break;
            }
        }
    }

    // ------------------------------------------------------------------ checking

    /// <summary>What a check found: the invariants looked at and those that failed.</summary>
    public sealed record CheckResult(int Invariants, List<string> Violations);

    /// <summary>Checks a data folder as the next start would find it.</summary>
    public static CheckResult Check(string dataDir)
    {
        var problems = new List<string>();
        int checks = 0;
        void Expect(bool ok, string what)
        {
            checks++;
            if (!ok) problems.Add(what);
        }
        string file = Path.Combine(dataDir, SettingsStore.FileName);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var numbers = new Dictionary<string, long>(StringComparer.Ordinal);
        using (var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ConnectionString))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check";
            string integrity = cmd.ExecuteScalar() as string ?? "no answer";
            Expect(integrity == "ok", $"integrity check: {integrity}");
            cmd.CommandText = "SELECT key, text, number FROM prefs";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(1)) numbers[reader.GetString(0)] = reader.GetInt64(2);
                else texts[reader.GetString(0)] = reader.GetString(1);
            }
        }
        long Int(string key) => numbers.GetValueOrDefault(key);
        string Text(string key) => texts.GetValueOrDefault(key, "");
        var audit = numbers.Where(p => p.Key.StartsWith(AuditPrefix, StringComparison.Ordinal))
            .ToDictionary(p => p.Key[AuditPrefix.Length..], p => p.Value, StringComparer.Ordinal);

        long coins = Int("UserCoinCount"), rainbow = Int("UserRainbowCoin");
        Expect(coins >= 0, $"coins negative: {coins}");
        Expect(rainbow >= 0, $"rainbow coins negative: {rainbow}");
        long paidCoins = audit.Where(p => p.Key.EndsWith(".coins", StringComparison.Ordinal)).Sum(p => p.Value);
        long paidRainbow = audit.Where(p => p.Key.EndsWith(".rainbow", StringComparison.Ordinal)).Sum(p => p.Value);
        Expect(coins == paidCoins, $"coins {coins} against {paidCoins} granted and spent");
        Expect(rainbow == paidRainbow, $"rainbow coins {rainbow} against {paidRainbow} granted and spent");

        // Wins: the first-win coins and rainbow coins of every level the stages record as won.
        var levels = new List<LevelDetailInfo>();
        foreach (var (key, text) in texts.Where(p => IsStageRecord(p.Key)))
            if (JsonUtility.TryFromJson<NewStageLevelInfo>(text, out var stage) && stage is not null) levels.AddRange(stage.levelDetailInfos);
            else problems.Add($"\"{key}\" does not read");
        int won = levels.Count(l => l.passCount > 0), spared = levels.Count(l => l.count > 0);
        Expect(audit.GetValueOrDefault("win.coins") == (long)won * ShowBouns.FirstPassCoins,
            $"{won} levels won against {audit.GetValueOrDefault("win.coins")} first-win coins");
        Expect(audit.GetValueOrDefault("win.rainbow") == spared, $"{spared} levels won with taps to spare against {audit.GetValueOrDefault("win.rainbow")} rainbow coins");

        // Skins: what was bought is owned, each once, at its price; the pass-level skins of won levels are owned.
        var owned = new Dictionary<string, SkinItemConfig>(StringComparer.Ordinal);
        void ReadSkins(string key, Func<string, List<SkinItemConfig>?> list)
        {
            if (!texts.TryGetValue(key, out var text)) return;
            foreach (var s in list(text) ?? []) if (s is not null) owned[$"{s.skinType}.{s.skinIcon}"] = s;
        }
        ReadSkins(UserSkinData.PlayerSkinKey, t => JsonUtility.FromJson<PlayerSkinInfo>(t).playerSkinInfoList);
        ReadSkins(UserSkinData.BGSkinKey, t => JsonUtility.FromJson<BGSkinInfo>(t).bgSkinInfoList);
        ReadSkins(UserSkinData.TrailSkinKey, t => JsonUtility.FromJson<TrailSkinInfo>(t).trailSkinInfoList);
        var catalogue = new PlayerSkinInfo().playerSkinInfoList.Concat(new BGSkinInfo().bgSkinInfoList).Concat(new TrailSkinInfo().trailSkinInfoList)
            .ToDictionary(s => $"{s.skinType}.{s.skinIcon}", StringComparer.Ordinal);
        long prices = 0;
        foreach (var (key, times) in audit.Where(p => p.Key.StartsWith("buy.", StringComparison.Ordinal) && !p.Key.EndsWith(".n", StringComparison.Ordinal) && !p.Key.EndsWith(".coins", StringComparison.Ordinal)))
        {
            string skin = key["buy.".Length..];
            Expect(times == 1, $"skin {skin} bought {times} times");
            Expect(owned.TryGetValue(skin, out var record) && record.IsOwned, $"skin {skin} paid for but not owned");
            prices += catalogue.TryGetValue(skin, out var row) ? row.sell : 0;
        }
        Expect(-audit.GetValueOrDefault("buy.coins") == prices, $"purchases charged {-audit.GetValueOrDefault("buy.coins")} against prices {prices}");
        foreach (var row in new PassLevelUnlockSkinInfo().passLevelUnlockSkins)
            if (levels.Any(l => l.levelIndex == row.passLevel && l.passCount > 0))
                Expect(owned.TryGetValue($"{row.skinType}.{row.skinIcon}", out var s) && s.IsOwned && !s.isLimitedTime, $"level {row.passLevel} won without its skin {row.skinIcon}");

        // Daily: each day paid at most once, never ahead of the calendar; today's mark and today's payment together.
        long index = numbers.TryGetValue("LastDailyIndex", out var i) ? i : -1;
        bool received = Text("TodayReceive").Length > 0;
        foreach (var (key, times) in audit.Where(p => p.Key.StartsWith("daily.day.", StringComparison.Ordinal)))
        {
            long day = long.Parse(key["daily.day.".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Expect(times == 1, $"daily day {day} paid {times} times");
            Expect(day < index || day == index && received, $"daily day {day} paid but the calendar stands at {index} ({(received ? "received" : "not received")})");
        }
        if (received && index is >= 0 and <= UserOtherData.LastOfferedDailyIndex)
            Expect(audit.GetValueOrDefault("daily.day." + index) == 1, $"daily day {index} marked received but not paid");

        // Piggy bank: each filling paid once.
        foreach (var (key, times) in audit.Where(p => p.Key.StartsWith("piggy.from.", StringComparison.Ordinal)))
            Expect(times == 1, $"the piggy bank filled since {key["piggy.from.".Length..]} paid {times} times");
        return new CheckResult(checks, problems);
    }

    // ------------------------------------------------------------------ the kill loop

    /// <summary>What a kill loop did.</summary>
    public sealed record KillFigures(int Kills, long Invariants, int Violations, long Grants, List<string> Problems);

    /// <summary>
    /// Kills the run <paramref name="kills"/> times over <paramref name="parallel"/> data folders
    /// under <paramref name="root"/> (each kept across its kills), each at a random moment up to
    /// <paramref name="maxWaitMs"/> after the run is ready, and checks the folder after each kill.
    /// <paramref name="tool"/> is the path of this program's assembly.
    /// </summary>
    public static KillFigures KillLoop(string tool, string root, int kills, int parallel, int maxWaitMs, int seed, TextWriter log)
    {
        int done = 0, violations = 0;
        long invariants = 0;
        var problems = new List<string>();
        var gate = new object();
        var workers = Enumerable.Range(0, parallel).Select(w => Task.Run(() =>
        {
            var random = new Random(seed * 31 + w);
            string dir = Path.Combine(root, "player" + w);
            Directory.CreateDirectory(dir);
            while (true)
            {
                lock (gate)
                {
                    if (done >= kills) return;
                    done++;
                }
                KillOnce(tool, dir, random.Next(), random.Next(maxWaitMs + 1));
                var result = Check(dir);
                lock (gate)
                {
                    invariants += result.Invariants;
                    violations += result.Violations.Count;
                    foreach (var p in result.Violations) problems.Add($"{dir}: {p}");
                    if (done % 50 == 0) log.WriteLine($"{done} kills, {invariants} invariants checked, {violations} broken");
                }
            }
        })).ToArray();
        Task.WaitAll(workers);
        long grants = 0;
        for (int w = 0; w < parallel; w++)
        {
            string file = Path.Combine(root, "player" + w, SettingsStore.FileName);
            if (!File.Exists(file)) continue;
            using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ConnectionString);
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "SELECT coalesce(sum(number), 0) FROM prefs WHERE key LIKE 'Audit.%.n'";
            grants += (long)cmd.ExecuteScalar()!;
        }
        return new KillFigures(done, invariants, violations, grants, problems);
    }

    // The stage records themselves, not the backups and damaged copies kept beside them.
    private static bool IsStageRecord(string key) =>
        key.StartsWith(ProgressKeys.StageLevelInfoPrefix, StringComparison.Ordinal)
        && key.Length > ProgressKeys.StageLevelInfoPrefix.Length
        && key.AsSpan(ProgressKeys.StageLevelInfoPrefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;

    private static void KillOnce(string tool, string dir, int seed, int waitMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { tool, "economy-run", dir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the run did not start");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var ready = child.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != ReadyLine)
        {
            if (!child.HasExited) child.Kill();
            throw new InvalidOperationException($"the run on {dir} did not get ready (exit {(child.HasExited ? child.ExitCode : -1)})");
        }
        Thread.Sleep(waitMs);
        // Process.Kill is SIGKILL on Linux: no handler, no flush, no dispose.
        if (!child.HasExited) child.Kill();
        child.WaitForExit();
    }
}
