/*
 * Turns a coin event into points as it arrives, paying the amount times the configured value
 * straight into the run's data, from construction until Destroy.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>Points for coins. Only the lasting multiplier counts: boosters and double score do not.</summary>
public sealed class PointsPerCoinControllerEntry : BasePointsControllerEntry
{
    /// <summary>
    /// Read once at construction: a later change of configuration does not reach this entry.
    /// </summary>
    private readonly float _pointsPerCoin = Values.PointsPerCoin;

    public PointsPerCoinControllerEntry(RunSessionData runSessionData)
        : base(runSessionData) => EventProvider.Gained_Coins.AddListener(OnCoinsCollected);

    public override void Destroy() => EventProvider.Gained_Coins.RemoveListener(OnCoinsCollected);

    private void OnCoinsCollected(int amount) =>
        _runSessionData.AddPoints(_pointsPerCoin * amount * AppManagers.ScoreMultiplier.BaseMultiplierSum);
}
