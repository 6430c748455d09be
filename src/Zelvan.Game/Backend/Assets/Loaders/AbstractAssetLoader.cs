/*
 * Keeps the wanted id and URL apart from the shared request that serves them, so the two can
 * differ while a fallback is held. RequestExternal stores what is wanted, and TryStartRequest
 * fetches a request from the AssetManager if the loader is ready. Hold swaps that request in and
 * registers the loader as its client. The request later calls back with success, which becomes an
 * event, or with an error, which leads to a fallback or to OnRequestError.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets.Requests;

namespace Zelvan.Game.Backend.Assets.Loaders;

/// <summary>Holds one asset at a time, by id or by URL, and turns to a fallback when it fails.</summary>
public sealed class AbstractAssetLoader<T>(object? owner = null, bool ready = false) : IAssetClient
    where T : EngineObject
{
    private readonly Dictionary<string, string?> _assetFallbacks = new(StringComparer.OrdinalIgnoreCase);
    private bool _isReady = ready;
    private string? _assetId;
    private string? _url;
    private AssetRequest? _request;

    public event Action? OnRequestStarted;
    public event Action? OnRequestStopped;
    public event Action<T>? OnRequestSuccess;
    public event Action? OnRequestError;

    public string? Identifier { get; set; }

    public object? Owner { get; set; } = owner;

    public bool HasRequest => !string.IsNullOrEmpty(_assetId) || !string.IsNullOrEmpty(_url);

    /// <summary>Requests start only while the loader is ready. This starts nothing by itself.</summary>
    public void SetAsReady(bool value) => _isReady = value;

    public void Request(string? assetId) => RequestExternal(assetId, url: null);

    public void RequestExternal(string? id, string? url)
    {
        // Only the id is compared, and exactly. To load the current id again, call ClearRequest
        // first.
        if (id == _assetId)
            return;

        ClearRequest();
        (_assetId, _url) = (id, url);
        TryStartRequest();
    }

    public void ClearRequest()
    {
        ReleaseHeldRequest();
        (_assetId, _url) = (null, null);
        // Raised after the fields are cleared, so listeners see HasRequest as false, and even when
        // nothing was held. RequestExternal passes through here, so a stop comes before the start
        // of each new id.
        OnRequestStopped?.Invoke();
    }

    public void RegisterAssetFallback(string source, string? target) => _assetFallbacks[source] = target;

    public void ClearFallbacks() => _assetFallbacks.Clear();

    public bool HasAssetId(string? assetId) => SameId(_assetId, assetId);

    public T? GetAsset() => _request?.GetAsset<T>();

    public bool IsFallback() => _request is not null && !SameId(_request.AssetId, _assetId);

    public bool IsLoading() => _request is { IsLoading: true };

    public bool IsLoading(string? id) => IsLoading() && SameId(_request?.AssetId, id);

    public float GetProgress() => _request?.GetProgress() ?? 0f;

    public void OnAssetLoadSuccess(AssetRequest request) => OnRequestSuccess?.Invoke(request.GetAsset<T>()!);

    public void OnAssetLoadError(AssetRequest request)
    {
        // Fallbacks that lead in a circle end where they began.
        var fallback = _assetFallbacks.GetValueOrDefault(request.AssetId);
        // With a to b and b to c registered, a failing "a" leads to b and then to c. If b led back
        // to "a", which is still the wanted id, b's failure would raise OnRequestError.
        if (string.IsNullOrEmpty(fallback) || SameId(fallback, _assetId) || SameId(fallback, request.AssetId))
            OnRequestError?.Invoke();
        else
            Hold(AssetManager.Instance.GetRequest<T>(fallback));
    }

    internal void TryStartRequest()
    {
        // The wanted id stays stored when the loader is not ready, so a later call can start it.
        if (!_isReady || !HasRequest)
            return;

        OnRequestStarted?.Invoke();
        var assets = AssetManager.Instance;
        Hold(
            string.IsNullOrEmpty(_url) ? assets.GetRequest<T>(_assetId) : assets.GetExternalRequest<T>(_assetId, _url)
        );
    }

    private static bool SameId(string? a, string? b) =>
        a is not null && a.Equals(b, StringComparison.OrdinalIgnoreCase);

    private void Hold(AssetRequest? request)
    {
        // An unchanged request is kept, and calling Load on it once it has ended queues another
        // report to this loader.
        if (request != _request)
            ReleaseHeldRequest();
        _request = request;
        request?.Load(this);
    }

    private void ReleaseHeldRequest()
    {
        if (_request is not null)
            AssetManager.Instance.ReleaseRequest(_request.AssetId, this);
        _request = null;
    }
}
