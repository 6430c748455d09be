using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Services.Privacy.Consent;
using Zelvan.Game.Services.Privacy.Legacy;

namespace Zelvan.Game.Boot.Consent;

/// <summary>Reads the player's consent record, from an earlier version's save if need be.</summary>
public sealed class BootstrapConsentDataInitialization : LoggedBootstrapExecuteable
{
    public override string Name => "ConsentDataInitialization";

    protected override Task DoExecute()
    {
        ConsentManager.Shared.AddResolver(new LegacyConsentDataResolver());
        return AppManagers.DataProtection.Load(_context.Token);
    }
}
