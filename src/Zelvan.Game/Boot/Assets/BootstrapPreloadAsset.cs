/*
 * Collects asset requests for a scene through AddRequest and RegisterFallback, then loads them as
 * one group when the step executes. The group's two events, hooked up in the constructor, settle a
 * completion source that the boot tree awaits. Requests belong before execution, and Destroy ends
 * the object's use: later requests are ignored, and a later execution completes without loading.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Assets;

/// <summary>Loads a scene's assets and holds them. A required step waits for them; a lazy one only starts them.</summary>
public sealed class BootstrapPreloadAsset : LoggedBootstrapExecuteable
{
    private readonly bool _lazy;
    private AbstractAssetLoaderGroup? _loaderGroup;
    private int _loaderCount;
    private TaskCompletionSource<bool>? _loadingTask;

    public BootstrapPreloadAsset(bool lazy, string id)
    {
        _lazy = lazy;
        _loaderGroup = new(this) { Identifier = id };
        _loaderGroup.OnRequestsSuccess += OnLoaded;
        _loaderGroup.OnRequestsError += OnFailed;
    }

    public override string Name => $"PreloadAsset({_loaderCount}) - {(_lazy ? "Lazy" : "Required")}";

    public void AddRequest<T>(string? id)
        where T : EngineObject
    {
        // An empty id is skipped and not counted, so optional assets can be passed without a
        // check.
        if (string.IsNullOrEmpty(id) || _loaderGroup is null)
            return;

        _loaderGroup.Register<T>(id);
        _loaderCount++;
    }

    public void RegisterFallback<T>(string id, string fallbackId)
        where T : EngineObject => _loaderGroup?.RegisterFallback<T>(id, fallbackId);

    /// <summary>Ends the step for good: a wait that is still pending is cancelled, and its assets are let go.</summary>
    public void Destroy()
    {
        _loadingTask?.TrySetCanceled();
        if (_loaderGroup is null)
            return;

        _loaderGroup.OnRequestsSuccess -= OnLoaded;
        _loaderGroup.OnRequestsError -= OnFailed;
        _loaderGroup.ReleaseAll();
        _loaderGroup = null;
    }

    protected override Task DoExecute()
    {
        _loadingTask = new TaskCompletionSource<bool>();
        // With nothing registered, or after Destroy, the step completes at once and Load is not
        // called.
        if (_loaderCount == 0 || _loaderGroup is null)
        {
            _loadingTask.TrySetResult(true);
            return _loadingTask.Task;
        }

        // The result is set before Load, so a lazy step is already complete whatever the group
        // reports later. Its failure is only logged.
        if (_lazy)
            _loadingTask.TrySetResult(true);
        _loaderGroup.Load();
        return _loadingTask.Task;
    }

    private void OnLoaded() => _loadingTask?.TrySetResult(true);

    private void OnFailed()
    {
        ConsoleLog.Error($"Cannot preload {_loaderGroup?.GetFirstFailed()} for {_loaderGroup?.Identifier}");
        if (!_lazy)
            _loadingTask?.TrySetException(new InvalidOperationException("Failed loading"));
    }
}
