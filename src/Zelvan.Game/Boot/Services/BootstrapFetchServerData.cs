/*
 * Starts the start-up requests to the backend and joins them into one task. Task.WhenAll runs
 * through the StartRequests iterator to its end before it waits, so each request is started in the
 * order written, without awaiting the one before.
 */
using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Boot.Services;

/// <summary>Asks the backend for all that the menus show, side by side. It fails only when every request has ended.</summary>
public sealed class BootstrapFetchServerData : LoggedBootstrapExecuteable
{
    public override string Name => "FetchServerData";

    protected override Task DoExecute() => Task.WhenAll(StartRequests());

    private static IEnumerable<Task> StartRequests()
    {
        yield return AppManagers.MailBox.FetchMail(CancellationToken.None);

        yield return AppManagers.CrossPromotion.UpdateCampaigns();

        yield return AppManagers.Auth.FetchWhoAmIInfo(forceRefresh: false);
        // Checked while the requests above may still be running, so neither this condition nor the
        // Facebook one below can count on their answers.
        if (AppManagers.Profiles.Current.DataConsent.HasJobStatus(DataProtectionJobStatus.AskForDeletion))
            yield return AppManagers.DataProtection.GetStatus();

        if (AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook))
            yield return AppManagers.Friends.FetchAndCacheFriendsAsync();

        yield return AppManagers.TopRun.FetchAndSetTournamentAsync(forceUpdate: true, addDelay: false);

        yield return AppManagers.PromoCodes.RedeemAllPending();
    }
}
