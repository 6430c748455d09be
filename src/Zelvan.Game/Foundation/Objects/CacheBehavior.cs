using Tavlo.Engine.Physics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>A component that looks for its object's collider and renderer only until it has found them.</summary>
public abstract class CacheBehavior : Component
{
    private Type? _cachedType;

    public Collider? collider => SceneObject.CacheComponent(ref field);
    public Renderer? renderer => SceneObject.CacheComponent(ref field);
    public RectTransform? rectTransform => Transform as RectTransform;

    /// <summary>The component's own class, looked up once.</summary>
    public Type GetCachedType() => _cachedType ??= GetType();
}
