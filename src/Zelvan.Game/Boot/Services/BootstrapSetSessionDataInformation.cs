/*
 * Copies the player's privacy state and locale from the managers into the session data of
 * analytics. The values are read when the step runs, not when the tree is built, so the profile
 * and localization must be there by then. It is a single copy: a later change needs another
 * update.
 */
using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Services.Analytics.Packages;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Boot.Services;

/// <summary>Tells analytics the player's age, consent, language and region.</summary>
public sealed class BootstrapSetSessionDataInformation : LoggedBootstrapExecuteable
{
    public override string Name => "SetSessionDataInformation";

    protected override Task DoExecute()
    {
        var protection = AppManagers.DataProtection;
        ConsentManager.UpdateAgeSessionData(protection.GetAge());
        ConsentManager.UpdateConsentSessionData(protection.IsConsentGiven());
        AnalyticsWrapper.UpdateSessionAtt((int)protection.GetAtt());
        AnalyticsWrapper.UpdateSessionLanguageRegion(
            AppManagers.Localization.CurrentCulture.Name.ToLowerInvariant(),
            AppManagers.Profiles.Current.DataConsent.Region
        );
        return Task.CompletedTask;
    }
}
