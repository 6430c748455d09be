using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Asks for the advertising id, now that the player's age and consent are known.</summary>
public sealed class BootstrapRequestIDFA : LoggedBootstrapExecuteable
{
    public override string Name => "RequestIDFA";

    protected override Task DoExecute() =>
        AppManagers.Analytics.RequestAdvertisingId(
            AppManagers.DataProtection.IsConsentGiven(),
            !AppManagers.DataProtection.IsOfSafeAge()
        );
}
