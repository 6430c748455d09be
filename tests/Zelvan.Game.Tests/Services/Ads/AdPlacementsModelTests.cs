/*
 * Checks the counters kept for advert placements: those that last for a calendar date, and the
 * count of multiple revives, which lasts for a day from the first one. Times are passed in as
 * arguments, so no test depends on the real clock. The daily tests start from WatchedToday, which
 * leaves each daily counter at 1.
 */
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class AdPlacementsModelTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Reset comes first to record the date that later checks compare with; the counters are raised
    /// after it, since it would clear them.
    /// </summary>
    private static AdPlacementsModel WatchedToday(DateTime lastReset)
    {
        var model = new AdPlacementsModel();
        model.Reset(lastReset);
        model.UpdateVisualizations("FreeCoins", lastReset);
        model.VideoWatched();
        model.DailyVideoWatched();
        model.TrySetDailyVideoSeed(1234);
        return model;
    }

    [Theory]
    [InlineData(0, false)] // later the same day
    [InlineData(1, true)] // the next day
    [InlineData(365, true)] // the same day of the year, a year on
    [InlineData(-365, true)] // the clock went back a year
    public void The_days_counters_start_again_on_another_date(int daysLater, bool reset)
    {
        var model = WatchedToday(Noon);

        // The same-day case moves on 11 hours to 23:00, still the same date; the others land on
        // noon of another date.
        AdPlacementsManager.ResetDailyViewsOnNewDay(model, Noon.AddDays(daysLater).AddHours(daysLater == 0 ? 11 : 0));

        var counters = (
            model.AdPlacementsDailyViews.AdsShown.GetValueOrDefault("FreeCoins"),
            model.GlobalAdViewsPerDay,
            model.TotalDailyCount,
            model.DailyVideoRewardIndex,
            model.DailyVideoRewardsSeed
        );
        Assert.Equal(reset ? (0, 0, 0, 0, 0u) : (1, 1, 1, 1, 1234u), counters);
    }

    [Fact]
    public void The_daily_ladder_keeps_the_seed_it_drew_until_the_day_is_over()
    {
        var model = WatchedToday(Noon);

        // A seed is already drawn, so 99 is ignored and 1234 stays. Resetting the ladder's index
        // leaves the day's total count at 1.
        model.TrySetDailyVideoSeed(99);
        model.ResetDailyVideoRewardIndex();

        Assert.Equal((1234u, 0, 1), (model.DailyVideoRewardsSeed, model.DailyVideoRewardIndex, model.TotalDailyCount));
    }

    [Fact]
    public void The_window_of_multiple_revives_opens_at_the_first_and_closes_a_day_later()
    {
        var model = new AdPlacementsModel();
        Assert.Equal(0, model.GetMultipleReviveCount(Noon));

        // The second revive does not move the window: the timestamp stays at the first, 23 hours
        // on both still count, and at exactly 24 hours the count is 0.
        model.UseMultipleRevive(Noon);
        model.UseMultipleRevive(Noon.AddHours(2));
        Assert.Equal(2, model.GetMultipleReviveCount(Noon.AddHours(23)));
        Assert.Equal(Noon, model.MultipleReviveTimestamp);

        // A day on the count starts again; the next revive counts in the new window.
        Assert.Equal(0, model.GetMultipleReviveCount(Noon.AddDays(1)));
        // This revive comes at 13:00, yet the timestamp asserted below is 12:00, a full day after
        // the first window opened.
        model.UseMultipleRevive(Noon.AddDays(1).AddHours(1));
        Assert.Equal(1, model.GetMultipleReviveCount(Noon.AddDays(1).AddHours(5)));
        Assert.Equal(Noon.AddDays(1), model.MultipleReviveTimestamp);
    }
}
