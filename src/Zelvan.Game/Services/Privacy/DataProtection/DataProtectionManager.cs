using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.Services.Privacy.Consent;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.Services.Privacy.DataProtection;

/// <summary>The player's age and consent, and their requests to have their data copied or deleted. Main thread only.</summary>
public class DataProtectionManager
{
    public const int SocialProviderAge = 13;
    public const int SafeAgeOfConsentThreshold = 16;

    private const int JobNotFoundErrorKind = 5;
    private const int Conflict = 409;

    private readonly DataProtectionService _service = new();
    private ConsentData? _current;
    private int _age;
    private ATTrackingManagerAuthorizationStatus _att;
    private DataProcessingJob? _lastJobFound;

    public event Action<bool>? OnConsentStatusChanged;

    private static DataConsentModel Requests => AppManagers.Profiles.Current.DataConsent;

    public virtual bool HasAgeData() => _current is { HasAge: true };

    public int GetAge() => _age;

    public bool IsOfSafeAge() => HasAgeData() && _age >= SafeAgeOfConsentThreshold;

    public virtual bool AreSocialProvidersAllowed() => HasAgeData() && _age >= SocialProviderAge;

    /// <summary>A child's yes, which an earlier version's save can hold, does not count.</summary>
    public bool IsConsentGiven() => _current?.GdprConsent == true && IsOfSafeAge();

    public virtual bool ShouldAskForDataConsent() =>
        _current is not { HasGDPR: true } && (!HasAgeData() || IsOfSafeAge());

    public ATTrackingManagerAuthorizationStatus GetAtt() => _att;

    /// <summary>The backend has deleted the account, and this device has yet to do its part.</summary>
    public bool HasAnyDeletionJobPending() =>
        _lastJobFound is { Kind: DataProcessingJobKind.Delete, State: DataProcessingJobState.Done };

    public async Task Load(CancellationToken token)
    {
        _current = await ConsentManager.Shared.GetData(token);
        if (_current is not null)
            _age = await ConsentManager.Shared.CalculatedAge();
    }

    public async Task SetUserAge(int age)
    {
        await Task.Yield();
        ConsentManager.Shared.SetAge(age);
        _current = await ConsentManager.Shared.GetData(CancellationToken.None);
        _age = age;
    }

    public async Task SetConsent(bool consent)
    {
        await Task.Yield();
        ConsentManager.Shared.SetGdprConsent(consent);
        _current = await ConsentManager.Shared.GetData(CancellationToken.None);
        if (AdManager.Instance.IsInitialized)
            AdManager.Instance.SetUserConsent(consent);
        AppCore.Instance.UserAttribution.SetUserConsent(consent);
        AppManagers.Auth.SocialIntegration.UpdateUserContent();
        OnConsentStatusChanged?.Invoke(consent);
    }

    public async Task FetchAtt() =>
        _att = await ConsentManager.RequestATTrackingAuthorization(CancellationToken.None, force: false);

    /// <summary>Null if the backend did not take the request.</summary>
    public Task<DataProcessingJob?> RequestDownload() =>
        TrackRequest(
            _service.RequestDownload(),
            DataProcessingJobKind.Assemble,
            DataProtectionJobStatus.AskForDownload
        );

    /// <summary>Null if the backend did not take the request.</summary>
    public Task<DataProcessingJob?> RequestDeletion() =>
        TrackRequest(
            _service.RequestDeletion(new DeleteDataRequest(AppManagers.Analytics.GetIdentifiers().IDFA)),
            DataProcessingJobKind.Delete,
            DataProtectionJobStatus.AskForDeletion
        );

    public async Task<DataProcessingJob?> GetStatus()
    {
        var response = await _service.GetStatus();
        if (response.IsSuccess && (response.Job is null || response.kind == JobNotFoundErrorKind))
            Requests.ClearJobStatus();
        return _lastJobFound = response.Job;
    }

    public void CleanJobStatus()
    {
        Requests.ClearJobStatus();
        _lastJobFound = null;
    }

    /// <summary>Tells the player that the account is gone, and then gives them a new one.</summary>
    public void RequestFinishDeletionAction()
    {
        AppManagers.Analytics.LogEvent(
            new AccountDeletionDataEvent().Configure(
                AccountDeletionDataEvent.AccountDeletionComplete,
                AccountDeletionDataEvent.Confirmation,
                1,
                1
            )
        );
        MyDataDialogs.ShowMessage("ui.myData.deletionComplete", OnFinishDeletionAction);
    }

    public async Task FinishDeletion()
    {
        await SetConsent(false);
        AppManagers.Friends.Clear();
        Requests.ClearJobStatus();
        AppManagers.Profiles.Current.Identity.ClearNameAndProfilePicture();

        var auth = AppManagers.Auth;
        await auth.DisconnectFromAllProviders(CancellationToken.None);
        await auth.Delete(CancellationToken.None);
        await auth.InitializeUser();
        await AppManagers.TopRun.FetchAndSetTournamentAsync(forceUpdate: true, addDelay: false);

        _lastJobFound = null;
    }

    /// <summary>The answer to the deletion message, whatever it is: the clean-up runs behind the busy overlay.</summary>
    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    public async void OnFinishDeletionAction(UIDialogWindowResult result)
    {
        ThinkingOverlay.Show();
        try
        {
            await FinishDeletion();
        }
        finally
        {
            ThinkingOverlay.Hide();
        }
    }

    private async Task<DataProcessingJob?> TrackRequest(
        Task<DataProcessingResponse> request,
        DataProcessingJobKind kind,
        DataProtectionJobStatus flag
    )
    {
        var response = await request;
        if ((int)response.StatusCode == Conflict)
        {
            // The job that is in the way answers the request only if it does the same thing.
            response = await _service.GetStatus();
            if (response.Job?.Kind != kind)
                return _lastJobFound = null;
        }

        if (response.IsSuccess)
            Requests.UpdateJobStatus(flag);
        return _lastJobFound = response.Job;
    }
}
