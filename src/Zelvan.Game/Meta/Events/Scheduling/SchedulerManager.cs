/*
 * Works out a slot's real start from its type and the player's profile, and leaves the arithmetic
 * of repetitions to Occurrences. Status queries are computed on demand and do not depend on what
 * is being watched. The watcher is separate: ProcessEvents swaps in an empty one after a profile
 * load, a profile merge or processed game data, fills it again, and Update drives it. Whatever was
 * observed before such a pass has to be observed once more after it.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.Meta.Events.Scheduling;

/// <summary>
/// The clock of all timed content: tells where a time slot stands, and has the game data processed again when a
/// watched slot starts or ends. Its handlers run first, so other managers register their slots anew in theirs.
/// </summary>
public sealed class SchedulerManager
{
    /// <summary>
    /// Gives the made-up hour slots an end: the mark for 15:00 runs from 15:00:00 to 15:00:10.
    /// </summary>
    private static readonly TimeSpan HourMarkLength = TimeSpan.FromSeconds(10);

    private readonly Log _logger = new(
        LogChannels.Console(nameof(SchedulerManager), LogLevel.Error | LogLevel.Warning)
    );

    private NextEventHandler Watcher
    {
        // Built on first use, so a slot can be observed before ProcessEvents has run.
        get => field ??= new(_logger);
        set;
    }

    private static DateTime Now => AppCore.Time.UTCTime;

    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => ProcessEvents();
        AppManagers.Profiles.OnProfileMerged += _ => ProcessEvents();
        GameDataManager.Instance.OnGameDataProcessed += ProcessEvents;
    }

    public void Update()
    {
        // The watcher stands still during an active run, so a start or end that falls within the
        // run is not looked at until the updates after it.
        if (!AppManagers.CoreRunner.IsInActiveRun)
            Watcher.Update();
    }

    /// <summary>Forgets every watched slot, and watches those that no other manager registers.</summary>
    public void ProcessEvents()
    {
        Watcher = new(_logger);
        var now = Now;
        var profile = AppManagers.Profiles.Current;
        var data = GameDataManager.Instance.Data;

        foreach (var slot in PromotionAndEventSlots(data))
            ObserveTimeSlot(now, slot, profile);

        // Both clocks need a mark because a zone may be offset by part of an hour: at 10:20 UTC
        // and 15:50 local, the next hours are 40 and 10 minutes away.
        ObserveNextHour("next_hour", now);
        ObserveNextHour("next_hour_local", now.ToHostLocal());

        var created = profile.Identity.CreationDate;
        var graceMinutes = data.General?.InterstitialGracePeriodInMinutes ?? 0;
        ObserveTimeSlot("grace_period", now, created, created.AddMinutes(graceMinutes), profile);

        // Counted from now, since a local hour may be missing or come twice when summer time changes.
        void ObserveNextHour(string id, DateTime clock)
        {
            // At 14:25:30 on the given clock the next hour is 15:00:00, so 34 minutes 30 seconds
            // are added to the UTC time. After 23:00, AddHours(24) rolls over to midnight of the
            // next day.
            var start = now + (clock.Date.AddHours(clock.Hour + 1) - clock);
            ObserveTimeSlot(id, now, start, start + HourMarkLength, profile);
        }
    }

    public List<NextEventEntry> GetNextEvents() => Watcher.NextEventEntries;

    /// <summary>The slots of the scheduled promotions and of the live events. Game data may leave out either section.</summary>
    internal static IEnumerable<TimeSlotData?> PromotionAndEventSlots(ZelvanGameData data)
    {
        IEnumerable<ScheduledPromotionData> promotions =
            data.Promotions?.AllPromotions ?? Enumerable.Empty<ScheduledPromotionData>();
        IEnumerable<LiveEventData> liveEvents = data.LiveEvents?.Events.Values ?? Enumerable.Empty<LiveEventData>();
        // A promotion or event without a slot gives a null entry, which ObserveTimeSlot drops.
        return promotions
            .Select(promotion => promotion.TimeSlot)
            .Concat(liveEvents.Select(liveEvent => liveEvent.TimeSlot));
    }

    public void ObserveTimeSlot(DateTime now, TimeSlotData? slot, ProfileModel profile)
    {
        if (slot is not null)
            Watcher.Register(now, slot, profile);
    }

    /// <summary>
    /// The slot made here is a regular one without repetition, so the profile does not move its
    /// start, and its length is the end minus the start.
    /// </summary>
    public void ObserveTimeSlot(string id, DateTime now, DateTime start, DateTime end, ProfileModel profile) =>
        ObserveTimeSlot(
            now,
            new TimeSlotData
            {
                ID = id,
                StartTime = start,
                EndTime = end,
            },
            profile
        );

    public TimeSlotStatus GetTimeSlotStatus(string? timeSlotId, bool useLocalTime = false) =>
        GetTimeSlotStatus(GameDataManager.Instance.Scheduler.GetTimeSlotData(timeSlotId), useLocalTime);

    /// <summary>In local time, the slot's times are read as they are written, against the wall clock.</summary>
    public TimeSlotStatus GetTimeSlotStatus(TimeSlotData? timeSlotData, bool useLocalTime = false) =>
        timeSlotData is null
            ? TimeSlotStatus.NotHappening
            : GetDerivedTimeSlotStatus(timeSlotData, AppManagers.Profiles.Current, useLocalTime);

    public TimeSlotStatus GetDerivedTimeSlotStatus(TimeSlotData slot, ProfileModel profile, bool useLocalTime)
    {
        var start = GetActualStartTime(slot, profile);
        var status = Occurrences.Current(useLocalTime ? AppCore.Time.ClientLocalTime : Now, start, slot);
        // A stepped slot's times stay as its steps give them.
        var relabel = useLocalTime && status.Happening && slot.TimeSlotType != TimeSlotType.TimeLevelled;
        return relabel ? status.SpecifyTimeKind(DateTimeKind.Local) : status;
    }

    public TimeSlotStatus GetNextOccurrence(
        DateTime now,
        TimeSlotData slot,
        ProfileModel profile,
        bool includeHappening
    ) => Occurrences.GetNextOccurrenceFromStartTime(now, GetActualStartTime(slot, profile), slot, includeHappening);

    /// <summary>
    /// Uses the start as written, since there is no profile to ask. For a slot that starts from a
    /// player's event or runs in steps, the overload with a profile gives the player's own start.
    /// </summary>
    public TimeSlotStatus GetNextOccurrence(DateTime now, TimeSlotData? slot, bool includeHappening) =>
        slot is null
            ? TimeSlotStatus.NotHappening
            : Occurrences.GetNextOccurrenceFromStartTime(now, slot.StartTime, slot, includeHappening);

    /// <summary>The last occurrence that has begun, even if it is over.</summary>
    public TimeSlotStatus GetLatestOccurrence(DateTime now, TimeSlotData? slot) =>
        slot is null ? TimeSlotStatus.NotHappening : Occurrences.Latest(now, slot, _logger);

    public bool IsHappening(TimeSlotStatus status) => IsHappening(Now, status);

    /// <summary>
    /// Judges by the times and not by the Happening flag, so a status kept from earlier can be
    /// asked again at a later moment.
    /// </summary>
    public bool IsHappening(DateTime now, TimeSlotStatus status) =>
        status != TimeSlotStatus.NotHappening && IsHappening(now, status.StartTime, status.EndTime);

    public bool IsHappening(TimeSlotData? slot) => IsHappening(Now, slot);

    public bool IsHappening(DateTime now, TimeSlotData? slot) => IsHappening(now, GetTimeSlotStatus(slot));

    public bool IsHappening(DateTime start, DateTime end) => IsHappening(Now, start, end);

    /// <summary>
    /// Both ends count as happening, unlike in TimeSlotStatus.Contains, which leaves them out.
    /// </summary>
    public bool IsHappening(DateTime now, DateTime start, DateTime end) => start <= now && now <= end;

    private DateTime GetActualStartTime(TimeSlotData slot, ProfileModel profile) =>
        slot.TimeSlotType switch
        {
            TimeSlotType.EventBasedStartTime => GetEventTime(slot, profile),
            TimeSlotType.TimeLevelled => GetFirstStepTime(slot, profile),
            _ => slot.StartTime,
        };

    private DateTime GetEventTime(TimeSlotData slot, ProfileModel profile)
    {
        switch (slot.EventId)
        {
            case TimeSlotTriggerEvents.TutorialCompleted:
                return profile.Tutorial.GetTutorialCompletionTime(TutorialID.FTUERun);
            case TimeSlotTriggerEvents.PromotionOffered:
                return profile.Shop.GetResolvedPromotionTime(slot.ID);
            default:
                _logger.Error($"Timeslot event not supported {slot.EventId}");
                // The latest possible date keeps a slot with an unknown event from starting.
                return DateTime.MaxValue;
        }
    }

    private static DateTime GetFirstStepTime(TimeSlotData slot, ProfileModel profile)
    {
        var resolved = profile.Shop.GetResolvedPromotionTime(slot.ID);
        // The minimum date stands for a promotion not yet resolved for this player; once it is
        // resolved, the steps count from that moment.
        if (resolved != DateTime.MinValue)
            return resolved;

        var now = Now;
        // Inside its window an unresolved slot starts at the moment of asking, otherwise at its
        // written start. For a window from day 1 to day 10, day 4 gives day 4, and day 12 gives
        // day 1.
        return slot.StartTime <= now && now < slot.EndTime ? now : slot.StartTime;
    }
}
