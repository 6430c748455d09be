using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Meta.Progression.Scores;

/// <summary>Something whose competitive scores the backend keeps: it folds runs in and packs what must be sent.</summary>
public interface IProgressProvider
{
    /// <summary>True when the change must reach the backend.</summary>
    bool UpdateLocalProgress(RunSessionData runSessionData);

    bool ShouldSubmitProgress();

    ChallengeScore[] PackProgressForSubmission();

    void OnProgressSubmitSuccess();

    void OnProgressSubmitFailed();

    string ProviderKey { get; }
}
