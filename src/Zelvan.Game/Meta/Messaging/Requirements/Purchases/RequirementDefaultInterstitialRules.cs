using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>Interstitials go to players who have not paid, once the grace period is over.</summary>
public sealed class RequirementDefaultInterstitialRules : AbstractRequirementInstance
{
    public override bool Validate() =>
        !AppManagers.Profiles.Current.IsPayee() && RequirementInGracePeriod.IsGracePeriodOver();
}
