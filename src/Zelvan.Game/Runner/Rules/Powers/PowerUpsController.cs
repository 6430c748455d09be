using Zelvan.Game.App;
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The run's shared flags of boosters and double coins.</summary>
public sealed class PowerUpsController
{
    public GlobalBool DoubleCoinsPowerUpActive { get; } =
        VariableProvider.Instance.GetBool(BoolVariableId.DoubleCoinPowerupActive)!;
    public GlobalInt HeadStartTier { get; } = VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)!;
    public GlobalInt ScoreBoosterTier { get; } = VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!;

    /// <summary>Clears the flags. From the first call on, the multiplier follows the score booster's tier.</summary>
    public void Reset()
    {
        FollowScoreBoosterTier();
        HeadStartTier.Value = 0;
        DoubleCoinsPowerUpActive.Value = false;
        ScoreBoosterTier.Value = 0;
    }

    /// <summary>Has the multiplier follow the score booster's tier, once however often it is called.</summary>
    internal void FollowScoreBoosterTier()
    {
        ScoreBoosterTier.OnChanged -= OnScoreBoosterTierChanged;
        ScoreBoosterTier.OnChanged += OnScoreBoosterTierChanged;
    }

    private static void OnScoreBoosterTierChanged(int tier) =>
        AppManagers.CoreRunner.RunMultiplier.UpdateScoreBoosterTier(tier);
}
