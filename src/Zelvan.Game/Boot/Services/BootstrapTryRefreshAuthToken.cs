/*
 * Renews the identity token on a worker, but only when the current profile carries a request for
 * it.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Refreshes the identity token if the loaded profile asks for that.</summary>
public sealed class BootstrapTryRefreshAuthToken : LoggedBootstrapExecuteable
{
    public override string Name => "TryRefreshAuthToken";

    protected override async Task DoExecute()
    {
        var identity = AppManagers.Profiles.Current.Identity;
        if (identity.NeedsToRefreshToken)
        {
            await Host.RunOnWorker(AppManagers.Auth.TryToRefreshIdentityAfterExpiration);
            // Reached only if the refresh did not throw; otherwise the request stays on the
            // identity for another try.
            identity.RemoveTokenRefreshRequest();
        }

        await Task.Yield();
    }
}
