using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>
/// The former publisher's cloud save on this device, asked only when neither of the game's own saves holds a profile.
/// Its conversion is written once as the current profile; the save itself is never changed. A save that cannot be read
/// or converted counts as absent, and stays as it is.
/// </summary>
public sealed class ProfileDromelLocalProvider : ProfileProvider
{
    private const string SkippedMessage =
        "The former publisher's save is left as it is, and the game goes on without it.";

    private readonly ProfileLocalProvider _localProvider;
    private readonly string? _fileName;
    private readonly Log _logger;
    private DromelCloudSave? _preparedProfile;

    public ProfileDromelLocalProvider(ProfileLocalProvider localProvider, Log logger)
    {
        _localProvider = localProvider;
        _logger = logger;
        try
        {
            _fileName = DromelPlatform.GetCloudsaveFilename();
        }
        catch (Exception error)
        {
            // Without a folder to look in, there is no save to take over.
            CrashReportWrapper.LogZelvanException("[ProfileDromelLocalProvider]::GetCloudsaveFilename", error);
        }
    }

    public bool HasData() => _fileName is not null && File.Exists(_fileName);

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

        try
        {
            await using var file = new FileStream(_fileName!, FileMode.Open, FileAccess.Read, FileShare.Read);
            _preparedProfile = await Host.RunOnWorker(() => DromelBsonApi.DeserializeFile<DromelCloudSave>(file), ct);
            return _preparedProfile is not null;
        }
        catch (Exception error)
        {
            CrashReportWrapper.LogZelvanException("[ProfileDromelLocalProvider]::Load", error);
            _logger.Error(SkippedMessage);
            return false;
        }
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
            profile = DromelProfileMigrator.ToProfileModel(_preparedProfile);
        }
        catch (Exception error)
        {
            CrashReportWrapper.LogZelvanException("[ProfileDromelLocalProvider]::Migrate", error);
            _logger.Error(SkippedMessage);
            return null;
        }

        await _localProvider.Write(profile, ct, ProfileOrigin.FromDromel);
        return profile;
    }

    public override Task Write(ModelBase model, CancellationToken ct) => Task.CompletedTask;

    public override Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin) => Task.CompletedTask;

    public void Delete()
    {
        if (HasData())
            File.Delete(_fileName!);
    }
}
