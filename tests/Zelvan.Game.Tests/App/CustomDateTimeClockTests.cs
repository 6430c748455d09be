/*
 * Checks that a clock started at a chosen date advances with the host's clock, and how two clocks
 * compare.
 */
using Zelvan.Game.App.Clocks;

namespace Zelvan.Game.Tests.App;

public sealed class CustomDateTimeClockTests
{
    private static readonly DateTime NewYear = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_chosen_date_runs_on_with_the_host_and_compares_to_the_second()
    {
        using var world = new TestWorld();
        var clock = new CustomDateTimeClock(NewYear);

        world.Host.Clock.Advance(TimeSpan.FromSeconds(2.5));

        Assert.Equal(NewYear.AddSeconds(2.5), clock.Now);
        // Starting dates are compared, not running times: 0 and 0.7 seconds share a second,
        // although this clock already reads 2.5.
        Assert.True(clock.Compare(new CustomDateTimeClock(NewYear.AddMilliseconds(700))));
        Assert.False(clock.Compare(new CustomDateTimeClock(NewYear.AddSeconds(1))));
        Assert.False(clock.Compare(new CurrentDateTimeClock()));
        Assert.Equal(NewYear, new CustomDateTimeClockData(clock).StartingDateTime);
    }
}
