using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Progression.Missions.State;

/// <summary>Counts the progress of older saves as already shown.</summary>
public sealed class MissionsModelClaimedProgressPatch : ModelPatcher<MissionsModel>
{
    protected override void ApplyPatchesInner(MissionsModel model)
    {
        foreach (var mission in model.ActiveMissions)
            mission.ClaimedProgress = mission.Progress;
    }
}
