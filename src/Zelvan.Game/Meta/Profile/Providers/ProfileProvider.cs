using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>Where a profile was converted from.</summary>
public enum ProfileOrigin
{
    FromDromel = 0,
    FromLegacy = 1,
    FromDefault = 2,
}

/// <summary>
/// A place that a profile is read from or written to. Models carry no locks, so a write turns them into text before it
/// returns, and does the rest on a worker. It never resumes on the main thread, which waits for it at quit.
/// </summary>
public abstract class ProfileProvider
{
    /// <summary>Null when the source holds no profile.</summary>
    public abstract Task<ProfileModel?> LoadAndMigrate(CancellationToken ct);

    /// <summary>Reads the source and tells whether it holds a profile.</summary>
    public abstract Task<bool> Load(CancellationToken ct);

    /// <summary>What <see cref="Load"/> read, as a profile of the current model types.</summary>
    public abstract Task<ProfileModel?> Migrate(CancellationToken ct);

    public abstract Task Write(ModelBase model, CancellationToken ct);

    public abstract Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin);
}
