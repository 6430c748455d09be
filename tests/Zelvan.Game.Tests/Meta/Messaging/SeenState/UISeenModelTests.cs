/*
 * Checks that marking a popup as seen on a new UTC day restarts its daily count while the total
 * carries on.
 */
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.SeenState;

namespace Zelvan.Game.Tests.Meta.Messaging.SeenState;

public sealed class UISeenModelTests
{
    private static readonly DateTime Evening = new(2026, 3, 14, 23, 59, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Moving_the_seen_time_to_another_day_starts_the_day_count_afresh(bool updateCounts, int total)
    {
        var model = new UISeenModel();
        var info = model.GetOrCreatePopupSeenInfo(PopupType.RateUs);
        model.MarkPopupAsSeen(info, Evening, updateTime: true, updateCounts: true);

        // Two minutes after 23:59 is the next day. The earlier daily count of 1 is dropped, so it
        // becomes 0, or 1 if this showing is counted, but not 2. The total goes from 1 to 2 only
        // when counts are updated.
        model.MarkPopupAsSeen(info, Evening.AddMinutes(2), updateTime: true, updateCounts);

        Assert.Equal(
            (updateCounts ? 1 : 0, total, Evening.AddMinutes(2)),
            (info.DailyTimesSeen, info.TotalTimesSeen, info.LastSeenTime)
        );
        Assert.True(model.Dirty);
    }
}
