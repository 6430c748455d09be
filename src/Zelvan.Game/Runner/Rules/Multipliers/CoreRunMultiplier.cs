/*
 * Adds up the multiplier that applies during a run and tells listeners when one of its run parts
 * changes. TotalValue is worked out on each read from the lasting sum in ScoreMultiplierManager
 * and the parts held here. The booster's tier values must be assigned before its tier is updated.
 */
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Runner.Rules.Multipliers;

/// <summary>The multiplier of a run: the player's own, plus booster and mystery power-up, doubled by double score.</summary>
public sealed class CoreRunMultiplier
{
    private int _boosterMultiplier;
    private int _mysteryPowerupMultiplier;
    private bool _doubleScorePowerupActive;
    private IReadOnlyList<int>? _boosterTierMultiplier;

    public event Action<int>? OnScoreBoosterMultiplierApplied;
    public event Action<int>? OnMysteryPowerupMultiplierApplied;
    public event Action<bool>? OnDoubleScorePowerupMultiplierApplied;
    public event Action? OnReset;

    /// <summary>
    /// Doubling covers the whole sum: with a base of 30, a booster of 5 and a mystery share of 10,
    /// double score gives 90.
    /// </summary>
    public int TotalValue =>
        (DoubleScorePowerupActive ? 2 : 1)
        * (AppManagers.ScoreMultiplier.BaseMultiplierSum + _boosterMultiplier + MysteryPowerupMultiplier);

    public int MysteryPowerupMultiplier
    {
        get => _mysteryPowerupMultiplier;
        set
        {
            _mysteryPowerupMultiplier = value;
            OnMysteryPowerupMultiplierApplied?.Invoke(value);
        }
    }

    public bool DoubleScorePowerupActive
    {
        get => _doubleScorePowerupActive;
        set
        {
            _doubleScorePowerupActive = value;
            OnDoubleScorePowerupMultiplierApplied?.Invoke(value);
        }
    }

    public void AssignScoreBoosterMultipliers(IReadOnlyList<int> tiers) => _boosterTierMultiplier = tiers;

    public void UpdateScoreBoosterTier(int newTier)
    {
        if (_boosterTierMultiplier is not { } tiers)
        {
            AppLegacyLoggers.Instance.Run.Error(
                "ScoreMultiplier: Trying to update score booster tier before multiplier values were assigned"
            );
            return;
        }

        // Tiers count from 1. With values 3, 5 and 8, tier 2 gives 5, while tier 0 or 4 gives 0.
        _boosterMultiplier = newTier >= 1 && newTier <= tiers.Count ? tiers[newTier - 1] : 0;
        OnScoreBoosterMultiplierApplied?.Invoke(_boosterMultiplier);
    }

    /// <summary>The booster's share is not reset here: it follows the booster's tier.</summary>
    public void Reset()
    {
        // The properties are used rather than the fields so that their events fire. OnReset comes
        // last, when the refreshed values can be read.
        MysteryPowerupMultiplier = 0;
        DoubleScorePowerupActive = false;
        AppManagers.ScoreMultiplier.RefreshAddedMultipliers();
        OnReset?.Invoke();
    }
}
