using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.Scheduling;

/// <summary>
/// Looks at the clock once a second, and has the game data processed again when a watched slot has changed or the
/// clock has been set back.
/// </summary>
public sealed class NextEventHandler(Log logger)
{
    public const int SecondsBetweenUpdates = 1;

    private readonly TimeSpan _updateCycleTime = TimeSpan.FromSeconds(SecondsBetweenUpdates);
    private readonly List<NextEventEntry> _expiredEntriesTemp = [];
    private readonly Log _logger = logger;
    private DateTime _lastCheck = AppCore.Time.UTCTime;

    /// <summary>The earliest comes first.</summary>
    public List<NextEventEntry> NextEventEntries { get; } = [];

    /// <summary>Changes in one minute share an entry. A later one is registered again by the processing that it starts.</summary>
    public void Register(DateTime now, TimeSlotData timeSlotData, ProfileModel profileModel)
    {
        if (ComputeNextChange(now, timeSlotData, profileModel) is not { } next)
            return;

        var entry = NextEventEntries.Find(other => MinuteOf(other.NextChange) == MinuteOf(next));
        if (entry is null)
        {
            entry = new(timeSlotData) { NextChange = next };
            NextEventEntries.Add(entry);
            SortEntries();
        }

        entry.TimeSlotData.TryAdd(timeSlotData.ID, timeSlotData);
    }

    public void Update()
    {
        var now = AppCore.Time.UTCTime;
        // Before the game data is loaded there is nothing timed to work out: its first processing takes the present.
        if (DataProcessor.ProcessInProgress || !GameDataManager.Instance.HasDataObject)
        {
            _lastCheck = now;
            return;
        }

        // What was worked out at the later time (today's challenge, the weekday's event) would stand until its
        // entries came due again, days away perhaps; a clock set back by more than a poll is a new present.
        if (_lastCheck > now + _updateCycleTime)
        {
            _logger.WarningFormat(
                "The clock went back from {0:O} to {1:O}; timed content is worked out anew",
                _lastCheck,
                now
            );
            _lastCheck = now;
            DataProcessor.ProcessData();
            return;
        }

        if (_lastCheck > now)
            _lastCheck = now;

        if (now <= _lastCheck + _updateCycleTime)
            return;

        _lastCheck = now;
        if (NextEventEntries.Count > 0 && NextEventEntries[0].NextChange <= now)
            CheckForTimeSlotExpiration(now);
    }

    private static long MinuteOf(DateTime time) => time.Ticks / TimeSpan.TicksPerMinute;

    private static DateTime? ComputeNextChange(DateTime now, TimeSlotData slot, ProfileModel profile)
    {
        var next = AppManagers.Scheduler.GetNextOccurrence(now, slot, profile, includeHappening: false);
        if (next.Happening)
            return next.EndTime;

        return next.StartTime > now ? next.StartTime : null;
    }

    private void CheckForTimeSlotExpiration(DateTime now)
    {
        _expiredEntriesTemp.AddRange(NextEventEntries.Where(entry => entry.NextChange <= now));
        foreach (var entry in _expiredEntriesTemp)
        {
            if (ComputeNextChange(now, entry.MainTimeSlotData, AppManagers.Profiles.Current) is { } next)
                entry.NextChange = next;
            else
                NextEventEntries.Remove(entry);
        }

        SortEntries();
        _expiredEntriesTemp.Clear();
        DataProcessor.ProcessData();
    }

    private void SortEntries() => NextEventEntries.Sort((a, b) => a.NextChange.CompareTo(b.NextChange));
}

/// <summary>A minute in which watched slots start or end.</summary>
public sealed class NextEventEntry(TimeSlotData mainTimeSlotData)
{
    public DateTime NextChange { get; set; }

    /// <summary>The slot that the entry was made for.</summary>
    public TimeSlotData MainTimeSlotData { get; } = mainTimeSlotData;

    /// <summary>Every slot of this minute, by id.</summary>
    public Dictionary<string, TimeSlotData> TimeSlotData { get; } = [];
}
