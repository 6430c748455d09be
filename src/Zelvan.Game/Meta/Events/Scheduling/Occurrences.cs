/*
 * Works out, from the present and a slot's start, which occurrence applies and when it starts and
 * ends. The public methods try the occurrence at the start itself before they count further. Daily
 * and weekly slots are counted by dividing whole days, monthly and yearly ones by calendar date,
 * and time-levelled ones, in Current and GetNextOccurrenceFromStartTime, by steps and pauses.
 * Nothing is stored between calls. Times are compared without conversion, so the present, the
 * start and the slot's own times must be on the same clock.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Events.Scheduling;

/// <summary>The date arithmetic of time slots, given the present and the slot's actual start.</summary>
public static class Occurrences
{
    private const int DaysInWeek = 7;
    private const int MonthsInYear = 12;

    /// <summary>The first occurrence ends just before its end time; later ones include it.</summary>
    public static TimeSlotStatus Current(DateTime now, DateTime start, TimeSlotData slot)
    {
        if (now < start)
            return TimeSlotStatus.NotHappening;

        var duration = GetActualDuration(start, slot);
        // GetTimeLevelledTimeSlotStatus gives the following step during a pause; in the first
        // pause this method gives NotHappening instead.
        if (slot.TimeSlotType == TimeSlotType.TimeLevelled)
            return IsInFirstPause(now, Later(start, duration), slot)
                ? TimeSlotStatus.NotHappening
                : GetTimeLevelledTimeSlotStatus(now, start, slot);

        if (now - start < duration)
            return new(0, start, Later(start, duration), Happening: true);

        if (slot.RepetitionData is not { } repeats || now > LastMoment(repeats))
            return TimeSlotStatus.NotHappening;

        var status = Recurrence(now, start, duration, repeats);
        // At the exact end of a weekly slot's first occurrence the duration test above has failed,
        // but Recurrence includes the end and would call index 0 happening again.
        var isFirstWeek = repeats.Frequency == TimeRepetitionFrequency.Weekly && status.Occurrence == 0;
        return status.Happening && !isFirstWeek && status.Occurrence <= LastIndex(repeats)
            ? status
            : TimeSlotStatus.NotHappening;
    }

    /// <summary>Looks ahead in daily, weekly and stepped slots, but never past their last occurrence.</summary>
    public static TimeSlotStatus GetNextOccurrenceFromStartTime(
        DateTime now,
        DateTime start,
        TimeSlotData slot,
        bool includeHappening
    )
    {
        if (slot.TimeSlotType == TimeSlotType.EventBasedStartTime && now < start)
            return TimeSlotStatus.NotHappening;

        var duration = GetActualDuration(start, slot);
        var first = GetRecurrentTimeSlotStatus(now, 0, start, duration);
        if (slot.TimeSlotType == TimeSlotType.TimeLevelled)
            return first.Happening ? first : GetTimeLevelledTimeSlotStatus(now, start, slot);

        if (first.Happening && includeHappening || now < start || slot.RepetitionData is not { } repeats)
            return first;

        // Monthly and yearly slots have no fixed period, so they get the first occurrence even
        // when it is over.
        if (PeriodInDays(repeats) is not { } period)
            return first;

        // For a daily slot from 1 May 10:00, at 3 May 11:00 two whole days have passed: index 2
        // when the present one counts, 3 when not. MaxOccurrences 3 caps both at 2, and Max keeps
        // 0 when RepeatUntil lies before the start. A capped result can be over already, with
        // Happening false.
        var wanted = (now - start).Days / period + (includeHappening ? 0 : 1);
        var last = Math.Min(LastIndex(repeats), (LastMoment(repeats) - start).Days / period);
        var index = Math.Max(0, Math.Min(wanted, last));
        return GetRecurrentTimeSlotStatus(now, index, start.AddDays(index * period), duration);
    }

    /// <summary>Ignores the limits of the repetition.</summary>
    public static TimeSlotStatus Latest(DateTime now, TimeSlotData slot, Log logger)
    {
        var start = slot.StartTime;
        if (now < start)
            return TimeSlotStatus.NotHappening;

        var duration = GetActualDuration(start, slot);
        var happening = now < Later(start, duration);
        if (happening || slot.RepetitionData is not { } repeats)
            return new(0, start, Later(start, duration), happening);

        if (repeats.Frequency == TimeRepetitionFrequency.Monthly)
            logger.Error("Latest occurrence for a monthly slot is not supported");
        else if (repeats.Frequency == TimeRepetitionFrequency.Yearly)
            logger.Error("Latest occurrence for a yearly slot is not supported");

        var status = Recurrence(now, start, duration, repeats);
        // Daily and weekly occurrences are returned even when over, monthly and yearly ones only
        // while happening.
        return status.Happening || PeriodInDays(repeats) is not null ? status : TimeSlotStatus.NotHappening;
    }

    /// <summary>
    /// A time-levelled step is cut at the slot's end: one of 3600 seconds that starts 1800 seconds
    /// before it lasts 1800.
    /// </summary>
    private static TimeSpan GetActualDuration(DateTime stepStart, TimeSlotData slot) =>
        slot.TimeSlotType == TimeSlotType.TimeLevelled
            ? Shorter(TimeSpan.FromSeconds(slot.StepDurationInSeconds), slot.EndTime - stepStart)
            : slot.Duration;

    private static TimeSpan Shorter(TimeSpan a, TimeSpan b) => a < b ? a : b;

    /// <summary>
    /// Both ends count, so an occurrence is still happening at its exact end time.
    /// </summary>
    private static TimeSlotStatus GetRecurrentTimeSlotStatus(DateTime now, int index, DateTime start, TimeSpan duration)
    {
        var end = Later(start, duration);
        return new(index, start, end, start <= now && now <= end);
    }

    /// <summary>The moment so long after the given one, or the last moment there is when that lies beyond it.</summary>
    private static DateTime Later(DateTime moment, TimeSpan span) =>
        span > DateTime.MaxValue - moment ? DateTime.MaxValue : moment + span;

    private static DateTime LastMoment(TimeRepetitionData repeats) =>
        repeats.RepeatUntil == DateTime.MinValue ? DateTime.MaxValue : repeats.RepeatUntil;

    /// <summary>
    /// Indexes start at 0, so MaxOccurrences 3 allows 0 to 2; zero or less means no limit.
    /// </summary>
    private static int LastIndex(TimeRepetitionData repeats) =>
        repeats.MaxOccurrences > 0 ? repeats.MaxOccurrences - 1 : int.MaxValue;

    private static int? PeriodInDays(TimeRepetitionData repeats) =>
        repeats.Frequency switch
        {
            TimeRepetitionFrequency.Daily => 1,
            TimeRepetitionFrequency.Weekly => DaysInWeek,
            _ => null,
        };

    /// <summary>The occurrence of the present day, week, month or year, whether it is happening or not.</summary>
    private static TimeSlotStatus Recurrence(
        DateTime now,
        DateTime start,
        TimeSpan duration,
        TimeRepetitionData repeats
    )
    {
        if (PeriodInDays(repeats) is { } period)
        {
            // Both callers have ruled out a present before the start, so the index is not negative
            // and this occurrence has begun.
            var index = (now - start).Days / period;
            return GetRecurrentTimeSlotStatus(now, index, start.AddDays(index * period), duration);
        }

        // From November 2023 to February 2024 the monthly index is 12 + 2 - 11 = 3. A yearly slot
        // gives nothing in its starting year, whose occurrence the callers have already tried.
        var years = now.Year - start.Year;
        return repeats.Frequency switch
        {
            TimeRepetitionFrequency.Monthly => OnDay(
                years * MonthsInYear + now.Month - start.Month,
                now.Month,
                DayInMonth(now, repeats)
            ),
            TimeRepetitionFrequency.Yearly when years > 0 => OnDay(years, start.Month, start.Day),
            _ => TimeSlotStatus.NotHappening,
        };

        // The day keeps the start's kind: a time of no kind would be taken for local time by a conversion to UTC.
        TimeSlotStatus OnDay(int index, int month, int day) =>
            day < 1 || day > DateTime.DaysInMonth(now.Year, month)
                ? TimeSlotStatus.NotHappening
                : GetRecurrentTimeSlotStatus(
                    now,
                    index,
                    new(now.Year, month, day, start.Hour, start.Minute, start.Second, start.Kind),
                    duration
                );
    }

    /// <summary>0 when the repetition names no day.</summary>
    private static int DayInMonth(DateTime now, TimeRepetitionData repeats)
    {
        if (repeats.DayInMonth >= 1)
            return repeats.DayInMonth;

        if (repeats.WeekDayInMonth == WeekDayInMonth.None)
            return 0;

        // In a month that begins on a Friday (5), the first Tuesday (2) is 1 + (2 - 5 + 7) % 7 =
        // 5; the added week keeps the remainder from being negative. Four weeks more would give
        // 33, past the month's end, so a week is taken off: the 26th.
        var firstMatch = 1 + (repeats.WeekDay - now.AddDays(1 - now.Day).DayOfWeek + DaysInWeek) % DaysInWeek;
        var day = firstMatch + (int)repeats.WeekDayInMonth * DaysInWeek;
        return day > DateTime.DaysInMonth(now.Year, now.Month) ? day - DaysInWeek : day;
    }

    private static bool IsInFirstPause(DateTime now, DateTime firstStepEnd, TimeSlotData slot) =>
        firstStepEnd < now && now < Later(firstStepEnd, TimeSpan.FromSeconds(slot.StepCooldownInSeconds));

    /// <summary>The step that is running or, in a pause, the one that follows.</summary>
    private static TimeSlotStatus GetTimeLevelledTimeSlotStatus(DateTime now, DateTime start, TimeSlotData slot)
    {
        var duration = GetActualDuration(start, slot);
        var period = duration + TimeSpan.FromSeconds(slot.StepCooldownInSeconds);
        if (now > slot.EndTime || now < slot.StartTime || period <= TimeSpan.Zero)
            return TimeSlotStatus.NotHappening;

        // A slot of 10 hours with steps of 3 and pauses of 1 has 2 whole periods and 2 hours left,
        // which count as a third, shorter step. A rest under one second adds none.
        var (steps, rest) = Math.DivRem((slot.EndTime - start).Ticks, period.Ticks);
        if (rest >= TimeSpan.TicksPerSecond)
            steps++;

        // Taking off the first step's duration moves the index on when a step ends, not when the
        // next begins: 3.5 hours into that slot it is 0 + 1, the step that starts at hour 4. After
        // the last step, the index reaches the count and nothing follows.
        var index = now < Later(start, duration) ? 0 : (now - start - duration).Ticks / period.Ticks + 1;
        if (index >= steps)
            return TimeSlotStatus.NotHappening;

        var stepStart = start.AddTicks(index * period.Ticks);
        return GetRecurrentTimeSlotStatus(now, (int)index, stepStart, GetActualDuration(stepStart, slot));
    }
}
