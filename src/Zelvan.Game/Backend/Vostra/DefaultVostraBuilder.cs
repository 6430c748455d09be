/*
 * Builds a ready DefaultVostraService from settings, a logger and an HTTP requester. One
 * downloader serves all the remote readers, one scoped asset reader serves the built-in ones, and
 * one root below the persistent folder holds whatever is stored. Nothing is cached here, so each
 * call makes a new service over the same folders.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Backend.Vostra.Manifests;
using Zelvan.Game.Backend.Vostra.Readers;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.State;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Backend.Vostra;

/// <summary>Wires the content service's client to its folders and hosts.</summary>
public static class DefaultVostraBuilder
{
    public static DefaultVostraService FromSettings(
        DefaultVostraSettings settings,
        Log? logger,
        IHttpRequester requester
    )
    {
        if (settings is null)
            throw new ArgumentNullException(nameof(settings), "DefaultVostraSettings cannot be null");
        if (requester is null)
            throw new ArgumentNullException(nameof(requester), "IHttpRequester cannot be null");

        // From here on the logger is not null, which the manifest manager relies on because it
        // logs without a check.
        logger ??= Log.Null;
        var downloader = new HttpDownloader(logger, requester);
        var builtin = AssetReader.MakeScoped(settings.BuiltinPath);
        var root = Paths.Join(Host.PersistentFolder, settings.PersistantPath);
        var stores = new FileStorageFactory(logger, root);
        // Only the game data objects follow this choice; manifests and state use the plain stores
        // either way. With encryption the objects lie in enc/gamedata/objects below the root,
        // otherwise in gamedata/objects, so changing the setting makes the client look in another
        // folder.
        IStorageFactory objectStores = settings.UseEncryption
            ? new EncryptedFileStorageFactory(logger, Paths.Join(root, "enc"))
            : stores;

        // The built-in and remote readers are passed as the same interface type, so swapping them
        // would still compile but would make Load ask the server.
        var manifests = new DefaultClientManifestManager(
            logger,
            new StoredClientManifestReader(stores.Create("client", "manifest")),
            new BuiltinClientsManifestReader(builtin.ScopeTo("client")),
            new RemoteClientManifestReader(downloader, settings.HostnameManifests)
        );
        var gamedata = new DefaultGamedataManager(
            logger,
            new ReferenceGamedataResolver(logger, downloader, settings.HostnameGamedataReferences),
            new StoredGamedataReadWriter(
                stores.Create("gamedata", "manifest"),
                objectStores.Create("gamedata", "objects")
            ),
            new BuiltinGamedataReader(logger, builtin.ScopeTo("gamedata")),
            new RemoteGamedataReader(logger, downloader, settings.HostnameGamedata, AnalyticsWrapper.PostGameData)
        );
        // A blank forced reference becomes null here, which leaves the service free to choose by
        // override, pin or built-in key.
        return new DefaultVostraService(
            logger,
            settings.MakeClientIdentifier(),
            manifests,
            gamedata,
            new DefaultStateManager(logger, stores.Create("configuration")),
            new DefaultVostraService.Configuration(settings.MakeForcedGamedataIdentifier())
        );
    }
}
