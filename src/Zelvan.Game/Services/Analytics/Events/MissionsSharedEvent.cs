using System.Globalization;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A mission of the active set was completed or collected.</summary>
public sealed class MissionsSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "mission";

    public static MissionsSharedEvent AsUnlock(MissionEntry mission, int setNumber, int tierCount, int runNumber)
    {
        var evt = Begin(NameUnlocked, setNumber, runNumber);
        evt.WithUnlockInfo(mission.CompletionType.ToString(), tierCount, mission.Index);
        return evt.WithMissionRequirements(mission);
    }

    public static MissionsSharedEvent AsClaim(
        MissionEntry mission,
        int setNumber,
        int tierCount,
        SharedFeaturePlacementType placement,
        int runNumber
    )
    {
        var evt = Begin(NameClaimed, setNumber, runNumber);
        evt.WithClaimInfo(SharedFeatureClaimType.Default, tierCount, mission.Index, placement);
        return evt.WithMissionRequirements(mission);
    }

    private static MissionsSharedEvent Begin(string name, int setNumber, int runNumber)
    {
        var evt = new MissionsSharedEvent(name);
        evt.WithDefaultParameters(
            FeatureId,
            setNumber.ToString(CultureInfo.InvariantCulture),
            GameFacts.FeaturedOrBuiltInCity
        );
        evt.WithRunInfo(runNumber);
        return evt;
    }

    private MissionsSharedEvent WithMissionRequirements(MissionEntry mission)
    {
        WithRequirements(mission.Target.ToString(), mission.Progress, mission.Goal, mission.Condition.ToString());
        return this;
    }
}
