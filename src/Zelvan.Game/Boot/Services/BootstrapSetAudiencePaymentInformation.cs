using Zelvan.Game.App;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Tells the audience parameters whether the player has ever paid.</summary>
public sealed class BootstrapSetAudiencePaymentInformation : LoggedBootstrapExecuteable
{
    public override string Name => "SetAudienceUserInformation";

    protected override Task DoExecute()
    {
        AudienceManager.SetUserIsPayer(AppManagers.Profiles.Current.IsPayee());
        return Task.CompletedTask;
    }
}
