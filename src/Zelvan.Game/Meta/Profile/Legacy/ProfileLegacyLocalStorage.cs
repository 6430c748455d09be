using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>The earlier version's save file, which is only ever read, and deleted on request.</summary>
public sealed class ProfileLegacyLocalStorage
{
    public const string LegacyFileName = "local_storage.json";

    private readonly FileStorage _storage = new(Paths.Join(AppCore.PersistentPath, "Quorin"));

    public bool Exist() => _storage.Exists(LegacyFileName);

    /// <summary>The opened file, for the caller to dispose; null when it cannot be opened or is empty.</summary>
    public async Task<Stream?> Read(CancellationToken ct)
    {
        Stream stream;
        try
        {
            stream = await _storage.ReadStream(LegacyFileName, ct);
        }
        catch (Exception error)
        {
            CrashReportWrapper.LogZelvanException("[ProfileLegacyLocalStorage]::Read", error);
            return null;
        }

        if (stream.Length != 0)
            return stream;

        await stream.DisposeAsync();
        return null;
    }

    public void Delete() => _storage.Delete(LegacyFileName);
}
