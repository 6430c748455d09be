using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>
/// The former publisher's cloud save on this device, asked only when neither of the game's own saves holds a profile.
/// </summary>
public sealed class ProfileDromelLocalProvider : ProfileImportProvider
{
    private readonly string? _fileName;
    private DromelCloudSave? _preparedProfile;

    public ProfileDromelLocalProvider(ProfileLocalProvider localProvider, Log logger)
        : base(localProvider, logger, ProfileOrigin.FromDromel)
    {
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

    protected override bool IsPrepared => _preparedProfile is not null;

    protected override string ReportName => nameof(ProfileDromelLocalProvider);

    public bool HasData() => _fileName is not null && File.Exists(_fileName);

    /// <summary>Only reads, on a worker: the conversion needs the game data, which is not ready yet.</summary>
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
            return IsPrepared;
        }
        catch (Exception error)
        {
            ReportSkipped("[ProfileDromelLocalProvider]::Load", error);
            return false;
        }
    }

    public void Delete()
    {
        if (HasData())
            File.Delete(_fileName!);
    }

    protected override ProfileModel Convert() => DromelProfileMigrator.ToProfileModel(_preparedProfile!);
}
