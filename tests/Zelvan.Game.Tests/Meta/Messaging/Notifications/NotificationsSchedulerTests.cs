/*
 * Covers two steps in preparing reminders. SelectNotifications takes the current time and
 * candidates, drops those outside the coming week, groups the rest by day, and limits and spaces
 * each day. SetupNotifications orders the finished device notifications and numbers their badges.
 * Most cases use priorities as labels, so the expected lists show which candidates survived and
 * where they went.
 */
using Zelvan.Game.Meta.Messaging.Notifications;

namespace Zelvan.Game.Tests.Meta.Messaging.Notifications;

public sealed class NotificationsSchedulerTests
{
    private static readonly DateTime Monday = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Runs the selection with Monday 08:00 as the current time. Each inner list of the result is
    /// one day.
    /// </summary>
    private static List<List<LocalNotification>> Select(params (int Priority, DateTime Time)[] candidates) =>
        NotificationsScheduler.SelectNotifications(
            Monday,
            [
                .. candidates.Select(candidate => new LocalNotification(
                    $"p{candidate.Priority}",
                    candidate.Time,
                    candidate.Priority
                )),
            ]
        );

    [Fact]
    public void A_day_keeps_its_four_most_important()
    {
        // Six candidates share the day, and priorities 10 and 0 are dropped. The result follows
        // priority, not time: 80 is due at 14:00 yet stands before 71 at 13:00.
        var day = Assert.Single(
            Select(
                (10, Monday.AddHours(1)),
                (100, Monday.AddHours(2)),
                (0, Monday.AddHours(3)),
                (99, Monday.AddHours(4)),
                (71, Monday.AddHours(5)),
                (80, Monday.AddHours(6))
            )
        );

        Assert.Equal([100, 99, 80, 71], day.Select(notification => notification.Priority));
    }

    [Fact]
    public void Those_that_share_an_hour_are_spread_over_it_in_order_of_priority()
    {
        var evening = Monday.Date.AddHours(18);

        // Three candidates fall between 18:00 and 19:00, so the hour is cut into 60 / 3 = 20
        // minute steps, handed out by priority: 60 at 18:00, 50 at 18:20, 40 at 18:40. The one at
        // 20:10 is alone in its hour and keeps its time.
        var day = Assert.Single(
            Select(
                (50, evening.AddMinutes(40)),
                (60, evening.AddMinutes(10)),
                (40, evening.AddMinutes(55)),
                (30, evening.AddHours(2).AddMinutes(10))
            )
        );

        Assert.Equal(
            [evening, evening.AddMinutes(20), evening.AddMinutes(40), evening.AddHours(2).AddMinutes(10)],
            day.Select(notification => notification.LocalDeliveryTime)
        );
        Assert.Equal([60, 50, 40, 30], day.Select(notification => notification.Priority));
    }

    [Fact]
    public void The_week_ahead_counts_to_the_second_and_days_keep_the_order_they_came_in()
    {
        // Exactly seven days ahead is kept, while one second more, or one second before now, is
        // dropped. The days come out as 1, 3, 5, the order of the input, although candidate 5 is
        // due first.
        var days = Select(
            (1, Monday.AddDays(3)),
            (2, Monday.AddDays(7).AddSeconds(1)),
            (3, Monday.AddDays(7)),
            (4, Monday.AddSeconds(-1)),
            (5, Monday.AddDays(1))
        );

        Assert.Equal(
            [
                [1],
                [3],
                [5],
            ],
            days.Select(day => day.Select(notification => notification.Priority))
        );
    }

    [Fact]
    public void Reminders_are_badged_in_time_order_and_those_without_a_time_come_last()
    {
        var sunday = Monday.AddDays(-1).Date;
        List<DeviceNotification> list =
        [
            At(Monday.Date.AddHours(18)),
            new DesktopDeviceNotification("Default", "Title"),
            At(sunday.AddHours(19)),
            At(Monday.Date.AddHours(9)),
        ];

        // Sorts the list in place and numbers badges from 1. A notification without a time reports
        // DateTime.MinValue, which a plain sort by date would put first, so it needs its own rule
        // to end up last with badge 4.
        DeviceNotificationsManager.SetupNotifications(list);

        Assert.Equal(
            [
                (sunday.AddHours(19), 1),
                (Monday.Date.AddHours(9), 2),
                (Monday.Date.AddHours(18), 3),
                (DateTime.MinValue, 4),
            ],
            list.Select(notification => (notification.DeliveryTime, notification.BadgeNumber))
        );
    }

    private static DesktopDeviceNotification At(DateTime time)
    {
        var notification = new DesktopDeviceNotification("Default", "Title");
        notification.SetDeliveryTime(time);
        return notification;
    }
}
