using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Dromel;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Legacy;
using Zelvan.Game.Meta.Profile.Migration;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Meta.Profile.Saving;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Profile;

/// <summary>Owns the player's profile: loads it at start-up, and from its announcement on saves every change.</summary>
public sealed class ProfileManager
{
    private readonly ProfileSettings _settings = Settings.Fetch<ProfileSettings>();
    private readonly ModelPatchers _modelPatchers = ProfileFormats.CreatePatchers();
    private readonly ModelSanitizers _modelSanitizers = new();
    private readonly FileStorage _storage;
    private readonly Dictionary<Type, ModelLocalStreamer> _streamers;
    private readonly ProfileLocalProvider _localProvider;
    private readonly ProfileLegacyModelMigrator _legacyModelMigrator = new();
    private readonly ProfileLegacyLocalProvider _legacyLocalProvider;
    private readonly ProfileDromelLocalProvider _dromelLocalProvider;
    private readonly ProfilePrioritizedProvider _prioritizedLocalProvider;
    private readonly ProfileSaveProcessor _saveProcessor;
    private readonly NewProfileCreatedDataEvent _newProfileAnalyticsEvent = new();

    private ProfileProvider? _preparedLocalProvider;
    private volatile bool _ready;
    private volatile Exception? _loadFailure;
    private bool _announced;
    private bool _quitting;

    public ProfileManager()
    {
        var logger = new Log(LogChannels.Console(nameof(ProfileManager), LogLevel.Error));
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

        // PENDING(ProfileRemoteProvider): takes the place of null, with _legacyModelMigrator for the copies of versions 0 and 1; also LastRemote, IsRemotePrepared and GenerateRemoteProfile.
        // PENDING(ModelMergers): MergeRemoteIfNeeded, LoadRemoteAndMigrate, LoadRemoteMigrateAndMerge, TryToMerge and Merge.
        _saveProcessor = new(
            _localProvider,
            remoteProvider: null,
            () => AppManagers.Auth.IsAllowToSyncToCloud(),
            logger
        );
        _saveProcessor.OnModelSaved += (model, completed) => OnModelSaved?.Invoke(model, completed);
        _saveProcessor.OnRemoteSaved += completed => OnRemoteSaved?.Invoke(completed);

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

            // PENDING(ProfileRemoteProvider): await its Load(ct).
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
        _announced = true;
        OnProfileLoaded?.Invoke(Current);
    }

    public void NotifyProfileMerged() => OnProfileMerged?.Invoke(Current);

    /// <summary>Queues a write of every dirty model.</summary>
    public void ExecuteLocalSavePoint()
    {
        if (!HasProfile)
            return;

        _saveProcessor.ExecuteLocalSavePoint(Current);
        FlushIfQuitting();
    }

    /// <summary>The same, and then an upload where cloud sync is possible.</summary>
    public void ExecuteRemoteSavePoint()
    {
        if (!HasProfile)
            return;

        _saveProcessor.ExecuteRemoteSavePoint(Current);
        FlushIfQuitting();
    }

    public void Update() => _saveProcessor.Update();

    public void ClearSaveQueue() => _saveProcessor.Clear();

    /// <summary>The whole profile as one unencrypted text.</summary>
    public string GenerateRemoteData(ProfileModel profile) => ProfileDump.Build(profile, _streamers);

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
        // Before the announcement a worker is still finishing the profile, and half of one must not be saved.
        if (_announced && !onFocus)
            ExecuteLocalSavePoint();

        // PENDING(ProfileRemoteProvider): back after OutOfFocusSaveTolerance (3600 s), reload and merge; quitting cancels that.
    }

    private void OnAppQuit()
    {
        if (!_announced)
            return;

        _quitting = true;
        ExecuteLocalSavePoint();
    }

    /// <summary>No frame follows the quit, and those who hear of it after this manager may still change a model.</summary>
    private void FlushIfQuitting()
    {
        if (_quitting)
            _saveProcessor.FlushLocal();
    }
}
