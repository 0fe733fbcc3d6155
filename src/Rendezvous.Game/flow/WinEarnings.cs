namespace Rendezvous.Game;

/// <summary>
/// What one win earns, decided from the level's record before the win is recorded and saved in
/// the same write as the win: 50 coins for the level's first win, a rainbow coin for its first
/// win with taps to spare, the skin granted for passing it (while that skin is not owned for
/// good) and, for level 2, the start of the daily calendar. The reward screens show it.
/// </summary>
public sealed class WinEarnings
{
    private WinEarnings(int levelIndex) => LevelIndex = levelIndex;

    /// <summary>The won level's global index.</summary>
    public int LevelIndex { get; }

    /// <summary>First-win coins paid.</summary>
    public int Coins { get; private init; }

    /// <summary>Rainbow coins paid.</summary>
    public int Rainbow { get; private init; }

    /// <summary>The win started the daily calendar.</summary>
    public bool StartsDaily { get; private init; }

    /// <summary>The row of the skin granted for passing the level, or null.</summary>
    public PassLevelUnlockSkin? PassSkin { get; private init; }

    /// <summary>The row's position in its table; -1 without one.</summary>
    public int PassSkinRow { get; private init; } = -1;

    private UserOtherData.DailyChange? dailyStart;

    /// <summary>A win that earned nothing (one the store could not save).</summary>
    public static WinEarnings Nothing(int levelIndex) => new(levelIndex);

    /// <summary>What winning <paramref name="level"/> earns, from its record as it stands before the win is counted.</summary>
    public static WinEarnings For(LevelDetailInfo level, bool tapsToSpare)
    {
        ArgumentNullException.ThrowIfNull(level);
        var wallet = UserOtherData.GetInstance();
        var dailyStart = level.levelIndex == ShowBouns.FirstDailyLevel ? wallet.StartChange() : null;
        var row = PassLevelUnlockSkinController.GetInstance().GetPLUS(level.levelIndex, out int at);
        return new WinEarnings(level.levelIndex)
        {
            Coins = level.passCount <= 0 ? ShowBouns.FirstPassCoins : 0,
            Rainbow = tapsToSpare && level.count <= 0 ? ShowBouns.RainbowBonus : 0,
            StartsDaily = dailyStart is not null,
            dailyStart = dailyStart,
            PassSkin = row,
            PassSkinRow = row is null ? -1 : at,
        };
    }

    /// <summary>The grant that pays it; the pass-level skin's record is marked owned in memory (put back if the write fails).</summary>
    public Grant ToGrant()
    {
        var grant = new Grant().For("win").Coins(Coins).Rainbow(Rainbow);
        if (dailyStart is { } start) grant.Daily(start);
        if (PassSkin is { } row && UserSkinData.GetInstance().GetPassSkin(row.skinType, row.skinIcon, row.skinObjectName) is { } skin)
        {
            PassLevelTip.MarkGranted(skin);
            grant.Skin(skin);
        }
        return grant;
    }
}
