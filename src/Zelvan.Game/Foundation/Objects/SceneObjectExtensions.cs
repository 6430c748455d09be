using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Short ways to a scene object's components.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object's component of that type, added if it has none; null without an object.</summary>
    [return: NotNullIfNotNull(nameof(target))]
    public static T? GetOrAddComponent<T>(this SceneObject? target)
        where T : Component => SceneObjectUtil.GetOrAddComponent<T>(target);

    /// <summary>The cached component, which is looked up first if there is none.</summary>
    public static T? CacheComponent<T>(this SceneObject target, ref T? cache)
        where T : Component => cache != null ? cache : cache = target.GetComponent<T>();
}
