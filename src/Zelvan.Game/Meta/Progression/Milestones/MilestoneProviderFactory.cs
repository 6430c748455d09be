/*
 * Builds the provider for a milestone by choosing between the run's coins and points from its
 * type, and between board, running and overall values from its success parameter.
 */
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Meta.Progression.Milestones;

/// <summary>Picks the run value that a milestone follows.</summary>
public static class MilestoneProviderFactory
{
    /// <summary>
    /// Top run and leaderboard milestones also land in the points branch; with both flags false the
    /// provider follows the group's overall value.
    /// </summary>
    public static RunVariableMilestoneProvider GetProvider(Milestone milestone, RunSessionData runSessionData) =>
        milestone.MilestoneType == MilestoneType.CoinsMilestone
            ? new(
                runSessionData.Coins,
                milestone.SuccessParameter == ChallengeSuccessParameter.CoinsOnBoard,
                milestone.SuccessParameter == ChallengeSuccessParameter.CoinsRunning,
                milestone
            )
            : new(
                runSessionData.Points,
                milestone.SuccessParameter == ChallengeSuccessParameter.ScoreOnBoard,
                milestone.SuccessParameter == ChallengeSuccessParameter.ScoreRunning,
                milestone
            );
}
