using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Scoring;

namespace Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

/// <summary>Scores a mystery-hurdle run by its hurdles, at the speeds of its sections.</summary>
public sealed class MysteryHurdleRunStatsExtension : RunStatsExtension
{
    protected override PointsController CreatePointsController() => new MysteryHurdlePointsController(_runSessionData);

    protected override SpeedController CreateSpeedController() => new MysteryHurdleSpeedController();
}
