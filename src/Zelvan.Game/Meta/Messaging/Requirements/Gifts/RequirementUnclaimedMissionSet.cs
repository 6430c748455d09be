using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Gifts;

/// <summary>A finished set of missions waits for its multiplier to be taken.</summary>
public sealed class RequirementUnclaimedMissionSet : AbstractRequirementInstance
{
    public override bool Validate() =>
        AppManagers.Missions.CurrentMissionSetIndex <= AppManagers.ScoreMultiplier.MaxMissionMultiplier
        && AppManagers.Missions.IsActiveSetClaimable();
}
