/*
 * Holds the saved state of the player's mission set: its running number, the active missions and
 * the choice of the one an advert may complete. CompleteSet advances the number and empties the
 * list, which is then filled from outside. The methods that change state end in NotifyChanges, but
 * the fields are public, so code that writes them directly has to notify by itself.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Progression.Missions.State;

/// <summary>Which set of missions the player is on, and how far.</summary>
public sealed class MissionsModel : ModelBase
{
    public const string StaticIdentifier = "missions";
    public const string FilePath = "missions.json";

    /// <summary>
    /// Lies outside the list's indexes, which start at 0.
    /// </summary>
    public const int NoMission = -1;

    private const int NeverVisited = -1;

    /// <summary>Counts every set that was ever started.</summary>
    [SerializedAs("currentMissionSet")]
    public SafeInt CurrentMissionSet = 0;

    [SerializedAs("activeMissions")]
    public List<MissionEntry> ActiveMissions = [];

    [SerializedAs("missionSetLastAdsCheckUpdateTime")]
    public DateTime MissionSetLastAdsCheckUpdateTime;

    /// <summary>The index of the mission that an advert may complete.</summary>
    [SerializedAs("currentSkipWithAdsMission")]
    public int CurrentSkipWithAdsMission = NoMission;

    [SerializedAs("hasVisitedMissionsScreen")]
    public bool HasVisitedMissionsScreen;

    [SerializedAs("scoreMultiplierLastVisit")]
    public int ScoreMultiplierLastVisit = NeverVisited;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>Moves on to the next set, with no missions chosen yet.</summary>
    public void CompleteSet()
    {
        CurrentMissionSet = CurrentMissionSet.Value + 1;
        CurrentSkipWithAdsMission = NoMission;
        MissionSetLastAdsCheckUpdateTime = DateTime.MinValue;
        ActiveMissions.Clear();
        NotifyChanges();
    }

    /// <summary>
    /// True for an empty list too, so right after CompleteSet the set counts as completed.
    /// </summary>
    public bool IsActiveSetCompleted() => ActiveMissions.TrueForAll(mission => mission.Completed);

    /// <summary>
    /// One mission whose progress differs from what was shown is enough, finished or not: progress
    /// 3 with 1 shown counts.
    /// </summary>
    public bool IsActiveSetClaimable() => ActiveMissions.Exists(mission => !mission.Claimed);

    public bool IsActiveSetCompletedAndClaimed() => IsActiveSetCompleted() && !IsActiveSetClaimable();

    public void MarkAsAvailableForAds()
    {
        CurrentSkipWithAdsMission = NoMission;
        NotifyChanges();
    }

    public void SetHasVisitedMissionsScreen(bool value)
    {
        HasVisitedMissionsScreen = value;
        NotifyChanges();
    }
}
