using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Makes a storage when the account service is built.</summary>
public interface IStorageBuilder
{
    IAuthStorage Build(Log logger);
}

/// <summary>Makes the storage of the file <c>auth/WORKSPACE/identity</c> in the persistent folder.</summary>
public sealed class PersistentStorageBuilder : IStorageBuilder
{
    public const string AuthFolder = "auth";

    public string Workspace { get; set; } = "default";

    public IAuthStorage Build(Log logger) =>
        new AuthPersistentStorage(
            logger,
            new FileStorageFactory(logger, AppCore.PersistentPath).Create(AuthFolder, Workspace)
        );
}

/// <summary>Hands out a storage that exists already.</summary>
public sealed class StaticStorageBuilder<T>(T storage) : IStorageBuilder
    where T : IAuthStorage
{
    public T Storage { get; } = storage;

    public IAuthStorage Build(Log logger) => Storage;
}
