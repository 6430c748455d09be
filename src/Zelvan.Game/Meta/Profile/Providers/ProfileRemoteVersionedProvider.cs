using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>The reader of one stored version of the backend's copy. Each keeps what its last read gave.</summary>
public abstract class ProfileRemoteVersionedProvider
{
    /// <summary>The last <see cref="Load"/> gave something to migrate.</summary>
    public abstract bool IsPrepared();

    public abstract Task Load(string data);

    /// <summary>What the last read gave, in the current model types; null when it could not be read.</summary>
    public abstract Task<ProfileModel?> Migrate();
}
