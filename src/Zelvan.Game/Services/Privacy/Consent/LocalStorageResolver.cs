using System.Text;
using Zelvan.Game.Backend.Storage;

namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>The consent manager's own file.</summary>
public sealed class LocalStorageResolver(string storageId, FileStorage storage) : IResolver
{
    public bool ShouldMigrate => false;

    public async Task<ConsentData?> Resolve(CancellationToken token)
    {
        if (!storage.Exists(storageId))
            return null;

        using var stream = await storage.ReadStream(storageId, token);
        return ConsentData.FromStream(stream);
    }

    public void Store(ConsentData data)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(data.ToString()));
        storage.WriteTransactional(storageId, stream);
    }
}
