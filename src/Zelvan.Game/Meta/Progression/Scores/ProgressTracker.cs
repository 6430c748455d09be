using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Meta.Progression.Scores;

/// <summary>
/// Sends every provider's scores to the backend in one request form: after a run for the provider that it belongs
/// to, and at start-up and after a social log-in for whatever is still pending. The next of these is the retry.
/// </summary>
public static class ProgressTracker
{
    private static readonly Dictionary<string, IProgressProvider> _progressProviders = new(StringComparer.Ordinal);

    /// <summary>A later provider with the same key replaces the earlier one.</summary>
    public static void RegisterProgressProvider(IProgressProvider progressProvider) =>
        _progressProviders[progressProvider.ProviderKey] = progressProvider;

    public static Task SubmitProgress(string providerKey, RunSessionData runSessionData) =>
        _progressProviders.TryGetValue(providerKey, out var provider)
            ? SubmitProgress(provider, runSessionData)
            : Task.CompletedTask;

    /// <summary>Sends what every provider still holds, all at once.</summary>
    public static Task SubmitAllProgress() =>
        Task.WhenAll(_progressProviders.Values.ToArray().Select(provider => SubmitProgress(provider, null)));

    private static async Task SubmitProgress(IProgressProvider provider, RunSessionData? run)
    {
        var request = new SubmitChallengeScoresRequest();
        if ((run is null || provider.UpdateLocalProgress(run)) && provider.ShouldSubmitProgress())
            request.Scores.AddRange(provider.PackProgressForSubmission());
        if (request.Scores.Count == 0)
            return;

        var response = await AppManagers.Challenges.SubmitNewHighScores(request);
        if (response.IsSuccess)
            provider.OnProgressSubmitSuccess();
        else
            provider.OnProgressSubmitFailed();
    }
}
