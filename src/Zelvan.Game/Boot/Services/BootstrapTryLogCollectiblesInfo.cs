using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Services;

/// <summary>Reports what the player holds, once for each edition of the collectibles in the game data.</summary>
public sealed class BootstrapTryLogCollectiblesInfo : LoggedBootstrapExecuteable
{
    public override string Name => "TryLogCollectiblesInfo";

    protected override Task DoExecute()
    {
        AppManagers.Analytics.TryLogCollectiblesInfo();
        return Task.CompletedTask;
    }
}
