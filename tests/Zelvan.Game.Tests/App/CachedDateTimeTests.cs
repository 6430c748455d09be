using Zelvan.Game.App.Clocks;

namespace Zelvan.Game.Tests.App;

public sealed class CachedDateTimeTests
{
    [Fact]
    public void A_date_read_on_an_earlier_host_is_read_again_on_the_next()
    {
        var clock = new CurrentDateTimeClock();
        using (var first = new TestWorld())
        {
            first.StepSeconds(30);
            Assert.Equal(first.Host.Clock.GetUtcNow().UtcDateTime, clock.UtcNow);
        }

        // The next host's uptime starts again from nothing, so the first reading looks as if it lay in the future.
        using var next = new TestWorld();
        next.Host.Clock.ShiftDate(TimeSpan.FromDays(3));
        next.StepSeconds(2);
        Assert.Equal(next.Host.Clock.GetUtcNow().UtcDateTime, clock.UtcNow);

        var read = clock.UtcNow;
        next.StepSeconds(0.5f);
        Assert.Equal(read, clock.UtcNow);
    }
}
