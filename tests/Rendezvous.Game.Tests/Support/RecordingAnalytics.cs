/*
 * Turns each analytics call into one text line, a keyword followed by its arguments, and keeps the
 * lines in call order, so that a test can compare exact strings such as "levelStart level-001" or
 * check that no line has a given prefix.
 */
namespace Rendezvous.Game.Tests;

/// <summary>An analytics service that keeps what it was sent, one line per report.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Lines { get; } = new();

    public void Start(string appKey, string channel) => Lines.Add($"start {appKey} {channel}");
    public void SetLogEnabled(bool enabled) => Lines.Add($"log {enabled}");
    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> attributes)
        => Lines.Add($"event {name} " + string.Join(",", attributes.Select(a => a.Key + "=" + a.Value)));
    public void StartLevel(string levelName) => Lines.Add("levelStart " + levelName);
    public void FinishLevel(string levelName) => Lines.Add("levelFinish " + levelName);
    public void FailLevel(string levelName) => Lines.Add("levelFail " + levelName);
}
