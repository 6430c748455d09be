using Zelvan.Game.App;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Gives the audience parameters the player's age, before the experiment is chosen by them.</summary>
public sealed class BootstrapSetAudienceInformation : LoggedBootstrapExecuteable
{
    public override string Name => "SetAudienceConsentInformation";

    protected override Task DoExecute()
    {
        AudienceManager.SetUserAge(AppManagers.DataProtection.GetAge());
        AudienceManager.SetUserIsCoppa(!AppManagers.DataProtection.IsOfSafeAge());
        return Task.CompletedTask;
    }
}
