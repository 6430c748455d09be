using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Signs the stored account in, or registers an anonymous one.</summary>
public sealed class BootstrapAuthInitialization : LoggedBootstrapExecuteable
{
    public override string Name => "AuthInitialization";

    protected override async Task DoExecute()
    {
        var auth = AppManagers.Auth;
        await auth.InitializeUser();
        if (auth.IsTokenSoonToExpire())
            await auth.TryToRefreshIdentityAfterExpiration();
    }
}
