using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Progression.Quests;

/// <summary>The "quests" section of the game data.</summary>
public sealed class QuestDataCollection
{
    [SerializedAs("questSections"), Required]
    public Dictionary<string, QuestSectionData> QuestSections = null!;

    [SerializedAs("questPools"), Required]
    public Dictionary<string, QuestPoolEntry> QuestPoolEntries = null!;

    [SerializedAs("global"), Required]
    public QuestGlobalData GlobalData = null!;

    public void RegisterReferences()
    {
        TypedKeyReferences.CreateEntry<QuestSectionData>().Register(GetQuestSectionData);
        TypedKeyReferences.CreateEntry<QuestPoolEntry>().Register(GetQuestPoolEntry);
    }

    public Dictionary<string, QuestSectionData> GetQuestSectionData() => QuestSections;

    public Dictionary<string, QuestPoolEntry> GetQuestPoolEntry() => QuestPoolEntries;

    public QuestSectionData? GetQuestSection(string id) => QuestSections.GetValueOrDefault(id);

    public QuestPoolEntry GetPool(string? poolId) =>
        QuestPoolEntries.GetValueOrDefault(poolId ?? "")
        ?? throw new ArgumentException(
            "[Quests] poolID provided is not valid. This shouldn't happen! Check game data!!"
        );

    public bool IsWithinGlobalTime(DateTime now) => now > GlobalData.GlobalStartTime && now < GlobalData.GlobalEndTime;
}

/// <summary>The quest season, and what its points earn.</summary>
public sealed class QuestGlobalData
{
    [SerializedAs("enabled"), Required]
    public bool Enabled;

    [SerializedAs("timeSlot"), Required, TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlotId = null!;

    /// <summary>Seconds after the season in which its rewards can still be claimed.</summary>
    [SerializedAs("sunsetPeriodSecs"), Required]
    public int SunsetPeriod;

    [SerializedAs("colorSchema"), Required]
    public string ColorSchema = null!;

    [SerializedAs("accessRequirement")]
    public RequirementsCollection? AccessRequirement;

    [SerializedAs("progressionRewards"), Required]
    public List<QuestRewardData> QuestRewards = null!;

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);

    /// <summary>In UTC. A season whose slot is unknown never takes place.</summary>
    public DateTime GlobalStartTime => TimeSlot?.StartTime.ToHostUtc() ?? DateTime.MinValue;

    /// <summary>By the slot's duration; an end time of the slot does not count.</summary>
    public DateTime GlobalEndTime => GlobalStartTime.AddSeconds(TimeSlot?.DurationInSeconds ?? 0);
}

/// <summary>The reward for a number of season points.</summary>
public sealed class QuestRewardData
{
    [SerializedAs("targetPoints"), Required]
    public int TargetPoints;

    [SerializedAs("groupId")]
    public int GroupId;

    [SerializedAs("rewards"), Required, ArrayMinItems(1)]
    public List<RewardWithFallback> RewardWithFallbacks = null!;
}
