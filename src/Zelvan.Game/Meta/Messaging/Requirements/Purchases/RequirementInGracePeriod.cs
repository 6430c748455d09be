using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>
/// Despite its name, passes once the account is older than the interstitial grace period: data relies on that.
/// </summary>
public sealed class RequirementInGracePeriod : AbstractRequirementInstance
{
    public override bool Validate() => IsGracePeriodOver();

    public static bool IsGracePeriodOver()
    {
        var minutes = (AppCore.Time.UTCTime - AppManagers.Profiles.Current.Identity.CreationDate).TotalMinutes;
        var grace = GameDataManager.Instance.General?.InterstitialGracePeriodInMinutes ?? 0;
        return minutes >= grace;
    }
}
