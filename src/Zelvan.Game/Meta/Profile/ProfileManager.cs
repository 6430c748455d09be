using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Dromel;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Legacy;
using Zelvan.Game.Meta.Profile.Merging;
using Zelvan.Game.Meta.Profile.Migration;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Meta.Profile.Remote;
using Zelvan.Game.Meta.Profile.Saving;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Profile;

/// <summary>Owns the player's profile: loads it at start-up, and from its announcement on saves every change.</summary>
public sealed class ProfileManager
{
    /// <summary>Seconds away from the window after which the backend's copy is fetched and merged again.</summary>
    public const float OutOfFocusSaveTolerance = 3600f;

    private readonly ProfileSettings _settings = Settings.Fetch<ProfileSettings>();
    private readonly ModelPatchers _modelPatchers = ProfileFormats.CreatePatchers();
    private readonly ModelSanitizers _modelSanitizers = new();
    private readonly ModelMergers _modelMergers;
    private readonly FileStorage _storage;
    private readonly Dictionary<Type, ModelLocalStreamer> _streamers;
    private readonly ProfileLocalProvider _localProvider;
    private readonly ProfileLegacyModelMigrator _legacyModelMigrator = new();
    private readonly ProfileLegacyLocalProvider _legacyLocalProvider;
    private readonly ProfileDromelLocalProvider _dromelLocalProvider;
    private readonly ProfileRemoteProvider _remoteProvider;
    private readonly ProfilePrioritizedProvider _prioritizedLocalProvider;
    private readonly ProfileSaveProcessor _saveProcessor;
    private readonly SharedChanges _sharedChanges;
    private readonly NewProfileCreatedDataEvent _newProfileAnalyticsEvent = new();
    private readonly CancellationTokenSource _focusOutSyncToken = new();
    private readonly Log _logger;

    private ProfileProvider? _preparedLocalProvider;
    private volatile bool _ready;
    private volatile Exception? _loadFailure;
    private bool _announced;
    private bool _quitting;
    private bool _catchingUp;
    private float _outOfFocusTime;

    /// <param name="mergers">How each model takes in the backend's copy: the game hands in <see cref="ModelMergers.ForProfile"/>.</param>
    public ProfileManager(ModelMergers mergers)
    {
        _modelMergers = mergers;
        // Warnings and info pass too: saves that keep failing and merges skipped are written here and by its helpers.
        var logger = _logger = new Log(
            LogChannels.Console(nameof(ProfileManager), LogLevel.Error | LogLevel.Warning | LogLevel.Info)
        );
        _storage = new FileStorage(GetProfilePath(), logger);
        _streamers = ProfileFormats.CreateStreamers(
            new(
                _storage,
                new ProfileEncryption(_settings.AesKeyBytes),
                AppCore.EncryptionSupported,
                ProfileFormats.CreateMigrators(),
                logger
            )
        );
        _localProvider = new(_storage, _streamers, logger);
        _legacyLocalProvider = new(_localProvider, logger, _legacyModelMigrator);
        _dromelLocalProvider = new(_localProvider, logger);
        _prioritizedLocalProvider = new(_localProvider, _legacyLocalProvider, _dromelLocalProvider);

        _remoteProvider = new(new ProfileService(), _streamers, logger, _legacyModelMigrator);
        _saveProcessor = new(_localProvider, _remoteProvider, MayUpload, logger, AreOtherModelsSaved);
        _saveProcessor.OnModelFailed += new FailedSaveNotice(logger).OnModelFailed;
        _saveProcessor.OnModelSaved += (model, completed) => OnModelSaved?.Invoke(model, completed);
        _saveProcessor.OnRemoteSaved += completed => OnRemoteSaved?.Invoke(completed);
        _sharedChanges = new(_saveProcessor, _streamers, logger);

        if (AppCore.Instance.LifeCycle is { } lifeCycle)
        {
            lifeCycle.OnApplicationFocusEvent += OnAppFocusChanged;
            lifeCycle.OnApplicationQuitEvent += OnAppQuit;
        }
    }

    public event Action<ProfileModel>? OnProfileLoaded;
    public event Action<ProfileModel>? OnProfileMerged;

    /// <summary>Raised on the thread that changed the model.</summary>
    public event Action<ModelBase>? OnAnyModelChanged;

    /// <summary>True when the write completed.</summary>
    public event Action<ModelBase, bool>? OnModelSaved;

    public event Action<bool>? OnRemoteSaved;

    /// <summary>Null until start-up has finished the profile: code that runs earlier asks <see cref="HasProfile"/>.</summary>
    public ProfileModel Current { get; private set; } = null!;

    public bool HasProfile => Current is not null;

    public bool IsLocalPrepared => _preparedLocalProvider is not null;

    public bool IsRemotePrepared => _remoteProvider.IsPrepared();

    /// <summary>The backend's copy that was read last, or null.</summary>
    public ProfileModel? LastRemote { get; private set; }

    /// <summary>Why <see cref="IsReady"/> will never be true, for start-up to fail with.</summary>
    public Exception? LoadFailure => _loadFailure;

    public bool IsReady() => _ready;

    public ProfileModel GetCurrentOrDebugDummy() => HasProfile ? Current : Dummy;

    private ProfileModel Dummy => field ??= new();

    public async Task LoadProfile(CancellationToken ct)
    {
        try
        {
            _settings.RequireUsableKey();
            _preparedLocalProvider = await _prioritizedLocalProvider.Load(ct) ?? _localProvider;
            await LoadRemoteAtStartUp(ct);
            _ready = true;
        }
        catch (Exception error)
        {
            _loadFailure = error;
            throw;
        }
    }

    /// <summary>An earlier save that cannot be converted counts as absent, and a new player starts.</summary>
    public async Task<ProfileModel> ApplyMigration(CancellationToken ct) =>
        _preparedLocalProvider is not null
            ? await _prioritizedLocalProvider.Migrate(_preparedLocalProvider, ct)
                ?? await _localProvider.Migrate(ct)
                ?? throw new InvalidOperationException("Missing profile object")
            : throw new InvalidOperationException("Missing profile object", LoadFailure);

    public void SetActiveProfile(ProfileModel profile)
    {
        Current = profile;
        CrashReportWrapper.SetProfileId(profile.Identity.ProfileID);
    }

    /// <summary>Merges the copy that the start-up load fetched, if there was one.</summary>
    public async Task MergeRemoteIfNeeded(CancellationToken ct)
    {
        LastRemote = await _remoteProvider.Migrate(ct);
        await TryToMerge(LastRemote, ct);
    }

    /// <summary>Fetches the backend's copy, and patches it as the device's own profile was patched.</summary>
    public async Task<ProfileModel?> LoadRemoteAndMigrate(CancellationToken ct)
    {
        LastRemote = null;
        if (await _remoteProvider.Load(ct))
        {
            LastRemote = await _remoteProvider.Migrate(ct);
            ApplyPatches(LastRemote);
        }
        return LastRemote;
    }

    /// <summary>True when a copy was merged.</summary>
    public async Task<bool> LoadRemoteMigrateAndMerge(CancellationToken ct) =>
        await LoadRemoteAndMigrate(ct) is { } profile && await TryToMerge(profile, ct);

    /// <summary>
    /// Merges the backend's copy into the current profile, unless it is the copy that this device last uploaded or
    /// merged. A copy that a merger cannot take counts as unreadable: the device keeps its sync hash, and does not
    /// upload until a later fetch merges.
    /// </summary>
    public async Task<bool> TryToMerge(ProfileModel? profile, CancellationToken ct)
    {
        if (profile is null)
        {
            _logger.Info("Not merging because no profile was provided");
            return false;
        }

        var theirs = profile.CloudSync.LastSync;
        if (
            !string.IsNullOrEmpty(theirs) && string.Equals(Current.CloudSync.LastSync, theirs, StringComparison.Ordinal)
        )
        {
            _logger.Info($"Not merging remote profile because hash is the same as local {theirs}.");
            _remoteProvider.ConfirmMerged();
            return false;
        }

        AppManagers.SeasonHunt.InitializeIfNotSet(notify: false);
        var snapshot = new MergeGameSnapshot(AppCore.Time.UTCTime, AppManagers.SeasonHunt.CurrentSeasonHunt?.ID);
        try
        {
            _modelMergers.Merge(Current, profile, snapshot);
        }
        catch (Exception error)
        {
            // Merged in part, with the device's sync hash given back: the copy is fetched and merged again later.
            _logger.Error($"[ProfileManager]::Merge Failed - {error}");
            CrashReportWrapper.LogZelvanException("[ProfileManager]::Merge Failed", error);
            return false;
        }

        CrashReportWrapper.SetProfileId(Current.Identity.ProfileID);
        _remoteProvider.ConfirmMerged();
        await SaveMerged(ct);
        return true;
    }

    /// <summary>Equips a new player, and spares their models the patches meant for older data.</summary>
    public void ConfigureAsNewProfile()
    {
        foreach (var gift in GameDataManager.Instance.General?.NewProfileRewards ?? [])
            AppManagers.Rewards.AddRewardToWallet(gift, derived: null, RewardOrigin.Default);

        var boards = GameDataManager.Instance.Boards;
        Current.Boards.AddStartingBoards(boards);
        Current.Boards.SelectedBoard = boards.DefaultBoards.StartingBoardIDs.FirstOrDefault();

        Current.Characters.SelectedCharacter = CharactersInventoryModel.DefaultCharacter;
        if (Current.Characters.OwnedCharacters.Count == 0)
            Current.Characters.AddCharacter(CharactersInventoryModel.DefaultCharacter);

        Current.Missions.ScoreMultiplierLastVisit = 1;

        foreach (var model in Current.Models)
        {
            model.Patch = _modelPatchers.GetLatest(model.GetCachedType());
            model.MarkAsDirty();
        }

        AppManagers.Analytics.LogEvent(_newProfileAnalyticsEvent.Configure(Current.Identity.ProfileID));
    }

    public void ApplyPatches(ProfileModel? profile) => profile?.Models.ForEach(_modelPatchers.Patch);

    public void Sanitize() => _modelSanitizers.Sanitize(Current, GameDataManager.Instance);

    public void NotifyProfileLoaded()
    {
        StartListening();
        _sharedChanges.Resume(Current);
        _announced = true;
        OnProfileLoaded?.Invoke(Current);
        LostFilesNotice.Tell(_localProvider.LostFiles, _logger);
    }

    public void NotifyProfileMerged() => OnProfileMerged?.Invoke(Current);

    /// <summary>
    /// Makes the changes to the profile until the scope ends reach the disk together, whatever moment the process dies:
    /// a price is never paid without what it bought, nor is that given twice.
    /// </summary>
    public SharedChanges.Scope ChangeAsOne() => _sharedChanges.Begin(HasProfile ? Current : null);

    /// <summary>
    /// Ends once the models, as they are now, are on disk, or once a write of one of them, or of a model that one of
    /// them must wait for, has failed twice: a player is not kept waiting on a disk that refuses them. Those that are
    /// dirty are written now, not at the next save point.
    /// </summary>
    public async Task WhenWritten(params IReadOnlyCollection<ModelBase> models)
    {
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Failed(ModelBase saved, bool completed)
        {
            if (!completed && models.Any(model => model == saved || _saveProcessor.IsHeldBehind(model, saved)))
                written.TrySetResult();
        }

        _saveProcessor.OnModelSaved += Failed;
        try
        {
            _saveProcessor.WriteInOrder(first: null, models, () => written.TrySetResult());
            await written.Task;
        }
        finally
        {
            _saveProcessor.OnModelSaved -= Failed;
        }
    }

    /// <summary>
    /// Ends only once the models, as they are now, are on disk: what the game tells the store or the backend after it can
    /// count on the files. While the disk refuses a model, that is after its first write that succeeds, at its next
    /// change or save point.
    /// </summary>
    public Task WhenOnDisk(params IReadOnlyCollection<ModelBase> models)
    {
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _saveProcessor.WriteInOrder(first: null, models, () => written.TrySetResult());
        return written.Task;
    }

    /// <summary>Queues a write of every dirty model.</summary>
    public void ExecuteLocalSavePoint()
    {
        if (!HasProfile)
            return;

        _saveProcessor.ExecuteLocalSavePoint(Current);
        FlushIfQuitting();
    }

    /// <summary>
    /// The same, and then an upload where cloud sync is possible. A device that has not yet merged the backend's copy
    /// in this launch fetches it instead, outside a run, and uploads once it has.
    /// </summary>
    public void ExecuteRemoteSavePoint()
    {
        if (!HasProfile)
            return;

        _saveProcessor.ExecuteRemoteSavePoint(Current);
        FlushIfQuitting();
        if (IsBehindRemote() && !_catchingUp && !_quitting && !AppManagers.CoreRunner.IsInActiveRun)
            _ = CatchUpWithRemote();
    }

    public void Update() => _saveProcessor.Update();

    public void ClearSaveQueue() => _saveProcessor.Clear();

    /// <summary>The whole profile as one unencrypted text.</summary>
    public string GenerateRemoteData(ProfileModel profile) => _remoteProvider.GenerateRemoteData(profile);

    /// <summary>A profile read from such a text, stored in the given version.</summary>
    public Task<ProfileModel?> GenerateRemoteProfile(int version, string data, CancellationToken ct) =>
        _remoteProvider.GenerateRemoteProfile(version, data, ct);

    /// <summary>Stores such a text as the profile that the next start loads.</summary>
    public void ImportLatestFrom(string data) => ProfileDump.Import(data, _storage);

    public bool HasLocal() => _localProvider.HasData();

    public void DeleteLocal() => _localProvider.Delete();

    public bool HasLegacy() => _legacyLocalProvider.HasData();

    public void DeleteLegacy() => _legacyLocalProvider.Delete();

    public bool HasDromel() => _dromelLocalProvider.HasData();

    public void DeleteDromel() => _dromelLocalProvider.Delete();

    /// <summary>The profile on this device, and the earlier saves that it could be imported from.</summary>
    public void DeleteAll()
    {
        DeleteLocal();
        DeleteLegacy();
        DeleteDromel();
    }

    public void StopListening()
    {
        Current?.Models.ForEach(model => model.OnChanged -= OnModelChanged);
        AppManagers.Auth.OnProviderDisconnected -= OnProviderDisconnected;
        AppManagers.Auth.OnAllProvidersDisconnected -= OnAllProvidersDisconnected;
        GameDataManager.Instance.OnGameDataProcessed -= OnGameDataProcessed;
        EventProvider.BootstrapCompleted.RemoveListener(OnBootstrapCompleted);
    }

    internal static string GetProfilePath() => AppCore.PersistentPath + "/profile/";

    private void StartListening()
    {
        Current.Models.ForEach(model => model.OnChanged += OnModelChanged);
        AppManagers.Auth.OnProviderDisconnected += OnProviderDisconnected;
        AppManagers.Auth.OnAllProvidersDisconnected += OnAllProvidersDisconnected;
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
        EventProvider.BootstrapCompleted.AddListener(OnBootstrapCompleted);
    }

    private void OnModelChanged(ModelBase model)
    {
        OnAnyModelChanged?.Invoke(model);
        _saveProcessor.EnqueueLocalSave(model);
        FlushIfQuitting();
    }

    private void OnProviderDisconnected(AuthProvider provider)
    {
        if (provider == AuthProvider.Facebook)
            Current.Identity.ClearNameAndProfilePicture();
    }

    private void OnAllProvidersDisconnected()
    {
        if (!AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook))
            Current.Identity.ClearNameAndProfilePicture();
    }

    private void OnGameDataProcessed() => Current.Stats.TryToCountNewDay(AppCore.Time.UTCTime);

    private void OnBootstrapCompleted() => Current.Stats.CountNewSession(AppCore.Time.UTCTime);

    private void OnAppFocusChanged(bool onFocus)
    {
        // Before the announcement a worker is still finishing the profile, and half of one must not be saved or merged.
        if (!_announced)
            return;

        if (!onFocus)
        {
            _outOfFocusTime = ZelvanTime.realtimeSinceStartup;
            ExecuteLocalSavePoint();
        }
        else if (ZelvanTime.realtimeSinceStartup - _outOfFocusTime >= OutOfFocusSaveTolerance)
            _ = ReloadAfterAbsence(_focusOutSyncToken.Token);
    }

    private void OnAppQuit()
    {
        _focusOutSyncToken.Cancel();
        if (!_announced)
            return;

        _quitting = true;
        ExecuteLocalSavePoint();
    }

    /// <summary>
    /// The other device may have played meanwhile. Managers are not told: this path never was. The balances and the
    /// best score on show are brought up to date all the same.
    /// </summary>
    private async Task ReloadAfterAbsence(CancellationToken ct)
    {
        try
        {
            var profile = await LoadRemoteAndMigrate(ct);
            ct.ThrowIfCancellationRequested();
            if (await TryToMerge(profile, ct))
            {
                Current.Wallet.NotifyBalancesReplaced();
                Current.Stats.NotifyChanges();
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        catch (Exception error)
        {
            _logger.Error($"[ProfileManager]::Reload After Absence Failed - {error}");
        }
    }

    /// <summary>The start-up does not wait for the network, so the fetch is often skipped; it must never stop the game.</summary>
    private async Task LoadRemoteAtStartUp(CancellationToken ct)
    {
        try
        {
            await _remoteProvider.Load(ct);
        }
        catch (Exception error)
        {
            _logger.Error($"[ProfileManager]::Remote Load Failed - {error}");
        }
    }

    /// <summary>As after a connection: fetch and merge, tell the managers, then upload.</summary>
    private async Task CatchUpWithRemote()
    {
        _catchingUp = true;
        try
        {
            if (await LoadRemoteMigrateAndMerge(_focusOutSyncToken.Token))
                NotifyProfileMerged();
            if (!IsBehindRemote())
                _saveProcessor.ExecuteRemoteSavePoint(Current);
        }
        catch (Exception error)
        {
            _logger.Error($"[ProfileManager]::Catch Up With Remote Failed - {error}");
        }
        finally
        {
            _catchingUp = false;
        }
    }

    private bool IsBehindRemote() =>
        AppManagers.Auth.IsAllowToSyncToCloud() && !_remoteProvider.IsReconciledWith(AppManagers.Auth.GetUserId());

    private bool MayUpload() =>
        AppManagers.Auth.IsAllowToSyncToCloud() && _remoteProvider.IsReconciledWith(AppManagers.Auth.GetUserId());

    /// <summary>The sync hash may reach the disk only with the data that it stands for.</summary>
    private bool AreOtherModelsSaved()
    {
        foreach (var model in Current.Models)
            if (model.Dirty && model is not CloudSyncModel)
                return false;
        return true;
    }

    /// <summary>
    /// A merge raises no change, so every model is written. Once the queue runs, that goes through it; before, on the
    /// finishing worker, directly. Either way a model that fails stays dirty, and the sync hash goes last.
    /// </summary>
    private async Task SaveMerged(CancellationToken ct)
    {
        foreach (var model in Current.Models)
            model.MarkAsDirty();

        if (_announced)
        {
            _saveProcessor.ExecuteLocalSavePoint(Current);
            FlushIfQuitting();
        }
        else
            await _localProvider.Write(Current, ct, ProfileOrigin.FromDefault);
    }

    /// <summary>No frame follows the quit, and those who hear of it after this manager may still change a model.</summary>
    private void FlushIfQuitting()
    {
        if (_quitting)
            _saveProcessor.FlushLocal();
    }
}
