using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Events.Scheduling;

public enum TimeRepetitionFrequency
{
    None = 0,
    Daily = 1,
    Weekly = 2,
    Monthly = 3,
    Yearly = 4,
}

public enum WeekDayInMonth
{
    None = -1,
    First = 0,
    Second = 1,
    Third = 2,
    Fourth = 3,
    Last = 4,
}

/// <summary>How a time slot repeats.</summary>
public sealed class TimeRepetitionData
{
    /// <summary>Also ends an occurrence that is under way. The minimum date means no end.</summary>
    [SerializedAs("repeatUntil")]
    public DateTime RepeatUntil = DateTime.MaxValue;

    [SerializedAs("frequency"), Required, EnumAsString]
    public TimeRepetitionFrequency Frequency;

    [SerializedAs("weekDay"), EnumAsString]
    public DayOfWeek WeekDay;

    [SerializedAs("dayInMonth"), MinimumValue(1), MaximumValue(31)]
    public int DayInMonth;

    [SerializedAs("weekDayInMonth"), EnumAsString]
    public WeekDayInMonth WeekDayInMonth;

    /// <summary>The first one counts. 0 or less means no limit.</summary>
    [SerializedAs("maxOccurrences"), MinimumValue(2)]
    public int MaxOccurrences = int.MaxValue;
}
