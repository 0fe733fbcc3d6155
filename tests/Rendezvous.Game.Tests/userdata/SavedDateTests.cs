/*
 * Checks that a date survives the way to saved text and back, and that text in other forms is
 * either read or falls back to the earliest date.
 */
namespace Rendezvous.Game.Tests;

public class SavedDateTests
{
    /// <summary>
    /// The samples include both ends of the DateTime range. A fraction is written only when there
    /// is one, with seven digits because a tick is a ten-millionth of a second.
    /// </summary>
    [Fact]
    public void A_saved_date_reads_back_to_the_tick()
    {
        var moments = new[]
        {
            new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local),
            new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Local).AddTicks(1234567),
            new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Local),
            new DateTime(9999, 12, 31, 23, 59, 59, DateTimeKind.Local).AddTicks(9999999),
        };
        foreach (var m in moments)
        {
            var back = SavedDate.Parse(SavedDate.ToText(m));
            Assert.Equal(m.Ticks, back.Ticks);
            Assert.Equal(DateTimeKind.Local, back.Kind);
        }
        Assert.Equal("2026-01-05 09:00:00", SavedDate.ToText(moments[0]));
        Assert.Equal("2026-12-31 23:59:59.1234567", SavedDate.ToText(moments[1]));
    }

    /// <summary>
    /// Slashes read month first, so 01/05 is 5 January.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05T09:30:00", "2026-01-05 09:30")]
    [InlineData(" 2026-01-05 09:30:00 ", "2026-01-05 09:30")]
    [InlineData("01/05/2026 09:30:00", "2026-01-05 09:30")]
    public void Other_invariant_forms_still_read(string text, string expected)
        => Assert.Equal(GameHosts.At(expected), SavedDate.Parse(text));

    /// <summary>
    /// Month 13 and hour 25 fail rather than roll over, and null does not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2026年1月5日 上午 9:30:00")]
    [InlineData("31.13.2026 25:00")]
    [InlineData("not a date")]
    public void A_text_that_is_not_a_date_reads_as_the_earliest_date(string? text)
        => Assert.Equal(DateTime.MinValue, SavedDate.Parse(text));
}
