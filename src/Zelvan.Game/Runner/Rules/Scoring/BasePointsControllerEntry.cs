/*
 * Gives a way of scoring its shared ground: the run's data to pay points into, the configured
 * point values, and update and teardown hooks that do nothing unless overridden.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Runner.Rules.Configuration;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>One way of earning points.</summary>
public abstract class BasePointsControllerEntry(RunSessionData runSessionData)
{
    protected readonly RunSessionData _runSessionData = runSessionData;

    protected static PointsConfiguration Values => GameDataManager.Instance.RunConfiguration.PointsConfiguration;
    /// <summary>
    /// Read anew at each use, so a payout takes the multiplier as it stands at that moment.
    /// </summary>
    protected static int Multiplier => AppManagers.CoreRunner.RunMultiplier.TotalValue;

    public virtual void Update() { }

    public virtual void Destroy() { }
}
