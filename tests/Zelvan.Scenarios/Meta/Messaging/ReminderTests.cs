/*
 * Checks which reminders the game hands to the device when it loses the focus, and that they are
 * withdrawn when it returns. The first scenario goes through the whole manager over two launches,
 * the second of which reads the session count saved by the first. The others call a
 * NotificationsScheduler directly with a list of their own, so they see one kind of reminder
 * before it reaches the device's service. Limits such as the day's reminder window are read from
 * the game data, so the expected times follow that data.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Dates;
using Zelvan.Game.Meta.Messaging.Notifications;
using Zelvan.Game.Meta.Progression.TopRuns;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Messaging;

public sealed class ReminderTests
{
    /// <summary>
    /// Looked up at each use, so the second launch does not keep hold of a manager taken in the
    /// first.
    /// </summary>
    private static DeviceNotificationsManager Reminders => AppManagers.DeviceNotifications;

    [Fact]
    public Task From_the_tenth_launch_losing_the_focus_plans_the_week_and_regaining_it_takes_it_back() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                Assert.Equal(NotificationsInitializationState.SkippedNumberOfSessions, Reminders.GetState());
                await game.Focus(false);
                Assert.Empty(Reminders.Service.Scheduled);
                await game.Focus(true);

                // Puts the session count at the threshold instead of launching that often. The
                // change must be announced and saved before this launch ends, or the next one
                // would still skip reminders.
                Player.Stats.NumSessions = DeviceNotificationsManager.DisableForLaunches;
                Player.Stats.NotifyChanges();
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.Equal(NotificationsInitializationState.Granted, Reminders.GetState());

                await game.Focus(false);
                var now = AppCore.Time.ClientLocalTime;
                var planned = Reminders.Service.Scheduled.Select(notification => notification.Record).ToList();
                Assert.NotEmpty(planned);
                Assert.All(planned, record => Assert.InRange(record.FireTime, now, now.AddDays(7)));
                // Days without a reminder form no group, so this holds each day that has any to
                // four at most.
                Assert.All(planned.GroupBy(record => record.FireTime.Date), day => Assert.InRange(day.Count(), 1, 4));
                // Numbers follow the fire time and not the order of the service's list: the
                // earliest reminder is 1, the next 2, with no gaps.
                Assert.Equal(
                    Enumerable.Range(1, planned.Count),
                    planned.OrderBy(record => record.FireTime).Select(record => record.Number)
                );
                Assert.All(planned, record => Assert.False(string.IsNullOrWhiteSpace(record.Text)));
                Assert.All(
                    Reminders.Service.Scheduled,
                    notification =>
                        Assert.Equal(
                            ("Default", "Zelvan Trovers", "default_small_icon", "default_large_icon"),
                            (
                                notification.Channel,
                                notification.Record.Title,
                                notification.Record.SmallIcon,
                                notification.Record.LargeIcon
                            )
                        )
                );

                await game.Focus(true);
                Assert.Empty(Reminders.Service.Scheduled);

                // A time that is not 2 s ahead moves to the next day, once.
                var clock = AppCore.Time.ClientLocalTime;
                // Ten seconds ago becomes the same time tomorrow, while three seconds ahead is
                // past the limit and comes back unchanged.
                Assert.Equal(clock.AddSeconds(-10).AddDays(1), Reminders.GetDeliveryTime(clock.AddSeconds(-10)));
                Assert.Equal(clock.AddSeconds(3), Reminders.GetDeliveryTime(clock.AddSeconds(3)));

                // The same profile planned reminders a moment ago, so an empty list now is the
                // setting's doing.
                Player.Settings.SetRemindersEnabled(false);
                await game.Focus(false);
                Assert.Empty(Reminders.Service.Scheduled);
            }
        );

    [Fact]
    public Task The_top_runs_last_call_falls_its_reminder_hours_before_the_week_ends_inside_the_days_window() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            // The end of the week is read from the active top run, so it has to be ready first.
            await game.Until(() => AppManagers.TopRun.Status == TopRunStatus.Ready);
            var settings = GameDataManager.Instance.Notifications;
            var end = AppManagers.TopRun.ActiveTopRun!.end.ToHostLocal();
            var wanted = end.AddHours(-settings.TopRunReminderHours);
            var earliest = settings.EarliestReminderTime.ToLocalDate(wanted);
            var latest = settings.LatestReminderTime.ToLocalDate(wanted);
            // Both limits are set on the wanted time's own date. With a window from 9:00 to 21:00,
            // a wanted 23:00 would become 21:00 that day and 7:00 would become 9:00.
            var expected =
                wanted < earliest ? earliest
                : wanted > latest ? latest
                : wanted;
            var planned = new List<LocalNotification>();

            new NotificationsScheduler(Reminders).ScheduleTopRunNotifications(AppCore.Time.ClientLocalTime, planned);

            var reminder = Assert.Single(planned);
            Assert.Equal(
                (expected, NotificationsScheduler.TopRunPriority),
                (reminder.LocalDeliveryTime, reminder.Priority)
            );
            Assert.Contains("Top Run", reminder.BodyText);
        });

    [Fact]
    public Task A_challenge_that_has_already_started_is_not_announced_at_the_opening_of_the_days_window() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var settings = GameDataManager.Instance.Notifications;
            var opening = settings.EarliestReminderTime.ToLocalDate(AppCore.Time.ClientLocalTime);
            // Half an hour before the window opens, so a reminder moved to the opening would still
            // lie ahead.
            var now = opening.AddMinutes(-30);
            var scheduler = new NotificationsScheduler(Reminders);

            // Plans one challenge into a fresh list and returns only the priorities, which tell
            // the start's announcement from any other reminder for the same challenge.
            int[] Announced(DateTime localStart)
            {
                var planned = new List<LocalNotification>();
                var start = localStart.ToHostUtc();
                scheduler.ScheduleChallengeEntry(now, planned, "Crew Cup", start, start.AddDays(3), 72);
                return [.. planned.Select(reminder => reminder.Priority)];
            }

            // Started two hours ago: its start, moved to the window's opening, would still lie ahead.
            Assert.DoesNotContain(NotificationsScheduler.ChallengeStartPriority, Announced(now.AddHours(-2)));
            // The counterpart: if the window opens at 9:00, now is 8:30 and this start is 10:30,
            // so it must be announced. It shows that the check above does not pass merely because
            // starts are never planned.
            Assert.Contains(NotificationsScheduler.ChallengeStartPriority, Announced(now.AddHours(2)));
        });
}
