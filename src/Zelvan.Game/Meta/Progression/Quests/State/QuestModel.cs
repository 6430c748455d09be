using Zelvan.Game.Foundation.Json;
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

    /// <summary>By section id, in the order of their tabs.</summary>
    [SerializedAs("questStates")]
    public Dictionary<string, QuestSectionInstanceData> QuestInstances = [];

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

    /// <summary>When the quests were first opened; the minimum date until then.</summary>
    [SerializedAs("lastAccessDate")]
    public DateTime LastAccessDate;

    [SerializedAs("lastRefreshDate")]
    public DateTime LastRefreshDate;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;
}
