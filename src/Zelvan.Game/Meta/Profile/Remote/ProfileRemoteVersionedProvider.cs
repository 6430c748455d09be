using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Remote;

/// <summary>Reads the backend's copy of a profile that was stored in one version of the upload format.</summary>
public abstract class ProfileRemoteVersionedProvider
{
    /// <summary>The last <see cref="Load"/> gave a profile.</summary>
    public abstract bool IsPrepared();

    /// <summary>Reads a fetched text. A text that cannot be read leaves the reader unprepared, and is reported.</summary>
    public abstract Task Load(string data);

    /// <summary>What the last <see cref="Load"/> read, in the current model types; null when it read nothing.</summary>
    public abstract Task<ProfileModel?> Migrate();
}
