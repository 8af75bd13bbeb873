/*
 * Checks the date text forms and the clock the program reads. Format and TryParse run as a pair,
 * so ticks and kind must both survive the trip through text, while the clock test puts a
 * ManualWallClock behind the static WallClock. The current culture and WallClock.Current are
 * shared state, so the tests put them back in finally blocks, and xUnit runs tests of one
 * collection one after another.
 */
using System.Globalization;
using Zelvar.Tavix.Time;

namespace Zelvar.Tavix.Tests.Time;

[Collection(SharedState.Collection)]
public sealed class DateTimeTextTests
{
    [Theory]
    [InlineData(DateTimeKind.Utc, "2031-12-24T18:30:05.1234567Z")]
    [InlineData(DateTimeKind.Local, "2031-12-24T18:30:05.1234567")]
    public void Dates_as_text_return_exactly_whatever_the_culture(DateTimeKind kind, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is changed instead. In custom format strings
        // "/" and ":" stand for these separators, so formatting with the current culture would
        // change the expected text.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.DateTimeFormat.DateSeparator = ".";
        odd.DateTimeFormat.TimeSeparator = "-";
        odd.DateTimeFormat.Calendar.TwoDigitYearMax = 2029;
        CultureInfo.CurrentCulture = odd;
        try
        {
            // 1,234,567 ticks are 0.1234567 s and fill the seven fraction digits, so a shorter
            // fraction would lose ticks.
            var value = new DateTime(2031, 12, 24, 18, 30, 5, kind).AddTicks(1234567);
            var text = DateTimeText.Format(value);
            Assert.Equal(expected, text);
            Assert.True(DateTimeText.TryParse(text, out var back));
            Assert.Equal(value.Ticks, back.Ticks);
            Assert.Equal(kind, back.Kind);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("24.12.2031 18:30")]
    [InlineData("12/24/2031")]
    [InlineData("yesterday")]
    public void Text_that_is_no_round_trip_date_is_refused(string? text) => Assert.False(DateTimeText.TryParse(text, out _));

    [Fact]
    public void The_sortable_form_has_no_fraction_and_no_zone()
    {
        // One tick short of a full second: the expected 05 shows that the fraction is cut off, not
        // rounded up to 06.
        var utc = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(9_999_999);
        Assert.Equal("2030-01-02T03:04:05", DateTimeText.FormatSortable(utc));
    }

    [Fact]
    public void The_test_clock_moves_only_when_told_and_converts_in_its_own_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/Minus5", TimeSpan.FromHours(-5), "m5", "m5");
        // 03:00 UTC less five hours is 22:00 on the previous day, which is also the previous year.
        var clock = new ManualWallClock(new DateTime(2030, 1, 1, 3, 0, 0, DateTimeKind.Utc), zone);
        WallClock.Current = clock;
        try
        {
            Assert.Equal(new DateTime(2029, 12, 31, 22, 0, 0), WallClock.Now);
            Assert.Equal(DateTimeKind.Local, WallClock.Today.Kind);
            Assert.Equal(new DateTime(2029, 12, 31), WallClock.Today);
            // Two hours bring the local time to exactly midnight, which already belongs to the new
            // day.
            clock.Advance(TimeSpan.FromHours(2));
            Assert.Equal(new DateTime(2030, 1, 1), WallClock.Today);
            Assert.Same(zone, WallClock.FindZone("Test/Minus5"));
            // Midnight UTC on 1 January 2030 is 1893456000; the clock now stands at 05:00 UTC,
            // 18000 seconds later.
            Assert.Equal(1893474000L, WallClock.ToUnixSeconds(WallClock.UtcNow));
        }
        finally { WallClock.Current = null!; }
    }
}
