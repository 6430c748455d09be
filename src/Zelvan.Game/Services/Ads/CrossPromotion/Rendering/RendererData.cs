using Tavlo.Engine.Content;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

/// <summary>Knows how to load one kind of source into a player of type <typeparamref name="T"/>.</summary>
public abstract class RendererData<T>
{
    private Action? _onSuccess;
    private Action<string>? _onError;

    public void PreparePlayer(T player, Action success, Action<string> error)
    {
        (_onSuccess, _onError) = (success, error);
        PrepareInternal(player);
    }

    public virtual void Destroy() { }

    protected abstract void PrepareInternal(T player);

    protected void OnPlayerPrepared() => _onSuccess?.Invoke();

    protected void OnPrepareError(string msg) => _onError?.Invoke(msg);
}

/// <summary>A source that is an asset of type <typeparamref name="T1"/>, loaded by its key.</summary>
public abstract class RendererDataAddressable<T, T1>(string assetId) : RendererData<T>
    where T1 : class
{
    private AssetHandle<T1>? _assetHandle;

    public string AssetId => assetId;

    public override void Destroy()
    {
        base.Destroy();
        if (_assetHandle is { IsValid: true } handle)
            handle.Release();
    }

    protected abstract void OnAddressablePrepared(T player, T1 asset);

    // Its callers go on at once by design; the main thread's context logs what it throws.
    protected override async void PrepareInternal(T player)
    {
        try
        {
            var handle = _assetHandle = AssetCatalog.LoadAsync<T1>(AssetId);
            try
            {
                await handle.Task;
            }
            catch (ContentException) { }

            if (handle is { IsValid: true, IsDone: true, Status: LoadStatus.Succeeded, Result: { } asset })
                OnAddressablePrepared(player, asset);
            else if (handle.Task.Exception?.InnerException is { } failure)
                OnPrepareError("Addressable load exception: " + failure.Message + " for asset: " + AssetId);
            else
                OnPrepareError("Could not load addressable id " + AssetId);
        }
        catch (Exception exception)
        {
            OnPrepareError("Addressable exception: " + exception.Message + " for asset: " + AssetId);
        }
    }
}
