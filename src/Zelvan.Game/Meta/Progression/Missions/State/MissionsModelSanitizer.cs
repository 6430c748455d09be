/*
 * Walks the active missions and sets each Exactly mission whose progress differs from its goal
 * back to zero, short and overshot alike.
 */
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Progression.Missions.State;

/// <summary>Restarts the missions that must be met exactly and were not.</summary>
public sealed class MissionsModelSanitizer : IModelSanitizer<MissionsModel, MissionsData>
{
    public void Sanitize(MissionsModel model, MissionsData data)
    {
        foreach (var mission in model.ActiveMissions)
        {
            if (mission.Condition != MissionCondition.Exactly || mission.Progress == mission.Goal)
                continue;

            mission.Completed = false;
            mission.Progress = 0;
            // Both counts go to zero together, so Claimed holds and nothing is left to show.
            mission.ClaimedProgress = 0;
        }
    }
}
