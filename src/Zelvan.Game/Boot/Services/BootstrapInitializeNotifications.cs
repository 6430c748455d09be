using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Asks for the notification permission, when the player is old enough and has come back often enough.</summary>
public sealed class BootstrapInitializeNotifications : LoggedBootstrapExecuteable
{
    public override string Name => "InitializeNotifications";

    protected override Task DoExecute() => AppManagers.DeviceNotifications.TryRequestAuthorization();
}
