using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>
/// The earlier version's save on this device. Its conversion is written once as the current profile, whose files win
/// every later start; the earlier file itself is never changed. A file that cannot be read or converted counts as
/// absent, and stays as it is.
/// </summary>
public sealed class ProfileLegacyLocalProvider(
    ProfileLocalProvider localProvider,
    Log logger,
    ProfileLegacyModelMigrator modelMigrator
) : ProfileProvider
{
    private const string SkippedMessage = "The earlier save is left as it is, and the game goes on without it.";

    private readonly ProfileLegacyLocalStorage _storage = new();
    private readonly ProfileLegacySerializer _serializer = new();
    private readonly ProfileLocalProvider _localProvider = localProvider;
    private readonly Log _logger = logger;
    private readonly ProfileLegacyModelMigrator _modelMigrator = modelMigrator;
    private ProfileLegacy? _preparedProfile;

    public bool HasData() => _storage.Exist();

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken ct) =>
        await Load(ct) ? await Migrate(ct) : null;

    /// <summary>Only reads: the conversion needs the game data, which is not ready yet.</summary>
    public override async Task<bool> Load(CancellationToken ct)
    {
        if (!HasData())
        {
            await Task.Yield();
            return false;
        }

        var stream = await _storage.Read(ct);
        if (stream is null)
            return _preparedProfile is not null;

        try
        {
            _preparedProfile = _serializer.Deserialize<ProfileLegacy>(stream);
        }
        catch (Exception error)
        {
            // A value of the wrong type would otherwise fail every start.
            CrashReportWrapper.LogZelvanException("[ProfileLegacyLocalProvider]::Load", error);
            _logger.Error(SkippedMessage);
            _preparedProfile = null;
        }
        finally
        {
            await stream.DisposeAsync();
        }
        return _preparedProfile is not null;
    }

    /// <summary>Null when nothing was read, or when the conversion failed: then the save counts as absent.</summary>
    public override async Task<ProfileModel?> Migrate(CancellationToken ct)
    {
        if (_preparedProfile is null)
        {
            await Task.Yield();
            return null;
        }

        ProfileModel profile;
        try
        {
            profile = _modelMigrator.From(_preparedProfile);
        }
        catch (Exception error)
        {
            CrashReportWrapper.LogZelvanException("[ProfileLegacyLocalProvider]::Migrate", error);
            _logger.Error(SkippedMessage);
            return null;
        }

        await _localProvider.Write(profile, ct, ProfileOrigin.FromLegacy);
        return profile;
    }

    public override Task Write(ModelBase model, CancellationToken ct) => Task.CompletedTask;

    public override Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin) => Task.CompletedTask;

    public void Delete() => _storage.Delete();
}
