/*
 * Runs the page on which a player asks for a copy or a deletion of their data. PrepareShow clears
 * the choice and starts RequestStatus, whose answer lands in _job, and UpdateVisuals then draws
 * the page from it. With no job, a toggle sets _chosen, the request button opens a dialog, and
 * that dialog's answer sends the request through the manager. The backend calls that yield a job
 * go through WhileBusy, which covers them with the overlay. Steps of the deletion path are logged
 * along the way as a funnel.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.Services.Privacy.DataProtection;

/// <summary>The "My data" page: asks for a copy or a deletion, and shows how far the request has come.</summary>
public sealed class DataProtectionSlice : Slice
{
    private const string AcceptedKey = "ui.myData.requestMayTakeTime";
    private const string ErrorKey = "ui.myData.dataError";

    [Authored]
    private SceneObject _dataReadyContainer = null!;

    [Authored]
    private SceneObject _dataInProgressContainer = null!;

    [Authored]
    private SceneObject _deleteInProgressContainer = null!;

    [Authored]
    private ToggleButton _requestDataCopyToggle = null!;

    [Authored]
    private ToggleButton _deleteToggle = null!;

    [Authored]
    private TavloButton _requestButton = null!;

    /// <summary>
    /// Null means that no request is known, and the page then offers the choice instead of a
    /// progress panel.
    /// </summary>
    private DataProcessingJob? _job;
    private DataProcessingJobKind? _chosen;

    private static DataProtectionManager Manager => AppManagers.DataProtection;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _chosen = null;
        // Draws the page without a job first, because the status may arrive only after this method
        // has returned.
        ShowJob(null);
        UpdateToggles();
        RequestStatus();
    }

    /// <summary>
    /// The toggle's own value is ignored: pressing the chosen one again keeps it chosen, since
    /// UpdateToggles sets it back on.
    /// </summary>
    public void OnDownloadToggle(bool on) => Choose(DataProcessingJobKind.Assemble);

    public void OnDeleteToggle(bool on) => Choose(DataProcessingJobKind.Delete);

    /// <summary>
    /// With nothing chosen, neither dialog opens. Only a deletion has a funnel, so a copy logs no
    /// step.
    /// </summary>
    public void OnRequestAction()
    {
        if (_chosen == DataProcessingJobKind.Delete)
            LogFunnel(AccountDeletionDataEvent.AccountDeletion, AccountDeletionDataEvent.Confirmation, 2, 4);
        if (_chosen == DataProcessingJobKind.Delete)
            MyDataDialogs.AskToProceed("ui.myData.deleteDataConfirmation", OnExecuteDeleteRequest);
        else if (_chosen == DataProcessingJobKind.Assemble)
            MyDataDialogs.AskToProceed("ui.myData.requestCopyConfirmation", OnExecuteDownloadRequest);
    }

    public void OnOpenReport()
    {
        // A missing or empty address returns before the status is cleaned, so the job is left as
        // it was.
        if (_job?.Url is not { Length: > 0 } url)
            return;

        Manager.CleanJobStatus();
        Host.OpenLink(url);
    }

    public void OnClose()
    {
        // UpdateVisuals logs step 1 of 4 for a page without a job, so leaving it in that state
        // ends the same funnel as a cancel.
        if (_job is null)
            LogCancelFunnel(AccountDeletionDataEvent.AccountDeletion, AccountDeletionDataEvent.Cancel, 4);
        UIManager.Instance.NavigationManager.GoBack();
    }

    private static void LogFunnel(string type, string subType, int step, int totalSteps) =>
        AppManagers.Analytics.LogEvent(new AccountDeletionDataEvent().Configure(type, subType, step, totalSteps));

    private static void LogCancelFunnel(string type, string subType, int totalSteps) =>
        AppManagers.Analytics.LogEvent(new AccountDeletionDataEvent().Configure(type, subType, totalSteps));

    /// <summary>
    /// Logs the funnel's last step when the acceptance message is closed, whatever the result. It
    /// is static and so needs nothing of the page, which is closing by then.
    /// </summary>
    private static void OnRequestConfirmation(UIDialogWindowResult result) =>
        LogFunnel(AccountDeletionDataEvent.AccountDeletion, AccountDeletionDataEvent.Confirmation, 4, 4);

    private static async Task<DataProcessingJob?> WhileBusy(Func<Task<DataProcessingJob?>> request)
    {
        ThinkingOverlay.Show();
        try
        {
            return await request();
        }
        finally
        {
            // Runs on failure too, or the overlay would stay up. The exception still goes on to
            // the caller.
            ThinkingOverlay.Hide();
        }
    }

    private void Choose(DataProcessingJobKind kind)
    {
        _chosen = kind;
        UpdateToggles();
    }

    private void UpdateToggles()
    {
        // Set silently, because the toggles' handlers lead back here through Choose.
        _requestDataCopyToggle.SilentToggle(_chosen == DataProcessingJobKind.Assemble);
        _deleteToggle.SilentToggle(_chosen == DataProcessingJobKind.Delete);
        _requestButton.IsDisabled = _chosen is null;
    }

    /// <summary>Asks the backend how far an open request has come; without one it asks nothing.</summary>
    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void RequestStatus()
    {
        var consent = AppManagers.Profiles.Current.DataConsent;
        // Either flag is enough to ask the backend. With neither, the yield still puts the drawing
        // off until the caller has gone on.
        if (
            consent.HasJobStatus(DataProtectionJobStatus.AskForDownload)
            || consent.HasJobStatus(DataProtectionJobStatus.AskForDeletion)
        )
            _job = await WhileBusy(Manager.GetStatus);
        else
            await Task.Yield();

        // The page may have been destroyed during the wait, and its scene objects must not be
        // touched then.
        if (!IsDestroyed)
            UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        // No job logs step 1 of 4, and a queued deletion logs step 1 of 2 in the pending funnel. A
        // copy job or a finished deletion logs nothing.
        if (_job is null)
            LogFunnel(AccountDeletionDataEvent.AccountDeletion, AccountDeletionDataEvent.Settings, 1, 4);
        else if (_job is { Kind: DataProcessingJobKind.Delete, State: DataProcessingJobState.Queued })
            LogFunnel(AccountDeletionDataEvent.AccountDeletionPending, AccountDeletionDataEvent.Settings, 1, 2);
        ShowJob(_job);
        if (_job is not { Kind: DataProcessingJobKind.Delete, State: DataProcessingJobState.Done })
            return;

        // A finished deletion has no panel of its own, so the page closes and the manager takes
        // over.
        CloseWhenReady();
        Manager.RequestFinishDeletionAction();
    }

    private void ShowJob(DataProcessingJob? job)
    {
        // Until the general game data is there, the copy is not offered, while the deletion still
        // is.
        var offersCopy = GameDataManager.Instance.General?.IsDataFetchSupported() ?? false;
        _requestDataCopyToggle.SceneObject.SetActive(job is null && offersCopy);
        _deleteToggle.SceneObject.SetActive(job is null);
        _requestButton.SceneObject.SetActive(job is null);

        // At most one panel matches. A finished copy gives (Assemble, Done) and shows the ready
        // panel; no job gives (null, null) and matches none, which leaves the toggles and the
        // button.
        var state = (job?.Kind, job?.State);
        _dataReadyContainer.SetActive(state is (DataProcessingJobKind.Assemble, DataProcessingJobState.Done));
        _dataInProgressContainer.SetActive(state is (DataProcessingJobKind.Assemble, DataProcessingJobState.Queued));
        _deleteInProgressContainer.SetActive(state is (DataProcessingJobKind.Delete, DataProcessingJobState.Queued));
    }

    /// <summary>The deletion dialog's answer: its positive button is the cancel.</summary>
    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    public async void OnExecuteDeleteRequest(UIDialogWindowResult result)
    {
        if (result == UIDialogWindowResult.Positive)
            return;

        LogFunnel(AccountDeletionDataEvent.AccountDeletion, AccountDeletionDataEvent.ProceedConfirmation, 3, 4);
        _job = await WhileBusy(Manager.RequestDeletion);
        // A failed deletion leaves the page open with its toggles, so the player can try again.
        if (_job is null)
        {
            MyDataDialogs.ShowMessage(ErrorKey);
            return;
        }

        CloseWhenReady();
        MyDataDialogs.ShowMessage(AcceptedKey, OnRequestConfirmation);
    }

    /// <summary>The copy dialog's answer: its positive button is the cancel.</summary>
    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    public async void OnExecuteDownloadRequest(UIDialogWindowResult result)
    {
        if (result == UIDialogWindowResult.Positive)
            return;

        _job = await WhileBusy(Manager.RequestDownload);
        // Here a failure closes the page, while success keeps it open and UpdateVisuals swaps the
        // toggles for the job's panel.
        if (_job is null)
        {
            CloseWhenReady();
            MyDataDialogs.ShowMessage(ErrorKey);
            return;
        }

        MyDataDialogs.ShowMessage(AcceptedKey);
        UpdateVisuals();
    }
}
