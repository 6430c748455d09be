/*
 * Gives the section strategies their shared steps for turning game data into player state. A
 * subclass calls CreateSectionFrom for a record with an empty set, fills in the set's times, and
 * takes its objectives from ResolveObjectivesFromData. That method resolves each slot through
 * ResolveQuestObjective and copies the result into a fresh entry with no progress. The subclass
 * decides when sets open and which iteration number goes to the pool draw.
 */
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Meta.Progression.Quests.Strategies;

/// <summary>What every kind of section does alike: make the record, and turn objective slots into objectives.</summary>
public abstract class AbstractQuestSectionStrategy : IQuestSectionResolutionStrategy
{
    private const string NoFallback =
        "Wrong objective set up! None fallback provided but required. Showing the main objective...";
    private const string NoPool = "Wrong objective set up! None poolId provided but required. Can't resolve!!!";

    public abstract QuestSectionInstanceData? CreateInstanceFromData(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now
    );

    public abstract bool ResolveRefreshSection(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now,
        QuestSectionInstanceData instance
    );

    public abstract void RefreshSection(QuestSectionData sectionData, DateTime now, QuestSectionInstanceData instance);

    /// <summary>One objective for each slot of the set; a slot that yields none is left out.</summary>
    public static List<QuestObjectiveEntry> ResolveObjectivesFromData(
        QuestSetData setData,
        string? completionKey,
        bool markAsNew,
        int iteration
    )
    {
        var objectives = new List<QuestObjectiveEntry>(setData.Objectives.Count);
        foreach (var slot in setData.Objectives)
        {
            // A null comes from a slot with neither objective nor pool, or from a pool draw that
            // yields nothing, so the list can be shorter than the set's slots.
            if (ResolveQuestObjective(slot, iteration) is not { } data)
                continue;

            var objective = ObjectiveFromData(data, completionKey);
            objective.IsNew = markAsNew;
            objectives.Add(objective);
        }
        return objectives;
    }

    /// <summary>
    /// The set starts without times or objectives, and the caller must fill both in. RefreshCost is
    /// the same object as in the section data, so changing it here would change the game data too.
    /// </summary>
    public static QuestSectionInstanceData CreateSectionFrom(QuestSectionData sectionData, string timeSlotId) =>
        new()
        {
            SunsetPeriod = sectionData.SunsetPeriod,
            Id = sectionData.Id,
            TitleKey = sectionData.TitleKey,
            Type = sectionData.Type,
            RefreshCost = sectionData.RefreshCost,
            MaxPaidRefresh = sectionData.MaxPaidRefresh,
            GlobalTimeslotId = timeSlotId,
            SeenLatestChanges = true,
            CurrentSetIndex = 0,
            NumRefresh = 0,
            ActiveQuestSet = new QuestSetInstanceData(),
        };

    /// <summary>The completion banner names the section, so its key is the section's.</summary>
    public static QuestObjectiveEntry ObjectiveFromData(QuestObjectiveData data, string? completionKey) =>
        new()
        {
            SeasonPoints = data.SeasonPoints,
            Shortcut = data.Shortcut,
            Icon = data.Icon,
            Difficulty = data.Difficulty,
            Target = data.Target,
            Condition = data.Condition,
            Goal = data.Goal,
            CompletionKey = completionKey,
        };

    /// <summary>
    /// Tries, in order, the fixed objective if its requirements pass, then Fallback, then
    /// FallbackPoolId. PoolId counts only when the slot has no Objective.
    /// </summary>
    public static QuestObjectiveData? ResolveQuestObjective(QuestObjectiveWithFallback slot, int iteration)
    {
        string? poolId;
        if (slot.Objective is { } objective)
        {
            if (RequirementsFactory.Validate(slot.Requirements, defaultValue: true))
                return objective;
            if (slot.Fallback is { } fallback)
                return fallback;
            if (string.IsNullOrEmpty(slot.FallbackPoolId))
            {
                AppLegacyLoggers.Instance.Meta.Error(NoFallback);
                // Showing an objective whose requirements failed keeps the slot filled, where null
                // would drop it.
                return objective;
            }
            poolId = slot.FallbackPoolId;
        }
        else if (string.IsNullOrEmpty(slot.PoolId))
        {
            AppLegacyLoggers.Instance.Meta.Error(NoPool);
            return null;
        }
        else
            poolId = slot.PoolId;

        // The drawn entry is itself a slot, so its own requirements choose between its Objective
        // and Fallback. Its pool ids are not followed.
        return AppManagers.Quests.FetchObjectiveFromPool(poolId, iteration)?.ResolveFixedObjective();
    }
}
