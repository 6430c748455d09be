using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Scores;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Counts each run for the challenge that the scene is played for, and sends the scores that changed.</summary>
public sealed class RunControllerChallengesEntry : RunControllerEntry
{
    public override void RunStarted() => AppManagers.Challenges.TakeProgressSnapshot();

    public override void RunEnded() => AppManagers.Challenges.SetCurrentChallengeFinish();

    public override Task AsyncRunEnded() =>
        ProgressTracker.SubmitProgress(ChallengeManager.ProgressProviderKey, AppManagers.CoreRunner.RunSessionData);
}
