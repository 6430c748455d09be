using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.Calendars;

/// <summary>The player's reward calendars, by calendar id, in the order in which they were given.</summary>
public sealed class CalendarModel : ModelBase
{
    public const string StaticIdentifier = "calendars";
    public const string FilePath = "calendars.json";

    [SerializedAs("calendarStates")]
    public OrderedDictionary<string, CalendarInstanceData> CalendarInstances = [];

    /// <summary>Every calendar that the player was ever given, so that none comes twice.</summary>
    [SerializedAs("completedCalendars")]
    public Dictionary<string, bool> AssignedCalendars = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public CalendarInstanceData? GetById(string calendarId) => CalendarInstances.GetValueOrDefault(calendarId);

    /// <summary>False for a calendar that the player already has.</summary>
    public bool TryAddCalendar(string calendarId, CalendarInstanceData instance)
    {
        if (!CalendarInstances.TryAdd(calendarId, instance))
            return false;

        AssignedCalendars[calendarId] = true;
        NotifyChanges();
        return true;
    }

    /// <summary>The calendar stays assigned, so it is never given again.</summary>
    public void RemoveCalendar(string calendarId)
    {
        if (CalendarInstances.Remove(calendarId))
            NotifyChanges();
    }

    /// <summary>A claim that reaches the mega reward's count unlocks it.</summary>
    public void SetRegularRewardState(
        CalendarInstanceData instance,
        int dayIndex,
        CalendarRewardStatus status,
        DateTime utcTime
    )
    {
        var day = instance.DailyRewardStates[dayIndex];
        if (day.Status != status)
        {
            day.Status = status;
            NotifyChanges();
        }

        if (
            status == CalendarRewardStatus.Claimed
            && instance.MegaRewardStatus == CalendarRewardStatus.Locked
            && instance.IsMegaRewardUnlocked(utcTime)
        )
        {
            instance.MegaRewardStatus = CalendarRewardStatus.Unclaimed;
            NotifyChanges();
        }
    }

    public bool SetMegaRewardState(CalendarInstanceData instance, CalendarRewardStatus status)
    {
        if (instance.MegaReward is null || instance.MegaRewardStatus == status)
            return false;

        instance.MegaRewardStatus = status;
        NotifyChanges();
        return true;
    }

    public void IncreaseWatchedAdsCount(CalendarInstanceData instance)
    {
        instance.WatchedAdsCount++;
        NotifyChanges();
    }

    /// <summary>Forgets every calendar ever given.</summary>
    public void ClearActivations()
    {
        AssignedCalendars.Clear();
        CalendarInstances.Clear();
        NotifyChanges();
    }
}
