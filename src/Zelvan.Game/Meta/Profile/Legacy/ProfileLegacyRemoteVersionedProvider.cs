using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Remote;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>
/// Reads a backend copy stored in the earlier single-file format: the bare game state, without the file's wrapper.
/// A copy that cannot be read or converted gives no profile, and so counts as unreadable.
/// </summary>
public sealed class ProfileLegacyRemoteVersionedProvider(Log logger, ProfileLegacyModelMigrator modelMigrator)
    : ProfileRemoteVersionedProvider
{
    /// <summary>The cloud hash of every profile converted from such a copy.</summary>
    public const string LegacyHashDummy = "legacy_hash_dummy";

    private readonly ProfileLegacySerializer _serializer = new();
    private readonly Log _logger = logger;
    private readonly ProfileLegacyModelMigrator _modelMigrator = modelMigrator;
    private ProfileLegacyState? _preparedProfile;

    public override bool IsPrepared() => _preparedProfile is not null;

    public override Task Load(string data)
    {
        try
        {
            var state =
                _serializer.Deserialize<ProfileLegacyState>(Convert.ToStream(data))
                ?? throw new InvalidDataException("The earlier-format copy is not a JSON object.");
            state.Hash = LegacyHashDummy;
            _preparedProfile = state;
        }
        catch (Exception error)
        {
            _preparedProfile = null;
            CrashReportWrapper.LogZelvanException("[ProfileLegacyRemoteProvider]::Read Profile Failed", error);
        }
        return Task.CompletedTask;
    }

    /// <summary>A new profile on every call; nothing is written.</summary>
    public override Task<ProfileModel?> Migrate()
    {
        if (_preparedProfile is null)
            return Task.FromResult<ProfileModel?>(null);

        try
        {
            var profile = _modelMigrator.From(_preparedProfile);
            profile.CloudSync.LastSync = _preparedProfile.Hash!;
            return Task.FromResult<ProfileModel?>(profile);
        }
        catch (Exception error)
        {
            CrashReportWrapper.LogZelvanException("[ProfileLegacyRemoteProvider]::Migrate Profile Failed", error);
            _logger.Error("The backend's copy in the earlier format cannot be converted, and counts as unreadable.");
            return Task.FromResult<ProfileModel?>(null);
        }
    }
}
