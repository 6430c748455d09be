/*
 * Ties an asset loader to the life of a component. OnEnable subscribes the overridable handlers
 * and starts whatever is wanted, OnDisable reverses the subscriptions but keeps the request, and
 * OnDestroy gives it up. Subclasses add their own steps in OnAwake, OnInnerEnabled and
 * OnInnerDisabled, because the methods that call these are sealed.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Backend.Assets.Loaders;

/// <summary>A component that shows one loaded asset. It hears of its loads only while enabled, and catches up then.</summary>
public abstract class AbstractAssetLoaderBehavior<T> : CacheBehavior
    where T : EngineObject
{
    public bool HasRequest => Loader.HasRequest;

    /// <summary>
    /// Created on first use, so a Request made before OnCreate already finds a loader, which is not
    /// ready yet and only remembers the id.
    /// </summary>
    private AbstractAssetLoader<T> Loader => field ??= new(this);

    public void Request(string? assetId) => Loader.Request(assetId);

    public void RequestExternal(string? id, string? url) => Loader.RequestExternal(id, url);

    public void RegisterAssetFallback(string source, string? target) => Loader.RegisterAssetFallback(source, target);

    public bool IsFallback() => Loader.IsFallback();

    public void Clean() => Loader.ClearRequest();

    public void CleanFallbacks() => Loader.ClearFallbacks();

    protected abstract void OnRequestSuccess(T asset);

    protected virtual void OnRequestStarted() { }

    protected virtual void OnRequestStopped() { }

    protected virtual void OnRequestError() { }

    protected virtual void OnAwake() { }

    protected virtual void OnInnerEnabled() { }

    protected virtual void OnInnerDisabled() { }

    protected sealed override void OnCreate()
    {
        Loader.SetAsReady(true);
        OnAwake();
    }

    protected sealed override void OnEnable()
    {
        Loader.SetAsReady(true);
        Loader.OnRequestError += OnRequestError;
        Loader.OnRequestSuccess += OnRequestSuccess;
        Loader.OnRequestStopped += OnRequestStopped;
        Loader.OnRequestStarted += OnRequestStarted;
        // Must follow the subscriptions, or the handlers would miss OnRequestStarted.
        Loader.TryStartRequest();
        OnInnerEnabled();
    }

    protected sealed override void OnDisable()
    {
        Loader.SetAsReady(false);
        // Each handler added in OnEnable is removed here, since one left behind would run twice
        // after the next enable.
        Loader.OnRequestError -= OnRequestError;
        Loader.OnRequestSuccess -= OnRequestSuccess;
        Loader.OnRequestStopped -= OnRequestStopped;
        Loader.OnRequestStarted -= OnRequestStarted;
        OnInnerDisabled();
    }

    protected override void OnDestroy() => Loader.ClearRequest();
}
