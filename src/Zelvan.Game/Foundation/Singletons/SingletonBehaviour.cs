using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Reflection;

namespace Zelvan.Game.Foundation.Singletons;

/// <summary>What all on-demand component singletons share.</summary>
public abstract class SingletonBehaviour : Component
{
    private const string TemplateExtension = ".yaml";

    public int ID => Transform.InstanceId;

    /// <summary>True for an object that belongs to its scene, false once it has become the instance.</summary>
    public bool IsSavedInHierarchy { get; set; } = true;

    private protected static Log Logger => AppLegacyLoggers.Instance.Singletons;

    /// <summary>The singleton of this component's own type, made if need be.</summary>
    public abstract SingletonBehaviour? GetInstance();

    public static SceneObject? InstantiateSceneObjectFromPath(string path)
    {
        if (path.EndsWith(TemplateExtension, StringComparison.OrdinalIgnoreCase))
        {
            (var given, path) = (path, path[..^TemplateExtension.Length]);
            Logger.Warning(
                $"Singleon.InstantiateFromPath({given}) The path of '{given}' has been automatically corrected to "
                    + $"path '{path}' for proper functionality. Please it yourself and recompile."
            );
        }

        if (ContentLibrary.Current.TryLoad<SceneObject>(path) is { } template)
            return template.Clone();

        Logger.Error(
            $"Singleton.InstantiateFromPath({path}) Path is not valid. Move template within any 'Resources' folder "
                + "and provide relative path within which excludes 'Resources'."
        );
        return null;
    }
}

/// <summary>
/// A component of which there is one, which survives scene changes. Asking for it makes it if need be, from its
/// <see cref="TemplatePathAttribute"/> or on a new object. One that a scene brings later takes its place.
/// </summary>
public abstract class SingletonBehaviour<T> : SingletonBehaviour
    where T : SingletonBehaviour<T>
{
    private static TemplatePathAttribute? _attribute;
    private static T? _instance;

    private bool _isSingletonInitializing;

    /// <summary>Null only when the type's template is missing or lacks the component, which is logged.</summary>
    public static T Instance
    {
        get
        {
            if (_instance == null)
                Instantiate();
            return _instance?.BaseInitialization()!;
        }
        set
        {
            if (value != null && _instance != null && value != _instance)
                throw new InvalidOperationException(
                    $"Attempting to set the {typeof(T).Name}.Instance it has already been set."
                );

            var isNew = value != null && value != _instance;
            _instance = value;
            if (isNew)
                SingletonBehaviourManager.Instance.RegisterSingleton(value);
        }
    }

    public bool IsInitialized { get; private set; }

    public override SingletonBehaviour? GetInstance() => Instance;

    public static bool IsInstantiated() => _instance != null;

    public static bool HasTemplatePathAttribute() => GetTemplatePathAttribute() != null;

    public static TemplatePathAttribute? GetTemplatePathAttribute() =>
        (TemplatePathAttribute?)ReflectionWrapper.GetCustomAttribute(typeof(T), typeof(TemplatePathAttribute));

    public static T? InstantiateFromPath(string path) =>
        InstantiateSceneObjectFromPath(path)?.GetComponentInChildren<T>();

    /// <summary>A new object named after the type, carrying a component of it.</summary>
    public static T? Construct(Type type) => new SceneObject(type.Name).AddComponent(type) as T;

    /// <summary>Makes the instance now, unless there is one.</summary>
    public static void Instantiate()
    {
        if (_instance != null)
            return;

        var type = typeof(T).Name;
        if (GetTemplatePathAttribute() is { Path: var path } attribute)
        {
            _attribute = attribute;
            if (InstantiateSceneObjectFromPath(path) == null)
            {
                Logger.ErrorFormat("Singleton<{0}>.Instance - Template not found: '{0}' looking for '{1}'", type, path);
                return;
            }
            if (_instance == null)
            {
                Logger.ErrorFormat(
                    "Singleton<{0}>.Instance - Instantiated template '{1}' but didn't get any '{0}'",
                    type,
                    path
                );
                return;
            }
        }
        else
        {
            // Called directly, not looked up by name: no singleton brings a Construct of its own.
            if (Construct(typeof(T)) is { } constructed)
                Instance = constructed;
            if (_instance == null)
            {
                Logger.ErrorFormat("Singleton<{0}>.Instance - invoked Construct but didn't return a {0}", type);
                return;
            }
        }

        _instance.IsSavedInHierarchy = false;
    }

    /// <summary>Sets the component up as the instance, or settles which of two is kept. Gives the instance.</summary>
    public T? BaseInitialization()
    {
        if (!_isSingletonInitializing && !IsInitialized)
        {
            _isSingletonInitializing = true;
            Initialization();
            SubclassInitialize();
            _isSingletonInitializing = false;
        }
        return _instance;
    }

    public override string ToString()
    {
        if (IsDestroyPending)
            return $"[{typeof(T).Name} (IsDestroyed=True)]";

        var path = _attribute == null ? "" : $", Path={_attribute.Path}";
        return $"[{typeof(T).Name} (ID={ID}, IsSavedInHierarchy={IsSavedInHierarchy}{path})]";
    }

    protected override void OnCreate() => BaseInitialization();

    protected override void OnDestroy() => SingletonBehaviourManager.Instance.UnregisterSingleton(this);

    /// <summary>Runs once, when the component is created; also on a duplicate that is about to be destroyed.</summary>
    protected virtual void SubclassInitialize() { }

    // Runs once for each component: BaseInitialization lets no second call through.
    private void Initialization()
    {
        IsInitialized = true;
        SceneObject.KeepAcrossScenes();
        if (_instance != null && _instance != this)
        {
            DestroyNewMeOrOldInstance(_instance);
            return;
        }

        _instance = (T)this;
        IsSavedInHierarchy = false;
    }

    private void DestroyNewMeOrOldInstance(T old)
    {
        if (old.IsSavedInHierarchy && !IsSavedInHierarchy)
        {
            SingletonBehaviourManager.Instance.UnregisterAndDestroySingleton(this);
            return;
        }

        SingletonBehaviourManager.Instance.UnregisterAndDestroySingleton(old);
        _instance = null;
        Instance = (T)this;
    }
}
