using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A reward of the season-objective meter was reached or collected.</summary>
public sealed class QuestsMeterSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "QuestMeter";

    public static QuestsMeterSharedEvent AsUnlock(ProgressRewardInstanceData entry, int runNumber)
    {
        var evt = Begin(NameUnlocked, runNumber);
        evt.WithUnlockInfo(RewardCount, entry.Index, SharedFeaturePlacementType.Default);
        return evt.WithMeterRequirements(entry);
    }

    public static QuestsMeterSharedEvent AsClaim(ProgressRewardInstanceData entry, int runNumber)
    {
        var evt = Begin(NameClaimed, runNumber);
        evt.WithClaimInfo(SharedFeatureClaimType.Default, RewardCount, entry.Index, SharedFeaturePlacementType.Default);
        return evt.WithMeterRequirements(entry);
    }

    private static int RewardCount => AppManagers.Profiles.Current.Quests.ProgressRewards.Count;

    private static QuestsMeterSharedEvent Begin(string name, int runNumber)
    {
        var evt = new QuestsMeterSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, "default", GameFacts.CurrentCity).WithRunInfo(runNumber);
        return evt;
    }

    private QuestsMeterSharedEvent WithMeterRequirements(ProgressRewardInstanceData entry)
    {
        var reached = AppManagers.Profiles.Current.Quests.ProgressPoints;
        WithRequirements(SharedFeatureRequirementType.Sneakers, reached, entry.PointsToUnlock);
        return this;
    }
}
