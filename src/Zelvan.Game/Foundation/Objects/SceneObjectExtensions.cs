using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Short ways to a scene object's components and layer.</summary>
public static class SceneObjectExtensions
{
    public static T GetOrAddComponent<T>(this SceneObject target)
        where T : Component => target.GetComponent<T>() ?? target.AddComponent<T>();

    public static Component GetOrAddComponent(this SceneObject target, Type type) =>
        target.GetComponent(type) ?? target.AddComponent(type);

    /// <summary>The cached component, which is looked up first if there is none.</summary>
    public static T? CacheComponent<T>(this SceneObject target, ref T? cache)
        where T : Component => cache != null ? cache : cache = target.GetComponent<T>();

    public static void SetLayerRecursively(this SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Transform.Children)
            child.SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>False for what was loaded from content.</summary>
    public static bool IsRuntimeInstantiated(this EngineObject target) => target.InstanceId < 0;
}
