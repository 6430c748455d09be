using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Finds a component on an object, or adds one; a missing object or type gives none rather than failing.</summary>
public static class SceneObjectUtil
{
    public static Component? GetOrAddComponent(Type? type, SceneObject? target)
    {
        if (type is null || target == null)
            return null;
        return target.GetComponent(type) ?? target.AddComponent(type);
    }

    [return: NotNullIfNotNull(nameof(target))]
    public static T? GetOrAddComponent<T>(SceneObject? target)
        where T : Component => (T?)GetOrAddComponent(typeof(T), target);
}
