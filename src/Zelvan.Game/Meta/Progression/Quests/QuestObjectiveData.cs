/*
 * Describes quest objectives as game data: the objective itself, a slot that offers a fixed
 * objective or names a pool, and a pool's list of such slots.
 * AbstractQuestSectionStrategy.ResolveQuestObjective decides what a set's slot yields. A slot
 * drawn from a pool is settled by ResolveFixedObjective alone, so one pool cannot lead to another.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Progression.Quests;

public enum QuestObjectiveDifficulty
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}

/// <summary>A mission that earns season points.</summary>
public sealed class QuestObjectiveData : MissionData
{
    [SerializedAs("seasonPoints"), Required]
    public int SeasonPoints;

    /// <summary>The view that helps to complete it.</summary>
    [SerializedAs("shortcut"), EnumAsString]
    public ShortcutLocation Shortcut;

    [SerializedAs("difficulty"), EnumAsString]
    public QuestObjectiveDifficulty Difficulty;

    [SerializedAs("completionKey")]
    public string? CompletionKey;
}

/// <summary>A fixed objective or a draw from a pool, with another for players who fail its requirements.</summary>
public sealed class QuestObjectiveWithFallback
{
    [SerializedAs("poolId")]
    public string? PoolId;

    /// <summary>
    /// Drawn from when Objective is set, its requirements fail and Fallback is null.
    /// </summary>
    [SerializedAs("fallbackPoolId")]
    public string? FallbackPoolId;

    [SerializedAs("objective")]
    public QuestObjectiveData? Objective;

    [SerializedAs("fallback")]
    public QuestObjectiveData? Fallback;

    [SerializedAs("requirements")]
    public RequirementsCollection? Requirements;

    /// <summary>
    /// Ignores both pool ids, and returns null when the chosen field is null, such as failed
    /// requirements without a Fallback.
    /// </summary>
    public QuestObjectiveData? ResolveFixedObjective() =>
        RequirementsFactory.Validate(Requirements, defaultValue: true) ? Objective : Fallback;

    /// <summary>
    /// Objective outranks PoolId here as in ResolveQuestObjective, so a slot with both is fixed.
    /// </summary>
    public bool IsRotating() => !string.IsNullOrEmpty(PoolId) && Objective is null;
}

/// <summary>Objectives to draw from.</summary>
public sealed class QuestPoolEntry : IJsonKey
{
    [SerializedAs("id"), Required]
    public string Id = null!;

    [SerializedAs("objectives")]
    public List<QuestObjectiveWithFallback> Objectives = null!;

    public string JsonKey => Id;
}
