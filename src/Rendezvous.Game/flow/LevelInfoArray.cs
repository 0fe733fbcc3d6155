namespace Rendezvous.Game.Flow;

/// <summary>
/// The fixed stage table: eleven stages and an end marker row. Every walk over the stages stops
/// one row short of the count, so <see cref="StageCount"/> is the number of real stages.
/// </summary>
public sealed class LevelInfoArray
{
    private const string FrameOdd = "背景框1";
    private const string FrameEven = "背景框2";

    /// <summary>The rows in stage order, the end marker last.</summary>
    public List<LevelStageInfo> levelStageInfos = new()
    {
        new(FrameOdd, "1-1", 1, 16, 0, "stage1"),
        new(FrameEven, "2-1", 17, 31, 38, "stage2"),
        new(FrameOdd, "3-1", 32, 48, 74, "stage3"),
        new(FrameEven, "4-1", 49, 62, 115, "stage4"),
        new(FrameOdd, "5-1", 63, 74, 148, "stage5"),
        new(FrameEven, "6-1", 75, 87, 177, "stage6"),
        new(FrameOdd, "7-1", 88, 101, 208, "stage7"),
        new(FrameEven, "8-1", 102, 117, 242, "stage8"),
        new(FrameOdd, "9-1", 118, 133, 280, "stage9"),
        new(FrameEven, "10-1", 134, 147, 319, "stage10"),
        new(FrameOdd, "11-1", 148, 157, 352, "stage11"),
        new("", "-1", -1, -1, 0, null),
    };

    /// <summary>The number of real stages: the row count less the end marker.</summary>
    public int StageCount => levelStageInfos.Count - 1;

    /// <summary>The level name of a stage number (1-based) and a position in the stage (1-based), such as "3-7".</summary>
    public static string LevelName(int stageNum, int position) => $"{stageNum}-{position}";

    /// <summary>Every level name of the real stages, in global order ("1-1" ... "11-10").</summary>
    public IEnumerable<string> AllLevelNames()
    {
        for (int r = 0; r < StageCount; r++)
            for (int p = 0; p < levelStageInfos[r].LevelCount; p++)
                yield return LevelName(r + 1, p + 1);
    }
}
