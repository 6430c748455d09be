/*
 * Checks how the scheduler reads a slot's hours as local wall-clock time, on a virtual device set
 * to Berlin. The same moment is tried against a plain slot, with and without local time, and
 * against a slot divided into steps, comparing whether it is happening, its bounds and their
 * DateTimeKind.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Scheduling;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class LocalTimeSlotTests
{
    /// <summary>
    /// The hours carry the UTC kind even where the slot is read as local time.
    /// </summary>
    private static DateTime At(int hour) => new(2030, 5, 1, hour, 0, 0, DateTimeKind.Utc);

    /// <summary>18:30 UTC is 20:30 on a Berlin summer evening.</summary>
    [Fact]
    public async Task A_slot_read_in_local_time_follows_the_wall_clock_and_only_a_plain_one_is_marked_local()
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Now = DateTimeOffset.Parse("2030-05-01T18:30:00Z"), Zone = "Europe/Berlin" },
        };
        await install.Launch(async _ =>
        {
            await OpenEvents();
            var scheduler = AppManagers.Scheduler;
            var evening = new TimeSlotData
            {
                ID = "test_evening",
                StartTime = At(20),
                EndTime = At(21),
            };
            var local = scheduler.GetTimeSlotStatus(evening, useLocalTime: true);
            Assert.Equal(
                (true, DateTimeKind.Local, DateTimeKind.Local),
                (local.Happening, local.StartTime.Kind, local.EndTime.Kind)
            );
            // Only the kind changes, not the hour: 20:00 stays 20:00 and is not shifted by the
            // two-hour offset. Read as UTC, 18:30 lies before the slot.
            Assert.Equal(At(20).Ticks, local.StartTime.Ticks);
            Assert.False(scheduler.GetTimeSlotStatus(evening).Happening);

            var steps = new TimeSlotData
            {
                ID = "test_steps",
                TimeSlotType = TimeSlotType.TimeLevelled,
                StartTime = At(20),
                EndTime = At(23),
                StepDurationInSeconds = 3600,
                StepCooldownInSeconds = 1800,
            };
            // Steps last 60 minutes with 30 between them, so the first runs from 20:00 to 21:00.
            // At 20:30 local that is occurrence 0, ending at 21:00 rather than at the slot's
            // 23:00.
            var step = scheduler.GetTimeSlotStatus(steps, useLocalTime: true);
            Assert.Equal((true, 0, At(21)), (step.Happening, step.Occurrence, step.EndTime));
            Assert.Equal(DateTimeKind.Utc, step.StartTime.Kind);
        });
    }
}
