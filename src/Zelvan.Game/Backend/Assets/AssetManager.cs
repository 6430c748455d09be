/*
 * Hands out asset requests, one to an id, so that clients who want the same asset share it.
 * GetRequest and GetExternalRequest find or create the entry in AssetRequests and give it a
 * semaphore for its kind and the common completion queue; ReleaseRequest takes a client off again.
 * Initialize has to run before a new external request can be made, since it stores the requester,
 * and it also starts the catalog and empties the temporary folder. Update must then be called
 * regularly, because nothing else here processes the queue.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.App.Build;
using Zelvan.Game.Backend.Assets.Catalog;
using Zelvan.Game.Backend.Assets.Requests;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.UI.Framework.Localization.Fonts;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Backend.Assets;

/// <summary>Keeps one shared request for each asset id, from the catalog or from a URL, and limits how many load at once.</summary>
public sealed class AssetManager
{
    /// <summary>
    /// In seconds: 7 * 24 * 60 * 60 = 604,800, which is seven days.
    /// </summary>
    public const int CacheExpiration = 7 * 24 * 60 * 60;
    private const string TempFolder = "/temp_session_files";

    /// <summary>These share a limit of their own, so that the interface never waits behind meshes.</summary>
    private static readonly Type[] InterfaceAssetTypes =
    [
        typeof(Texture),
        typeof(Sprite),
        typeof(SpriteAtlas),
        typeof(ViewConfig),
        typeof(FontAssetConfiguration),
    ];

    // Info passes too: why downloads of an earlier launch were kept is the one info line written here.
    private readonly Log _logger = new(
        LogChannels.Console("AssetManager", LogLevel.Error | LogLevel.Warning | LogLevel.Info)
    );
    private readonly AssetManagerSettings _settings = Settings.Fetch<AssetManagerSettings>();
    private readonly AssetCompletionQueue _queue = new();
    private readonly FileStorage _tempStorage = new(AppCore.TempCachePath + TempFolder);
    private readonly SpriteAtlasRequestResolver _spriteAtlasRequestResolver;
    private readonly Dictionary<Type, SemaphoreSlim> _semaphores;
    private readonly SemaphoreSlim _defaultSemaphore;
    private readonly SemaphoreSlim _externalURLSemaphore;
    private IHttpRequester? _httpRequester;
    private Task? _initializationTask;

    private AssetManager()
    {
        // One semaphore object is stored under all the interface types, so they draw on a single
        // limit together. With MaxAddressablesLoads at 4, textures and sprites share four slots,
        // while the default semaphore gives other catalog types four more.
        var interfaceSemaphore = new SemaphoreSlim(_settings.Concurrency.MaxAddressablesLoads);
        _semaphores = InterfaceAssetTypes.ToDictionary(type => type, _ => interfaceSemaphore);
        _defaultSemaphore = new SemaphoreSlim(_settings.Concurrency.MaxAddressablesLoads);
        _externalURLSemaphore = new SemaphoreSlim(_settings.Concurrency.MaxExternalLoads);
        _spriteAtlasRequestResolver = new SpriteAtlasRequestResolver(_logger);
    }

    /// <summary>
    /// Created on first use in a world that has none, so requests and initialization state belong
    /// to that world's manager.
    /// </summary>
    public static AssetManager Instance =>
        World.Current.FindService<AssetManager>() ?? World.Current.Provide(new AssetManager());

    /// <summary>
    /// Keys are stored in lower case, and the comparer ignores case as well, so ReleaseRequest can
    /// look up an id as its caller wrote it. Nothing in this class removes an entry.
    /// </summary>
    public Dictionary<string, AssetRequest> AssetRequests { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool Initialized { get; private set; }

    public bool CatalogsInitialized { get; set; }

    /// <summary>
    /// Initialize sets only the first flag; CatalogsInitialized has to be set from outside this
    /// class.
    /// </summary>
    public bool IsFullyInitialized => Initialized && CatalogsInitialized;

    public async Task Initialize(IHttpRequester requester)
    {
        _httpRequester = requester;
        if (Details.Instance?.BuildIdentifier != BuildPackageConstants.LocalBuildIdentifier)
            AssetCatalog.Remote.LocationTransform = CDN.InternalIdTransformFunc;

        // The task is kept in a field so that ThrowExceptionIfCriticalFailure can inspect it
        // later. Pruning catches its own exceptions, so a failure of the await below comes from
        // the catalog and leaves Initialized false.
        _initializationTask = AssetCatalog.Initialize();
        await Task.WhenAll(_initializationTask, PruneTemporaryFiles());
        Initialized = true;
    }

    /// <summary>
    /// Does nothing before Initialize, while the catalog is still loading or after it succeeded. A
    /// faulted task wraps its error in an AggregateException, so the inner exception is thrown to
    /// show the real cause.
    /// </summary>
    public void ThrowExceptionIfCriticalFailure()
    {
        if (_initializationTask is { IsFaulted: true } failed)
            throw failed.Exception.InnerException
                ?? new InvalidOperationException("Asset Manager Initialization Failed");
    }

    /// <summary>The shared request for a catalog asset. Making it does not load it.</summary>
    public AssetRequest? GetRequest<T>(string? assetId)
        where T : EngineObject
    {
        if (IsEmpty(assetId, "Trying to request a null assetId"))
            return null;

        var key = assetId.ToLowerInvariant();
        // The type matters only to the call that creates the request: a later call with another T
        // gets the existing one, made for the first type.
        return AssetRequests.GetValueOrDefault(key)
            ?? (AssetRequests[key] = new AddressablesRequest<T>(key, GetSemaphore<T>(), _logger, _queue));
    }

    /// <summary>
    /// The URL counts only when the id is new. A known id returns its existing request, even one
    /// made by GetRequest or with a different URL.
    /// </summary>
    public AssetRequest? GetExternalRequest<T>(string? assetId, string? url)
        where T : EngineObject
    {
        if (IsEmpty(url, "Trying to request a null url") || IsEmpty(assetId, "Trying to request a null assetId"))
            return null;

        var key = assetId.ToLowerInvariant();
        if (AssetRequests.TryGetValue(key, out var known))
            return known;

        // Checked only after the lookup, so known requests are still returned without a requester,
        // and only creating one throws.
        var requester = _httpRequester ?? throw new InvalidOperationException("The asset manager is not initialized");
        return AssetRequests[key] = new ExternalAssetRequest<T>(
            assetId,
            url,
            _externalURLSemaphore,
            _logger,
            requester,
            _tempStorage,
            _queue
        );
    }

    /// <summary>
    /// Takes away just this client; the request stays in the dictionary for others and for later
    /// calls.
    /// </summary>
    public void ReleaseRequest(string? assetId, IAssetClient client)
    {
        if (IsEmpty(assetId, "Trying to release a null assetId"))
            return;

        if (AssetRequests.TryGetValue(assetId, out var request))
            request.RemoveClient(client);
        else
            _logger.Warning($"Releasing a client that was never requested - {assetId} - {client}");
    }

    /// <summary>Lets go of a picture that was requested under the provider's name and the player's id.</summary>
    public void ReleaseRequest(SocialProviderID provider, MetaPlayer metaPlayer, IAssetClient client) =>
        ReleaseRequest(
            string.Format(CultureInfo.InvariantCulture, "{0}_{1}", provider, metaPlayer.uid).ToLowerInvariant(),
            client
        );

    /// <summary>A copy of a template that some client has already loaded, or null. It never starts a load.</summary>
    public SceneObject? TryToInstantiate(string key, Transform? parent) =>
        GetRequest<SceneObject>(key)?.GetAsset<SceneObject>()?.Clone(parent);

    public void LoadSpriteAtlas(string key) => _spriteAtlasRequestResolver.Load(key);

    public void ClearCache() => AssetCatalog.Remote.ClearBundles(TimeSpan.FromSeconds(CacheExpiration));

    public void Update() => _queue.Process();

    public SemaphoreSlim GetSemaphore<T>() => GetSemaphore(typeof(T));

    /// <summary>
    /// Matches the exact type, so a class derived from Texture would get the default semaphore.
    /// </summary>
    public SemaphoreSlim GetSemaphore(Type type) => _semaphores.GetValueOrDefault(type, _defaultSemaphore);

    /// <summary>
    /// The attribute tells the compiler that the text is not null once this returns false, which
    /// lets callers use it without a further null check.
    /// </summary>
    private bool IsEmpty([NotNullWhen(false)] string? text, string warning)
    {
        if (!string.IsNullOrEmpty(text))
            return false;

        _logger.Warning(warning);
        return true;
    }

    private async Task PruneTemporaryFiles()
    {
        try
        {
            await _tempStorage.Prune([], CancellationToken.None);
        }
        catch (Exception exception)
        {
            // Whatever keeps the folder from being emptied, the start-up waits for the manager and must not stall.
            _logger.Info($"Downloads of an earlier launch stay in place: {exception.Message}");
        }
    }
}
