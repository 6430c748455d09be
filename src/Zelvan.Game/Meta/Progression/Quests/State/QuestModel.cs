using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Progression.Quests.State;

/// <summary>The player's quests and points in one season. Dates are UTC.</summary>
public sealed class QuestModel : ModelBase
{
    public const string StaticIdentifier = "quests";
    public const string FilePath = "quests.json";

    public const string NoSeason = "never";

    [SerializedAs("timeSlot")]
    public string GlobalTimeSlotId = NoSeason;

    [SerializedAs("progressPoints")]
    public int ProgressPoints;

    /// <summary>By section id, in the order of their tabs, which survives removing and adding.</summary>
    [SerializedAs("questStates")]
    public OrderedDictionary<string, QuestSectionInstanceData> QuestInstances = [];

    /// <summary>By pool id, the next objective to hand out.</summary>
    [SerializedAs("poolPointers")]
    public Dictionary<string, int> PoolPointers = [];

    [SerializedAs("rewards")]
    public List<ProgressRewardInstanceData> ProgressRewards = [];

    /// <summary>In seconds.</summary>
    [SerializedAs("sunsetPeriod")]
    public int SunsetPeriod;

    [SerializedAs("lastSeenGroupId")]
    public int LastSeenGroupId;

    [SerializedAs("lastSeenProgressPoints")]
    public int LastSeenProgressPoints;

    /// <summary>When the quests page last showed the quests; the minimum date until the first visit.</summary>
    [SerializedAs("lastAccessDate")]
    public DateTime LastAccessDate;

    [SerializedAs("lastRefreshDate")]
    public DateTime LastRefreshDate;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>The season's slot; the slot "never" when the data has no slot of that id.</summary>
    public TimeSlotData? GlobalTimeSlot =>
        KeyReference<TimeSlotData>.Get(GlobalTimeSlotId) ?? KeyReference<TimeSlotData>.Get(NoSeason);

    public DateTime GlobalStartTime => GlobalTimeSlot?.StartTime.ToHostUtc() ?? DateTime.MinValue;

    public DateTime GlobalEndTime => GlobalStartTime.AddSeconds(GlobalTimeSlot?.DurationInSeconds ?? 0);

    public bool IsActive(DateTime now) => GlobalStartTime <= now && now < GlobalEndTime;

    public bool HasEnded(DateTime now) => now > GlobalEndTime;

    public bool IsWithinSunsetPeriod(DateTime now) => HasEnded(now) && now <= GlobalEndTime.AddSeconds(SunsetPeriod);

    /// <summary>Wipes the season: sections, slot, points, pool positions and rewards.</summary>
    public void Cleanup()
    {
        QuestInstances.Clear();
        GlobalTimeSlotId = NoSeason;
        ResetProgress();
    }

    public void ResetProgress()
    {
        ProgressPoints = 0;
        LastSeenGroupId = 0;
        LastSeenProgressPoints = 0;
        ProgressRewards.Clear();
        PoolPointers.Clear();
        NotifyChanges();
    }

    /// <summary>A pool that was never drawn from starts at 0.</summary>
    public int GetPoolPointer(string id)
    {
        if (!PoolPointers.TryGetValue(id, out var index))
            PoolPointers[id] = index = 0;
        return index;
    }

    public void UpdatePoolPointer(string id, int index) => PoolPointers[id] = index;

    public void SetRewardState(int index, RewardState state)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ProgressRewards.Count);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (ProgressRewards[index].State == state)
            return;

        ProgressRewards[index].State = state;
        NotifyChanges();
    }

    /// <summary>A reward whose advert was seen does not count.</summary>
    public bool AreProgressRewardsClaimable() =>
        ProgressRewards.Exists(reward => reward.State == RewardState.Unclaimed);

    public int GetHighestGroupId() => ProgressRewards.Count == 0 ? 0 : ProgressRewards.Max(reward => reward.GroupId);

    public int GetIndexOffsetByGroup(int groupId) =>
        Math.Max(0, ProgressRewards.FindIndex(reward => reward.GroupId == groupId));

    public bool HasUnclaimedQuests() => QuestInstances.Values.Any(section => section.IsClaimable());

    public void SetAccessed(DateTime now)
    {
        LastAccessDate = now;
        MarkAsDirty();
    }

    public void SetRefreshed(DateTime now)
    {
        LastRefreshDate = now;
        MarkAsDirty();
    }

    public void SetInstanceAsSeen(QuestSectionInstanceData section)
    {
        if (section.SeenLatestChanges)
            return;

        section.SeenLatestChanges = true;
        MarkAsDirty();
    }

    public bool NeverAccessed() => LastAccessDate <= DateTime.MinValue;
}
