using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Boot.Scenes;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Scenes;

/// <summary>
/// The root of a scene. On loading it registers the scene's systems; when it is booted, once, it preloads assets, sets
/// the systems up and switches the content on; when it is destroyed its systems go with it.
/// </summary>
public abstract class SceneContext : Component
{
    /// <summary>All of the scene's content, authored inactive.</summary>
    [Authored]
    private SceneObject _container = null!;

    [Authored]
    private SystemDataContainer _dataContainer = null!;

    [Authored]
    private Scene _sceneEnumType;

    protected string _sceneId = "";
    protected BootstrapPreloadAsset _lazyAssetsStep = null!;
    protected BootstrapPreloadAsset _requiredAssetsStep = null!;

    private readonly List<int> _systemIds = [];
    private SceneData? _sceneData;

    public Scene SceneEnumType => _sceneEnumType;
    public Type SceneClassType => GetType();

    /// <summary>True from the start of the boot.</summary>
    public bool IsActivated { get; private set; }

    public Task BootstrapSceneWith(CancellationTokenSource tokenSource, SceneData data)
    {
        if (IsActivated)
            return Task.CompletedTask;

        IsActivated = true;
        _sceneData = data;
        AddPreloadedAssets();
        if (CreateBootstrapSequence() is not { } tree)
            return Task.CompletedTask;

        var tracked = GameDataManager.Instance.General?.IsSceneStepsTracked(_sceneId) ?? false;
        return new Bootstrapper(Log.Null, watcher: null, reporter: null, analyticsLogEnabled: tracked).Execute(
            tree,
            tokenSource.Token
        );
    }

    /// <summary>Sets the systems up and shows the content at once, for a scene without a boot tree.</summary>
    public void ActivateScene()
    {
        SystemProvider.Instance.InitializeSystems(_systemIds, _dataContainer);
        _container.SetActive(true);
    }

    public void AddPreloadedAsset<T>(string? id, bool required)
        where T : EngineObject => PreloadStep(required).AddRequest<T>(id);

    public void AddPreloadedFallbackAsset<T>(string id, string fallbackId, bool required)
        where T : EngineObject => PreloadStep(required).RegisterFallback<T>(id, fallbackId);

    public void AddInfo<T>(T info)
        where T : DefaultSceneInfo =>
        (_sceneData ?? throw new InvalidOperationException($"The scene {_sceneId} has no data until it boots")).Add(
            info
        );

    public T? GetInfo<T>()
        where T : DefaultSceneInfo => _sceneData?.Get<T>();

    public bool TryGetInfo<T>([NotNullWhen(true)] out T? info)
        where T : DefaultSceneInfo => (info = GetInfo<T>()) != null;

    /// <summary>Hands the preloaded assets over, so that they outlive the scene until the next one holds its own.</summary>
    public virtual void KeepAssetLoaderReference(List<BootstrapPreloadAsset> steps) =>
        steps.AddRange([_lazyAssetsStep, _requiredAssetsStep]);

    /// <summary>The scene is about to be unloaded.</summary>
    public virtual void Deactivate() { }

    protected sealed override void OnCreate()
    {
        _sceneId = SceneManager.KeyOf(_sceneEnumType);
        _lazyAssetsStep = new(lazy: true, _sceneId);
        _requiredAssetsStep = new(lazy: false, _sceneId);
        AppManagers.Scenes.RegisterContext(this);
        RegisterSystems();
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        try
        {
            foreach (var id in _systemIds)
                SystemProvider.Instance.Unregister(id);
        }
        finally
        {
            _systemIds.Clear();
            AppManagers.Scenes.UnregisterContext(this);
        }

        OnDestroyed();
    }

    /// <summary>Systems are set up, and destroyed, in the order of their registration.</summary>
    protected void RegisterSystem(IGenericSystem system) => _systemIds.Add(SystemProvider.Instance.Register(system));

    /// <summary>Adds the two steps that do what <see cref="ActivateScene"/> does.</summary>
    protected void AddSceneActivation(BootstrapListBuilder builder)
    {
        builder.AddItem(new BootstrapSystemInitialize(_systemIds, _dataContainer, _sceneEnumType));
        builder.AddItem(new BootstrapActivateSceneObject(_sceneEnumType, _container));
    }

    protected virtual void RegisterSystems() { }

    /// <summary>Runs when the scene has loaded, after <see cref="RegisterSystems"/>.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Runs at the start of the boot, when the scene's data is there.</summary>
    protected virtual void AddPreloadedAssets() { }

    protected virtual BootstrapGroup? CreateBootstrapSequence() => null;

    protected virtual void OnDestroyed() { }

    private BootstrapPreloadAsset PreloadStep(bool required) => required ? _requiredAssetsStep : _lazyAssetsStep;
}
