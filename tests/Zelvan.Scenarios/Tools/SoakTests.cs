/*
 * Feeds made-up memory series, one sample a minute, to a limit of 5 MB of growth an hour and
 * checks which of them pass. A second test checks that a soak ending soon after the settled minute
 * gives no growth figure and does not pass. Sample builds the input of both.
 */
using Zelvan.Dev.Soak;

namespace Zelvan.Scenarios.Tools;

public sealed class SoakTests
{
    private static readonly LevelTest Managed = new("managed_mb", sample => sample.ManagedMb, AllowedPerHour: 5);

    /// <summary>
    /// Each row is a name, the megabytes at a minute, and whether the series should pass. minute /
    /// 20.0 grows 3 MB an hour, under the limit; 16 an hour and minute / 6.0, which is 10 an hour,
    /// are over it.
    /// </summary>
    public static TheoryData<string, Func<int, double>, bool> Series =>
        new()
        {
            // A minute may end in a run or in a menu: the scatter is wide, the line is flat.
            { "level, scattered", minute => 100 + (minute % 3 == 0 ? 15 : -5), true },
            { "filling up in the first minutes", minute => minute < LevelTest.SettledMinute ? 10 * minute : 100, true },
            { "a megabyte every twenty minutes", minute => 100 + minute / 20.0, true },
            { "a page of the atlas every hour", minute => 100 + minute * 16 / 60.0, false },
            { "a steady leak under the scatter", minute => 100 + minute / 6.0 + (minute % 3 == 0 ? 15 : -5), false },
        };

    [Theory]
    [MemberData(nameof(Series))]
    public void Only_growth_after_the_game_has_settled_fails(string what, Func<int, double> megabytes, bool levels)
    {
        var samples = Enumerable.Range(1, 120).Select(minute => Sample(minute, megabytes(minute))).ToList();

        Assert.True(Managed.Passes(samples) == levels, $"{what}: {Managed.GrowthPerHour(samples):0.00} MB an hour");
    }

    [Fact]
    public void A_soak_too_short_to_settle_tells_nothing()
    {
        var samples = Enumerable.Range(1, LevelTest.SettledMinute + 2).Select(minute => Sample(minute, 100)).ToList();

        Assert.Null(Managed.GrowthPerHour(samples));
        // Having no figure must not count as a pass, so at least one verdict has to fail.
        Assert.Contains(SoakTable.Verdicts(samples), verdict => !verdict.Passed);
    }

    /// <summary>
    /// Only the minute and the managed memory vary, so growth can come from nothing else.
    /// </summary>
    private static SoakSample Sample(int minute, double managedMb) =>
        new(minute, managedMb, 500, 4000, 4, 200, 40, 1, 19);
}
