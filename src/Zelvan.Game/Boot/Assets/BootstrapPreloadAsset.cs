using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Assets;

/// <summary>Loads a scene's assets and holds them. A required step waits for them; a lazy one only starts them.</summary>
// PENDING(AbstractAssetLoaderGroup): loads through a group that it owns.
public sealed class BootstrapPreloadAsset(bool lazy, string id) : LoggedBootstrapExecuteable
{
    private readonly List<(string Id, Func<string, Task> Load)> _requests = [];
    private readonly Dictionary<string, string> _fallbacks = [];

    public override string Name => $"PreloadAsset({_requests.Count}) - {(lazy ? "Lazy" : "Required")}";

    public void AddRequest<T>(string? assetId)
        where T : EngineObject
    {
        if (!string.IsNullOrEmpty(assetId))
            _requests.Add((assetId, key => AssetCatalog.LoadAsync<T>(key).Task));
    }

    public void RegisterFallback<T>(string assetId, string fallbackId)
        where T : EngineObject => _fallbacks[assetId] = fallbackId;

    public void Destroy() => _requests.Clear();

    protected override Task DoExecute()
    {
        var loads = Task.WhenAll(_requests.Select(request => Load(request.Id, request.Load)));
        return lazy ? Task.CompletedTask : loads;
    }

    private async Task Load(string assetId, Func<string, Task> load)
    {
        try
        {
            await load(assetId);
        }
        catch (ContentException exception)
        {
            if (!_fallbacks.TryGetValue(assetId, out var fallbackId) || fallbackId == assetId)
                throw new InvalidOperationException($"Failed loading {id}", exception);

            await Load(fallbackId, load);
        }
    }
}
