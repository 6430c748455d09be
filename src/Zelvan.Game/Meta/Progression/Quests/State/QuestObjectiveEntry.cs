using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Progression.Quests.State;

/// <summary>One objective of a quest section, counted as missions are.</summary>
public sealed class QuestObjectiveEntry
{
    [SerializedAs("seasonPoints")]
    public int SeasonPoints;

    [SerializedAs("shortcut")]
    public ShortcutLocation Shortcut;

    [SerializedAs("icon")]
    public string? Icon;

    [SerializedAs("difficulty")]
    public QuestObjectiveDifficulty Difficulty;

    [SerializedAs("goal")]
    public int Goal;

    [SerializedAs("currentProgress")]
    public int CurrentProgress;

    [SerializedAs("claimed")]
    public bool Claimed;

    [SerializedAs("target")]
    public MissionTarget Target;

    [SerializedAs("condition")]
    public MissionCondition Condition;

    [SerializedAs("completionKey")]
    public string? CompletionKey;

    [SerializedAs("isNew")]
    public bool IsNew;

    /// <summary>In a sunset period an objective takes no progress.</summary>
    public bool NonCompleteable { get; set; }

    public bool Completed => CurrentProgress >= Goal;

    public float GetNormalizedProgress() => Goal == 0 ? 1f : (float)CurrentProgress / Goal;

    /// <summary>Whether two copies count the same thing, as a merge of saves asks.</summary>
    public bool SameAs(QuestObjectiveEntry other) =>
        Target == other.Target && Condition == other.Condition && Goal == other.Goal;
}
