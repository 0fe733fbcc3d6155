namespace Rendezvous.Game.Services;

/// <summary>The analytics service the game reports to: a start, a log switch, named events and the level calls.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service for the game's app key and channel.</summary>
    void Start(string appKey, string channel);

    /// <summary>Switches the service's own logging on or off.</summary>
    void SetLogEnabled(bool enabled);

    /// <summary>Sends a named event with text attributes, in the order given.</summary>
    void Event(string name, IReadOnlyList<KeyValuePair<string, string>> attributes);

    /// <summary>Reports that a level started.</summary>
    void StartLevel(string levelName);

    /// <summary>Reports that a level was won.</summary>
    void FinishLevel(string levelName);

    /// <summary>Reports that a level was lost.</summary>
    void FailLevel(string levelName);
}
