using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Data;

/// <summary>Starts reading the profile's files and lets the tree go on.</summary>
public sealed class BootstrapFirePlayerProfileLoad : LoggedBootstrapExecuteable
{
    public override string Name => "PlayerProfile";

    protected override Task DoExecute()
    {
        var profiles = AppManagers.Profiles;
        // A failure is kept as LoadFailure, and fails the synchronization step.
        _ = Host.RunOnWorker(() => profiles.LoadProfile(CancellationToken.None));
        return Task.CompletedTask;
    }
}
