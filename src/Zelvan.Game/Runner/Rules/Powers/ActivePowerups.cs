using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The flags of <see cref="PowerUpsController"/>, as an asset that content can refer to.</summary>
public sealed class ActivePowerups : DataAsset
{
    private readonly PowerUpsController _flags = new();

    public GlobalBool DoubleCoinsPowerupActive => _flags.DoubleCoinsPowerUpActive;
    public GlobalInt HeadstartTier => _flags.HeadStartTier;
    public GlobalInt ScoreBoosterTier => _flags.ScoreBoosterTier;

    /// <summary>As the run's own reset, but the score booster's tier is cleared before double coins.</summary>
    public void Reset()
    {
        _flags.FollowScoreBoosterTier();
        HeadstartTier.Value = 0;
        ScoreBoosterTier.Value = 0;
        DoubleCoinsPowerupActive.Value = false;
    }
}
