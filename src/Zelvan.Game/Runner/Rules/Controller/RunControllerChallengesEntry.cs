using Zelvan.Game.App;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Counts each run for the challenge that the scene is played for.</summary>
public sealed class RunControllerChallengesEntry : RunControllerEntry
{
    public override void RunStarted() => AppManagers.Challenges.TakeProgressSnapshot();

    public override void RunEnded()
    {
        var challenges = AppManagers.Challenges;
        challenges.SetCurrentChallengeFinish();
        // PENDING(ProgressTracker): SubmitProgress(ChallengeManager.ProgressProviderKey, the run), which counts the
        // run through UpdateLocalProgress and then sends the scores that changed.
        challenges.UpdateLocalProgress(AppManagers.CoreRunner.RunSessionData);
    }
}
