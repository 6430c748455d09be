using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Assets;

/// <summary>Loads sprite atlases and keeps them for the life of the process.</summary>
public sealed class SpriteAtlasRequestResolver(Log logger)
{
    private readonly Dictionary<string, SpriteAtlasRequest> _requests = new(StringComparer.OrdinalIgnoreCase);

    public SpriteAtlasRequest Load(string key) =>
        _requests.GetValueOrDefault(key) ?? (_requests[key] = new SpriteAtlasRequest(key.ToLowerInvariant(), logger));

    public void OnSpriteAtlasRequested(string tag, Action<SpriteAtlas> callback) => Load(tag).Register(callback);
}

/// <summary>One atlas, and those who wait for it. After a failed load they wait for good.</summary>
public sealed class SpriteAtlasRequest
{
    private readonly Log _logger;
    private readonly string _id;
    private Action<SpriteAtlas>? _delayedCalls;
    private SpriteAtlas? _atlas;

    public SpriteAtlasRequest(string id, Log logger)
    {
        (_id, _logger) = (id, logger);
        var loader = new AbstractAssetLoader<SpriteAtlas>(this, ready: true);
        loader.OnRequestSuccess += OnAssetSuccess;
        loader.OnRequestError += OnAssetFailed;
        loader.Request(id);
    }

    public void Register(Action<SpriteAtlas> callback)
    {
        if (_atlas != null)
            callback(_atlas);
        else
            _delayedCalls += callback;
    }

    private void OnAssetSuccess(SpriteAtlas atlas)
    {
        _atlas = atlas;
        _delayedCalls?.Invoke(atlas);
        _delayedCalls = null;
    }

    // Nothing loads it again: the loader stays on the failed request, and those who wait keep waiting.
    private void OnAssetFailed() => _logger.Error($"Atlas {_id} Failed");
}
