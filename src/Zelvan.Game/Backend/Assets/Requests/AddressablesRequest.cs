using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Assets.Requests;

/// <summary>Loads an asset from the catalog by its key.</summary>
public sealed class AddressablesRequest<T>(
    string assetId,
    SemaphoreSlim semaphore,
    Log logger,
    AssetCompletionQueue queue
) : AssetRequest(assetId, logger, semaphore, queue)
    where T : EngineObject
{
    private AssetHandle<T>? _loadAssetTask;

    public override Type GetAssetType() => typeof(T);

    public override float GetProgress() => _loadAssetTask?.Progress ?? 0f;

    public override string GetIdentifier() => AssetId;

    protected override async Task WaitForCompletion()
    {
        try
        {
            _loadAssetTask = AssetCatalog.LoadAsync<T>(AssetId);
            await _loadAssetTask.Task;
        }
        catch (ContentException mistake) when (ContentLibrary.Current.Contains(AssetId))
        {
            // A missing asset is routine and has its fallback. A broken one must not go unnoticed.
            Logger.Error(mistake.Message);
            throw;
        }
    }

    protected override Task<EngineObject?> GetResult() => Task.FromResult<EngineObject?>(_loadAssetTask?.Result);

    protected override void OnUnload()
    {
        _loadAssetTask?.Release();
        _loadAssetTask = null;
    }
}
