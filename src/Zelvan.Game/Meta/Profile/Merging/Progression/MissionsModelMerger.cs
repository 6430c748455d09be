/*
 * Compares the two mission set numbers and picks one of three paths: a higher backend set replaces
 * the device's missions, an equal one is merged mission by mission, and a lower one changes
 * nothing. Missions that come over whole pass through Claimed first.
 */
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Meta.Profile.Merging.Progression;

/// <summary>The further mission set wins whole; within the same set each mission keeps its further progress.</summary>
public sealed class MissionsModelMerger : ModelMerger<MissionsModel>
{
    protected override void MergeInner(MissionsModel source, MissionsModel other, MergeGameSnapshot gameSnapshot)
    {
        if (other.CurrentMissionSet.Value > source.CurrentMissionSet.Value)
            TakeSet(source, other);
        else if (other.CurrentMissionSet.Value == source.CurrentMissionSet.Value)
            MergeSet(source, other);
    }

    private static void TakeSet(MissionsModel source, MissionsModel other)
    {
        source.ActiveMissions.Clear();
        // The old missions are cleared first, so the list never holds missions of two sets.
        foreach (var mission in other.ActiveMissions)
            source.ActiveMissions.Add(Claimed(mission));
        source.CurrentMissionSet = other.CurrentMissionSet;
        source.MissionSetLastAdsCheckUpdateTime = other.MissionSetLastAdsCheckUpdateTime;
        source.CurrentSkipWithAdsMission = other.CurrentSkipWithAdsMission;
        // One past the set just taken: set 4 stores 5.
        source.ScoreMultiplierLastVisit = other.CurrentMissionSet.Value + 1;
    }

    private static void MergeSet(MissionsModel source, MissionsModel other)
    {
        source.MissionSetLastAdsCheckUpdateTime = GetNewest(
            other.MissionSetLastAdsCheckUpdateTime,
            source.MissionSetLastAdsCheckUpdateTime
        );
        // Missions are paired by position, which is meaningful only because MergeInner calls this
        // for equal set numbers. Backend missions beyond the device's count are appended.
        for (var index = 0; index < other.ActiveMissions.Count; index++)
        {
            var theirs = other.ActiveMissions[index];
            if (index < source.ActiveMissions.Count)
                source.ActiveMissions[index].Merge(theirs);
            else
                source.ActiveMissions.Add(Claimed(theirs));
        }
    }

    /// <summary>Progress made on another device is not counted up again on this one.</summary>
    private static MissionEntry Claimed(MissionEntry mission)
    {
        // Progress 7 is marked as 7 claimed. The entry is changed in place and the same object
        // returned.
        mission.ClaimedProgress = mission.Progress;
        return mission;
    }
}
