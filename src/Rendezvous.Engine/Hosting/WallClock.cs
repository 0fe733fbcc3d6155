namespace Rendezvous.Engine;

/// <summary>
/// The local date and time as the game reads it (daily reward, piggy bank, limited-time skins).
/// The desktop follows the machine's clock; tests and the headless host move it by hand.
/// </summary>
public sealed class WallClock
{
    private readonly Func<DateTime>? source;
    private DateTime manual;
    private TimeSpan offset;

    /// <summary>A clock that follows the machine's local time.</summary>
    public static WallClock System() => new(() => DateTime.Now);

    /// <summary>A virtual clock that stands still until advanced.</summary>
    public WallClock(DateTime start)
    {
        manual = start;
    }

    private WallClock(Func<DateTime> source) => this.source = source;

    /// <summary>The current local date and time.</summary>
    public DateTime Now => (source?.Invoke() ?? manual) + offset;

    /// <summary>Moves the clock on (or back, with a negative span).</summary>
    public void Advance(TimeSpan by)
    {
        if (source is null) manual += by;
        else offset += by;
    }

    /// <summary>Sets the clock to a moment.</summary>
    public void Set(DateTime moment)
    {
        if (source is null) manual = moment;
        else offset = moment - source();
    }

    /// <summary>The running world's clock.</summary>
    public static WallClock Current => EngineContext.Current.Clock;
}
