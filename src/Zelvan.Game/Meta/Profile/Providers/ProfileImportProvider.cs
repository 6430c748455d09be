using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Social.Identity;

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

    /// <summary>Whether the save held a player's game, and not only the settings around it.</summary>
    protected virtual bool HeldAGame => true;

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

        MarkAccount(profile.Identity);
        await _localProvider.Write(profile, ct, _origin);
        return profile;
    }

    public override Task Write(ModelBase model, CancellationToken ct) => Task.CompletedTask;

    public override Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin) => Task.CompletedTask;

    /// <summary>
    /// A save without an account gets one; without a game either, the player starts as any new player does, with the
    /// starting gifts, board and character, instead of with nothing.
    /// </summary>
    private void MarkAccount(IdentityModel identity)
    {
        if (!string.IsNullOrEmpty(identity.ProfileID))
            return;

        identity.ProfileID = Guid.NewGuid().ToString();
        identity.MarkAsDirty();
        identity.IsNewAccount = !HeldAGame;
    }

    /// <summary>What <see cref="ProfileProvider.Load"/> read, as a profile of the current model types.</summary>
    protected abstract ProfileModel Convert();

    /// <summary>A save with a value of the wrong kind would otherwise fail every start.</summary>
    protected void ReportSkipped(string report, Exception error)
    {
        CrashReportWrapper.LogZelvanException(report, error);
        _logger.Error($"{ReportName}: the save is left as it is, and the game goes on without it.");
    }
}
