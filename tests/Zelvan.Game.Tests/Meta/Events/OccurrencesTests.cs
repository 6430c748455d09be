/*
 * Pins down how Occurrences turns a slot, a start time and a clock into a TimeSlotStatus: the
 * running occurrence, the next one, or the latest begun. The tests build slots that repeat daily,
 * weekly or monthly, or that run in steps, then ask about fixed instants around their edges.
 * Occurrence numbers count from zero. The clock is passed in as an argument, so results do not
 * depend on the day of the run.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Tests.Meta.Events;

public sealed class OccurrencesTests
{
    /// <summary>
    /// A Monday, which the weekly and last-Monday cases rely on.
    /// </summary>
    private static readonly DateTime March1 = new(2027, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The slot runs 08:00 to 10:00 on March 1, 2 and 3. Exactly 10:00 on March 2 still counts as
    /// occurrence 1, so that end is inclusive. March 4 at 09:00 would be inside a fourth
    /// occurrence, which MaxOccurrences = 3 rules out.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01T08:00:00", 0, true)]
    [InlineData("2027-03-01T10:30:00", -1, false)]
    [InlineData("2027-03-02T10:00:00", 1, true)]
    [InlineData("2027-03-03T09:00:00", 2, true)]
    [InlineData("2027-03-03T11:00:00", -1, false)]
    [InlineData("2027-03-04T09:00:00", -1, false)]
    public void A_daily_slot_of_two_hours_holds_its_later_ends_and_stops_after_its_last_occurrence(
        string now,
        int occurrence,
        bool happening
    )
    {
        var slot = Slot(March1, hours: 2, new() { Frequency = TimeRepetitionFrequency.Daily, MaxOccurrences = 3 });

        var status = Occurrences.Current(Utc(now), March1, slot);

        // The -1 in the rows is only a marker: a status that is not happening is expected to carry
        // occurrence 0 here.
        Assert.Equal((happening, happening ? occurrence : 0), (status.Happening, status.Occurrence));
    }

    [Fact]
    public void Weekly_slots_repeat_from_their_own_weekday_and_monthly_ones_from_the_named_day()
    {
        var weekly = Slot(March1, hours: 24, new() { Frequency = TimeRepetitionFrequency.Weekly });
        // Four days on is a Friday, well after the 24 hours that began on Monday; three hours into
        // the next Monday is occurrence 1.
        Assert.False(Occurrences.Current(March1.AddDays(4), March1, weekly).Happening);
        Assert.Equal(1, Occurrences.Current(March1.AddDays(7).AddHours(3), March1, weekly).Occurrence);

        // The last Mondays are March 29, April 26 and May 31, so May 31 is occurrence 2 although
        // the start time itself is the first Monday of March.
        var lastMonday = Slot(
            March1,
            hours: 1,
            new()
            {
                Frequency = TimeRepetitionFrequency.Monthly,
                WeekDay = DayOfWeek.Monday,
                WeekDayInMonth = WeekDayInMonth.Last,
            }
        );
        var may31 = new DateTime(2027, 5, 31, 8, 30, 0, DateTimeKind.Utc);
        Assert.Equal((true, 2), Pair(Occurrences.Current(may31, March1, lastMonday)));

        var the31st = Slot(March1, hours: 1, new() { Frequency = TimeRepetitionFrequency.Monthly, DayInMonth = 31 });
        // April has no 31st, and the slot must skip the month rather than fall back to the 30th.
        Assert.False(Occurrences.Current(new(2027, 4, 30, 8, 30, 0, DateTimeKind.Utc), March1, the31st).Happening);
    }

    [Fact]
    public void A_stepped_slot_pauses_after_its_first_step_and_then_names_the_coming_step()
    {
        // A step of 60 minutes plus a pause of 30 puts the steps at minutes 0-60, 90-150 and
        // 180-240. Minute 70 lies in the first pause and still reports step 0, while minute 160
        // lies in the second pause and already reports the coming step 2. Minute 200 is inside
        // step 2, which ends with the slot.
        var slot = new TimeSlotData
        {
            ID = "steps",
            TimeSlotType = TimeSlotType.TimeLevelled,
            StartTime = March1,
            EndTime = March1.AddHours(4),
            StepDurationInSeconds = 3600,
            StepCooldownInSeconds = 1800,
        };

        Assert.Equal((false, 0), Pair(Occurrences.Current(March1.AddMinutes(70), March1, slot)));
        Assert.Equal((false, 2), Pair(Occurrences.Current(March1.AddMinutes(160), March1, slot)));
        var last = Occurrences.Current(March1.AddMinutes(200), March1, slot);
        Assert.Equal((true, 2, March1.AddHours(4)), (last.Happening, last.Occurrence, last.EndTime));
    }

    [Fact]
    public void The_next_occurrence_is_never_beyond_the_last_one_nor_of_a_slot_that_never_starts()
    {
        // DateTime.MaxValue is passed as the start of a slot that waits for an event. The answer
        // has to be NotHappening, not a date computed past the end of the calendar.
        var never = new TimeSlotData
        {
            ID = "unknown_event",
            TimeSlotType = TimeSlotType.EventBasedStartTime,
            DurationInSeconds = 60,
        };
        Assert.Equal(
            TimeSlotStatus.NotHappening,
            Occurrences.GetNextOccurrenceFromStartTime(March1, DateTime.MaxValue, never, false)
        );

        var three = Slot(March1, hours: 2, new() { Frequency = TimeRepetitionFrequency.Daily, MaxOccurrences = 3 });
        // Ten days on, all three occurrences are over, so the last one, number 2, comes back as
        // not happening instead of an invented number 10.
        var afterLast = Occurrences.GetNextOccurrenceFromStartTime(
            March1.AddDays(10),
            March1,
            three,
            includeHappening: false
        );
        Assert.Equal((false, 2), Pair(afterLast));

        // The weekly starts are March 1, 8 and 15, and the limit is March 16. Asked on March 13,
        // the next one is therefore March 15, occurrence 2.
        var until = March1.AddDays(15);
        var weekly = Slot(March1, hours: 1, new() { Frequency = TimeRepetitionFrequency.Weekly, RepeatUntil = until });
        var lastWeek = Occurrences.GetNextOccurrenceFromStartTime(
            March1.AddDays(12),
            March1,
            weekly,
            includeHappening: false
        );
        Assert.Equal((2, March1.AddDays(14)), (lastWeek.Occurrence, lastWeek.StartTime));
    }

    [Fact]
    public void The_latest_occurrence_is_the_last_begun_one_even_when_it_is_over()
    {
        var daily = Slot(March1, hours: 2, new() { Frequency = TimeRepetitionFrequency.Daily });

        // The clock is March 6 at 13:00. Occurrence 5 ran from 08:00 to 10:00 that day, so it is
        // over yet still the latest begun.
        var latest = Occurrences.Latest(March1.AddDays(5).AddHours(5), daily, Log.Null);

        Assert.Equal((false, 5, March1.AddDays(5)), (latest.Happening, latest.Occurrence, latest.StartTime));
    }

    [Fact]
    public void A_clock_at_the_end_of_the_calendar_finds_the_occurrence_that_runs_into_it()
    {
        // Each occurrence lasts seven days but a new one begins daily, so several overlap. An end
        // that would fall after the year 9999 cannot be held by DateTime and is expected as
        // DateTime.MaxValue.
        var weekly = Slot(March1, hours: 7 * 24, new() { Frequency = TimeRepetitionFrequency.Daily });
        var lastDays = new DateTime(9999, 12, 30, 12, 0, 0, DateTimeKind.Utc);

        var current = Occurrences.Current(lastDays, March1, weekly);
        var next = Occurrences.GetNextOccurrenceFromStartTime(lastDays, March1, weekly, includeHappening: true);
        var latest = Occurrences.Latest(lastDays, weekly, Log.Null);

        Assert.Equal((true, DateTime.MaxValue), (current.Happening, current.EndTime));
        Assert.True(next.Happening);
        Assert.True(latest.Happening);
    }

    private static (bool, int) Pair(TimeSlotStatus status) => (status.Happening, status.Occurrence);

    /// <summary>
    /// The texts carry no offset, so SpecifyKind labels the parsed time as UTC without shifting it.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text), DateTimeKind.Utc);

    private static TimeSlotData Slot(DateTime start, int hours, TimeRepetitionData repeats) =>
        new()
        {
            ID = "slot",
            StartTime = start,
            DurationInSeconds = hours * 3600,
            RepetitionData = repeats,
        };
}
