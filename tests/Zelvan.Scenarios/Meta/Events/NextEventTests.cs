/*
 * Checks when the scheduler announces slot changes and what is current after the clock is set
 * back. The first test observes two hand-made slots and counts the data passes that their changes
 * and the clock jumps set off; the second runs the full game and reads the daily challenge and the
 * weekday event after each jump.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Challenges;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class NextEventTests
{
    private static readonly DateTime Ten = new(2032, 4, 6, 10, 20, 0, DateTimeKind.Utc);

    [Fact]
    public Task Changes_of_one_minute_fire_together_and_a_clock_set_back_starts_over_from_the_new_time() =>
        GameInstall.PlayEmpty(async game =>
        {
            // Starts at 10:18:30, with both slots already running since 10:15. The date has to be
            // set before OpenEvents, as the managers read the clock from then on.
            game.SetDate(Ten.AddSeconds(-90));
            await OpenEvents();
            await game.Seconds(2);
            var processed = 0;
            var scheduler = AppManagers.Scheduler;
            // Each pass is counted and observes both slots again, so their next change is worked
            // out from the clock as it stands after that pass.
            GameDataManager.Instance.OnGameDataProcessed += () =>
            {
                processed++;
                Watch();
            };
            Watch();

            var entry = scheduler.GetNextEvents().Find(entry => entry.TimeSlotData.ContainsKey("early"))!;
            // The ends, 10:20:10 and 10:20:50, fall in the same minute and share one entry, which
            // carries the earlier time.
            Assert.Equal((Ten.AddSeconds(10), true), (entry.NextChange, entry.TimeSlotData.ContainsKey("late")));

            // Brings the clock to about 10:20:12, just past the end of the early slot: one pass,
            // after which only the late slot has a change to wait for.
            await game.Seconds(100);
            Assert.Equal(1, processed);
            Assert.Equal(
                Ten.AddSeconds(50),
                scheduler.GetNextEvents().Find(entry => entry.TimeSlotData.ContainsKey("late"))!.NextChange
            );
            Assert.DoesNotContain(scheduler.GetNextEvents(), entry => entry.TimeSlotData.ContainsKey("early"));

            // Back before both slots began: one pass, which watches them from their start again.
            await game.Clock(TimeSpan.FromHours(-1));
            // It is now about 9:20, so the next change is the start at 10:15 and no longer the
            // end.
            await game.Seconds(45);
            Assert.Equal(2, processed);
            Assert.Equal(
                Ten.AddMinutes(-5),
                scheduler.GetNextEvents().Find(entry => entry.TimeSlotData.ContainsKey("late"))!.NextChange
            );

            // Jumps over the start and the end of both slots at once, which must still cost a
            // single pass.
            await game.Clock(TimeSpan.FromHours(1));
            await game.Seconds(3);
            Assert.Equal(3, processed);

            void Watch()
            {
                var now = AppCore.Time.UTCTime;
                scheduler.ObserveTimeSlot("early", now, Ten.AddMinutes(-5), Ten.AddSeconds(10), Player);
                scheduler.ObserveTimeSlot("late", now, Ten.AddMinutes(-5), Ten.AddSeconds(50), Player);
            }
        });

    [Fact]
    public async Task After_a_clock_set_back_the_daily_challenge_and_the_weekday_event_are_those_of_the_new_day()
    {
        using var install = GameInstall.On(new DateTimeOffset(2027, 6, 21, 10, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // From Monday the 21st, 72 hours lead to Thursday the 24th; the 48 hours back then
            // lead to Tuesday the 22nd, a day the game had skipped over.
            await game.Clock(TimeSpan.FromHours(72));
            await game.Seconds(2);
            Assert.Equal((24, "thursdayEvent"), Today());

            await game.Clock(TimeSpan.FromHours(-48));
            await game.Seconds(2);
            Assert.Equal((22, "tuesdayEvent"), Today());
            Assert.True(AppManagers.Challenges.IsRunning(Daily()));
        });

        static (int, string?) Today() => (Daily().StartDate.Day, AppManagers.LiveEvents.GetActiveDailyEvent()?.EventId);

        // Looked up afresh on each call, so the checks see the challenge that is current after a
        // jump and not an instance held from before.
        static ChallengeInstanceData Daily() => AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
    }
}
