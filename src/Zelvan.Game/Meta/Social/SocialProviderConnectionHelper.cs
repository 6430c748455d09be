/*
 * Runs a provider connection as one ordered sequence: the remote profile is merged first, the
 * three fetches then run side by side, and progress is submitted only once all of them have ended.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Scores;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social;

/// <summary>What a connect button starts: link the provider, then catch up with the account that is now in use.</summary>
public static class SocialProviderConnectionHelper
{
    public static async Task<bool> ConnectToSocialProvider(AuthProvider authProvider)
    {
        var result = await AppManagers.Auth.ConnectSocialProvider(authProvider, CancellationToken.None);
        // Only Failed ends the run here, before the profile is touched; every other result goes on
        // to the merge.
        if (result == AuthConnectionResult.Failed)
            return false;

        var profiles = AppManagers.Profiles;
        var merged = await profiles.LoadRemoteMigrateAndMerge(CancellationToken.None);
        profiles.Current.Identity.NeedsToRefreshToken = true;

        await Task.WhenAll(
            AppManagers.Auth.FetchWhoAmIInfo(forceRefresh: true),
            AppManagers.Friends.FetchAndCacheFriendsAsync(),
            AppManagers.TopRun.FetchAndSetTournamentAsync(forceUpdate: true, addDelay: false)
        );

        await ProgressTracker.SubmitAllProgress();

        // Listeners hear of a merge only after the fetches and the submission have finished.
        if (merged)
            profiles.NotifyProfileMerged();
        profiles.ExecuteRemoteSavePoint();
        return true;
    }
}
