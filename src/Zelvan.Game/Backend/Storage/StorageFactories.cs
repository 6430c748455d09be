/*
 * Opens stores in folders below a fixed root, so root "data" and Create("client", "manifest") give
 * data/client/manifest; the factory chosen decides whether that is a FileStorage or an
 * EncryptedFileStorage.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Storage;

/// <summary>Makes stores in folders below one root.</summary>
public interface IStorageFactory
{
    IStorage Create(params string[] paths);
}

public sealed class FileStorageFactory(Log? logger, string path) : IStorageFactory
{
    public IStorage Create(params string[] paths) => new FileStorage(Paths.Join([path, .. paths]), logger);
}

public sealed class EncryptedFileStorageFactory(Log? logger, string path) : IStorageFactory
{
    public IStorage Create(params string[] paths) => new EncryptedFileStorage(Paths.Join([path, .. paths]), logger);
}
