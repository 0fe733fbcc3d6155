using System.Globalization;

namespace Rendezvous.Game.UserData;

/// <summary>
/// The one text form of every date the game saves (the last daily date, the expiry of a
/// limited-time skin): local wall time as "yyyy-MM-dd HH:mm:ss" with the fraction of a second
/// when there is one, the same on every machine and culture and read back to the tick. A text
/// that does not read as a date reads as the earliest date, so it counts as long past.
/// </summary>
public static class SavedDate
{
    private const string Form = "yyyy-MM-dd HH:mm:ss.FFFFFFF";

    /// <summary>The earliest date (year 1, January 1, midnight): what an unreadable text reads as.</summary>
    public static readonly DateTime Earliest = DateTime.MinValue;

    /// <summary>The saved text of a local date and time.</summary>
    public static string ToText(DateTime moment) => moment.ToString(Form, CultureInfo.InvariantCulture);

    /// <summary>The local date and time a saved text holds; <see cref="Earliest"/> when it holds none.</summary>
    public static DateTime Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return Earliest;
        if (DateTime.TryParseExact(text.Trim(), Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
            return DateTime.SpecifyKind(exact, DateTimeKind.Local);
        // Leniently, so a text in another common invariant form (an older save, a hand edit) still reads.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeLocal, out var lenient))
            return lenient.Kind == DateTimeKind.Local ? lenient : DateTime.SpecifyKind(lenient, DateTimeKind.Local);
        return Earliest;
    }

    /// <summary>The running world's wall clock (never the machine's clock directly).</summary>
    public static DateTime Now => Rendezvous.Engine.EngineContext.Current.Clock.Now;
}
