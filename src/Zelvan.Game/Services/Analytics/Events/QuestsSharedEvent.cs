using System.Globalization;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A season objective was completed or collected, or the player went to do one.</summary>
public sealed class QuestsSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "SeasonObjectives";

    public static string GetSubId(QuestObjectiveEntry quest)
    {
        var id = string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}",
            quest.CompletionKey,
            quest.Target,
            quest.Goal
        );
        return (int)quest.Condition == 0 ? id : string.Create(CultureInfo.InvariantCulture, $"{id}_{quest.Condition}");
    }

    public static QuestsSharedEvent AsUnlock(QuestObjectiveEntry quest, int runNumber)
    {
        var evt = Begin(NameUnlocked, quest, runNumber);
        evt.WithUnlockInfo(SharedFeaturePlacementType.Default);
        return evt.WithQuestRequirements(quest);
    }

    public static QuestsSharedEvent AsClaim(QuestObjectiveEntry quest, int runNumber)
    {
        var evt = Begin(NameClaimed, quest, runNumber);
        evt.WithClaimInfo(SharedFeatureClaimType.Default, SharedFeaturePlacementType.MissionMenu);
        return evt.WithQuestRequirements(quest);
    }

    public static QuestsSharedEvent AsOptin(QuestObjectiveEntry quest)
    {
        var evt = new QuestsSharedEvent(FeatureOptIn);
        evt.WithOptinInfo(FeatureId, GetSubId(quest), GameFacts.CurrentCity, 0);
        return evt;
    }

    private static QuestsSharedEvent Begin(string name, QuestObjectiveEntry quest, int runNumber)
    {
        var evt = new QuestsSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, GetSubId(quest), GameFacts.CurrentCity).WithRunInfo(runNumber);
        return evt;
    }

    private QuestsSharedEvent WithQuestRequirements(QuestObjectiveEntry quest)
    {
        WithRequirements(SharedFeatureRequirementType.Points, quest.CurrentProgress, quest.Goal);
        return this;
    }
}
