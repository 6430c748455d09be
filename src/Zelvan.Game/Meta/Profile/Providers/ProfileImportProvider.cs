using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>
/// A save of an earlier format on this device. Its conversion is written once as the current profile, whose files win
/// every later start; the save itself is never written. A save that cannot be converted counts as absent.
/// </summary>
public abstract class ProfileImportProvider(ProfileLocalProvider localProvider, Log logger, ProfileOrigin origin)
    : ProfileProvider
{
    private readonly ProfileLocalProvider _localProvider = localProvider;
    private readonly Log _logger = logger;
    private readonly ProfileOrigin _origin = origin;

    /// <summary>Whether <see cref="ProfileProvider.Load"/> read something to convert.</summary>
    protected abstract bool IsPrepared { get; }

    /// <summary>Names the source in reports.</summary>
    protected abstract string ReportName { get; }

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken ct) =>
        await Load(ct) ? await Migrate(ct) : null;

    /// <summary>Null when nothing was read, or when the conversion failed: then the save counts as absent.</summary>
    public override async Task<ProfileModel?> Migrate(CancellationToken ct)
    {
        if (!IsPrepared)
        {
            await Task.Yield();
            return null;
        }

        ProfileModel profile;
        try
        {
            profile = Convert();
        }
        catch (Exception error)
        {
            ReportSkipped($"[{ReportName}]::Migrate", error);
            return null;
        }

        await _localProvider.Write(profile, ct, _origin);
        return profile;
    }

    public override Task Write(ModelBase model, CancellationToken ct) => Task.CompletedTask;

    public override Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin) => Task.CompletedTask;

    /// <summary>What <see cref="ProfileProvider.Load"/> read, as a profile of the current model types.</summary>
    protected abstract ProfileModel Convert();

    /// <summary>A save with a value of the wrong kind would otherwise fail every start.</summary>
    protected void ReportSkipped(string report, Exception error)
    {
        CrashReportWrapper.LogZelvanException(report, error);
        _logger.Error($"{ReportName}: the save is left as it is, and the game goes on without it.");
    }
}
