using Zelvan.Game.Backend.Assets.Loaders;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>The end of a definition's load. A failed one has no definition.</summary>
public delegate void ViewConfigLoaded(bool success, string viewConfigId, ViewConfig? viewConfig);

/// <summary>Loads view definitions by id, each once, and holds them until they are unloaded.</summary>
public sealed class ViewConfigLoader
{
    private readonly Dictionary<string, LoaderEntry> _entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Does nothing for an id that is loading or loaded: only the first callback is called.</summary>
    public void RequestView(string viewConfigId, ViewConfigLoaded viewLoaded)
    {
        if (_entries.ContainsKey(viewConfigId))
            return;

        var entry = _entries[viewConfigId] = new LoaderEntry(viewConfigId);
        entry.Load(viewLoaded);
    }

    public ViewConfig? TryGetConfig(string viewConfigId) => _entries.GetValueOrDefault(viewConfigId)?.Data();

    public void Unload(string viewConfigId)
    {
        if (_entries.Remove(viewConfigId, out var entry))
            entry.Unload();
    }

    public void UnloadAll(Func<string, bool>? except = null)
    {
        foreach (var id in _entries.Keys.Where(id => except?.Invoke(id) != true).ToArray())
            Unload(id);
    }

    private sealed class LoaderEntry
    {
        private readonly string _viewConfigId;
        private readonly AbstractAssetLoader<ViewConfig> _loader;
        private ViewConfigLoaded? _callbacks;

        public LoaderEntry(string viewConfigId)
        {
            _viewConfigId = viewConfigId;
            _loader = new AbstractAssetLoader<ViewConfig>(this, ready: true);
            _loader.OnRequestSuccess += config => _callbacks?.Invoke(true, viewConfigId, config);
            _loader.OnRequestError += () => _callbacks?.Invoke(false, viewConfigId, null);
        }

        public void Load(ViewConfigLoaded callback)
        {
            _callbacks = callback;
            _loader.Request(_viewConfigId);

            // The asset loader never answers an empty id.
            if (!_loader.HasRequest)
                callback(false, _viewConfigId, null);
        }

        public ViewConfig? Data() => _loader.GetProgress() >= 1f ? _loader.GetAsset() : null;

        public void Unload()
        {
            _callbacks = null;
            _loader.ClearRequest();
        }
    }
}
