using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Foundation.Assets;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.App.Scenes;

/// <summary>Loads, boots and unloads scenes, one thing to a call, and knows the contexts of those that are loaded.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<Scene, AssetHandle<LoadedScene>> _operationByEnum = [];
    private readonly Dictionary<Scene, SceneContext> _contextsByEnum = [];
    private readonly Dictionary<Type, SceneContext> _contextsByType = [];
    private readonly List<BootstrapPreloadAsset> _assetsToDispose = [];
    private readonly IResources _resources = new ResourcesWrapper();

    /// <summary>The context of the engine's active scene.</summary>
    public SceneContext? Current { get; private set; }

    public static string KeyOf(Scene scene) => scene.ToString().ToLowerInvariant();

    public T? GetCurrentAs<T>()
        where T : SceneContext => (T?)Current;

    public bool TryGetCurrentAs<T>([NotNullWhen(true)] out T? scene)
        where T : SceneContext => (scene = Current as T) is not null;

    public T? GetInfo<T>()
        where T : DefaultSceneInfo => Current?.GetInfo<T>();

    public T? GetScene<T>()
        where T : SceneContext => (T?)_contextsByType.GetValueOrDefault(typeof(T));

    /// <summary>A second context of one class or one scene is refused, and said so on the console.</summary>
    public void RegisterContext(SceneContext context)
    {
        try
        {
            _contextsByType.Add(context.SceneClassType, context);
            _contextsByEnum.Add(context.SceneEnumType, context);
        }
        catch (ArgumentException exception)
        {
            ConsoleLog.Exception(exception);
            throw;
        }
    }

    public void UnregisterContext(SceneContext context)
    {
        // A duplicate that failed to register must not take the real scene's entries with it.
        if (_contextsByType.GetValueOrDefault(context.SceneClassType) == context)
            _contextsByType.Remove(context.SceneClassType);
        if (_contextsByEnum.GetValueOrDefault(context.SceneEnumType) != context)
            return;

        _contextsByEnum.Remove(context.SceneEnumType);
        _operationByEnum.Remove(context.SceneEnumType);
    }

    /// <summary>Adds the scene beside those already there. Its context is registered when the task ends.</summary>
    public Task Load(Scene scene) => (_operationByEnum[scene] = SceneLoader.LoadAsync(KeyOf(scene))).Task;

    /// <summary>Waits until somebody has started to load the scene, and that load has ended.</summary>
    public async Task WaitForSceneLoad(Scene scene)
    {
        await Frames.Until(() => _operationByEnum.ContainsKey(scene));
        await _operationByEnum[scene].Task;
    }

    public Task ExecuteSceneBootstrap(Scene scene, CancellationTokenSource tokenSource, SceneData? data = null) =>
        _contextsByEnum.TryGetValue(scene, out var context)
            ? context.BootstrapSceneWith(tokenSource, data ?? SceneData.NoData)
            : throw new InvalidOperationException($"No such scene to activate: {scene}");

    public async Task LoadAndBootstrap(Scene scene, CancellationTokenSource tokenSource, SceneData? data = null)
    {
        await Load(scene);
        await ExecuteSceneBootstrap(scene, tokenSource, data);
    }

    public void SetAsEngineActiveScene(Scene scene)
    {
        if (FindLoaded(scene) is not { } loaded)
            return;

        World.Current.Scenes.Active = loaded;
        Current = _contextsByEnum[scene];
    }

    /// <summary>Unloads all but the shared scene, which becomes the active one.</summary>
    public async Task UnloadGameplayScenes()
    {
        await Task.WhenAll([.. _contextsByEnum.Keys.Where(scene => scene != Scene.SharedScene).Select(UnloadScene)]);
        SetAsEngineActiveScene(Scene.SharedScene);
    }

    /// <summary>
    /// The scene's preloaded assets are kept until <see cref="UnloadPendingAssets"/>; what only the scene used is
    /// released before the task ends.
    /// </summary>
    public async Task UnloadScene(Scene scene)
    {
        await Task.Yield();
        if (scene == Scene.SharedScene)
        {
            await Task.Yield();
            ConsoleLog.Info($"This scene should never be unloaded: {scene}");
            return;
        }

        if (_contextsByEnum.TryGetValue(scene, out var context))
        {
            context.KeepAssetLoaderReference(_assetsToDispose);
            context.Deactivate();
        }

        await (scene == Scene.Bootstrap ? UnloadBuildInScene(scene) : UnloadAddressableScene(scene));

        // Frame by frame while it is under way, and no frame at all when it ended in the call.
        var release = _resources.UnloadUnusedAssets();
        while (!release.IsCompleted)
            await Task.Yield();
        await release;
    }

    /// <summary>Unloads a scene that the program opened, and not this manager, a frame at the earliest.</summary>
    public async Task UnloadBuildInScene(Scene scene)
    {
        if (World.Current.Scenes.Find(scene.ToString()) is not { } loaded)
            return;

        var unload = SceneLoader.UnloadAsync(loaded);
        await Task.Yield();
        await unload;
    }

    /// <summary>Unloads a remotely loaded scene through its load operation and releases the operation's handle.</summary>
    public async Task UnloadAddressableScene(Scene scene)
    {
        if (_operationByEnum.GetValueOrDefault(scene) is not { Result: { } loaded } operation)
            return;
        await SceneLoader.UnloadAsync(loaded);
        operation.Release();
    }

    public void UnloadPendingAssets()
    {
        foreach (var step in _assetsToDispose)
            step.Destroy();
        _assetsToDispose.Clear();
    }

    private LoadedScene? FindLoaded(Scene scene) => _operationByEnum.GetValueOrDefault(scene)?.Result;
}
