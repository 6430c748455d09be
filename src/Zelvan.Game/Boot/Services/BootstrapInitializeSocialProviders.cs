using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Starts the sign-in providers that the player may use.</summary>
public sealed class BootstrapInitializeSocialProviders : LoggedBootstrapExecuteable
{
    public override string Name => "InitializeSocialProviders";

    protected override Task DoExecute() => AppManagers.Auth.SocialIntegration.InitializeProviders();
}
