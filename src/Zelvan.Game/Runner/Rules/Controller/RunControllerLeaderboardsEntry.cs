using Zelvan.Game.App;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Stores the high score, and tells friends of it.</summary>
public sealed class RunControllerLeaderboardsEntry : RunControllerEntry
{
    public override void RunEnded()
    {
        var points = AppManagers.CoreRunner.RunSessionData.EndGamePoints.Current.Value;
        var stats = AppManagers.Profiles.Current.Stats;
        // PENDING(FTUEStepEvent): log the step FirstHighScore when points are above 0 and the stored high score is 0.
        stats.MarkAsDirty();
        stats.SetHighscore(points);
    }

    public override async Task AsyncRunEnded()
    {
        await AppManagers.Leaderboards.RefreshLeaderboards();
        await AppManagers.Friends.UpdateMetrics();
    }
}
