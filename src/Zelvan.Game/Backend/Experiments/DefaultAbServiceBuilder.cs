using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Backend.Experiments;

/// <summary>Builds the service that asks the backend, then its last answer, and then settles for no experiment.</summary>
public static class DefaultAbServiceBuilder
{
    public static IAbService FromSettings(
        DefaultAbServiceSettings settings,
        IAuthIdentityTokenProvider provider,
        IHttpRequester requester,
        Log log,
        string applicationPersistentPath
    )
    {
        var storage = new FileStorageFactory(log, applicationPersistentPath).Create(settings.PersistantPath);
        var cached = new CachedResolver(log, storage);
        var remote = new RemoteResolver(provider, requester, settings.BaseUrl);
        return new DefaultAbService([remote, cached, new DefaultResolver()], cached, log);
    }
}
