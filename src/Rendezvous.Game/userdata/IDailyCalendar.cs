namespace Rendezvous.Game.UserData;

/// <summary>The daily calendar's panel, which pays the day's reward; the calendar panel serves it.</summary>
public interface IDailyCalendar
{
    /// <summary>Shows the calendar; <paramref name="callback"/> runs when it closes.</summary>
    void Show(Action? callback);

    /// <summary>The calendar is showing.</summary>
    bool IsOpen { get; }
}
