/*
 * Takes a player through the data protection page of an online game, once for a deletion and once
 * for a copy. Request files the job through the page's own buttons, the test lets JobSeconds go
 * by, and Open brings the page up again to show the outcome. Flags reads the job's status straight
 * from the current profile, which lets both tests hold the page against the stored state.
 */
using Zelvan.Game.App;
using Zelvan.Game.Services.Privacy.DataProtection;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Scenarios.Services.Privacy;

public sealed class MyDataTests
{
    private const string Page = ViewConfigIds.UiDataProtectionPopupView;
    private const int JobSeconds = Dev.Loopback.Services.DataProtectionService.JobSeconds;

    private static DataProtectionJobStatus Flags => AppManagers.Profiles.Current.DataConsent.DataJobStatus;

    [Fact]
    public Task A_finished_deletion_leaves_a_new_account_without_consent() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            // Kept so that the wait after OK can tell the new account from this one; a null or
            // empty id in between does not end that wait.
            var oldId = AppManagers.Auth.GetUserId();

            await Request(game, "Delete");
            await game.Seconds(JobSeconds);
            Open();
            await game.Wait(AppManagers.Localization.GetString("ui.myData.deletionComplete"));
            await game.Tap("OK");
            await game.Until(() => AppManagers.Auth.GetUserId() is { Length: > 0 } id && id != oldId);
            await game.Seconds(1);

            Assert.Equal((false, DataProtectionJobStatus.None), (AppManagers.DataProtection.IsConsentGiven(), Flags));
            Assert.False(game.Shows(Page) || ThinkingOverlay.IsShowing);
        });

    [Fact]
    public Task A_copy_under_way_refuses_a_deletion_and_can_later_be_opened() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await Request(game, "Copy");
            await game.Wait("CopyInProgress");

            // With the copy still running the call gives null, and the flag goes on asking for the
            // download, so the refused deletion has not replaced the job.
            Assert.Null(await AppManagers.DataProtection.RequestDeletion());
            Assert.Equal(DataProtectionJobStatus.AskForDownload, Flags);

            await game.Tap($"{Page}/Close");
            await game.Seconds(JobSeconds);
            Open();
            await game.Tap("CopyReady/Open");

            // Single also fails if the tap opened a second link.
            Assert.Contains("/copies/", Assert.Single(game.Host.OpenedLinks));
            Assert.Equal(DataProtectionJobStatus.None, Flags);
        });

    private static void Open() => UIManager.Instance.NavigationManager.QueueNavigation(Page);

    private static async Task Request(GameDriver game, string choice)
    {
        Open();
        await game.Tap($"{Page}/{choice}");
        await game.Tap($"{Page}/Request", "Proceed", "OK");
    }
}
