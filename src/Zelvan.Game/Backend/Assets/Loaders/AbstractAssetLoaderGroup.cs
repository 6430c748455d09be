/*
 * Gathers shared requests through Register, starts them in Load, and counts on each to call back.
 * Each callback that settles a request asks IsComplete whether others are outstanding, and the
 * last one raises the group event through Notify. A failed request with a fallback is replaced in
 * the list, so the group then waits for the fallback instead. The _notified flag, reset by Load
 * and ReleaseAll, keeps a pass from reporting twice.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets.Requests;

namespace Zelvan.Game.Backend.Assets.Loaders;

/// <summary>Loads several catalog assets together and reports once, when all have ended. An empty group never reports.</summary>
public sealed class AbstractAssetLoaderGroup(object? owner = null) : IAssetClient
{
    private readonly List<AssetRequest> _requests = [];
    /// <summary>
    /// Keyed by the id that may fail. The fallback's request is fetched at registration but loaded
    /// only when it is needed.
    /// </summary>
    private readonly Dictionary<string, AssetRequest> _assetFallbacks = new(StringComparer.OrdinalIgnoreCase);
    private bool _notified;

    public event Action? OnRequestsStarted;
    public event Action? OnRequestsStopped;
    public event Action? OnRequestsSuccess;
    public event Action? OnRequestsError;
    public event Action<AssetRequest>? OnRequestSingleSuccess;
    public event Action<AssetRequest>? OnRequestSingleError;

    public string? Identifier { get; set; }

    public object? Owner { get; set; } = owner;

    public bool HasRequest => _requests.Count > 0;

    public void Register<T>(string? id)
        where T : EngineObject
    {
        if (AssetManager.Instance.GetRequest<T>(id) is { } request)
            _requests.Add(request);
    }

    /// <summary>
    /// Add throws on a second fallback for the same id, and "Icon" and "icon" count as the same.
    /// Call ClearFallbacks before registering a new set.
    /// </summary>
    public void RegisterFallback<T>(string id, string? fallbackId)
        where T : EngineObject
    {
        if (AssetManager.Instance.GetRequest<T>(fallbackId) is { } fallback)
            _assetFallbacks.Add(id, fallback);
    }

    public void ClearFallbacks() => _assetFallbacks.Clear();

    public void Load()
    {
        _notified = false;
        OnRequestsStarted?.Invoke();
        for (var i = _requests.Count - 1; i >= 0; i--)
            _requests[i].Load(this);
    }

    public void Release<T>(string? id)
        where T : EngineObject
    {
        if (AssetManager.Instance.GetRequest<T>(id) is not { } request)
            return;

        request.RemoveClient(this);
        _requests.Remove(request);
    }

    public void ReleaseAll()
    {
        for (var i = _requests.Count - 1; i >= 0; i--)
            _requests[i].RemoveClient(this);
        _requests.Clear();
        ClearFallbacks();
        _notified = false;
        OnRequestsStopped?.Invoke();
    }

    /// <summary>
    /// The original id still works after a swap: its own request has no asset, so the fallback kept
    /// under that id is asked.
    /// </summary>
    public T? GetAsset<T>(string? id)
        where T : EngineObject =>
        AssetManager.Instance.GetRequest<T>(id) is { } request
            ? request.GetAsset<T>() ?? _assetFallbacks.GetValueOrDefault(request.AssetId)?.GetAsset<T>()
            : null;

    public T?[] GetRawAssets<T>()
        where T : EngineObject => [.. _requests.Select(request => request.GetAsset<T>())];

    public bool IsFullyLoaded() => _requests.TrueForAll(request => request.Status == RequestStatus.Completed);

    public bool HasAnyFailed() => GetFirstFailed() is not null;

    /// <summary>The id of a failed request, searching from the end.</summary>
    public string? GetFirstFailed() => _requests.FindLast(request => request.Status == RequestStatus.Failed)?.AssetId;

    public void OnAssetLoadSuccess(AssetRequest request)
    {
        OnRequestSingleSuccess?.Invoke(request);
        if (!_notified && IsComplete())
            Notify();
    }

    public void OnAssetLoadError(AssetRequest request)
    {
        // A request that is its own fallback counts as having none, otherwise its failure would
        // start it again without end.
        if (!_assetFallbacks.TryGetValue(request.AssetId, out var fallback) || fallback == request)
        {
            OnRequestSingleError?.Invoke(request);
            if (!_notified && IsComplete())
                Notify();
            return;
        }

        request.RemoveClient(this);
        // Register does not check for duplicates, so a request may fill several places, and each
        // is replaced. The loop ends because the guard above ensures that the fallback is a
        // different request.
        while (_requests.IndexOf(request) is >= 0 and var place)
            _requests[place] = fallback;
        fallback.Load(this);
    }

    /// <summary>
    /// Suppose a and b have both failed and only a has a fallback. If b is reported first, a still
    /// awaits its replacement, so the group is not complete yet.
    /// </summary>
    internal bool IsComplete() => _requests.TrueForAll(request => request.HasEnded && !AwaitsFallback(request));

    // Loads that end in one frame are reported one by one, so a failed one may not have been replaced yet.
    private bool AwaitsFallback(AssetRequest request) =>
        request.Status == RequestStatus.Failed
        && _assetFallbacks.GetValueOrDefault(request.AssetId, request) != request;

    /// <summary>Ends the load pass with the one group event that it deserves.</summary>
    internal void Notify()
    {
        // Set before the event, so that a handler that calls Load or ReleaseAll can reset it for a
        // new pass.
        _notified = true;
        (HasAnyFailed() ? OnRequestsError : OnRequestsSuccess)?.Invoke();
    }
}
