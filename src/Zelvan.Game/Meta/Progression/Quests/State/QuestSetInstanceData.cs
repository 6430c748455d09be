using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Progression.Quests.State;

/// <summary>The objectives that a section has on offer, and until when.</summary>
public sealed class QuestSetInstanceData
{
    [SerializedAs("startTime")]
    public DateTime StartTime;

    [SerializedAs("endTime")]
    public DateTime EndTime;

    /// <summary>The start of the objectives that were added last. Saves spell the key this way.</summary>
    [SerializedAs("lasUpdateTime")]
    public DateTime LastUpdateTime;

    [SerializedAs("questObjectives")]
    public List<QuestObjectiveEntry> QuestObjectives = [];

    [SerializedAs("type")]
    public QuestSectionType Type;

    public bool IsClaimable() => QuestObjectives.Exists(objective => objective.Completed && !objective.Claimed);

    public bool IsCompletedAndClaimed() => QuestObjectives.TrueForAll(objective => objective.Claimed);
}
