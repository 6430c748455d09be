using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Short ways to a scene object's components.</summary>
public static class SceneObjectExtensions
{
    public static T GetOrAddComponent<T>(this SceneObject target)
        where T : Component => target.GetComponent<T>() ?? target.AddComponent<T>();

    public static Component GetOrAddComponent(this SceneObject target, Type type) =>
        target.GetComponent(type) ?? target.AddComponent(type);

    /// <summary>The cached component, which is looked up first if there is none.</summary>
    public static T? CacheComponent<T>(this SceneObject target, ref T? cache)
        where T : Component => cache != null ? cache : cache = target.GetComponent<T>();
}
