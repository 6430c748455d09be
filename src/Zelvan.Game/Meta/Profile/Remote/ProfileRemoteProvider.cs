using System.Net;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Legacy;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Remote;

/// <summary>
/// The copy of the profile that the backend keeps for the signed-in account: fetched and read by the version stored
/// with it, and replaced whole by uploads. An upload is refused until a fetch for the same account, in this launch,
/// was merged, was this device's own copy or found none; otherwise a device that missed the backend's copy would
/// overwrite it with its own. A later copy that is read, or found unreadable, must be merged again first; a fetch that
/// fails tells nothing new and changes nothing.
/// </summary>
public sealed class ProfileRemoteProvider : ProfileProvider
{
    /// <summary>The reader that stands prepared when a fetch gives nothing usable.</summary>
    public const int CurrentVersion = 3;

    /// <summary>Every upload says 2, which the backend and older games expect, although the reader is the same.</summary>
    public const int UploadVersion = 2;

    private readonly ProfileService _service;
    private readonly IReadOnlyDictionary<Type, ModelLocalStreamer> _streamers;
    private readonly Log _logger;
    private readonly Dictionary<int, ProfileRemoteVersionedProvider> _versionedProviders = new(5);

    private ProfileRemoteVersionedProvider? _preparedProvider;
    private volatile string? _fetchedFor;
    private volatile string? _reconciledWith;

    public ProfileRemoteProvider(
        ProfileService service,
        IReadOnlyDictionary<Type, ModelLocalStreamer> streamers,
        Log logger,
        ProfileLegacyModelMigrator legacyModelMigrator
    )
    {
        (_service, _streamers, _logger) = (service, streamers, logger);

        // Each reader keeps what it read, so two of one format never share it.
        _versionedProviders.Add(0, new ProfileLegacyRemoteVersionedProvider(logger, legacyModelMigrator));
        _versionedProviders.Add(1, new ProfileLegacyRemoteVersionedProvider(logger, legacyModelMigrator));
        _versionedProviders.Add(2, new ProfileRemoteProviderVersionDefault(logger, streamers));
        _versionedProviders.Add(CurrentVersion, new ProfileRemoteProviderVersionDefault(logger, streamers));
    }

    /// <summary>What the last fetch found.</summary>
    public RemoteCopy LastCopy { get; private set; }

    public bool IsPrepared() => _preparedProvider is not null;

    /// <summary>Whether this device may replace the backend's copy of that account.</summary>
    public bool IsReconciledWith(string accountId) => accountId.Length > 0 && _reconciledWith == accountId;

    /// <summary>The copy that the last fetch read was merged into this device's profile, or was already in it.</summary>
    public void ConfirmMerged()
    {
        if (LastCopy == RemoteCopy.Read)
            _reconciledWith = _fetchedFor;
    }

    /// <summary>Fetches the copy. True when a reader was given a text, which it may still have found unreadable.</summary>
    public override async Task<bool> Load(CancellationToken ct)
    {
        var auth = AppManagers.Auth;
        if (!auth.IsAllowToSyncToCloud())
        {
            PrepareFallback();
            await Task.Yield();
            return false;
        }

        var account = auth.GetUserId();
        _fetchedFor = account;
        LastCopy = RemoteCopy.Failed;
        var response = await _service.GetProfile();

        if (response.IsSuccess && !string.IsNullOrEmpty(response.Profile))
        {
            _reconciledWith = null;
            if (_versionedProviders.TryGetValue(response.Version, out var reader))
            {
                _preparedProvider = reader;
                await reader.Load(response.Profile);
                LastCopy = reader.IsPrepared() ? RemoteCopy.Read : RemoteCopy.Unreadable;
                return true;
            }

            _logger.Error($"[ProfileRemoteProvider]::Version not supported - {response.Version}");
            _preparedProvider = null;
            LastCopy = RemoteCopy.Unreadable;
        }
        else if (IsAbsent(response))
        {
            LastCopy = RemoteCopy.Absent;
            _reconciledWith = account;
        }
        else
            _logger.Error($"[ProfileRemoteProvider]::Fetch Failed - {(int)response.StatusCode} {response.RawResponse}");

        PrepareFallback();
        await Task.Yield();
        return false;
    }

    /// <summary>The prepared reader's profile; null when it holds none.</summary>
    public override Task<ProfileModel?> Migrate(CancellationToken ct) =>
        _preparedProvider?.Migrate() ?? Task.FromResult<ProfileModel?>(null);

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken ct) =>
        await Load(ct) ? await Migrate(ct) : null;

    /// <summary>The backend's copy is only ever written whole.</summary>
    public override Task Write(ModelBase model, CancellationToken ct) => Task.CompletedTask;

    /// <summary>
    /// Uploads the profile. The text is taken on the calling thread, which owns the models; the answer comes back to
    /// it too, and only a successful one moves the sync hash on.
    /// </summary>
    public override Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin)
    {
        if (!IsReconciledWith(AppManagers.Auth.GetUserId()))
            return Task.FromException(
                new InvalidOperationException("The backend's copy of this account has not been merged in this launch.")
            );

        var cloudSync = profile.CloudSync;
        if (string.IsNullOrEmpty(cloudSync.LastSync))
            cloudSync.LastSync = CloudSyncModel.DefaultValue;

        var text = GenerateRemoteData(profile);
        var hash = ProfileHash.CalculateHash(text);
        var request = new StoreProfileRequest
        {
            Profile = text.Replace(cloudSync.LastSync, hash, StringComparison.Ordinal),
            Version = UploadVersion,
        };
        return Upload(request, cloudSync, hash);
    }

    /// <summary>The upload text of a profile: every model's plain envelope by its identifier.</summary>
    public string GenerateRemoteData(ProfileModel profile) => ProfileDump.Build(profile, _streamers);

    /// <summary>Reads a given text as a copy stored in that version. It does not count as a fetch.</summary>
    public async Task<ProfileModel?> GenerateRemoteProfile(int version, string data, CancellationToken ct)
    {
        LastCopy = RemoteCopy.NotFetched;
        if (!_versionedProviders.TryGetValue(version, out var reader))
        {
            _preparedProvider = null;
            await Task.Yield();
            return null;
        }

        _preparedProvider = reader;
        await reader.Load(data);
        return await reader.Migrate();
    }

    /// <summary>Only a 404, or an answer that reads as an empty profile, says that the backend keeps no copy.</summary>
    private static bool IsAbsent(GetProfileResponse response) =>
        response.StatusCode == HttpStatusCode.NotFound
        || response.IsSuccess
            && JsonApi.DeserializeDom(response.RawResponse) is JsonDict body
            && body.GetValueOrDefault("profile") is null or "";

    private void PrepareFallback() => _preparedProvider ??= _versionedProviders[CurrentVersion];

    private async Task Upload(StoreProfileRequest request, CloudSyncModel cloudSync, string hash)
    {
        var response = await _service.StoreProfile(request);
        if (!response.IsSuccess)
            throw new HttpRequestException(response.RawResponse, null, response.StatusCode);

        cloudSync.SetLastSync(hash);
    }
}
