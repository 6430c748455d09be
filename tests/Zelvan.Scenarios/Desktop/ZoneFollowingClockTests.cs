using Zelvan.Desktop.Hosting;
using Zelvan.Dev.Launching;

namespace Zelvan.Scenarios.Desktop;

public sealed class ZoneFollowingClockTests
{
    [Fact]
    public async Task A_time_zone_changed_while_the_game_runs_is_seen_without_a_relaunch()
    {
        // A process of its own, since the zone it changes is the whole process's.
        var zones = await new ChildProcess { Environment = { ["TZ"] = "Asia/Tokyo" } }.Run(() =>
        {
            var clock = new ZoneFollowingClock(recheckEvery: TimeSpan.Zero);
            var before = clock.LocalTimeZone.Id;
            Environment.SetEnvironmentVariable("TZ", "America/Denver");
            return (before, clock.LocalTimeZone.Id);
        });

        Assert.Equal(("Asia/Tokyo", "America/Denver"), zones);
    }
}
