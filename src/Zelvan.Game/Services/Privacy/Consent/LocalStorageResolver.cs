using System.Text;
using System.Text.Json;
using Zelvan.Game.Backend.Storage;

namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>The consent manager's own file.</summary>
public sealed class LocalStorageResolver(string storageId, FileStorage storage) : IResolver
{
    public bool ShouldMigrate => false;

    /// <exception cref="InvalidDataException">The file is damaged: it has been kept aside, named in the message.</exception>
    public async Task<ConsentData?> Resolve(CancellationToken token)
    {
        if (!storage.Exists(storageId))
            return null;

        using var stream = await storage.ReadStream(storageId, token);
        try
        {
            // A document that is the literal null is no record, and the next source is asked.
            return ConsentData.FromStream(stream);
        }
        catch (JsonException error)
        {
            stream.Dispose();
            throw new InvalidDataException(
                $"The consent record {storageId} is damaged ({error.Message}) and was kept as {storage.SetAside(storageId)}"
            );
        }
    }

    public void Store(ConsentData data)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(data.ToString()));
        storage.WriteTransactional(storageId, stream);
    }
}
