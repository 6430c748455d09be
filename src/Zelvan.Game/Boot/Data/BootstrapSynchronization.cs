/*
 * Joins the two loads that earlier steps started without waiting for them. The profile is checked
 * first, then the game data, and a failure of either throws. Past that point the experiment goes
 * to analytics and pool balancing is switched on.
 */
using System.Runtime.ExceptionServices;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Data;

/// <summary>Waits until the profile and the game data have both been read, and fails if either could not be.</summary>
public sealed class BootstrapSynchronization : LoggedBootstrapExecuteable
{
    private const int BalancingBudgetMilliseconds = 50;

    public override string Name => "Synchronization";

    protected override async Task DoExecute()
    {
        var profiles = AppManagers.Profiles;
        // The failure has to end this wait too, or a profile that cannot be read would hold
        // start-up forever.
        await Frames.Until(() => profiles.IsReady() || profiles.LoadFailure is not null);
        // Throwing it this way keeps the stack trace from where the load failed.
        if (profiles.LoadFailure is { } failure)
            ExceptionDispatchInfo.Throw(failure);

        var content = VostraHelperAsync.Instance;
        while (content.DataStatus == GameDataStatus.Loading)
            await Task.Yield();
        if (content.DataStatus == GameDataStatus.Failed)
            throw new InvalidOperationException($"Failed Game data - {content.DataFailure}");

        if (content.Experiment is { } assigned)
            AppManagers.Analytics.SetExperimentProperties(assigned.Experiment, assigned.Variant);

        PoolManager.BalancingBudgetMS = BalancingBudgetMilliseconds;
        PoolManager.BalancingEnabled = true;
    }
}
